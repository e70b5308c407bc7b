/*
 * Checks that a stage can be played without a mouse. Some tests call KeyAim directly with stick
 * vectors or held actions; the others open a real stage with OpenStage, pass its opening cards
 * with CloseOpening and then send keys, or let DevicePlayer play stage 1 to the end. Keys meant
 * for the launcher have to wait until CloseOpening returns, because the tutorial card takes them
 * first.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Tests.Input;

public class KeyboardPlayTests
{
    /// <summary>
    /// The seed goes to both the host and the launch options so that a run can be repeated. The
    /// host is handed over undisposed, and the caller must dispose it.
    /// </summary>
    private static (HeadlessHost Host, IngameManager Ingame) OpenStage(int stage, int seed = 3)
    {
        var host = new HeadlessHost(seed: seed);
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = stage, Seed = seed });
        return (host, GameBootstrap.Stage!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stage_one_is_won_with_keys_alone_and_with_a_gamepad_alone(bool gamepad)
    {
        (HeadlessHost host, IngameManager ingame) = OpenStage(1);
        using (host)
        {
            var player = new DevicePlayer(host, gamepad);
            Assert.Equal(INGAME_STATE.STAGE_CLEAR, player.Play(ingame));
            Assert.True(player.Shots > 0);
            // The clear popup's Next is the default focus: a first press shows it, the second goes on.
            host.RunUntil(() => host.Engine.FindObjectOfType<PopupStageClear>() != null, 600);
            for (int i = 0; i < 2; i++)
                host.PressAction(InputAction.Activate);
            // The old stage stays the current instance until the change is done, so the wait asks
            // for a different manager that is also on level 2.
            Assert.True(host.RunUntil(() => IngameManager.Instance is { } next && next != ingame && next.nLevel == 2, 600));
        }
    }

    /// <summary>
    /// Angles are in degrees, counterclockwise from the right, and are held between 20 and 160. A
    /// stick pushed downwards goes to the limit on its own side: (-0.5, -0.8) lies at about -122
    /// degrees, which a plain clamp would turn into 20, yet 160 is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(1f, 0f, 20f)]
    [InlineData(-1f, 0f, 160f)]
    [InlineData(0.7071068f, 0.7071068f, 45f)]
    [InlineData(0.5f, -0.8f, 20f)]
    [InlineData(-0.5f, -0.8f, 160f)]
    [InlineData(-0.9396926f, 0.3420201f, 160f)]
    public void A_pushed_stick_points_the_launcher_along_itself_within_the_aiming_range(float x, float y, float expected)
    {
        Assert.Equal(expected, KeyAim.StickAngle(new Vector2(x, y))!.Value, 3);
    }

    [Fact]
    public void A_stick_barely_pushed_does_not_aim()
    {
        // This vector has a length of 0.5, so even a stick pushed halfway still counts as resting.
        Assert.Null(KeyAim.StickAngle(new Vector2(0.3f, 0.4f)));
    }

    [Fact]
    public void A_held_key_starts_slow_and_speeds_up_and_the_fine_key_keeps_it_slow()
    {
        using var host = new HeadlessHost();
        var aim = new KeyAim();
        const float dt = 1f / 60f;
        float angle = 90f;
        host.HoldAction(InputAction.AimLeft);
        // The frame lets the input take in the held action. The aim is then stepped by hand, so
        // the angle moves only through the calls made here.
        host.Step();
        float before = angle;
        Assert.True(aim.Step(host.Engine.Input, ref angle, dt));
        Assert.Equal(KeyAim.RATE_SLOW * dt, angle - before, 3);
        // About a second of holding builds up speed, so that the turn to the other side can show
        // that it starts slow again.
        for (int i = 0; i < 60; i++)
            aim.Step(host.Engine.Input, ref angle, dt);
        // Starting at 30 leaves 10 degrees to the right limit, which the sixty steps below must
        // use up; the angle then stops at exactly 20.
        before = angle = 30f;
        host.ReleaseAction(InputAction.AimLeft);
        host.HoldAction(InputAction.AimRight);
        host.Step();
        aim.Step(host.Engine.Input, ref angle, dt);
        Assert.Equal(-KeyAim.RATE_SLOW * dt, angle - before, 3);
        for (int i = 0; i < 60; i++)
            aim.Step(host.Engine.Input, ref angle, dt);
        Assert.Equal(20f, angle);

        angle = 90f;
        // AimRight is still held and has been speeding up, so the fine rate has to win over the
        // speed already gained.
        host.HoldAction(InputAction.AimFine);
        host.Step();
        aim.Step(host.Engine.Input, ref angle, dt);
        Assert.Equal(90f - KeyAim.RATE_FINE * dt, angle, 3);
        Assert.Equal(KeyAim.RATE_FAST, KeyAim.RampedRate(KeyAim.RAMP_DELAY + KeyAim.RAMP_TIME));
    }

    [Fact]
    public void Keys_aim_and_show_the_guide_and_a_fire_key_shoots_along_it()
    {
        (HeadlessHost host, IngameManager ingame) = OpenStage(1);
        using (host)
        {
            CloseOpening(host, ingame);
            Catapult launcher = Catapult.Instance!;
            host.Engine.Input.SetKey(Key.Left, true);
            host.Step(30);
            host.Engine.Input.SetKey(Key.Left, false);
            host.Step();
            float angle = launcher.GetCatapultDegree();
            Assert.InRange(angle, 100f, 130f);
            Assert.True(launcher.listGuidePointer.Any(p => p.Node.ActiveSelf), "the guide is up");
            // Aiming with keys must not fire: the guide is up, but the stage still waits in READY.
            Assert.Equal(INGAME_STATE.READY, ingame.GetState());
            host.PressKey(Key.Up);
            // Both states are accepted because the shot may already have landed and be popping
            // when the state is read.
            Assert.True(host.RunUntil(() => ingame.GetState() == INGAME_STATE.SHOOT || ingame.GetState() == INGAME_STATE.BUBBLEPOP, 5));
            Assert.Equal(angle, launcher.GetCatapultDegree());
        }
    }

    [Fact]
    public void A_fire_key_pressed_and_released_inside_one_frame_still_shoots()
    {
        (HeadlessHost host, IngameManager ingame) = OpenStage(1);
        using (host)
        {
            CloseOpening(host, ingame);
            // Both events are queued before the frame, so the key is up again when the frame ends.
            // The shot therefore depends on the press being kept as an event of its own.
            host.Engine.Input.QueueKey(Key.Up, true);
            host.Engine.Input.QueueKey(Key.Up, false);
            Assert.True(host.RunUntil(() => ingame.GetState() == INGAME_STATE.SHOOT || ingame.GetState() == INGAME_STATE.BUBBLEPOP, 5));
        }
    }

    [Fact]
    public void Shortcut_keys_pause_swap_and_use_the_skill_and_items_only_when_their_buttons_would()
    {
        (HeadlessHost host, IngameManager ingame) = OpenStage(1);
        using (host)
        {
            CloseOpening(host, ingame);
            Catapult launcher = Catapult.Instance!;
            Bubble shot = launcher.GetShootBubble()!;
            host.PressKey(Key.Tab);
            host.RunUntil(() => !launcher.bReloading, 60);
            Assert.NotSame(shot, launcher.GetShootBubble());

            host.PressKey(Key.D1);
            Assert.NotNull(host.Engine.FindObjectOfType<PopupBuyItem>());
            host.PressKey(Key.Escape);
            // The stage ignores its shortcuts while a popup is open, so the next key has to wait
            // until this one has gone.
            host.RunUntil(() => !ingame.IsPopupOpen(), 60);
            Assert.Null(host.Engine.FindObjectOfType<PopupBuyItem>());

            host.PressKey(Key.S);
            Assert.NotNull(host.Engine.FindObjectOfType<PopupBuySkill>());
            // While a popup is up the stage's keys are the popup's: P does not pause over it.
            host.PressKey(Key.P);
            Assert.Null(host.Engine.FindObjectOfType<PopupPause>());
            host.PressKey(Key.Escape);
            host.RunUntil(() => !ingame.IsPopupOpen(), 60);

            host.PressKey(Key.P);
            Assert.NotNull(host.Engine.FindObjectOfType<PopupPause>());
            Assert.True(ingame.GetPause());
        }
    }

    /// <summary>Waits for the mission card and closes the tutorial card with Enter.</summary>
    internal static void CloseOpening(HeadlessHost host, IngameManager ingame)
    {
        // The loop gives up after 1800 rounds, and the assertion below turns that into a failure.
        for (int i = 0; i < 60 * 30 && !ingame.IsWaitingForShot(); i++)
        {
            // Enter is sent only while the card is not yet closing; during its closing, plain
            // frames run so that no stray press reaches the stage.
            if (host.Engine.FindObjectOfType<PopupTutorial>() is { IsClosing: false })
                host.PressKey(Key.Enter);
            else
                host.Step();
        }
        Assert.True(ingame.IsWaitingForShot());
    }
}
