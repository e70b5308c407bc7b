using HexPop.Platform.Core;

namespace HexPop.Platform.Device;

/// <summary>A device with settable answers that records what the game asked of it (headless runs and tests).</summary>
public class HeadlessDevice : IDevice
{
    private readonly List<string> openedUrls = new();
    private readonly List<string> toasts = new();

    public string SystemLanguage { get; set; } = SystemLocale.Name();

    public bool IsOnline { get; set; } = true;

    /// <summary>A fixed clock when set; otherwise the machine's local time.</summary>
    public DateTime? FixedNow { get; set; }

    public DateTime Now => FixedNow ?? WallClock.Now;

    public string DeviceModel { get; set; } = Environment.MachineName;

    public string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public string AppVersion { get; set; } = "1.0.0";

    public string ProductName { get; set; } = "HexPop";

    public string PackageName { get; set; } = "games.hexpop.desktop";

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public IReadOnlyList<string> Toasts => toasts;

    public bool QuitRequested { get; private set; }

    /// <summary>When set, no address can be opened, as on a desktop without a handler for it.</summary>
    public bool OpenUrlFails { get; set; }

    public virtual void OpenUrl(string url, Action? onFailed = null)
    {
        openedUrls.Add(url);
        if (OpenUrlFails)
            onFailed?.Invoke();
    }

    public virtual void ShowToast(string message) => toasts.Add(message);

    public void Quit() => QuitRequested = true;
}
