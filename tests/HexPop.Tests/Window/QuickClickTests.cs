using System.Diagnostics;

namespace HexPop.Tests.Window;

/// <summary>A click whose press and release both fall between two frames (a touchpad tap) still presses the button.</summary>
public sealed class QuickClickTests
{
    [WindowFact]
    public void AClickShorterThanAFramePressesTheGuestButton()
    {
        string dataDir = Directory.CreateTempSubdirectory("hexpop-tap").FullName;
        try
        {
            // xdotool sends the press and the release back to back, far inside one frame.
            string script = string.Join("; ",
                $"dotnet '{DesktopProcess.DesktopDll()}' --data-dir '{dataDir}' & GAME=$!",
                "xdotool search --sync --name '^HexPop$' >/dev/null",
                "sleep 4",
                "xdotool mousemove 270 783 mousedown 1 mouseup 1",
                "sleep 3",
                "kill $GAME; wait $GAME");
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { "-a", "-s", "-screen 0 540x960x24", "bash", "-c", script })
                start.ArgumentList.Add(a);
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using Process p = Process.Start(start)!;
            Task<string> err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish");
            // The guest button records that the player got past the login screen.
            var prefs = new HexPop.Platform.Storage.Preferences(Path.Combine(dataDir, "prefs.json"));
            Assert.True(prefs.GetInt("NEW_LOGIN") == 1, "the quick click was lost: " + err.Result);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
