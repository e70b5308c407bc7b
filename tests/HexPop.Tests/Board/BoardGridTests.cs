/*
 * Exercises the board as a grid that changes during play: finding its lowest occupied line,
 * growing, scrolling, and listing colours and rescue bubbles. Levels are written as one string per
 * line, with 00 for an empty cell. GetLastLine supplies the starting line for the colour scans,
 * and SetMapBubbleColor must run before the colour lists are read.
 */
using System.Numerics;

namespace HexPop.Tests.Board;

public class BoardGridTests
{
    [Theory]
    [InlineData(new[] { "00", "00" }, 0)]
    [InlineData(new[] { "01", "00" }, 0)]
    [InlineData(new[] { "01", "00", "00 00 03" }, 2)]
    public void Last_line_is_the_lowest_line_holding_a_bubble(string[] arrLine, int nExpected)
    {
        using BoardFixture f = BoardFixture.Of(arrLine);
        Assert.Equal(nExpected, f.Map.GetLastLine());
    }

    [Fact]
    public void Growing_adds_one_line_only_when_the_last_line_is_occupied()
    {
        using BoardFixture f = BoardFixture.Of("01 01", "02");
        // Two level lines make a board of three, so the last line starts empty and the first
        // AddMapLine changes nothing.
        Assert.Equal(3, f.Map.GetMapMaxLine());
        f.Map.AddMapLine();
        Assert.Equal(3, f.Map.GetMapMaxLine());

        var oldBoxes = Enumerable.Range(0, 3).Select(c => f.Map.GetBox(c, 0)).ToArray();
        f.Map.PlaceBubble(f.Bubble(1, 0), 2, 4);
        // The old cell is unlinked by hand so that the moved bubble is not held by two boxes.
        f.Map.SetBubbleLinkBox(1, 0, null);
        f.Map.AddMapLine();
        Assert.Equal(4, f.Map.GetMapMaxLine());
        for (int c = 0; c < 3; c++)
        {
            // Growing must keep the existing box objects, because bubbles link to them.
            Assert.Same(oldBoxes[c], f.Map.GetBox(c, 0));
            Assert.Equal((c, 0), (oldBoxes[c].GetCol(), oldBoxes[c].GetRow()));
        }
        Assert.Equal("Box_3_8", f.Map.GetBox(3, 8).Node.Name);
        Assert.Equal(new Vector3(34 + 68 * 8, -59 * 3, 0), f.Map.GetBox(3, 8).Node.LocalPosition);
        // The pop-check array has to grow with the lines.
        Assert.Equal(4, f.Map.mapPopCheck.GetLength(0));
        // Once per call: the new last line is empty.
        f.Map.AddMapLine();
        Assert.Equal(4, f.Map.GetMapMaxLine());
    }

    [Theory]
    [InlineData(0, 395f)]
    [InlineData(5, 395f)]
    [InlineData(8, 395f)]
    [InlineData(12, 631f)]
    public void Scroll_targets_keep_the_lowest_line_ninth_in_view(int nLine, float fExpected)
    {
        Assert.Equal(fExpected, HexPop.Board.MapManager.GetScrollTarget(nLine));
    }

    [Theory]
    [InlineData(false, 300f)]
    [InlineData(true, 800f)]
    public void Scroll_moves_at_its_speed_and_settles_on_the_target(bool bHurry, float fSpeed)
    {
        using BoardFixture f = BoardFixture.Of("01");
        f.Map.bScrollSkip = bHurry;
        f.Map.StartRoutine(f.Map.routineMoveScroll(12, true));
        Assert.True(f.Map.IsScrollMoving());
        f.Step();
        // One step is a sixtieth of a second: 300 / 60 moves to 400, and 800 / 60 to about 408.33.
        Assert.Equal(395f + fSpeed / 60f, f.Map.parentMap.LocalPosition.Y, 2);
        Assert.True(f.Host.RunUntil(() => !f.Map.IsScrollMoving(), 600));
        Assert.Equal(new Vector3(0, 631f, 0), f.Map.parentMap.LocalPosition);
        // Line 12 is then the ninth line of the view, at 395 - 8 x 59 on screen.
        Assert.Equal(-77f, f.Map.parentMap.TransformPoint(HexPop.Board.MapManager.GetCellLocalPosition(12, 0)).Y, 3);
    }

    [Fact]
    public void Colour_lists_scan_from_the_bottom_and_split_near_from_all()
    {
        string[] arrLine = Enumerable.Repeat("00", 21).ToArray();
        arrLine[0] = "02";
        arrLine[20] = "00 03 00 01 91";
        using BoardFixture f = BoardFixture.Of(arrLine);
        int nBottom = f.Map.GetLastLine();
        Assert.Equal(20, nBottom);
        f.Map.SetMapBubbleColor(nBottom, nBottom - GlobalStaticData.MAP_BUBBLE_COLOR_LINE);
        Assert.Equal([BUBBLE_COLOR.COLOR3, BUBBLE_COLOR.COLOR1], f.Map.GetMapBubbleColor());
        Assert.Equal([BUBBLE_COLOR.COLOR3, BUBBLE_COLOR.COLOR1, BUBBLE_COLOR.COLOR2], f.Map.GetMapBubbleColorAll());
    }

    [Fact]
    public void Colour_lists_count_every_coloured_kind_and_skip_colourless_ones()
    {
        using BoardFixture f = BoardFixture.Of("10 16 24 40/03 13", "47 33 75 54");
        f.Map.SetMapBubbleColor(f.Map.GetLastLine());
        // The bottom line supplies 47, 33, 75 and 54 as colours 2, 3, 5 and 4; the line above adds
        // none.
        Assert.Equal([BUBBLE_COLOR.COLOR2, BUBBLE_COLOR.COLOR3, BUBBLE_COLOR.COLOR5, BUBBLE_COLOR.COLOR4], f.Map.GetMapBubbleColor());
    }

    [Fact]
    public void Rescue_count_covers_all_five_rescue_kinds()
    {
        using BoardFixture f = BoardFixture.Of("91 01 95", "00 92", "00 00 93 94 14");
        Assert.Equal(5, f.Map.GetRescueAllCount());
    }
}
