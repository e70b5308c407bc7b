namespace HexPop.Tests.Window;

/// <summary>A drag in the window follows the mouse while the button is held: an editor stroke paints every cell it crosses.</summary>
public sealed class DragTests
{
    [WindowFact]
    public void A_stroke_across_the_editors_first_line_paints_every_cell_it_crosses()
    {
        string dataDir = Directory.CreateTempSubdirectory("hexpop-drag").FullName;
        try
        {
            // Window pixels at 540x960: the skull in the palette, the first line of cells, the Save button.
            // The editor takes a while to appear, so the stroke is repeated until a save lands.
            string level = Path.Combine(dataDir, "levels", "10001.txt");
            string stroke = "xdotool mousemove 442 278 click 1 sleep 0.2 mousemove 80 424 mousedown 1; "
                + "for x in $(seq 90 15 470); do xdotool mousemove $x 424 sleep 0.03; done; "
                + "xdotool mouseup 1 sleep 0.3 mousemove 404 31 click 1";
            string script = string.Join("; ",
                $"{DesktopProcess.DesktopShellCommand()} --editor --data-dir '{dataDir}' & GAME=$!",
                "xdotool search --sync --name '^HexPop' >/dev/null",
                $"for i in $(seq 30); do sleep 1; {stroke}; sleep 0.5; [ -f '{level}' ] && break; done",
                "kill $GAME; wait $GAME");
            (_, _, string err) = DesktopProcess.RunScriptInXvfb(540, 960, script);
            Assert.True(File.Exists(level), "the editor never saved: " + err);
            // The sampled mouse kept the press position while held, so only the first cell took the skull.
            string line0 = File.ReadLines(level).First(l => l.StartsWith("0 ", StringComparison.Ordinal));
            Assert.Equal(10, line0.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Count(t => t == "16"));
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }
}
