/*
 * Drives the main map through a MenuFixture with keys alone and checks where focus, popups and
 * scrolling end up. Each test sets the profile's progress first, opens the map, then usually calls
 * FinishStart so that the opening sequence is over before the keys are judged. Tests about popups
 * that belong to that sequence wait for them instead, and finish it afterwards. Time passes only
 * as the host is stepped, so waits are frame limits. Results are read from the navigator's focused
 * button, the children of the map's popup parent and the X of the stage strip.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Menu;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Services.StandIns;
using HexPop.Tests.Services;

namespace HexPop.Tests.Menu;

public class MenuKeysTests
{
    /// <summary>
    /// Climbs the parent chain from the node, starting with the node itself, so the root counts as
    /// inside itself. A null node, meaning nothing has focus, gives false.
    /// </summary>
    private static bool Inside(Node? node, Node root)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            if (n == root)
                return true;
        }
        return false;
    }

    [Fact]
    public void Every_popup_the_map_opens_is_reached_answered_and_closed_by_keys_alone()
    {
        using var f = new MenuFixture();
        f.SetProgress(5);
        MenuManager menu = f.Open();
        f.FinishStart(menu);
        f.Host.Step(30);
        FocusNavigator focus = f.Host.Engine.Ui.Navigator;

        // Tab walks every button the map shows, once round.
        f.Host.PressAction(InputAction.FocusNext);
        var seen = new List<string>();
        Button first = focus.Focused!;
        do
        {
            // The name is noted before moving on, so the first button is in the list once and the
            // return to it ends the walk without adding it again. The cap of 100 turns an endless
            // walk into a failed assertion.
            seen.Add(focus.Focused!.Node.Name);
            f.Host.PressAction(InputAction.FocusNext);
        } while (focus.Focused != first && seen.Count < 100);
        Assert.True(seen.Count < 100, "Tab never came round");

        int popups = 0;
        // Names stand for buttons here, so a name shared by several is tried once, on whichever of
        // them Tab reaches first.
        foreach (string name in seen.Distinct())
        {
            // The popup of the previous round must have left its parent, or Tab would still be
            // walking its buttons and not the map's.
            Assert.True(f.Host.RunUntil(() => menu.parentPopup.Children.Count == 0, 120));
            // As many presses as the first walk recorded make one full round; a button not met by
            // then is skipped below.
            for (int i = 0; i < seen.Count && focus.Focused?.Node.Name != name; i++)
                f.Host.PressAction(InputAction.FocusNext);
            if (focus.Focused?.Node.Name != name || name.StartsWith("Stage", StringComparison.Ordinal))
                continue;
            f.Host.PressAction(InputAction.Activate);
            f.Host.Step(30);
            // Some buttons open no popup. They are passed over here and don't add to the count
            // checked at the end.
            Popup? popup = menu.parentPopup.GetComponentInChildren<Popup>();
            if (popup == null)
                continue;
            popups++;
            // Focus went into the popup; the back key closes it (a message box's answers OK).
            Assert.True(Inside(focus.Focused?.Node, popup.Node), $"{name}: focus stayed on {focus.Focused?.Node.Name}");
            f.Host.PressAction(InputAction.Back);
            Assert.True(f.Host.RunUntil(() => popup.IsDestroyed, 120), $"{name}: {popup.GetType().Name} stayed open");
        }
        // Without a minimum the loop could skip every name and still pass.
        Assert.True(popups >= 3, $"only {popups} popups opened from {string.Join(", ", seen)}");

        // The back key on the bare map asks to quit; No is the default and keeps the game.
        f.Host.PressAction(InputAction.Back);
        PopupQuit quit = f.WaitFor<PopupQuit>(menu)!;
        f.Host.Step(20);
        Assert.Equal("ButtonNo", focus.Focused!.Node.Name);
        f.Host.PressAction(InputAction.Activate);
        Assert.True(f.Host.RunUntil(() => quit.IsDestroyed, 120));
        Assert.False(f.Host.Device.QuitRequested);
    }

    /// <summary>
    /// Names the ways the theory below raises a message box; its switch turns each value into the
    /// calls that do it.
    /// </summary>
    public enum Message
    {
        OfflineAchievements,
        NoAdsFailed,
        SpinDoubleOffline,
    }

    [Theory]
    [InlineData(Message.OfflineAchievements)]
    [InlineData(Message.NoAdsFailed)]
    [InlineData(Message.SpinDoubleOffline)]
    public void The_back_key_answers_a_message_box_as_ok_and_leaves_what_lies_below(Message _eMessage)
    {
        using var f = new MenuFixture();
        var store = new ScriptedStore();
        // The scripted store goes in before the map opens. It holds each purchase request until
        // the test reports a result, which lets the failure be timed.
        f.Host.Engine.Services.Register<IStoreService>(store);
        f.SetProgress(3);
        MenuManager menu = f.Open();
        f.FinishStart(menu);
        // Stays null where the box stands alone on the map. Only the lucky spin leaves a popup
        // beneath, and that same popup must survive the back key.
        Popup? below = null;
        switch (_eMessage)
        {
            case Message.OfflineAchievements:
                f.Host.Device.IsOnline = false;
                menu.ButtonAchievement();
                break;
            case Message.NoAdsFailed:
                menu.ButtonNoAds();
                // Single also checks that one press made exactly one request; the failed result
                // carries that request's Id.
                store.Requests.Single().Report(new PurchaseResult(store.Requests[0].Id, false,
                    PurchaseFailureReason.NetworkUnavailable, ""));
                break;
            case Message.SpinDoubleOffline:
                menu.ButtonLuckySpin();
                var spin = f.WaitFor<PopupLuckySpin>(menu)!;
                spin.ButtonSpin();
                // Up to 1800 frames are allowed for the wheel to stop and show its reward. The
                // device goes offline only after that, so it is the doubling that meets the
                // missing network and not the spin.
                Assert.True(f.Host.RunUntil(() => spin.objReward.ActiveSelf, 60 * 30));
                f.Host.Device.IsOnline = false;
                spin.ButtonAds();
                below = spin;
                break;
        }
        f.Host.Step(30);
        PopupTextBox box = menu.parentPopup.GetComponentInChildren<PopupTextBox>()!;
        Assert.NotNull(box);
        f.Host.PressKey(Key.Escape);
        Assert.True(f.Host.RunUntil(() => box.IsDestroyed, 120));
        // Further frames after the box has gone give a quit question raised by the same key press
        // time to appear before its absence is checked.
        f.Host.Step(30);
        Assert.Null(menu.parentPopup.GetComponentInChildren<PopupQuit>());
        // In the two cases without a popup beneath, this compares null with null: nothing may be
        // left open.
        Assert.Equal(below, menu.parentPopup.GetComponentInChildren<Popup>());
        // OK's own action ran: the no-ads purchase's loading overlay went with the message.
        Assert.True(menu.objLoading is null or { IsDestroyed: true });
    }

    /// <summary>
    /// The stage to play is the one after the cleared count: 0 gives Stage1 and 40 gives Stage41.
    /// With all 220 cleared there is no next stage, so the ring falls back to Stage220.
    /// </summary>
    [Theory]
    [InlineData(0, "Stage1")]
    [InlineData(40, "Stage41")]
    [InlineData(220, "Stage220")]
    public void The_first_key_press_on_the_map_rings_the_stage_to_play_or_the_last_one(int _nCleared, string _szFocused)
    {
        using var f = new MenuFixture();
        f.SetProgress(_nCleared);
        MenuManager menu = f.Open();
        f.FinishStart(menu);
        f.Host.PressAction(InputAction.Activate);
        // The focused button sits on a child of the stage's node, so the stage's name is read from
        // the parent.
        Assert.Equal(_szFocused, f.Host.Engine.Ui.Navigator.Focused?.Node.Parent?.Name);
    }

    [Fact]
    public void The_back_key_closes_the_daily_bonus_instead_of_asking_to_quit_over_it()
    {
        using var f = new MenuFixture();
        f.SetProgress(3);
        // A last login one day before the fixture's clock makes the bonus due. It has to be set
        // before Open, which starts the sequence that shows it.
        f.Profile.LastLoginTime = MenuFixture.NOW.AddDays(-1).Ticks;
        MenuManager menu = f.Open();
        PopupWeeklyBonus weekly = f.WaitFor<PopupWeeklyBonus>(menu)!;
        f.Host.Step(30);
        f.Host.PressKey(Key.Escape);
        Assert.True(f.Host.RunUntil(() => weekly.IsDestroyed, 120));
        // The rest of the opening sequence runs out first, so a quit question held up behind the
        // bonus would be seen by the next check.
        f.FinishStart(menu);
        Assert.Null(menu.parentPopup.GetComponentInChildren<PopupQuit>());
        // The back key is the map's again.
        f.Host.PressKey(Key.Escape);
        Assert.NotNull(f.WaitFor<PopupQuit>(menu));
    }

    [Fact]
    public void The_back_key_collects_the_reward_box_once_its_prize_shows_and_never_asks_to_quit_over_it()
    {
        using var f = new MenuFixture();
        f.SetProgress(5);
        // Slot 0 is spent (-1), slot 1 asks for stage 5, which is just reached, and slot 2 for
        // stage 7, which is not. So exactly one box comes, that of slot 1.
        f.Profile.QuestStage = [-1, 5, 7];
        MenuManager menu = f.Open();
        PopupRewardBox box = f.WaitFor<PopupRewardBox>(menu)!;
        // While the box opens there is nothing to answer yet: the key is swallowed.
        f.Host.PressKey(Key.Escape);
        f.Host.Step(5);
        Assert.False(box.IsDestroyed);
        Assert.Null(menu.parentPopup.GetComponentInChildren<PopupQuit>());
        // The prize buttons becoming active marks the point from which the back key has something
        // to answer.
        Assert.True(f.Host.RunUntil(() => box.objButton.ActiveSelf, 200));
        f.Host.PressKey(Key.Escape);
        Assert.True(f.Host.RunUntil(() => box.IsDestroyed, 120));
        // 10 is the plain prize of slot 1; the advert would have made it 20. Back therefore stands
        // for the simple collect button.
        Assert.Equal(10, f.Profile.Coin);
        Assert.Contains("RewardBox Number=1 Type=NoAds LastStage=L00005", f.Analytics.Events);
        f.FinishStart(menu);
        Assert.Null(menu.parentPopup.GetComponentInChildren<PopupQuit>());
        f.Host.PressKey(Key.Escape);
        Assert.NotNull(f.WaitFor<PopupQuit>(menu));
    }

    [Fact]
    public void The_back_key_answers_each_review_question_no_and_never_asks_to_quit_over_it()
    {
        using var f = new MenuFixture();
        f.SetProgress(30);
        MenuManager menu = f.Open();
        PopupReview first = f.WaitFor<PopupReview>(menu)!;
        f.Host.Step(30);
        f.Host.PressKey(Key.Escape);
        Assert.True(f.Host.RunUntil(() => first.IsDestroyed, 120));
        PopupReview second = f.WaitFor<PopupReview>(menu)!;
        // Both questions use the same popup class, so the text is what proves that the second one,
        // asking for feedback, has replaced the first.
        Assert.Equal(HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_REVIEW_FEEDBACK), second.textInfo!.Text);
        Assert.Null(menu.parentPopup.GetComponentInChildren<PopupQuit>());
        f.Host.Step(30);
        f.Host.PressKey(Key.Escape);
        f.FinishStart(menu);
        Assert.Contains("ReviewPopup LastStage=L00030 ReviewChoice1=False ReviewChoice2-2=False", f.Analytics.Events);
        // The profile keeps the stage at which it was asked, 30, and the flag stays false after
        // two refusals.
        Assert.Equal((30, false), (f.Profile.nReview, f.Profile.bReview));
        Assert.Empty(f.Host.Device.OpenedUrls);
        Assert.Null(menu.parentPopup.GetComponentInChildren<PopupQuit>());
    }

    [Fact]
    public void Page_keys_pressed_on_the_achievements_screen_leave_the_map_under_it_where_it_was()
    {
        using var f = new MenuFixture();
        LocalServices.RegisterMissing(f.Host.Engine);
        GameServicesScreens.Attach(f.Host.Engine, TextManager.GetText);
        // Sign-in comes before the achievements button is pressed; the callback's result is not
        // needed.
        f.Host.Engine.Services.Get<IGameServices>()!.Authenticate(_ => { });
        f.SetProgress(40);
        MenuManager menu = f.Open();
        f.FinishStart(menu);
        float before = menu.parentStageIcon.LocalPosition.X;
        menu.ButtonAchievement();
        f.Host.Step();
        AchievementsScreen screen = f.Host.Engine.FindObjectOfType<AchievementsScreen>()!;
        // The order makes a leak visible. If the map took these keys it would go to its end, back
        // five stages, to the start and then five stages in, ending at -5 gaps where it began at
        // -40.
        foreach (Key key in new[] { Key.End, Key.PageUp, Key.Home, Key.PageDown })
            f.Host.PressKey(key);
        Assert.False(screen.IsDestroyed);
        Assert.Equal(before, menu.parentStageIcon.LocalPosition.X);

        // Once it is closed the map takes them again.
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        f.Host.PressKey(Key.Home);
        Assert.Equal(0f, menu.parentStageIcon.LocalPosition.X);
    }

    [Fact]
    public void Arrows_walk_the_focus_one_stage_at_a_time_and_the_map_follows_it_page_keys_carry_it_along()
    {
        using var f = new MenuFixture();
        f.SetProgress(40);
        MenuManager menu = f.Open();
        f.FinishStart(menu);
        FocusNavigator focus = f.Host.Engine.Ui.Navigator;
        float gap = menu.fIconGapX;
        float MapX() => menu.parentStageIcon.LocalPosition.X;
        // Gives -1 when nothing is focused or the focused button isn't on a stage icon, so such a
        // loss of focus fails the comparison with a stage number.
        int FocusedStage() => focus.Focused?.Node.Parent?.GetComponent<StageIcon>()?.nStageNum ?? -1;

        // The first press shows the ring on the stage to play next, in the middle; the map stays.
        f.Host.PressAction(InputAction.FocusRight);
        Assert.Equal(41, FocusedStage());
        Assert.Equal(-40f * gap, MapX());

        // Each press moves the ring one stage; the map moves only to keep it within one gap of the middle.
        (InputAction Key, int Stage, float MapX)[] walk =
        [
            (InputAction.FocusRight, 42, -40f * gap),
            (InputAction.FocusRight, 43, -41f * gap),
            (InputAction.FocusRight, 44, -42f * gap),
            (InputAction.FocusLeft, 43, -42f * gap),
            (InputAction.FocusLeft, 42, -42f * gap),
            (InputAction.FocusLeft, 41, -41f * gap),
        ];
        foreach ((InputAction key, int stage, float x) in walk)
        {
            f.Host.PressAction(key);
            Assert.Equal((stage, x), (FocusedStage(), MapX()));
            Assert.InRange(menu.GetIcon(stage).Node.Position.X, -gap - 0.01f, gap + 0.01f);
        }

        // Page keys scroll five stages and the ring stays put on the stage now under it; Home and End reach the ends.
        f.Host.PressKey(Key.PageDown);
        // Before the key the ring was on 41 with the map at -41 gaps, one gap left of the middle.
        // Five stages on, 46 holds that same place at -46 gaps.
        Assert.Equal((46, -46f * gap), (FocusedStage(), MapX()));
        f.Host.PressKey(Key.Home);
        Assert.Equal((1, 0f), (FocusedStage(), MapX()));
        // Left and Right keep to the path: the first stage's Left leaves the ring there, not on a button above it.
        f.Host.PressAction(InputAction.FocusLeft);
        Assert.Equal((1, 0f), (FocusedStage(), MapX()));
        f.Host.PressKey(Key.End);
        Assert.Equal((GlobalStaticData.MAX_STAGE, menu.MapMinX), (FocusedStage(), MapX()));

        // A drag with the ring left on an icon keeps the map where the drag left it.
        f.Host.PressKey(Key.PageUp);
        // Page up has left the far end, so the drag to the right starts from a place inside the
        // range. Asking for more than 300 of the 400 dragged tells a kept position from one pulled
        // back to the focused icon.
        float before = MapX();
        f.Host.PointerDown(new Vector2(0f, 150f));
        f.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            f.Host.PointerMove(new Vector2(40f * i, 150f));
            f.Host.Step();
        }
        f.Host.PointerUp(new Vector2(400f, 150f));
        f.Host.Step(30);
        Assert.True(MapX() > before + 300f, $"the map went back to {MapX()} from {before}");
        Assert.False(focus.ShowRing);
    }
}
