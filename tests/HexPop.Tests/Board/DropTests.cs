using HexPop.Board;

namespace HexPop.Tests.Board;

public class DropTests
{
    [Theory]
    // Held through a skull to line 0.
    [InlineData("01|16|02")]
    // Held by an anchor alone.
    [InlineData("00|10 02 02 04")]
    // Held by a rock alone.
    [InlineData("00|00|12 03")]
    public void Bubbles_with_a_hold_stay(string szLines)
    {
        using BoardFixture f = BoardFixture.Of(szLines.Split('|'));
        f.DropStep();
        Assert.Empty(f.Map.GetListPopBubble());
    }

    [Fact]
    public void Losing_the_bubbles_between_it_and_the_anchor_drops_a_bubble_and_pops_the_anchor()
    {
        using BoardFixture f = BoardFixture.Of("00", "10 02 02 02 04");
        Bubble anchor = f.Bubble(1, 0);
        Bubble loose = f.Bubble(1, 4);
        f.PopStep(1, 1);
        f.RunUntilPopDone();
        // Taken once the colour pops are finished, so the last assertion counts the drop step
        // alone.
        int nScore = f.Score.GetScore();

        f.DropStep();
        Assert.Equal([loose, anchor], f.Map.GetListPopBubble());
        Assert.Equal(POP_TYPE.DROP, loose.ePopType);
        Assert.Same(f.Ingame.GetParentDropMap(), loose.Node.Parent);
        Assert.Null(f.Map.GetBubble(1, 0));
        Assert.Null(f.Map.GetBubble(1, 4));
        Assert.Equal((POP_TYPE.ANCHOR_POP, 10, 0.2f), (anchor.ePopType, anchor.nPopScore, anchor.GetPopTimer()));
        // A delay of 0.2 s ends on the twelfth frame at 60 frames a second, so the anchor outlasts
        // eleven.
        f.Step(11);
        Assert.False(anchor.IsDestroyed);
        f.Step();
        Assert.True(anchor.IsDestroyed);
        f.RunUntilPopDone();
        // The anchor pop gives 10 and the fallen bubble 50.
        Assert.Equal(nScore + 10 + 50, f.Score.GetScore());
    }

    /// <summary>
    /// Anchors do not hold each other: (1, 0) and (1, 1) are neighbours, yet both pop.
    /// </summary>
    [Fact]
    public void Anchors_touching_nothing_pop_together_and_a_rock_stays()
    {
        using BoardFixture f = BoardFixture.Of("00", "10 10 00 12", "00 00 00 00 00 00 00 10");
        f.DropStep();
        Assert.Equal(
            [f.Map.GetBox(1, 0), f.Map.GetBox(1, 1), f.Map.GetBox(2, 7)],
            f.Map.GetListPopBubble().Select(b => b.GetLinkBox()));
        Assert.All(f.Map.GetListPopBubble(), b => Assert.Equal(POP_TYPE.ANCHOR_POP, b.ePopType));
        Assert.NotNull(f.Map.GetBubble(1, 3));
    }

    [Fact]
    public void An_anchor_holding_a_bubble_does_not_pop()
    {
        using BoardFixture f = BoardFixture.Of("00", "10 16");
        f.DropStep();
        Assert.Empty(f.Map.GetListPopBubble());
    }

    [Fact]
    public void Clear_out_drops_everything_anchors_and_rocks_included()
    {
        using BoardFixture f = BoardFixture.Of("01 10 12", "02 00 03");
        f.Map.ResetListPopBubble();
        f.Map.BubbleClearDrop();
        Assert.Equal(5, f.Map.GetListPopBubble().Count);
        Assert.All(Enumerable.Range(0, 10), r => Assert.Null(f.Map.GetBubble(0, r)));
        Assert.All(f.Map.GetListPopBubble(), b => Assert.Same(f.Ingame.GetParentDropMap(), b.Node.Parent));
        f.RunUntilPopDone();
        // In a full clear the anchor and the rock score 50 like the rest, not the 10 of an anchor
        // pop.
        Assert.Equal(5 * 50, f.Score.GetScore());
    }
}
