using System.Runtime.InteropServices;
using HexPop.Platform.Core;
using HexPop.Platform.Device;

namespace HexPop.Desktop.Device;

/// <summary>
/// The desktop machine: the locale's language, an offline switch, a clock that can be moved (to try daily and hourly
/// rewards by hand), xdg-open (or the given handler) for addresses, toasts drawn over the window.
/// </summary>
public sealed class DesktopDevice(bool offline, TimeSpan clockOffset = default, string urlHandler = "xdg-open") : IDevice
{
    /// <summary>How long a toast stays on screen, in real seconds.</summary>
    public const double ToastSeconds = 3.0;

    private readonly Queue<string> toasts = new();
    private readonly HandlerRuns handlers = new(urlHandler);
    private double toastShownAt;

    public string SystemLanguage { get; } = SystemLocale.Name();

    public bool IsOnline { get; } = !offline;

    public DateTime Now => DateTime.Now + clockOffset;

    public string DeviceModel { get; } = Environment.MachineName;

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string AppVersion { get; } = typeof(DesktopDevice).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public string ProductName => "HexPop";

    public string PackageName => "games.hexpop.desktop";

    public bool QuitRequested { get; private set; }

    /// <summary>The toast being shown, or null.</summary>
    public string? CurrentToast => toasts.Count > 0 ? toasts.Peek() : null;

    public void OpenUrl(string url, Action? onFailed = null)
    {
        string? address = Address(url);
        if (address == null)
        {
            Log.Warn($"OpenUrl refused: '{url}'");
            onFailed?.Invoke();
            return;
        }
        if (!handlers.Start(address, onFailed))
            onFailed?.Invoke();
    }

    // Only absolute addresses: anything else could reach xdg-open as an option or a local path. A mail address is
    // taken as it is (its parts are escaped by the caller, "@" included, which the web-address parser refuses).
    private static string? Address(string url)
    {
        if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
            return url.Any(char.IsControl) || url.Contains(' ', StringComparison.Ordinal) ? null : url;
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && !uri.IsFile ? uri.AbsoluteUri : null;
    }

    /// <summary>Reports the addresses whose handler ended in failure (no browser or mail program set up); called once a frame.</summary>
    public void UpdateOpenings() => handlers.Update();

    public void ShowToast(string message) => toasts.Enqueue(message);

    public void Quit() => QuitRequested = true;

    /// <summary>Advances the toast queue by the real clock.</summary>
    public void UpdateToasts(double realTime)
    {
        if (toasts.Count == 0)
        {
            toastShownAt = realTime;
            return;
        }
        if (realTime - toastShownAt >= ToastSeconds)
        {
            toasts.Dequeue();
            toastShownAt = realTime;
        }
    }
}
