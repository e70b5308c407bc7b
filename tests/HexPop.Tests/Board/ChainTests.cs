/*
 * Tests chain reactions, in which a colour pop turns an empty placeholder next to it into a
 * coloured bubble that may then burst with a group of its own. The new bubble waits in the board's
 * chain list until the first pop is over; BubblePopChain then takes that list and starts the
 * groups it finds.
 */
using HexPop.Board;

namespace HexPop.Tests.Board;

public class ChainTests
{
    [Fact]
    public void An_empty_placeholder_takes_the_colour_of_a_bursting_neighbour_and_chains()
    {
        using BoardFixture f = BoardFixture.Of("01 01 01 13 01 01 02");
        f.PopStep(0, 0);
        Assert.Equal(1, f.Score.GetComboCount());
        // The third bubble is two steps from the start and bursts on frame 12, so after 11 frames
        // the list is still empty.
        f.Step(11);
        Assert.Empty(f.Map.GetChainPopBubbleList());
        f.Step();
        // The third bubble burst and turned the placeholder red.
        Bubble chain = Assert.Single(f.Map.GetChainPopBubbleList());
        Assert.IsType<BubbleBase>(chain);
        Assert.Equal(BUBBLE_COLOR.COLOR1, chain.GetBubbleColor());
        Assert.Same(chain, f.Map.GetBubble(0, 3));
        Assert.Equal("Bubble_0_3", chain.Node.Name);
        Assert.Same(f.Ingame.GetParentBubbleCenter(), chain.Node.Parent);
        f.RunUntilPopDone();
        int nScore = f.Score.GetScore();

        Assert.True(f.Map.BubblePopChain());
        Bubble[] group = [chain, .. f.Map.GetListPopBubble().Where(b => b != chain)];
        Assert.Equal(3, group.Length);
        // A chain group shares one wait of 0.2 seconds and bursts together on frame 12, yet its
        // points still rise by step: 10, 20, 30.
        Assert.All(group, b => Assert.Equal(0.2f, b.GetPopTimer()));
        f.Step(11);
        Assert.DoesNotContain(group, b => b.IsDestroyed);
        f.Step();
        Assert.All(group, b => Assert.True(b.IsDestroyed));
        Assert.Equal(nScore + 10 + 20 + 30, f.Score.GetScore());
        // Chains neither step nor reset the combo.
        Assert.Equal(1, f.Score.GetComboCount());
        // The first call used up the chain list, so nothing is left to try.
        Assert.False(f.Map.BubblePopChain());
        Assert.NotNull(f.Map.GetBubble(0, 6));
    }

    [Fact]
    public void A_chain_bubble_without_a_group_stays()
    {
        using BoardFixture f = BoardFixture.Of("01 01 01 13 02");
        f.PopStep(0, 0);
        f.RunUntilPopDone();
        // True means that there was a chain bubble to try, not that a group was found.
        Assert.True(f.Map.BubblePopChain());
        Assert.Empty(f.Map.GetListPopBubble());
        Assert.Equal(BUBBLE_TYPE.BUBBLE1, f.Bubble(0, 3).GetBubbleType());
    }

    [Fact]
    public void Only_colour_pops_turn_placeholders()
    {
        using BoardFixture f = BoardFixture.Of("01 13");
        Bubble bubble = f.Bubble(0, 0);
        // The placeholder touches this bubble, so the skill type alone keeps it from turning.
        bubble.PopBubble(POP_TYPE.SKILL_POP, 50);
        f.Map.listPopBubble.Add(bubble);
        f.Map.BubblePopStart();
        f.RunUntilPopDone();
        Assert.Empty(f.Map.GetChainPopBubbleList());
        Assert.Equal(BUBBLE_TYPE.EMPTY, f.Bubble(0, 1).GetBubbleType());
    }
}
