/*
 * Makes sure the bot shuns skulls, both in the values it gives to shots and in the shot it picks.
 * Each test sets up the same board in a real stage and waits until a shot can be fired. What a
 * shot touches is not taken from the bot: its angle is traced again with the stage's own path
 * code, so the bot's judgement is checked against the game's.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Play;

namespace HexPop.Tests.Play;

public class BotHazardTests
{
    // Skulls sit among groups a shot would complete, so a bot that valued them like any other bubble would aim at them.
    private const string SKULLS = "01 01 16 02 02 16 03 03 16 00";
    private const string BELOW = "00 16 00 00 00 00 00 16 00";

    [Theory]
    [InlineData(BUBBLE_COLOR.COLOR1)]
    [InlineData(BUBBLE_COLOR.COLOR2)]
    [InlineData(BUBBLE_COLOR.COLOR3)]
    public void Every_shot_that_touches_a_skull_is_worth_less_than_every_other_shot(BUBBLE_COLOR eColor)
    {
        using var f = new StageFixture(StageFixture.Level(10, SKULLS, BELOW, "95 00 00 00 00 00 00 00 00 00"));
        f.WaitForShot();
        var bot = new BotPlayer();
        // The bot has to look at the map before it scans, since its values rest on what it saw
        // there.
        bot.Look(f.Map);
        var shots = new List<BotShot>();
        bot.Scan(f.Ingame, eColor, shots);
        var bySkull = shots.ToLookup(s => TouchedKind(f, s.fAngle) == BUBBLE_TYPE.SKULL);
        Assert.NotEmpty(bySkull[true]);
        Assert.NotEmpty(bySkull[false]);
        // The best shot at a skull must fall below the worst of the rest; the two checks above
        // keep either side from being empty.
        Assert.True(bySkull[true].Max(s => s.nValue) < bySkull[false].Min(s => s.nValue));
    }

    [Fact]
    public void The_bot_never_fires_at_a_skull_while_another_shot_exists()
    {
        using var f = new StageFixture(StageFixture.Level(10, SKULLS, BELOW, "95 00 00 00 00 00 00 00 00 00"));
        f.WaitForShot();
        BotChoice choice = new BotPlayer().Choose(f.Ingame);
        Assert.NotEqual(BUBBLE_TYPE.SKULL, TouchedKind(f, choice.fAngle));
    }

    /// <summary>
    /// Gives null when the path meets no bubble, which the callers count as not touching a skull.
    /// </summary>
    private static BUBBLE_TYPE? TouchedKind(StageFixture _f, float _fAngle)
    {
        Vector3 vStart = IngameManager.LauncherPosition(_f.Launcher);
        var path = new List<Vector3> { vStart };
        // Cleared first so that a hit left from an earlier trace is not read as this one's.
        _f.Ingame.objLastCollisionBubble = null;
        _f.Ingame.MakeMovePoint(vStart, IngameManager.AngleToDirection(_fAngle), path);
        BUBBLE_TYPE? eKind = _f.Ingame.objLastCollisionBubble?.GetBubbleType();
        // The trace writes to the stage's shared fields, so they are emptied again to leave no
        // trace for the next shot.
        _f.Ingame.objLastCollisionBubble = null;
        _f.Ingame.objLastBox = null;
        return eKind;
    }
}
