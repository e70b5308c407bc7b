namespace HexPop.Tests.Window;

/// <summary>A click whose press and release both fall between two frames (a touchpad tap) still presses the button.</summary>
public sealed class QuickClickTests
{
    [WindowFact]
    public void A_click_shorter_than_a_frame_presses_the_guest_button()
    {
        string dataDir = Directory.CreateTempSubdirectory("hexpop-tap").FullName;
        try
        {
            // xdotool sends the press and the release back to back, far inside one frame. The login screen takes a
            // while to appear, so the quick click is repeated until it lands; a sampled button never sees one.
            string prefs = Path.Combine(dataDir, "prefs.json");
            string script = string.Join("; ",
                $"{DesktopProcess.DesktopShellCommand()} --data-dir '{dataDir}' & GAME=$!",
                "xdotool search --sync --name '^HexPop$' >/dev/null",
                "for i in $(seq 30); do sleep 1; xdotool mousemove 270 783 mousedown 1 mouseup 1; sleep 0.5; "
                    + $"grep -q 'NEW_LOGIN.:1' '{prefs}' 2>/dev/null && break; done",
                "kill $GAME; wait $GAME");
            (_, _, string err) = DesktopProcess.RunScriptInXvfb(540, 960, script);
            // The guest button records that the player got past the login screen.
            Assert.True(new HexPop.Platform.Storage.Preferences(prefs).GetInt("NEW_LOGIN") == 1, "every quick click was lost: " + err);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
