/*
 * Checks the mail and store addresses that ExFunction passes to the device, and the messages shown
 * when opening one fails. The ExFunction calls take no host, so each test first creates a headless
 * host, or a menu fixture holding one, and sets up its device. The device then keeps what it was
 * asked to open in OpenedUrls and the player's messages in Toasts.
 */
using System.Globalization;
using HexPop.Content;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Tests.Menu;
using HexPop.UI;

namespace HexPop.Tests.UI;

public class ExFunctionLinksTests
{
    [Fact]
    public void Support_mail_carries_the_device_and_escapes_every_part()
    {
        using var host = new HeadlessHost();
        // The values hold a space, a plus and an ampersand, which must arrive as %20, %2B and %26.
        host.Device.DeviceModel = "Desk Top+1";
        host.Device.OperatingSystem = "Linux & co";
        host.Device.ProductName = "HexPop";
        ExFunction.OpenMail();
        Assert.Equal(
            "mailto:" + LinkSettings.SUPPORT_MAIL.Replace("@", "%40") + "?subject=HexPop%20Support"
            + "&body=Device%20Model%20%3A%20Desk%20Top%2B1%0A%0ADevice%20OS%20%3A%20Linux%20%26%20co%0A%0A%0AType%20your%20message%20here%3A%0A",
            Assert.Single(host.Device.OpenedUrls));
    }

    [Fact]
    public void Mail_parts_from_outside_cannot_add_fields()
    {
        using var host = new HeadlessHost();
        // Unescaped, the "?cc=" and "&body=" inside these arguments would be read as mail fields
        // of their own.
        ExFunction.OpenMail("a@b.example?cc=x@y.example", "hi&body=evil", "x");
        Assert.Equal("mailto:a%40b.example%3Fcc%3Dx%40y.example?subject=hi%26body%3Devil&body=x", Assert.Single(host.Device.OpenedUrls));
    }

    [Fact]
    public void Store_pages_open_the_settings_addresses()
    {
        using var host = new HeadlessHost();
        host.Device.PackageName = "games.hexpop/desk top";
        ExFunction.OpenMoreGame();
        ExFunction.OpenReview();
        Assert.Equal([LinkSettings.MORE_GAMES_URL, LinkSettings.STORE_APP_URL_PREFIX + "games.hexpop%2Fdesk%20top"], host.Device.OpenedUrls);
    }

    [Fact]
    public void A_desktop_that_cannot_open_an_address_tells_the_player_which_one()
    {
        using var menu = new MenuFixture();
        menu.Host.Device.OpenUrlFails = true;
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        map.ButtonMoregame();
        // The message for a failed mail names the plain support address, not the long mailto link.
        ExFunction.OpenMail();
        string szText = TextManager.GetText(TextIds.TEXT_LINK_FAILED);
        Assert.Equal([string.Format(CultureInfo.CurrentCulture, szText, LinkSettings.MORE_GAMES_URL), string.Format(CultureInfo.CurrentCulture, szText, LinkSettings.SUPPORT_MAIL)],
            menu.Host.Device.Toasts);
    }
}
