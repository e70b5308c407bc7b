using HexPop.Board;

namespace HexPop.Tests.Board;

public class RocketTests
{
    [Fact]
    public void With_the_lowest_line_at_4_ten_rockets_climb_from_line_9_and_each_hit_scores_ten_more()
    {
        // Line 3 full (each of its cells is hit once, by the rocket of its own column), line 4 holds the landing cell.
        using BoardFixture f = BoardFixture.Of("00", "00", "00", "01 02 03 04 05 01 02 03 04", "00 00 00 00 00 01");
        f.Map.ItemRocket(4, 5);
        Assert.Equal(0f, f.Bubble(4, 5).GetPopTimer());
        Assert.Equal(GlobalStaticData.SCORE_SKILL, f.Bubble(4, 5).nPopScore);

        var line3 = Enumerable.Range(0, 9).Select(r => f.Bubble(3, r)).ToList();
        Assert.All(line3, b => Assert.Equal(POP_TYPE.SKILL_POP, b.ePopType));
        // Line 3 is six lines above line 9 (an even step: one cell). Rocket i leaves 0.25 s after rocket i - 1.
        var byTime = line3.OrderBy(b => b.GetPopTimer()).ToList();
        var rocketIndex = byTime.Select(b => (b.GetPopTimer() - 0.85f - 0.04f * 6) / 0.25f).ToList();
        Assert.All(rocketIndex, k => Assert.Equal(MathF.Round(k), k, 3));
        Assert.All(rocketIndex, k => Assert.InRange(k, 0f, 9f));
        Assert.Equal(9, rocketIndex.Select(k => MathF.Round(k)).Distinct().Count());
        // The hits count up in rocket order: every later rocket's hit scores more, in steps of 10 from 50.
        Assert.All(line3, b => Assert.Equal(0, (b.nPopScore - GlobalStaticData.SCORE_SKILL) % GlobalStaticData.SCORE_ITEM_BONUS));
        Assert.Equal(byTime.Select(b => b.nPopScore).OrderBy(n => n), byTime.Select(b => b.nPopScore));
        Assert.Equal(line3.Count, line3.Select(b => b.nPopScore).Distinct().Count());

        f.Map.BubblePopStart();
        f.Step((int)((0.25f * 9 + 0.1f) * 60));
        Assert.Equal(10, f.Host.Audio.Played.Count(v => v.Clip.Path == "Sounds/SE/item_rocket"));
        f.RunUntilPopDone();
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(6, 110)]
    public void The_nth_hit_of_one_use_scores_fifty_plus_ten_n(int n, int nScore)
    {
        using BoardFixture f = BoardFixture.Of("01 01");
        Assert.Equal(n + 1, f.Map.ItemRocketBubblePop(0, 0, 1f, n));
        Assert.Equal(nScore, f.Bubble(0, 0).nPopScore);
        // Empty cells and cells off the board count nothing.
        Assert.Equal(n, f.Map.ItemRocketBubblePop(0, 5, 1f, n));
        Assert.Equal(n, f.Map.ItemRocketBubblePop(1, 9, 1f, n));
    }

    [Fact]
    public void The_rocket_of_column_9_hits_only_cell_9_of_even_lines_and_passes_anchors()
    {
        // Lowest line 4 (even): ten rockets. Odd lines have no cell 9; an anchor sits in one column.
        using BoardFixture f = BoardFixture.Of(
            "00 00 00 00 00 00 00 00 00 01",
            "00 00 00 00 00 00 00 00 02",
            "00 00 00 00 00 00 00 00 00 03",
            "00 00 00 00 00 00 00 00 04",
            "10 00 00 00 00 00 00 00 00 05");
        f.Map.ItemRocket(4, 9);
        foreach (int c in new[] { 0, 2 })
            Assert.True(f.Bubble(c, 9).IsPopStart());
        Assert.True(f.Bubble(1, 8).IsPopStart());
        Assert.False(f.Bubble(4, 0).IsPopStart());
    }
}
