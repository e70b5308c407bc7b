/*
 * Checks the component that holds a stage's counters, its rescue label and its clock. Each test
 * opens a headless host, adds a PlayerInfo to a node of its own, sets values and reads them back
 * through the getters or the label. The clock is driven by calling CountDownBubbleTime directly
 * with the mode, pause flag and state, so no running game is needed.
 */
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Tests.Data;

public class PlayerInfoTests
{
    [Fact]
    public void Counts_never_go_below_zero()
    {
        using var host = new HeadlessHost();
        PlayerInfo info = new Node("PlayerInfo").AddComponent<PlayerInfo>();
        info.SetBubbleMove(-2);
        info.SetBubbleTime(-0.5f);
        info.SetPoisonTurn(-1);
        info.SetFrozenTurn(-3);
        // The setters store 0 for a negative value instead of refusing it, so no old value or
        // negative one comes back.
        Assert.Equal((0, 0f, 0, 0), (info.GetBubbleMove(), info.GetBubbleTime(), info.GetPoisonTurn(), info.GetFrozenTurn()));
        info.SetBubbleMove(12);
        Assert.Equal(12, info.GetBubbleMove());
    }

    [Fact]
    public void Instance_lives_with_the_stage_screen()
    {
        using var host = new HeadlessHost();
        var screen = new Node("Stage");
        // Attached below the screen's node, so destroying the screen has to take the component
        // with it.
        PlayerInfo info = new Node("PlayerInfo", screen).AddComponent<PlayerInfo>();
        Assert.True(PlayerInfo.IsInstance());
        Assert.Same(info, PlayerInfo.Instance);
        Assert.False(info.GetCollisionSkull() || info.GetSuperGuide() || info.GetExtra() || info.GetTimerBomb());
        screen.Destroy();
        // Read with no frame stepped after Destroy: the static instance must be given up at once.
        Assert.False(PlayerInfo.IsInstance());
    }

    /// <summary>
    /// Two digits are a minimum, not a width: 3 is padded to "x03", while 123 is shown whole.
    /// </summary>
    [Theory]
    [InlineData(3, "x03")]
    [InlineData(12, "x12")]
    [InlineData(0, "x00")]
    [InlineData(123, "x123")]
    public void Rescue_label_shows_at_least_two_digits(int rescues, string shown)
    {
        using var host = new HeadlessHost();
        var node = new Node("PlayerInfo");
        PlayerInfo info = node.AddComponent<PlayerInfo>();
        info.textRescueCount = new Node("Rescue", node).AddComponent<Label>();
        info.SetRescueCount(rescues);
        host.Step();
        Assert.Equal(shown, info.textRescueCount.Text);
    }

    /// <summary>
    /// Half a second is taken from 10, so 9.5 means the clock ran and 10 that it stood still. The
    /// first four rows are the states in which it runs. The last three start from the READY row and
    /// change one thing each: paused, timer bomb, other mode.
    /// </summary>
    [Theory]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.READY, false, 9.5f)]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.SHOOT, false, 9.5f)]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.BUBBLEPOP, false, 9.5f)]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.BUBBLEDROP, false, 9.5f)]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.START, false, 10f)]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.CONTINUE, false, 10f)]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.CLEAR_SHOOT, false, 10f)]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.STAGE_FAIL, false, 10f)]
    [InlineData(GAME_TYPE.TIME, true, INGAME_STATE.READY, false, 10f)]
    [InlineData(GAME_TYPE.TIME, false, INGAME_STATE.READY, true, 10f)]
    [InlineData(GAME_TYPE.MOVE, false, INGAME_STATE.READY, false, 10f)]
    public void Stage_clock_runs_only_during_turns(GAME_TYPE mode, bool paused, INGAME_STATE state, bool timerBomb, float left)
    {
        using var host = new HeadlessHost();
        PlayerInfo info = new Node("PlayerInfo").AddComponent<PlayerInfo>();
        info.SetBubbleTime(10f);
        info.SetTimerBomb(timerBomb);
        info.CountDownBubbleTime(0.5f, mode, paused, state);
        // Exact comparison works here because 10, 0.5 and 9.5 have exact float values.
        Assert.Equal(left, info.GetBubbleTime());
    }

    [Fact]
    public void Stage_clock_stops_at_zero()
    {
        using var host = new HeadlessHost();
        PlayerInfo info = new Node("PlayerInfo").AddComponent<PlayerInfo>();
        info.SetBubbleTime(0.2f);
        // The step is longer than the time left: 0.2 - 0.5 would give -0.3, and the clock must
        // hold 0.
        info.CountDownBubbleTime(0.5f, GAME_TYPE.TIME, false, INGAME_STATE.READY);
        Assert.Equal(0f, info.GetBubbleTime());
    }
}
