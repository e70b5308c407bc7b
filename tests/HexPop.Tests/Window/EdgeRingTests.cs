namespace HexPop.Tests.Window;

/// <summary>The focus ring around a button that reaches past the window's edge (the map's side character cards) keeps the game running.</summary>
public sealed class EdgeRingTests
{
    [WindowFact]
    public void Tab_through_the_maps_buttons_past_the_side_cards_leaves_the_game_running()
    {
        string dataDir = Directory.CreateTempSubdirectory("hexpop-edge-ring").FullName;
        try
        {
            // Past the login as a guest (repeated until the click lands), then Tab walks the map's buttons, the cards at
            // the sides among them; showing the part of the window under the ring once took the window down.
            string prefs = Path.Combine(dataDir, "prefs.json");
            string script = string.Join("; ",
                $"{DesktopProcess.DesktopShellCommand()} --data-dir '{dataDir}' & GAME=$!",
                "xdotool search --sync --name '^HexPop$' >/dev/null",
                "for i in $(seq 30); do sleep 1; xdotool mousemove 270 783 click 1; sleep 0.5; "
                    + $"grep -q 'NEW_LOGIN.:1' '{prefs}' 2>/dev/null && break; done",
                "sleep 4",
                "for i in $(seq 12); do xdotool key Tab; sleep 0.3; done",
                "sleep 1",
                "kill -0 $GAME && echo RUNNING",
                "kill $GAME; wait $GAME");
            (_, string output, string err) = DesktopProcess.RunScriptInXvfb(540, 960, script);
            Assert.True(new HexPop.Platform.Storage.Preferences(prefs).GetInt("NEW_LOGIN") == 1, "never got past the login: " + err);
            Assert.True(output.Contains("RUNNING", StringComparison.Ordinal), "the game ended while the ring walked the map: " + err);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
