/*
 * Checks where the game window opens when its stored preferences ask for full screen on a display
 * with no window manager. The test writes prefs.json into a fresh data directory, starts the game
 * on a 540 x 960 virtual screen through a shell script, and reads the geometry that xdotool prints
 * to standard output.
 */
using System.Text.Json;

namespace HexPop.Tests.Window;

/// <summary>The window opens where the player can see it, whatever the desktop around it does.</summary>
public sealed class WindowPlacementTests
{
    // Full screen needs a window manager; this X server has none, as a kiosk or a bare session has none.
    [WindowFact]
    public void A_window_left_in_full_screen_opens_on_the_display_at_its_stored_size_without_a_window_manager()
    {
        string dataDir = Directory.CreateTempSubdirectory("hexpop-placement").FullName;
        try
        {
            var ints = new Dictionary<string, int>
            {
                ["WINDOW_FULLSCREEN"] = 1,
                ["WINDOW_WIDTH"] = 540,
                ["WINDOW_HEIGHT"] = 960,
                ["WINDOW_X"] = 0,
                ["WINDOW_Y"] = 0,
            };
            File.WriteAllText(Path.Combine(dataDir, "prefs.json"), JsonSerializer.Serialize(new { ints, strings = new Dictionary<string, string>() }));
            // The game runs in the background so the script can query it. The closing wait lets it
            // exit before the finally block deletes its directory.
            string script = string.Join("; ",
                $"{DesktopProcess.DesktopShellCommand()} --data-dir '{dataDir}' & GAME=$!",
                "W=$(xdotool search --sync --name '^HexPop' | head -1)",
                "sleep 3",
                "xdotool getwindowgeometry --shell $W",
                "kill $GAME; wait $GAME");
            (_, string output, string err) = DesktopProcess.RunScriptInXvfb(540, 960, script);
            // xdotool prints lines such as WIDTH=540; lines without one integer value after a
            // single equals sign are dropped.
            Dictionary<string, int> geometry = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => l.Split('='))
                .Where(kv => kv.Length == 2 && int.TryParse(kv[1], out _))
                .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
            // Checked first, so a missing window fails with the script's output instead of a
            // missing key.
            Assert.True(geometry.ContainsKey("WIDTH"), "no window geometry: " + output + err);
            Assert.Equal((0, 0, 540, 960), (geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]));
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
