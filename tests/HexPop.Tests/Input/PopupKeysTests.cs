/*
 * Answers the popups of a running stage with keys and gamepad, and checks point-and-click aiming,
 * where a click either fires or belongs to a button. Each test opens stage 1 with a fixed seed and
 * calls KeyboardPlayTests.CloseOpening before its own input. The focus is read from the UI's
 * Navigator and compared by node name, so these tests depend on the names and the order of the
 * popup's buttons.
 */
using System.Numerics;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Tests.Input;

public class PopupKeysTests
{
    [Fact]
    public void The_pause_popup_is_opened_walked_and_answered_by_keys_and_closed_by_the_back_key()
    {
        using var host = new HeadlessHost(seed: 3);
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1, Seed = 3 });
        IngameManager ingame = GameBootstrap.Stage!;
        KeyboardPlayTests.CloseOpening(host, ingame);
        host.PressKey(Key.P);
        PopupPause pause = host.Engine.FindObjectOfType<PopupPause>()!;
        host.Step(20);
        Assert.Equal("ButtonResume", host.Engine.Ui.Navigator.Focused!.Node.Name);
        host.PressKey(Key.Down);
        Assert.Equal("ButtonRetry", host.Engine.Ui.Navigator.Focused!.Node.Name);
        // The focus stands on ButtonRetry, so the first press returns to ButtonResume and the
        // second reaches ButtonClose above it.
        host.PressKey(Key.Up);
        host.PressKey(Key.Up);
        Assert.Equal("ButtonClose", host.Engine.Ui.Navigator.Focused!.Node.Name);
        host.PressKey(Key.Escape);
        Assert.True(host.RunUntil(() => pause.IsDestroyed, 60));
        Assert.False(ingame.GetPause());

        // Gamepad: Start pauses, A on the default resumes.
        host.SetGamepad(GamepadButton.Start, Vector2.Zero);
        // SetGamepad only sets the state, so a frame must run with the button down before it is
        // released, or the press would not be seen.
        host.Step();
        host.SetGamepad(GamepadButton.None, Vector2.Zero);
        host.Step(20);
        pause = host.Engine.FindObjectOfType<PopupPause>()!;
        host.SetGamepad(GamepadButton.A, Vector2.Zero);
        host.Step();
        host.SetGamepad(GamepadButton.None, Vector2.Zero);
        Assert.True(host.RunUntil(() => pause.IsDestroyed, 60));
        Assert.True(host.RunUntil(ingame.IsWaitingForShot, 60));
    }

    [Fact]
    public void A_lost_stage_is_continued_and_given_up_from_its_popups_by_keys()
    {
        using var host = new HeadlessHost(seed: 3);
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1, Seed = 3 });
        IngameManager ingame = GameBootstrap.Stage!;
        KeyboardPlayTests.CloseOpening(host, ingame);
        // Exactly the price is added, so the balance of 0 checked after continuing shows that it
        // was taken once and in full.
        UserManager.AddCoin(GlobalStaticData.CONTINUE_PRICE);
        // With a single move left, one shot is enough to run out and bring up the offer to
        // continue.
        PlayerInfo.Instance!.SetBubbleMove(1);
        host.PressKey(Key.Space);
        Assert.True(host.RunUntil(() => ingame.IsContinueOffered, 60 * 20));
        // The coin continue is the first button: one press to show focus, one to take it.
        host.PressKey(Key.Enter);
        host.PressKey(Key.Enter);
        Assert.True(host.RunUntil(() => ingame.IsWaitingForShot() && !ingame.IsPopupOpen(), 60 * 10));
        Assert.Equal(0, UserManager.GetCoin());

        PlayerInfo.Instance!.SetBubbleMove(1);
        host.PressKey(Key.Space);
        Assert.True(host.RunUntil(() => ingame.IsContinueOffered, 60 * 20));
        host.Step(20);
        host.PressKey(Key.Down);
        Assert.Equal("ButtonNo", host.Engine.Ui.Navigator.Focused!.Node.Name);
        // Space fires in the stage, but with a popup open it activates the focused button, here
        // ButtonNo.
        host.PressKey(Key.Space);
        Assert.True(host.RunUntil(() => host.Engine.FindObjectOfType<PopupStageFail>() != null, 60 * 10));
        host.Step(30);
        Assert.Equal("ButtonRetry", host.Engine.Ui.Navigator.Focused!.Node.Name);
        // One press is enough here because the earlier keys have already made the focus visible.
        host.PressKey(Key.Enter);
        Assert.True(host.RunUntil(() => IngameManager.Instance is { } next && next != ingame, 600));
    }

    [Fact]
    public void Point_and_click_aims_at_the_resting_pointer_and_a_click_fires_but_a_click_on_a_button_does_not()
    {
        using var host = new HeadlessHost(seed: 3);
        // The setting is written before the game starts, so the stage has it from its first frame.
        AimSettings.SetPointAndClick(host.Engine.Prefs, true);
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1, Seed = 3 });
        IngameManager ingame = GameBootstrap.Stage!;
        KeyboardPlayTests.CloseOpening(host, ingame);
        Catapult launcher = Catapult.Instance!;
        Vector3 start = IngameManager.LauncherPosition(launcher);
        Vector3 dir = IngameManager.AngleToDirection(60f);
        // The point lies 300 units from the launcher at 60 degrees, an offset of about (150, 260).
        // The pointer rests there without being pressed, so the angle must follow from hovering
        // alone.
        Vector2 at = new Vector2(start.X, start.Y) + new Vector2(dir.X, dir.Y) * 300f;
        host.PointerMove(at, false);
        host.Step(2);
        Assert.Equal(60f, launcher.GetCatapultDegree(), 2);
        Assert.True(ingame.bTouch);

        // The swap button: a click on it swaps and does not shoot.
        HexPop.Platform.Scene.Node swap = FindNode(host.Engine.Roots, "ButtonSwap")!;
        Vector2 button = new(swap.Position.X, swap.Position.Y);
        host.PointerMove(button, false);
        host.Step();
        host.Tap(button);
        host.Step(20);
        // Twenty frames after the click the stage is still in READY, so the click on the button
        // did not also fire.
        Assert.Equal(INGAME_STATE.READY, ingame.GetState());

        // Hovering over the button has moved the aim, so the pointer has to return to the target
        // before the click that fires.
        host.PointerMove(at, false);
        host.Step(2);
        host.Tap(at);
        Assert.True(host.RunUntil(() => ingame.GetState() != INGAME_STATE.READY, 5));
        Assert.Equal(60f, launcher.GetCatapultDegree(), 2);
    }

    /// <summary>
    /// Searches depth first and returns the first match in list order, or null. A destroyed node is
    /// never returned, but its children are still searched.
    /// </summary>
    internal static HexPop.Platform.Scene.Node? FindNode(IReadOnlyList<HexPop.Platform.Scene.Node> nodes, string name)
    {
        foreach (var n in nodes)
        {
            if (n.Name == name && !n.IsDestroyed)
                return n;
            if (FindNode(n.Children, name) is { } found)
                return found;
        }
        return null;
    }
}
