using System.Net;
using HexPop.Platform;
using HexPop.Platform.Device;

namespace HexPop.UI;

public static partial class ExFunction
{
    /// <summary>Opens a support mail to the support address with the device's model and system filled in.</summary>
    public static void OpenMail()
    {
        IDevice device = Device();
        string body = "Device Model : " + device.DeviceModel + "\n\nDevice OS : " + device.OperatingSystem + "\n\n\nType your message here:\n";
        OpenMail(LinkSettings.SUPPORT_MAIL.Trim(), device.ProductName + " Support", body);
    }

    /// <summary>Opens the mail app with recipient, subject and body, each escaped so spaces read as %20.</summary>
    public static void OpenMail(string _to, string _subject, string _body) =>
        Device().OpenUrl(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "mailto:{0}?subject={1}&body={2}", MailEscape(_to), MailEscape(_subject), MailEscape(_body)));

    /// <summary>Opens the maker's page of other games.</summary>
    public static void OpenMoreGame() => Device().OpenUrl(LinkSettings.MORE_GAMES_URL);

    /// <summary>Opens this game's store page.</summary>
    public static void OpenReview() =>
        Device().OpenUrl(LinkSettings.STORE_APP_URL_PREFIX + Uri.EscapeDataString(Device().PackageName));

    // Form encoding writes a space as "+" and a literal plus as "%2B", so turning every "+" into "%20" is safe.
    private static string MailEscape(string _text) => (WebUtility.UrlEncode(_text) ?? "").Replace("+", "%20", StringComparison.Ordinal);

    private static IDevice Device() => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).Device;
}
