/*
 * Checks how focus moves between buttons when actions and keys are used in place of touch. The
 * tests lay out buttons with MakeButton, send actions through the host, and read Focused and
 * ShowRing from the engine's navigator. A button from MakeButton writes its name to the log when
 * clicked, so an empty log proves that moving focus clicked nothing. Popup adds a canvas of a
 * given order whose full-size dim image puts the buttons beneath it out of reach. Positions are
 * centres, and y grows upwards.
 */
using System.Numerics;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Tests.Platform;

public class FocusNavigatorTests
{
    /// <summary>
    /// The image gives the button its area, width by 80 around its position. The position is local
    /// to the parent, and the parents used here are not moved.
    /// </summary>
    private static Button MakeButton(string name, Vector2 at, List<string> log, Node? parent = null, float width = 100)
    {
        var n = new Node(name, parent) { LocalPosition = new Vector3(at, 0) };
        n.AddComponent<Image>().Size = new Vector2(width, 80);
        var b = n.AddComponent<Button>();
        b.OnClick = () => log.Add(name);
        return b;
    }

    [Fact]
    public void Only_buttons_a_touch_could_reach_take_focus_and_the_first_press_shows_it_before_acting()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var screen = new Node("screen");
        MakeButton("under", new Vector2(0, 300), log, screen);
        var popup = new Node("popup");
        popup.AddComponent<Canvas>().SortingOrder = 10;
        var dim = new Node("dim", popup);
        // The dim covers the button named under from a canvas of higher order, so a touch there
        // would meet the dim and focus must pass that button over too.
        dim.AddComponent<Image>().Size = new Vector2(720, 1280);
        Button ok = MakeButton("ok", new Vector2(-150, 0), log, popup);
        Button cancel = MakeButton("cancel", new Vector2(150, 0), log, popup);
        FocusNavigator focus = host.Engine.Ui.Navigator;

        host.PressAction(InputAction.Activate);
        Assert.Same(ok, focus.Focused);
        Assert.True(focus.ShowRing);
        Assert.Empty(log);
        // Next and previous wrap round the two buttons: from ok to cancel, back to ok, and then
        // backwards to cancel.
        foreach (InputAction move in new[] { InputAction.FocusNext, InputAction.FocusNext, InputAction.FocusPrevious })
            host.PressAction(move);
        Assert.Same(cancel, focus.Focused);
        // The button named under lies upwards from here but is covered, so focus has to stay where
        // it is.
        host.PressAction(InputAction.FocusUp);
        Assert.Same(cancel, focus.Focused);
        host.PressAction(InputAction.FocusLeft);
        Assert.Same(ok, focus.Focused);
        host.PressAction(InputAction.Activate);
        Assert.Equal(["ok"], log);

        // With the popup gone, the screen's button is reachable; a pointer move hides the ring.
        popup.Destroy();
        host.PressAction(InputAction.FocusNext);
        Assert.Equal("under", focus.Focused!.Node.Name);
        host.PointerMove(new Vector2(200, 200), false);
        host.Step();
        Assert.False(focus.ShowRing);
    }

    private static Node Popup(string name, int order, List<string> log)
    {
        var popup = new Node(name);
        popup.AddComponent<Canvas>().SortingOrder = order;
        new Node("dim", popup).AddComponent<Image>().Size = new Vector2(720, 1280);
        // The order also shifts the button: order 10 puts it at y -210 and order 20 at -220, so
        // two open popups do not have theirs in the same place.
        MakeButton(name + "-close", new Vector2(0, -200 - order), log, popup);
        return popup;
    }

    [Fact]
    public void Closing_a_popup_gives_focus_back_to_the_button_that_opened_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Button first = MakeButton("first", new Vector2(0, 300), log);
        Button second = MakeButton("second", new Vector2(0, -300), log);
        FocusNavigator focus = host.Engine.Ui.Navigator;
        // The first press merely takes up focus, on first; the second moves it down to second.
        host.PressAction(InputAction.FocusDown);
        host.PressAction(InputAction.FocusDown);
        Assert.Same(second, focus.Focused);

        // Settings over the screen, help over the settings: each close lands where the player was, with no key.
        Node settings = Popup("settings", 10, log);
        host.Step();
        Assert.Equal("settings-close", focus.Focused!.Node.Name);
        Node help = Popup("help", 20, log);
        host.Step();
        Assert.Equal("help-close", focus.Focused!.Node.Name);
        // Closing help must lead back to the settings button and closing settings to second, so a
        // return point has to be kept for each open popup and not just for the latest.
        help.Destroy();
        host.Step();
        Assert.Equal("settings-close", focus.Focused!.Node.Name);
        settings.Destroy();
        host.Step();
        Assert.Same(second, focus.Focused);
        Assert.True(focus.ShowRing);

        // An opener gone meanwhile leaves the screen's own first button.
        Node shop = Popup("shop", 10, log);
        host.Step();
        second.Node.Destroy();
        shop.Destroy();
        host.Step();
        Assert.Same(first, focus.Focused);
        Assert.Empty(log);
    }

    [Fact]
    public void Arrows_pick_the_nearest_button_that_way_and_a_held_arrow_repeats()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Button top = MakeButton("top", new Vector2(0, 200), log);
        Button middle = MakeButton("middle", new Vector2(0, 0), log);
        MakeButton("side", new Vector2(250, -60), log);
        Button bottom = MakeButton("bottom", new Vector2(20, -200), log);
        Button last = MakeButton("last", new Vector2(0, -400), log);
        // Makes the first press land on middle, although top was created earlier and lies higher.
        middle.FocusDefault = true;
        FocusNavigator focus = host.Engine.Ui.Navigator;
        host.PressAction(InputAction.FocusDown);
        Assert.Same(middle, focus.Focused);
        // From (0, 0), side at (250, -60) is less far down than bottom at (20, -200), but it lies
        // far off to the right. Bottom has to win.
        host.PressAction(InputAction.FocusDown);
        Assert.Same(bottom, focus.Focused);
        host.PressAction(InputAction.FocusUp);
        host.PressAction(InputAction.FocusUp);
        Assert.Same(top, focus.Focused);

        // Going from top to last takes three moves, by way of middle and bottom, so one held press
        // must repeat at least twice within the 60 steps.
        host.HoldAction(InputAction.FocusDown);
        host.Step(60);
        host.ReleaseAction(InputAction.FocusDown);
        Assert.Same(last, focus.Focused);
    }

    [Fact]
    public void A_wide_button_just_below_is_nearer_than_a_narrow_one_further_down_in_line()
    {
        // The settings popup's rows: two language arrows, Sign in across the middle, then Help and Support.
        using var host = new HeadlessHost();
        var log = new List<string>();
        Button left = MakeButton("left", new Vector2(-260, 200), log, width: 60);
        Button right = MakeButton("right", new Vector2(260, 200), log, width: 60);
        // Spans x -210 to 210, so it ends 20 units short of the left arrow, which spans -290 to
        // -230, and lies 160 below it. The help button is straight below that arrow but 330 down.
        // Comparing centres sideways would favour help; the width of signIn has to count.
        Button signIn = MakeButton("signIn", new Vector2(0, 40), log, width: 420);
        Button help = MakeButton("help", new Vector2(-170, -130), log, width: 290);
        MakeButton("support", new Vector2(170, -130), log, width: 290);
        FocusNavigator focus = host.Engine.Ui.Navigator;
        foreach (Button from in new[] { left, right })
        {
            focus.Focus(from);
            host.PressAction(InputAction.FocusDown);
            Assert.Same(signIn, focus.Focused);
        }
        // Help and support lie equally far to either side of signIn, so the test asks just that
        // focus moves on.
        host.PressAction(InputAction.FocusDown);
        Assert.NotSame(signIn, focus.Focused);
        focus.Focus(help);
        host.PressAction(InputAction.FocusUp);
        Assert.Same(signIn, focus.Focused);
    }

    [Fact]
    public void Left_and_right_keep_to_the_row_while_it_has_a_button_that_way()
    {
        // The continue offer: coins and advert side by side, Give up centred below them.
        using var host = new HeadlessHost();
        var log = new List<string>();
        Button coin = MakeButton("coin", new Vector2(-105, 0), log, width: 190);
        Button video = MakeButton("video", new Vector2(105, 0), log, width: 190);
        // Its centre is 105 across and 100 down from coin, closer than video at 210 across.
        // Distance alone would therefore pick it for Right, and the shared row has to outweigh
        // that.
        Button giveUp = MakeButton("giveUp", new Vector2(0, -100), log, width: 190);
        FocusNavigator focus = host.Engine.Ui.Navigator;
        (Button From, InputAction Move, Button To)[] moves =
        [
            (coin, InputAction.FocusRight, video),
            (video, InputAction.FocusLeft, coin),
            (coin, InputAction.FocusDown, giveUp),
            (video, InputAction.FocusDown, giveUp),
        ];
        foreach ((Button from, InputAction move, Button to) in moves)
        {
            focus.Focus(from);
            host.PressAction(move);
            // The start and the move stand on both sides so that a failure message tells which of
            // the moves went wrong.
            Assert.Equal((from.Node.Name, move, to.Node.Name), (from.Node.Name, move, focus.Focused!.Node.Name));
        }

        // A row with nothing further that way still lets Left and Right reach the next row.
        focus.Focus(giveUp);
        // Right from x 0 must reach video at 105 in the row above, and not coin at -105, which
        // lies the other way.
        host.PressAction(InputAction.FocusRight);
        Assert.Same(video, focus.Focused);
        Assert.Empty(log);
    }

    [Fact]
    public void A_screen_that_captures_the_keys_and_a_text_field_being_typed_in_keep_focus_away()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        MakeButton("b", Vector2.Zero, log);
        var owner = new Node("stage").AddComponent<Canvas>();
        FocusNavigator focus = host.Engine.Ui.Navigator;
        // While the owner holds the keys, two presses neither take focus nor click. Destroying the
        // owner's node has to end the capture without a call to release it.
        focus.Capture(owner, true);
        host.PressAction(InputAction.Activate);
        host.PressAction(InputAction.Activate);
        Assert.Null(focus.Focused);
        Assert.Empty(log);
        owner.Node.Destroy();
        // The first press after the capture gives b the focus, and the second clicks it.
        host.PressAction(InputAction.Activate);
        host.PressAction(InputAction.Activate);
        Assert.Equal(["b"], log);

        var field = new Node("field") { LocalPosition = new Vector3(0, 300, 0) };
        field.AddComponent<Image>().Size = new Vector2(200, 60);
        field.AddComponent<InputField>();
        host.Tap(new Vector2(0, 300));
        // A space typed into the field must not click b, which was focused and clicked just
        // before; the log still holds a single entry.
        host.PressKey(Key.Space);
        Assert.Equal(["b"], log);
    }

    [Fact]
    public void Keys_typed_into_a_text_field_and_the_enter_that_ends_it_show_no_ring_until_a_key_is_used_outside_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Button first = MakeButton("first", Vector2.Zero, log);
        var field = new Node("field") { LocalPosition = new Vector3(0, 300, 0) };
        field.AddComponent<Image>().Size = new Vector2(200, 60);
        var label = new Node("text", field).AddComponent<Label>();
        InputField input = field.AddComponent<InputField>();
        input.TextLabel = label;
        FocusNavigator focus = host.Engine.Ui.Navigator;

        host.Tap(new Vector2(0, 300));
        // A real keystroke arrives both as a typed character and as a key, so both are sent. The
        // keys must not pass as use of the focus.
        foreach ((Key key, char c) in new[] { (Key.D2, '2'), (Key.D1, '1') })
        {
            host.Engine.Input.AddTypedChar(c);
            host.PressKey(key);
        }
        host.PressKey(Key.Enter);
        // The extra steps give a late ring or click from the Enter time to show up before the
        // checks.
        host.Step(5);
        Assert.Equal("21", input.Text);
        Assert.False(focus.ShowRing);
        Assert.Empty(log);

        // The field has ended, so this key counts for focus again: it lands on first and shows the
        // ring at once, without clicking.
        host.PressKey(Key.Tab);
        Assert.Same(first, focus.Focused);
        Assert.True(focus.ShowRing);
        Assert.Empty(log);
    }
}
