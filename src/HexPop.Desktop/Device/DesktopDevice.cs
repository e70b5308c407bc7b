using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using HexPop.Platform.Core;
using HexPop.Platform.Device;

namespace HexPop.Desktop.Device;

/// <summary>
/// The desktop machine: culture language, an offline switch, a clock that can be moved (to try daily and hourly
/// rewards by hand), xdg-open for addresses, toasts drawn over the window.
/// </summary>
public sealed class DesktopDevice(bool offline, TimeSpan clockOffset = default) : IDevice
{
    /// <summary>How long a toast stays on screen, in real seconds.</summary>
    public const double ToastSeconds = 3.0;

    private readonly Queue<string> toasts = new();
    private double toastShownAt;

    public string SystemLanguage { get; } = CultureInfo.CurrentUICulture.Name;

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

    public void OpenUrl(string url)
    {
        // Only absolute addresses: anything else could reach xdg-open as an option or a local path.
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.IsFile)
        {
            Log.Warn($"OpenUrl refused: '{url}'");
            return;
        }
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using Process? p = Process.Start(psi);
        }
        catch (Win32Exception e)
        {
            Log.Warn($"OpenUrl: cannot run xdg-open ({e.Message}); install xdg-utils");
        }
    }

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
