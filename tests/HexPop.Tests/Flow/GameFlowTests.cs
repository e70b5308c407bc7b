/*
 * Runs the game's screens headless, from login through loading and the stage list into a stage and
 * back, and checks which scene, game state and managers are there at each step. Most tests drive a
 * FlowFixture with taps, single frames and RunUntil, which is limited by FlowFixture.STEP_FRAMES;
 * the last two start GameBootstrap directly on a HeadlessHost. GameManager, MenuManager and the
 * saved data are reached through statics, so one game is disposed before the next starts on the
 * same folder. Tests that need a prepared or reused save create a temporary folder and delete it
 * at the end.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;

namespace HexPop.Tests.Flow;

public sealed class GameFlowTests
{
    [Fact]
    public void A_stage_whose_edited_level_cannot_be_loaded_says_so_and_goes_back_to_the_list()
    {
        // The level file has to be on disk before the game starts, so the test makes the data
        // folder itself. The fixture is declared inside the try block and is therefore disposed
        // before the finally block deletes the folder under it.
        string data = Directory.CreateTempSubdirectory("hexpop-broken-level").FullName;
        try
        {
            var levels = new LevelFolder(LevelFolder.DefaultPath(data));
            // Saving accepts this text although its third line, BG 42, is the one the stage later
            // rejects. The failure under test therefore arises when the stage loads the level, not
            // when it is saved.
            Assert.Null(levels.Save(1, "MODE 0\r\nCOUNT 10\r\nBG 42\r\nLINE 1\r\n"));
            using var flow = new FlowFixture(data);
            MenuManager list = flow.PlayAsGuest();
            flow.Tap(list.GetIcon(1).imgIcon.Node);
            flow.WaitForStage();
            Assert.True(flow.Host.RunUntil(() => flow.Host.Engine.FindObjectOfType<PopupTextBox>() != null, FlowFixture.STEP_FRAMES));
            PopupTextBox box = flow.Host.Engine.FindObjectOfType<PopupTextBox>()!;
            Assert.StartsWith(levels.PathOf(1) + ", line 3: ", box.textInfo!.Text);
            box.ButtonOK();
            flow.WaitForList();
            Assert.Equal(GameState.Select, GameManager.GetGameState());
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_guest_goes_from_the_login_screen_to_the_list_into_a_stage_and_back_to_the_list()
    {
        using var flow = new FlowFixture();
        Assert.Equal(GameScenes.LOGIN, flow.ActiveScene);
        // Nothing is saved yet, so the Login group is shown and Start is hidden; the test of the
        // returning player checks the reverse.
        Assert.True(flow.Find("LoginScene", "Login").ActiveSelf);
        Assert.False(flow.Find("LoginScene", "Start").ActiveSelf);

        MenuManager list = flow.PlayAsGuest();
        Assert.Equal(GameScenes.GAME, flow.ActiveScene);
        Assert.Equal(1, flow.Host.Engine.Prefs.GetInt(LoginManager.PREF_NEW_LOGIN));
        Assert.Equal(GameState.Select, GameManager.GetGameState());
        // Once the list is usable, both earlier scenes must have taken their root nodes with them.
        Assert.Null(flow.Host.Engine.FindRoot("LoginScene"));
        Assert.Null(flow.Host.Engine.FindRoot("InitLoadScene"));

        flow.Tap(list.GetIcon(1).imgIcon.Node);
        // The tap only requests the change. The next state and the level number in PREF_LOAD_LEVEL
        // are set at once, while the stage itself appears during WaitForStage.
        Assert.Equal(GameState.InitGame, GameManager.GetNextState());
        Assert.Equal(1, flow.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL));
        IngameManager ingame = flow.WaitForStage();
        Assert.Equal(GameState.Game, GameManager.GetGameState());
        Assert.False(MenuManager.IsInstance());
        // The menu has to take its handler out of the back key's list when it goes, or the key
        // would still call into a destroyed object. The null-conditional access lets empty entries
        // pass.
        Assert.DoesNotContain(AndroidKeyManager.Instance.mBackKeyCallback, a => a?.Target is MenuManager);
        Assert.Equal(1, ingame.nLevel);
        // Stage 1 opens with its tutorial card, which the player closes.
        Assert.True(flow.Host.RunUntil(() => flow.Host.Engine.FindObjectOfType<PopupTutorial>() != null, FlowFixture.STEP_FRAMES));
        flow.Host.Engine.FindObjectOfType<PopupTutorial>()!.ButtonClose();
        Assert.True(flow.Host.RunUntil(() => ingame.GetState() == INGAME_STATE.READY, FlowFixture.STEP_FRAMES));
        // The counters are linked although the screen was copied from its template (its components woke afterwards).
        Assert.Equal($"x{PlayerInfo.Instance!.nRescueCount:00}", ingame.Node.Find("Hud/RescueCount")!.GetComponent<HexPop.Platform.UI.Label>()!.Text);

        // The pause popup's menu button, which goes the way of the result popups' menu: the list comes back only once the
        // screen is fully black.
        ingame.ButtonPause();
        flow.Host.Engine.FindObjectOfType<PopupPause>()!.ButtonMenu();
        // Title is only the requested state; the run settles in Select once the list is back, as
        // the last assertion shows.
        Assert.Equal(GameState.Title, GameManager.GetNextState());
        bool bSwappedInBlack = false;
        Assert.True(flow.Host.RunUntil(() =>
        {
            // The flag latches on a frame where the list exists, the stage is destroyed and the
            // cover is fully opaque. It has to be sampled inside the wait, because the cover is
            // already inactive when the wait ends.
            if (MenuManager.IsInstance() && !bSwappedInBlack)
                bSwappedInBlack = ingame.IsDestroyed && flow.FadeCover.Color.A == 1f;
            return MenuManager.IsInstance() && !GameManager.Instance!.IsFading;
        }, FlowFixture.STEP_FRAMES));
        Assert.True(bSwappedInBlack);
        Assert.False(IngameManager.IsInstance());
        Assert.False(flow.FadeCover.Node.ActiveSelf);
        Assert.Equal(GameState.Select, GameManager.GetGameState());
    }

    [Fact]
    public void A_returning_player_sees_the_start_button_and_the_loading_tips_of_their_progress()
    {
        string szDir = Directory.CreateTempSubdirectory("hexpop-flow").FullName;
        try
        {
            // The first run exists only to leave a guest login in the folder. It is disposed
            // before the second run opens the same save.
            using (var first = new FlowFixture(szDir))
                first.PlayAsGuest();
            using var flow = new FlowFixture(szDir);
            // The progress is set after the second game has loaded its save and before Start is
            // tapped, so the loading screen picks its tip for stage 25.
            UserManager.SAVE_DATA.Stage = 25;
            Assert.False(flow.Find("LoginScene", "Login").ActiveSelf);
            Assert.True(flow.Find("LoginScene", "Start").ActiveSelf);
            Assert.True(flow.Host.RunUntil(() => !flow.Find("LoginScene", "Black").ActiveSelf, FlowFixture.STEP_FRAMES));
            flow.Tap(flow.Find("LoginScene", "Start/ButtonStart"));
            Assert.True(flow.Host.RunUntil(() => flow.ActiveScene == GameScenes.INIT_LOAD, FlowFixture.STEP_FRAMES));
            // One more frame runs after the scene becomes active, which gives its components time
            // to fill in the tip.
            flow.Host.Step();
            string szTip = flow.Find("InitLoadScene", "TipPanel/TextTip").GetComponent<Label>()!.Text;
            // Either of the two tips passes, so the test does not depend on which one is picked.
            Assert.Contains(szTip, new[] { TextManager.GetText(TextIds.TEXT_TIP_COMBO), TextManager.GetText(TextIds.TEXT_TIP_SPIN) });
            flow.WaitForList();
        }
        finally
        {
            Directory.Delete(szDir, true);
        }
    }

    [Fact]
    public void The_loading_sequence_shows_its_progress_and_the_run_managers_outlive_the_scenes()
    {
        using var flow = new FlowFixture();
        // The reference is taken on the login screen and compared by identity after two scene
        // changes, so a manager that was created anew would fail.
        SoundManager sound = SoundManager.Instance;
        Assert.True(flow.Host.RunUntil(() => !flow.Find("LoginScene", "Black").ActiveSelf, FlowFixture.STEP_FRAMES));
        flow.Tap(flow.Find("LoginScene", "Login/ButtonGuestLogin"));
        Assert.True(flow.Host.RunUntil(() => flow.ActiveScene == GameScenes.INIT_LOAD, FlowFixture.STEP_FRAMES));
        var fill = flow.Find("InitLoadScene", "LoadingBar/Fill").GetComponent<Image>()!;
        var listFill = new List<float>();
        Assert.True(flow.Host.RunUntil(() =>
        {
            // The bar belongs to the loading scene, so it is read only while that scene is active;
            // the poll that finds GAME active ends the wait without a sample.
            if (flow.ActiveScene == GameScenes.INIT_LOAD)
                listFill.Add(fill.FillAmount);
            return flow.ActiveScene == GameScenes.GAME;
        }, FlowFixture.STEP_FRAMES));
        // Comparing the samples with their sorted copy proves that the bar never runs backwards.
        // Standing still is allowed: 0.1, 0.4, 0.4, 0.95 passes, while 0.4, 0.3 fails.
        Assert.Equal(listFill.Order(), listFill);
        Assert.True(listFill[0] < 0.2f && listFill[^1] > 0.9f, $"the bar runs from {listFill[0]} to {listFill[^1]}");

        Assert.Same(sound, SoundManager.Instance);
        Assert.True(TextManager.IsInstance());
        Assert.True(AndroidKeyManager.IsInstance());
        Assert.True(AdsManager.IsInstance());
        Assert.True(ShopManager.IsInstance());
        Assert.True(TutorialManager.IsInstance());
        // The managers announce themselves in plain text, without markup meant for some other console.
        Assert.DoesNotContain(HexPop.Platform.Core.Log.Recent, l => System.Text.RegularExpressions.Regex.IsMatch(l, "</?(color|b|i|size)\\b[^>]*>"));
        Assert.Equal(TextManager.Instance.Node, flow.Host.Engine.FindRoot(nameof(TextManager)));
    }

    /// <summary>
    /// Three runs share one folder and depend on their order. The first fails offline, cancels and
    /// then signs in; the second signs in from the saved PREF_AUTO_LOGIN; the third meets the same
    /// flag without a network.
    /// </summary>
    [Fact]
    public void A_failed_or_declined_sign_in_leaves_the_player_on_the_login_screen_and_an_accepted_one_is_remembered()
    {
        string szDir = Directory.CreateTempSubdirectory("hexpop-flow").FullName;
        try
        {
            using (var flow = new FlowFixture(szDir))
            {
                Node ButtonSignIn() => flow.Find("LoginScene", "Login/ButtonGoogleLogin");
                // The scene alone is not enough: an ObjectLoading node left under Popup by the
                // abandoned attempt fails the check too.
                bool OnLoginScreenOnly() => flow.ActiveScene == GameScenes.LOGIN
                    && flow.Host.Engine.FindRoot("LoginScene")!.Find("Popup/ObjectLoading") == null;
                PopupTextBox? Notice() => flow.Host.Engine.FindObjectOfType<PopupTextBox>();
                flow.Host.Device.IsOnline = false;
                Assert.True(flow.Host.RunUntil(() => !flow.Find("LoginScene", "Black").ActiveSelf, FlowFixture.STEP_FRAMES));
                flow.Tap(ButtonSignIn());
                // Thirty frames pass before the check, so that a scene change that comes late is
                // still noticed.
                flow.Host.Step(30);
                Assert.True(OnLoginScreenOnly());
                // Offline, the player is told why; the message box goes with its OK.
                Assert.Equal(TextManager.GetText(TextIds.TEXT_NO_NETWORK), Notice()!.textInfo!.Text);
                Notice()!.ButtonOK();
                Assert.True(flow.Host.RunUntil(() => Notice() == null, FlowFixture.STEP_FRAMES));

                flow.Host.Device.IsOnline = true;
                flow.Tap(ButtonSignIn());
                SignInSheet sheet = flow.Host.Engine.FindObjectOfType<SignInSheet>()!;
                flow.Tap(sheet.ButtonCancel!.Node);
                flow.Host.Step(30);
                Assert.True(OnLoginScreenOnly());
                // Cancelling is the player's own choice, so unlike the offline case it brings no
                // message, and PREF_NEW_LOGIN stays 0.
                Assert.Null(Notice());
                Assert.Equal(0, flow.Host.Engine.Prefs.GetInt(LoginManager.PREF_NEW_LOGIN));

                flow.Tap(ButtonSignIn());
                sheet = flow.Host.Engine.FindObjectOfType<SignInSheet>()!;
                Assert.True(sheet.FieldAccount!.IsFocused);
                sheet.FieldAccount.Text = "Mia";
                flow.Tap(sheet.ButtonSignIn!.Node);
                flow.WaitForList();
                Assert.Equal(1, flow.Host.Engine.Prefs.GetInt(LoginManager.PREF_AUTO_LOGIN));
                // AccountName is read from the concrete class, so the cast holds only while
                // LocalGameServices is what the engine registers for IGameServices.
                Assert.Equal("Mia", ((LocalGameServices)flow.Host.Engine.Services.Get<IGameServices>()!).AccountName);
            }
            using (var again = new FlowFixture(szDir))
            {
                Assert.True(again.Host.RunUntil(() => !again.Find("LoginScene", "Black").ActiveSelf, FlowFixture.STEP_FRAMES));
                again.Tap(again.Find("LoginScene", "Start/ButtonStart"));
                // The saved flag signs the player in without asking, so no sheet may be open after
                // the tap.
                Assert.Null(again.Host.Engine.FindObjectOfType<SignInSheet>());
                again.WaitForList();
                Assert.True(again.Host.Engine.Services.Get<IGameServices>()!.IsAuthenticated);
            }
            // A returning player who signs in by themselves is not locked out by the network: Start goes on as a guest and says so.
            using (var offline = new FlowFixture(szDir))
            {
                offline.Host.Device.IsOnline = false;
                Assert.True(offline.Host.RunUntil(() => !offline.Find("LoginScene", "Black").ActiveSelf, FlowFixture.STEP_FRAMES));
                offline.Tap(offline.Find("LoginScene", "Start/ButtonStart"));
                offline.WaitForList();
                Assert.False(offline.Host.Engine.Services.Get<IGameServices>()!.IsAuthenticated);
                // The list comparison also demands that this is the only toast, so a repeated
                // notice would fail.
                Assert.Equal([TextManager.GetText(TextIds.TEXT_OFFLINE_GUEST)], offline.Host.Device.Toasts);
                // Playing as a guest for one run must not clear the flag, or the next start with a
                // network would no longer sign in by itself.
                Assert.Equal(1, offline.Host.Engine.Prefs.GetInt(LoginManager.PREF_AUTO_LOGIN));
            }
        }
        finally
        {
            Directory.Delete(szDir, true);
        }
    }

    [Fact]
    public void Going_to_the_background_freezes_the_game_clock_and_the_fade_until_it_comes_back()
    {
        using var flow = new FlowFixture();
        MenuManager list = flow.PlayAsGuest();
        list.ButtonStageIcon(1);
        flow.Host.Step(10);
        float fAlpha = flow.FadeCover.Color.A;
        // The fade must be caught halfway. At 0 or 1 the alpha would stay the same even if pausing
        // did nothing, and the comparison below would prove nothing.
        Assert.InRange(fAlpha, 0.05f, 0.95f);

        flow.Host.Engine.NotifyAppPause(true);
        // Frames still run while the app is paused; the fade stands still because the time scale
        // is 0, so the alpha can be compared exactly.
        flow.Host.Step(30);
        Assert.Equal(0f, flow.Host.Engine.Clock.TimeScale);
        Assert.Equal(fAlpha, flow.FadeCover.Color.A);

        flow.Host.Engine.NotifyAppPause(false);
        // The clock runs again as soon as the notification returns, without a frame in between.
        // Reaching the stage then shows that the interrupted fade finishes.
        Assert.Equal(1f, flow.Host.Engine.Clock.TimeScale);
        flow.WaitForStage();
    }

    [Fact]
    public void The_back_key_on_the_list_asks_to_quit_and_a_second_press_takes_the_question_back()
    {
        using var flow = new FlowFixture();
        MenuManager list = flow.PlayAsGuest();
        flow.Host.PressKey(Key.Escape);
        PopupQuit quit = list.parentPopup.GetComponentInChildren<PopupQuit>()!;
        Assert.NotNull(quit);
        flow.Host.Step(30);
        flow.Host.PressKey(Key.Escape);
        // The second press removes the popup without requesting a quit, and it is gone by the time
        // PressKey returns.
        Assert.True(quit.IsDestroyed);
        Assert.False(flow.Host.Device.QuitRequested);

        flow.Host.PressKey(Key.Escape);
        // The first popup is destroyed, so the new one has to be looked up again before its Yes
        // button can be tapped.
        quit = list.parentPopup.GetComponentInChildren<PopupQuit>()!;
        flow.Host.Step(30);
        flow.Tap(quit.Node.Find("Panel/ButtonYes")!);
        Assert.True(flow.Host.Device.QuitRequested);
    }

    [Fact]
    public void A_stage_opened_from_the_command_line_leads_to_the_stage_list_when_it_is_left()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 3 });
        IngameManager ingame = GameBootstrap.Stage!;
        host.Step(2);
        Assert.Equal(GameState.Game, GameManager.GetGameState());
        Assert.False(GameManager.Instance!.IsFading);
        // The stage is left while it is still in START, before any shot is possible, so leaving
        // must not depend on the opening being over.
        Assert.Equal(INGAME_STATE.START, ingame.GetState());

        // This requests the same state as the pause popup's menu button, but without a popup in
        // between.
        GameManager.eNextState = GameState.Title;
        Assert.True(host.RunUntil(() => MenuManager.IsInstance() && !GameManager.Instance.IsFading, FlowFixture.STEP_FRAMES));
        Assert.True(ingame.IsDestroyed);
        // The stage set the focus on itself when it started.
        Assert.Equal(2, host.Engine.Prefs.GetInt(GlobalStaticData.PREF_FOCUS_STAGE));
    }

    [Fact]
    public void The_editor_option_opens_the_level_editor_on_stage_1()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Start(host.Engine, new LaunchOptions { Editor = true });
        host.Step();
        Assert.Equal(GameScenes.LEVEL_EDITOR, host.Engine.Scenes.ActiveScene);
        // The editor replaces the stage, so Start must leave GameBootstrap.Stage empty even though
        // no stage was asked for by number.
        Assert.Null(GameBootstrap.Stage);
        Assert.Equal("1", HexPop.Editor.ManagerLevelEditor.Instance!.uiLevel.inputStage.Text);
    }
}
