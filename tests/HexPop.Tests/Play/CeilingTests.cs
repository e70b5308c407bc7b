namespace HexPop.Tests.Play;

public class CeilingTests
{
    // Fourteen full lines with one open column above the launcher: the board opens scrolled up by five lines. The
    // colour 1 at the bottom keeps the launcher's colour 1, so the shot pops nothing where it rests.
    private static string OpenColumnBoard()
    {
        var lines = new List<string>();
        for (int c = 0; c < 14; c++)
        {
            int n = c % 2 == 0 ? 10 : 9;
            var cells = new List<string>();
            for (int r = 0; r < n; r++)
            {
                bool bOpen = c % 2 == 0 ? r is 4 or 5 : r == 4;
                cells.Add(bOpen ? "00" : c == 13 && r == 0 ? "92" : c == 13 && r == 8 ? "01" : (c + r) % 2 == 0 ? "02" : "03");
            }
            lines.Add(string.Join(' ', cells));
        }
        lines.Add("00 00 00 00 00 00 00 00 00 00");
        return StageFixture.Level(10, [.. lines]);
    }

    [Fact]
    public void A_shot_up_an_open_column_of_a_scrolled_board_rests_in_line_0()
    {
        using var f = new StageFixture(OpenColumnBoard());
        f.WaitForShot();
        Assert.True(f.Map.parentMap.LocalPosition.Y > GlobalStaticData.MAP_START_TOP + GlobalStaticData.BUBBLE_Y * 4);
        f.Fire(90f);
        f.WaitForShot();
        Assert.Equal(BUBBLE_COLOR.COLOR1, (f.Map.GetBubble(0, 4) ?? f.Map.GetBubble(0, 5))?.GetBubbleColor());
        Assert.Empty(f.Ingame.GetParentDropMap().Children);
    }
}
