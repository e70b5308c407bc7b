/*
 * Tests the rules of the special bubbles: timer bombs, chameleons, infection, shot-changing, coin,
 * frozen and random ones. Each test builds a small board from text, where a value such as 41/02 is
 * a kind followed by its extra number, here the turns left. Turn rules are driven by calling the
 * MapManager method directly, and pops by queuing bubbles and stepping frames until they finish.
 * Results are read from the bubble, the player's counters and the score, so the order of turn
 * call, frame steps and assertion matters.
 */
using HexPop.Board;

namespace HexPop.Tests.Board;

public class BubbleKindTests
{
    /// <summary>
    /// Rounded up to whole frames at 60 a second. The tests look two frames before this and one
    /// frame after it, which leaves room for the frame on which the wait begins.
    /// </summary>
    private static readonly int BURST_FRAMES = (int)MathF.Ceiling(BubbleTimerBomb.BURST_DELAY * 60f);

    [Fact]
    public void A_timer_bomb_at_2_warns_and_two_turns_later_fails_the_stage_and_bursts_soon_after()
    {
        using BoardFixture f = BoardFixture.Of("01 41/02 01 42/09");
        var bomb = (BubbleTimerBomb)f.Bubble(0, 1);
        var calm = (BubbleTimerBomb)f.Bubble(0, 3);
        // The warning shows at 2 turns left but not at 9.
        Assert.True(bomb.objWarning!.ActiveSelf);
        Assert.False(calm.objWarning!.ActiveSelf);
        f.Step(30);
        Assert.Equal("2", bomb.textTimer!.Text);

        // The first turn takes 2 to 1 and nothing fails; the second reaches 0 and sets the
        // player's flag at once, well before the bomb bursts.
        Assert.True(f.Map.TimerBombTurn());
        Assert.False(f.Player.bTimerBomb);
        Assert.True(f.Map.TimerBombTurn());
        Assert.True(f.Player.bTimerBomb);
        Assert.Equal(0, bomb.GetBubbleExtra());
        Assert.Equal(7, calm.GetBubbleExtra());
        f.Step(BURST_FRAMES - 2);
        Assert.False(bomb.IsDestroyed);
        f.Step(3);
        Assert.True(bomb.IsDestroyed);
        // The burst also empties the cell, and it earns no points.
        Assert.Null(f.Map.GetBubble(0, 1));
        Assert.Equal(0, f.Score.GetScore());
    }

    [Fact]
    public void A_bomb_placed_at_0_bursts_after_the_stage_is_built_without_failing_it()
    {
        using BoardFixture f = BoardFixture.Of("01 40/00 01");
        Bubble bomb = f.Bubble(0, 1);
        // No turn is played here: a bomb built at 0 starts its wait by itself and leaves the
        // failure flag unset.
        f.Step(BURST_FRAMES - 2);
        Assert.False(bomb.IsDestroyed);
        f.Step(3);
        Assert.True(bomb.IsDestroyed);
        Assert.False(f.Player.bTimerBomb);
    }

    [Fact]
    public void A_bomb_gone_with_its_group_before_it_bursts_does_nothing_more()
    {
        using BoardFixture f = BoardFixture.Of("41/01 01 01");
        // One turn takes the counter from 1 to 0, so a burst is already pending when the group
        // pops.
        f.Map.TimerBombTurn();
        f.PopStep(0, 1);
        f.RunUntilPopDone();
        int nScore = f.Score.GetScore();
        f.Step(BURST_FRAMES + 2);
        Assert.Equal(nScore, f.Score.GetScore());
        // The pop starts in the middle, so both neighbours are one step away and earn 20 each.
        Assert.Equal(10 + 20 + 20, nScore);
    }

    [Theory]
    // A chameleon of colour 2 on a board holding 2, 4 and 5 becomes 4, then 5, then 2.
    [InlineData("32 02 04 05", "4,5,2")]
    // Alone in its colour it keeps it.
    [InlineData("32", "2,2")]
    public void Chameleons_step_to_the_next_colour_still_on_the_board(string szLine, string szSteps)
    {
        using BoardFixture f = BoardFixture.Of(szLine);
        var cam = (BubbleCameleon)f.Bubble(0, 0);
        foreach (string szColor in szSteps.Split(','))
        {
            // The colours are listed again before each change, because the chameleon's own last
            // change may have altered what the board holds.
            f.Map.SetMapBubbleColor(f.Map.GetLastLine(), 0);
            Assert.True(f.Map.ChangeCameleonBubble(f.Map.GetMapBubbleColorAll()));
            // The images blend over several frames, so the alpha values are read only after 40.
            f.Step(40);
            var eColor = (BUBBLE_COLOR)int.Parse(szColor, System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(eColor, cam.GetBubbleColor());
            // Chameleon kinds are the colour plus 30, so colour 4 is kind 34.
            Assert.Equal((BUBBLE_TYPE)((int)eColor + 30), cam.GetBubbleType());
            for (int k = 1; k <= 5; k++)
                Assert.Equal(k == (int)eColor ? 1f : 0f, cam.imgBubble[k - 1]!.Color.A);
        }
    }

    [Fact]
    public void Infection_takes_a_plain_bubble_below_it_and_turns_it_colourless()
    {
        using BoardFixture f = BoardFixture.Of("00 19", "91 03");
        // Cell (0,1) has (1,0) and (1,1) below it. The first holds a rescue bubble, which is not
        // plain, so the spread can only take the second.
        Assert.True(f.Map.InfectionBubbleIncrease());
        Bubble infected = f.Bubble(1, 1);
        Assert.IsType<BubbleInfection>(infected);
        Assert.Equal(BUBBLE_COLOR.NONE, infected.GetBubbleColor());
        Assert.Equal("Bubble_1_1", infected.Node.Name);
        Assert.IsType<BubbleRescue>(f.Bubble(1, 0));
        // Nothing plain is left below an infection bubble: no spread.
        Assert.False(f.Map.InfectionBubbleIncrease());
    }

    [Fact]
    public void Infection_beyond_the_lowest_eleven_lines_never_spreads()
    {
        string[] lines = new string[21];
        lines[0] = "19";
        lines[1] = "01 01";
        for (int c = 2; c < 20; c++)
            lines[c] = "00";
        lines[20] = "02";
        using BoardFixture f = BoardFixture.Of(lines);
        Assert.False(f.Map.InfectionBubbleIncrease());
        Assert.IsType<BubbleBase>(f.Bubble(1, 0));
    }

    [Fact]
    public void A_plus_bubble_popped_by_a_bomb_adds_three_shots_silently_and_a_minus_in_a_group_takes_three()
    {
        using BoardFixture f = BoardFixture.Of("24 20 01 51 01");
        f.Map.SkillBubblePop(0, 1, 0f);
        f.Map.BubblePopStart();
        f.RunUntilPopDone();
        Assert.Equal(25 + 3, f.Player.nBubbleMove);
        // The shots are added even though the plus sound is not played.
        Assert.DoesNotContain(f.Host.Audio.Played, v => v.Clip.Path == "Sounds/SE/bubble_plus");
        // The bomb took the minus bubble too: a skill pop costs nothing.
        Assert.Equal(25 + 3, f.Player.nBubbleMove);
        Assert.NotEmpty(f.Ingame.GetParentEffectFront().Children);

        using BoardFixture g = BoardFixture.Of("51 01 01");
        // Starting from 2 shots, a loss of three would give -1; the count stops at 0.
        g.Player.SetBubbleMove(2);
        g.PopStep(0, 2);
        g.RunUntilPopDone();
        Assert.Equal(0, g.Player.nBubbleMove);
        Assert.Contains(g.Host.Audio.Played, v => v.Clip.Path == "Sounds/SE/bubble_minus");
    }

    [Fact]
    public void A_coin_bubble_pays_when_it_bursts_but_not_when_it_falls()
    {
        using BoardFixture f = BoardFixture.Of("25 00 00 00 00 00 00 00 00 25");
        // The coin bubbles stand nine cells apart, so popping the first leaves the second for the
        // falling case.
        int nBubbleCoin = f.Score.nBubbleCoin;
        f.Map.SkillBubblePop(0, 0, 0f);
        f.Map.BubblePopStart();
        f.RunUntilPopDone();
        Assert.Equal(nBubbleCoin + GlobalStaticData.COIN_BUBBLE_INCREASE, f.Score.nBubbleCoin);
        Assert.Contains(f.Ingame.GetParentEffectBack().Children, n => n.Name == "ef_coin00");
        // The baseline is read again because the first pop has already paid.
        nBubbleCoin = f.Score.nBubbleCoin;
        f.Map.GetBox(0, 9).GetLinkBubble()!.DropBubble(POP_TYPE.DROP);
        f.Map.listPopBubble.Add(f.Bubble(0, 9));
        f.RunUntilPopDone();
        Assert.Equal(nBubbleCoin, f.Score.nBubbleCoin);
    }

    [Fact]
    public void A_frozen_bubble_that_falls_freezes_two_turns_but_not_in_the_clear_out()
    {
        using BoardFixture f = BoardFixture.Of("00 00 00", "71 00 72");
        // Nothing on the line above holds these two, so both fall and each adds FROZEN_TURN.
        f.DropStep();
        f.RunUntilPopDone(60 * 10);
        Assert.Equal(2 * GlobalStaticData.FROZEN_TURN, f.Player.nFrozenTurn);

        using BoardFixture g = BoardFixture.Of("71");
        g.Map.ResetListPopBubble();
        // The end-of-stage clear-out also drops the bubble, but must not freeze anything.
        g.Map.BubbleClearDrop();
        g.RunUntilPopDone(60 * 10);
        Assert.Equal(0, g.Player.nFrozenTurn);
    }

    [Fact]
    public void A_random_placeholder_with_no_colour_near_the_bottom_stays_a_placeholder()
    {
        using BoardFixture f = BoardFixture.Of("14 16");
        f.Map.SetMapBubbleColor(f.Map.GetLastLine(), 0);
        // Kinds 14 and 16 carry no colour, so there is none to give the random bubble and it must
        // be left in place.
        Assert.Empty(f.Map.GetMapBubbleColor());
        Assert.Empty(f.Map.ChangeRandomBubble(0, 0, new List<Bubble>()));
        Assert.IsType<BubbleRandom>(f.Bubble(0, 0));
    }
}
