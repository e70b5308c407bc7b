using System.Diagnostics;
using HexPop.Desktop.Device;

namespace HexPop.Tests.Desktop;

/// <summary>An address the desktop cannot open is reported, whether its handler is missing, refuses it or fails later.</summary>
public class DesktopDeviceTests
{
    [Theory]
    [InlineData("/nonexistent/xdg-open", "https://hexpop.example/games", true)]
    [InlineData("true", "file:///etc/passwd", true)]
    [InlineData("false", "https://hexpop.example/games", true)]
    [InlineData("true", "https://hexpop.example/games", false)]
    [InlineData("true", "mailto:support%40hexpop.example?subject=HexPop%20Support", false)]
    [InlineData("true", "mailto:a@b.example\n--help", true)]
    public void A_failed_opening_is_reported_once_and_a_good_one_never(string _szHandler, string _szUrl, bool _bFails)
    {
        var device = new DesktopDevice(false, default, _szHandler);
        int nFailed = 0;
        device.OpenUrl(_szUrl, () => nFailed++);
        var clock = Stopwatch.StartNew();
        // The handler's end is seen on a later frame; a good one is given time enough to be seen failing if it did.
        while (clock.Elapsed < TimeSpan.FromSeconds(_bFails ? 10 : 1) && nFailed == 0)
        {
            device.UpdateOpenings();
            Thread.Sleep(10);
        }
        device.UpdateOpenings();
        Assert.Equal(_bFails ? 1 : 0, nFailed);
    }
}
