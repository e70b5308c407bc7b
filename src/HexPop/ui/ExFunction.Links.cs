using System.Globalization;
using System.Net;
using HexPop.Content;
using HexPop.Platform;
using HexPop.Platform.Device;
using static HexPop.Content.TextIds;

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
        Open(string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}", MailEscape(_to), MailEscape(_subject), MailEscape(_body)), _to);

    /// <summary>Opens the maker's page of other games.</summary>
    public static void OpenMoreGame() => Open(LinkSettings.MORE_GAMES_URL, LinkSettings.MORE_GAMES_URL);

    /// <summary>Opens this game's store page.</summary>
    public static void OpenReview()
    {
        string url = LinkSettings.STORE_APP_URL_PREFIX + Uri.EscapeDataString(Device().PackageName);
        Open(url, url);
    }

    // A desktop that cannot open the address says so with the address shown, so the player can still use it by hand.
    private static void Open(string _url, string _shown)
    {
        IDevice device = Device();
        device.OpenUrl(_url, () => device.ShowToast(string.Format(CultureInfo.CurrentCulture, TextManager.GetText(TEXT_LINK_FAILED), _shown)));
    }

    // Form encoding writes a space as "+" and a literal plus as "%2B", so turning every "+" into "%20" is safe.
    private static string MailEscape(string _text) => (WebUtility.UrlEncode(_text) ?? "").Replace("+", "%20", StringComparison.Ordinal);

    private static IDevice Device() => Engine.Running.Device;
}
