using HexPop.Board;

namespace HexPop.Tests.Board;

public class SkillPatternTests
{
    // Ten lines of plain bubbles: every cell a pattern can reach holds something.
    private static BoardFixture Full(int nLines = 10)
    {
        string[] lines = new string[nLines];
        for (int c = 0; c < nLines; c++)
            lines[c] = string.Join(' ', Enumerable.Repeat(c % 2 == 0 ? "01" : "02", MapManager.GetRowCount(c)));
        return BoardFixture.Of(lines);
    }

    // Requested cells and their delays, keyed by cell.
    private static Dictionary<(int, int), float> Requests(BoardFixture f)
    {
        var map = new Dictionary<(int, int), float>();
        for (int c = 0; c < f.Map.GetMapMaxLine(); c++)
        {
            for (int r = 0; r < MapManager.GetRowCount(c); r++)
            {
                if (f.Map.GetBubble(c, r) is { } b && b.IsPopStart())
                    map[(c, r)] = b.GetPopTimer();
            }
        }
        return map;
    }

    public static TheoryData<string, int, int, string> Patterns => new()
    {
        // Bomb in the middle: itself at t, six neighbours at t + 0.3, twelve cells at t + 0.4.
        { "bomb", 4, 4, "4,4:1;3,3:1.3;3,4:1.3;4,3:1.3;4,5:1.3;5,3:1.3;5,4:1.3;"
            + "2,3:1.4;2,4:1.4;2,5:1.4;4,2:1.4;4,6:1.4;6,3:1.4;6,4:1.4;6,5:1.4;3,2:1.4;3,5:1.4;5,2:1.4;5,5:1.4" },
        // Bomb in a corner of line 0 keeps to the cells that exist.
        { "bomb", 0, 0, "0,0:1;0,1:1.3;1,0:1.3;0,2:1.4;2,0:1.4;2,1:1.4;1,1:1.4" },
        // Vertical beam from line 3 (odd): two cells on odd steps, one straight above on even steps; nothing above line 0.
        { "vertical", 3, 4, "3,4:1;2,4:1.55;2,5:1.55;1,4:1.6;0,4:1.65;0,5:1.65" },
        // Horizontal beam on an odd line: its 9 cells, outward from the bubble.
        { "horizon", 5, 2, "5,2:1;5,1:1.28;5,3:1.28;5,0:1.36;5,4:1.36;5,5:1.44;5,6:1.52;5,7:1.6;5,8:1.68" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Each_pattern_requests_its_cells_at_their_delays(string szSkill, int nCol, int nRow, string szExpected)
    {
        using BoardFixture f = Full();
        const float T = 1f;
        switch (szSkill)
        {
            case "bomb": f.Map.SkillBubbleBomb(nCol, nRow, T); break;
            case "vertical": f.Map.SkillBubbleShine(nCol, nRow, T); break;
            default: f.Map.SkillBubbleLightning(nCol, nRow, T); break;
        }
        var expected = szExpected.Split(';').Select(s => s.Split(':')).ToDictionary(
            p => (int.Parse(p[0].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[0].Split(',')[1], System.Globalization.CultureInfo.InvariantCulture)), p => float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        var actual = Requests(f);
        Assert.Equal(expected.Keys.OrderBy(k => k), actual.Keys.OrderBy(k => k));
        foreach (var (cell, t) in expected)
            Assert.Equal(t, actual[cell], 4);
        Assert.All(f.Map.GetListPopBubble(), b => Assert.Equal(POP_TYPE.SKILL_POP, b.ePopType));
        Assert.All(f.Map.GetListPopBubble(), b => Assert.Equal(GlobalStaticData.SCORE_SKILL, b.nPopScore));
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 12)]
    [InlineData(3, 18)]
    [InlineData(4, 24)]
    public void Rings_around_a_middle_cell_hold_six_cells_per_step(int nRing, int nCount)
    {
        using BoardFixture f = Full();
        var ring = f.Map.GetRingCells(5, 4, nRing);
        Assert.Equal(nCount, ring.Count);
        Assert.All(ring, cell => Assert.Equal(nRing, MapManager.GetCellDistance(cell.nCol, cell.nRow, 5, 4)));
        if (nRing == 2)
            Assert.Equal(MapManager.GetDistanceTwoCells(5, 4).OrderBy(c => c), ring.OrderBy(c => c));
    }

    [Fact]
    public void A_star_in_range_pops_only_its_colour_within_four_rings_in_waves()
    {
        using BoardFixture f = BoardFixture.Of(
            "01 02 01 02 01 02 01 02 01 02",
            "02 01 02 01 02 01 02 01 02",
            "01 02 01 02 23 02 01 02 01 02",
            "02 01 02 01 02 01 02 01 02",
            "01 02 01 02 01 02 01 02 01 10");
        f.Map.SkillBubbleStarRange(2, 4, 0f, BUBBLE_COLOR.COLOR2);
        var req = Requests(f);
        Assert.Equal(0f, req[(2, 4)]);
        foreach (var ((c, r), t) in req.Where(p => p.Key != (2, 4)))
        {
            int d = MapManager.GetCellDistance(c, r, 2, 4);
            Assert.InRange(d, 1, 4);
            Assert.Equal(BUBBLE_COLOR.COLOR2, f.Bubble(c, r).GetBubbleColor());
            Assert.Equal(0.5f + 0.1f * d, t, 4);
            Assert.NotNull(f.Bubble(c, r).Node.Find("VFX_Electricity_starpop"));
        }
        // Cell (0, 9) is five steps away.
        Assert.DoesNotContain((0, 9), req.Keys);
        Assert.Contains((0, 1), req.Keys);
    }

    [Fact]
    public void Anchors_stay_in_every_pattern_and_a_skull_popped_by_a_skill_fails_nothing()
    {
        using BoardFixture f = BoardFixture.Of("10 16 01 10", "10 01 10");
        f.Map.SkillBubbleBomb(0, 1, 0f);
        f.Map.SkillBubbleLightning(0, 2, 0f);
        f.Map.SkillBubbleShine(1, 1, 0f);
        f.Map.BubblePopStart();
        f.RunUntilPopDone();
        Assert.IsType<BubbleAnchor>(f.Bubble(0, 0));
        Assert.IsType<BubbleAnchor>(f.Bubble(0, 3));
        Assert.IsType<BubbleAnchor>(f.Bubble(1, 0));
        Assert.IsType<BubbleAnchor>(f.Bubble(1, 2));
        Assert.Null(f.Map.GetBubble(0, 1));
        Assert.False(f.Player.bCollisionSkull);
    }

    [Fact]
    public void A_skill_bubble_in_a_pattern_sets_off_its_own_and_again_sooner_when_reached_earlier()
    {
        // Bomb A at (0,0), bomb B two cells right, a plain bubble two cells beyond B.
        using BoardFixture f = BoardFixture.Of("20 01 20 01 01 01");
        var a = (BubbleSkillBomb)f.Bubble(0, 0);
        var b = (BubbleSkillBomb)f.Bubble(0, 2);
        a.SetUseSkill(true);
        f.Map.SkillBubbleBomb(0, 0, 0f);
        Assert.True(b.GetUseSkill());
        Assert.Equal(0.4f, b.GetPopTimer(), 4);
        Assert.Equal(POP_TYPE.SKILL_POP, b.ePopType);
        // B's own ring 2 reaches (0,4) 0.4 s after B.
        Assert.Equal(0.8f, f.Bubble(0, 4).GetPopTimer(), 4);
        Assert.False(f.Bubble(0, 5).IsPopStart());

        // A later pattern asks B sooner: its own pattern goes off again from then.
        f.Map.SkillBubblePop(0, 2, 0.1f);
        Assert.Equal(0.1f, b.GetPopTimer(), 4);
        Assert.Equal(0.5f, f.Bubble(0, 4).GetPopTimer(), 4);
        Assert.Equal(0.4f, f.Bubble(0, 3).GetPopTimer(), 4);
        // A later request does nothing more.
        f.Map.SkillBubblePop(0, 2, 0.3f);
        Assert.Equal(0.1f, b.GetPopTimer(), 4);
    }

    [Fact]
    public void A_star_reached_by_a_pattern_clears_a_colour_of_the_whole_board()
    {
        using BoardFixture f = BoardFixture.Of("20 23 04 01 01 04", "04 04 04 04 04 04 04 04 04");
        f.Map.SetMapBubbleColor(f.Map.GetLastLine(), 0);
        f.Map.SkillBubbleBomb(0, 0, 0f);
        var star = (BubbleSkillStar)f.Bubble(0, 1);
        Assert.True(star.GetUseSkill());
        Assert.NotEqual(BUBBLE_COLOR.NONE, star.ePopColor);
        // Every bubble of the star's colour goes 0.5 s after the star was reached (0.3 s).
        foreach (var ((c, r), t) in Requests(f))
        {
            if (f.Bubble(c, r).GetBubbleColor() == star.ePopColor && MapManager.GetCellDistance(c, r, 0, 0) > 2)
                Assert.Equal(0.8f, t, 4);
        }
    }
}
