/*
 * Checks which bubbles the launcher holds: the loaded one and the two ready slots behind it, the
 * second used once the extra item is active. The levels set the start colours, the shots left and
 * the colours on the board, the three things that decide what is loaded. Tests call
 * MakeShootBubble after changing the player's shots or extra item, since that call brings the
 * slots into line. Bubbles take several steps to move, so WaitForShot stands between one swap and
 * the next.
 */
using HexPop.Board;
using HexPop.Play;

namespace HexPop.Tests.Play;

public class LauncherQueueTests
{
    private const string EMPTY_ODD = "00 00 00 00 00 00 00 00 00";
    // Every colour near the bottom, no two alike side by side (a shot pops nothing), and one to rescue so the stage goes on.
    private const string ALL_COLOURS = "01 02 03 04 05 01 02 03 04 95";
    private const float AT_CELL4 = 94f;

    /// <summary>
    /// Puts the wanted start colours into the fixture's level text. This relies on the text holding
    /// exactly STARTBUBBLE 1/1/1/1; otherwise Replace changes nothing.
    /// </summary>
    private static StageFixture Stage(int nCount, string szStart, params string[] arrLine) =>
        new(StageFixture.Level(nCount, arrLine).Replace("STARTBUBBLE 1/1/1/1", "STARTBUBBLE " + szStart));

    /// <summary>
    /// Null for an empty slot and also for a destroyed bubble, so a slot that still refers to a
    /// destroyed one counts as empty.
    /// </summary>
    private static BUBBLE_COLOR? Colour(Bubble? _bubble) => _bubble is { IsDestroyed: false } b ? b.GetBubbleColor() : null;

    [Fact]
    public void The_start_colours_fill_the_first_four_bubbles_and_a_zero_draws_a_colour_near_the_bottom()
    {
        using StageFixture f = Stage(10, "3/0/5/0", ALL_COLOURS, EMPTY_ODD);
        // The first two bubbles exist by now: the loaded one has the given colour 3, and the ready
        // one comes from a zero, so its colour must be in the launcher's list.
        f.WaitForShot();
        Assert.Equal(BUBBLE_COLOR.COLOR3, Colour(f.Launcher.GetShootBubble()));
        Assert.Contains(Colour(f.Launcher.objReadyBubble1)!.Value, f.Launcher.listBubbleColor);

        // The shot moves the ready bubble up and makes the third bubble for the free slot.
        f.Fire(AT_CELL4);
        f.WaitForShot();
        // The third bubble made is the start line's third colour.
        Assert.Equal(BUBBLE_COLOR.COLOR5, Colour(f.Launcher.objReadyBubble1));
    }

    [Theory]
    // shots, extra item, then after one shot: ready bubble 1 and 2 shown
    [InlineData(2, false, false, false)]
    [InlineData(3, false, true, false)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, true, true)]
    public void The_launcher_never_shows_more_bubbles_than_shots_are_left(int nCount, bool bExtra, bool bReady1, bool bReady2)
    {
        using StageFixture f = Stage(nCount, "1/2/3/4", ALL_COLOURS, EMPTY_ODD);
        f.WaitForShot();
        if (bExtra)
        {
            // The extra item alone adds no bubble; the second ready slot is filled by the call
            // that follows.
            f.Player.UseExtra();
            f.Launcher.MakeShootBubble();
            Assert.NotNull(Colour(f.Launcher.objReadyBubble2));
        }
        f.Fire(AT_CELL4);
        f.WaitForShot();
        // With 3 shots, one fired leaves 2: the loaded bubble and ready bubble 1, so slot 2 is
        // empty even with the extra item. With 4, three are left and all three places are filled.
        Assert.Equal(nCount - 1, f.Player.nBubbleMove);
        Assert.NotNull(f.Launcher.GetShootBubble());
        Assert.Equal(bReady1, Colour(f.Launcher.objReadyBubble1) != null);
        Assert.Equal(bReady2, Colour(f.Launcher.objReadyBubble2) != null);
    }

    [Fact]
    public void Shots_taken_away_take_the_waiting_bubbles_with_them()
    {
        using StageFixture f = Stage(5, "1/2/3/4", ALL_COLOURS, EMPTY_ODD);
        f.WaitForShot();
        f.Player.UseExtra();
        f.Launcher.MakeShootBubble();
        Assert.NotNull(Colour(f.Launcher.objReadyBubble2));
        // What a minus bubble does: fewer shots, then the launcher refreshed.
        f.Player.SetBubbleMove(2);
        f.Launcher.MakeShootBubble();
        // Two shots left cover the loaded bubble and ready bubble 1.
        Assert.Null(Colour(f.Launcher.objReadyBubble2));
        Assert.NotNull(Colour(f.Launcher.objReadyBubble1));
        f.Player.SetBubbleMove(1);
        f.Launcher.MakeShootBubble();
        // The last shot is the loaded bubble, so it stays while the ready slot empties.
        Assert.Null(Colour(f.Launcher.objReadyBubble1));
        Assert.NotNull(f.Launcher.GetShootBubble());
    }

    [Fact]
    public void The_swap_exchanges_two_bubbles_rotates_three_and_waits_for_a_running_move()
    {
        using StageFixture f = Stage(10, "1/2/3/4", ALL_COLOURS, EMPTY_ODD);
        f.WaitForShot();
        // Kept as references, so the checks follow the bubbles themselves; a swap must not make
        // new ones.
        Bubble a = f.Launcher.GetShootBubble()!, b = f.Launcher.objReadyBubble1!;
        f.Launcher.ButtonBubbleChange();
        Assert.Same(b, f.Launcher.GetShootBubble());
        Assert.Same(a, f.Launcher.objReadyBubble1);
        // A second press while the bubbles are still moving does nothing.
        Assert.True(f.Launcher.bReloading);
        f.Launcher.ButtonBubbleChange();
        Assert.Same(b, f.Launcher.GetShootBubble());

        // Lets the first swap finish, as a press during the move is ignored. Now b is loaded and a
        // is ready.
        f.WaitForShot();
        f.Player.UseExtra();
        f.Launcher.MakeShootBubble();
        Bubble c = f.Launcher.objReadyBubble2!;
        // From b, a, c to a, c, b: each bubble moves one place forward and the loaded one goes to
        // the back.
        f.Launcher.ButtonBubbleChange();
        Assert.Same(a, f.Launcher.GetShootBubble());
        Assert.Same(c, f.Launcher.objReadyBubble1);
        Assert.Same(b, f.Launcher.objReadyBubble2);
        f.WaitForShot();
        // The slots change at once, while the parent nodes are checked only after the move has
        // ended.
        Assert.Same(f.Launcher.parentCatapultBubble, a.Node.Parent);
        Assert.Same(f.Launcher.parentReadyBubble1, c.Node.Parent);
        Assert.Same(f.Launcher.parentReadyBubble2, b.Node.Parent);
    }

    [Fact]
    public void A_loaded_colour_gone_from_the_bottom_is_exchanged_and_a_skill_bubble_is_kept()
    {
        // The start line asks for colour 3, which the board does not hold.
        using StageFixture f = Stage(10, "3/3/3/3", "01 02 01 02 01 02 01 02 01 95", EMPTY_ODD);
        // By the time a shot can be fired, both the loaded and the ready bubble have one of the
        // board's two colours.
        f.WaitForShot();
        Assert.Contains(Colour(f.Launcher.GetShootBubble())!.Value, new[] { BUBBLE_COLOR.COLOR1, BUBBLE_COLOR.COLOR2 });
        Assert.Contains(Colour(f.Launcher.objReadyBubble1)!.Value, new[] { BUBBLE_COLOR.COLOR1, BUBBLE_COLOR.COLOR2 });

        f.Launcher.ReloadSkillBubble(SKILL_TYPE.STAR);
        Bubble skill = f.Launcher.GetShootBubble()!;
        // Ten steps give the colour exchange time to act, and it must leave the skill bubble
        // alone.
        f.Step(10);
        Assert.Same(skill, f.Launcher.GetShootBubble());
    }
}
