/*
 * Plays whole stages through StageEndFixture to check how they end: the bonus shots and saved
 * result of a win, and the continue offer, its payment or refusal, and the failure that follows. A
 * test usually steps the host until a state or popup appears, calls the popup's button methods
 * directly, then reads the player, the saved profile, the recorded analytics and the popups.
 * Stages that start with no shots reach the continue offer without a shot being fired. A continue
 * costs 20 coins, which explains most of the coin amounts.
 */
using System.Text.Json;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Input;
using HexPop.Platform.Services;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;

namespace HexPop.Tests.Play;

public class StageEndTests
{
    /// <summary>
    /// A move stage with a count of 0, so the continue offer comes up by itself.
    /// </summary>
    private static readonly string NO_SHOTS = StageEndFixture.Level(0, StageEndFixture.RESCUE_ABOVE);

    // One shot straight up frees the rescue; the shots (or seconds) left become bonus bubbles of 100, 110, 120, ... points.
    [Theory]
    [InlineData(0, 1, -1f, 0)]
    [InlineData(0, 5, -1f, 4)]
    [InlineData(0, 10, -1f, 9)]
    [InlineData(1, 60, 7.9f, 7)]
    public void A_won_stage_fires_one_bonus_bubble_per_shot_or_whole_second_left(int mode, int count, float secondsLeft, int bonus)
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(count, StageEndFixture.RESCUE_ABOVE, mode));
        stage.Fire(90);
        stage.RunUntilState(INGAME_STATE.CLEAR_DROP);
        // Set after the winning shot but before the bonus shots begin, so the time used up by
        // aiming and flying does not matter; 7.9 seconds must give 7 bubbles. A negative value
        // leaves the player's count alone, and the one shot fired explains 5 giving 4.
        if (secondsLeft >= 0f)
            stage.Player.SetBubbleTime(secondsLeft);
        stage.RunUntilState(INGAME_STATE.CLEAR_SHOOT);
        // Read once the bonus phase has begun, so the points for the pop and the rescue stay out
        // of the difference. Four bonus bubbles then add 100 + 110 + 120 + 130 = 460.
        int before = stage.Score.GetScore();
        long start = stage.Host.Engine.Clock.FrameCount;
        stage.RunUntilState(INGAME_STATE.STAGE_CLEAR);

        Assert.Equal(bonus, stage.Score.GetClearShootCount());
        Assert.Equal(Enumerable.Range(0, bonus).Sum(k => 100 + 10 * k), stage.Score.GetScore() - before);
        if (bonus == 0)
            Assert.InRange(stage.Host.Engine.Clock.FrameCount - start, 111, 114); // 1.1 s, then the banner's 0.75 s
    }

    [Fact]
    public void A_clear_saves_the_result_for_the_stage_played_and_reports_it()
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(5, StageEndFixture.RESCUE_ABOVE), stage: 7);
        stage.Fire(90);
        stage.RunUntilState(INGAME_STATE.STAGE_CLEAR);
        int score = stage.Score.GetScore();
        int coins = stage.Score.GetCoin();

        Assert.Equal(7, UserManager.SAVE_DATA.Stage);
        Assert.Equal(score, UserManager.GetScore(7));
        // The stars of the test level are set at 100/200/2000. The four bonus bubbles alone bring
        // 460 points, enough for the second star, and the total stays short of the third.
        Assert.Equal(2, UserManager.GetStar(7));
        Assert.Equal(coins, UserManager.GetCoin());
        using (JsonDocument saved = JsonDocument.Parse(stage.Host.Engine.Prefs.GetString("user_save.dat")))
        {
            Assert.Equal(7, saved.RootElement.GetProperty("Stage").GetInt32());
            // UserManager takes the stage number, counted from 1, while the saved arrays count
            // from 0, so stage 7 is at index 6.
            Assert.Equal(score, saved.RootElement.GetProperty("Score")[6].GetInt32());
            Assert.Equal(2, saved.RootElement.GetProperty("Star")[6].GetInt32());
        }
        // A win on stage 7 stores 7, whereas the refusal test below, lost on stage 11, expects 10:
        // one less than the stage played.
        Assert.Equal(7, stage.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_FOCUS_STAGE));

        PopupStageClear popup = stage.Find<PopupStageClear>()!;
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.textScore!.Text);
        Assert.Equal("x" + coins, popup.textCoin!.Text);
        // The number and the stars come from the stage the popup was opened over; a third star would have come by 4 s.
        stage.Host.Step(60 * 4);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(TextIds.TEXT_STAGE), 7), popup.textStage!.Text);
        Assert.Equal(2, popup.objShowingPanel!.Children.Count(c => c.Name == "StarBig"));

        Dictionary<string, object> clear = stage.Analytics.Single("StageClear");
        Assert.Equal("L00007", clear["Stage"]);
        Assert.Equal(score, clear["Score"]);
        Dictionary<string, object> end = stage.Analytics.Single("level_end");
        // The success parameter is the text "true", not a bool, and the comparison would fail on a
        // bool.
        Assert.Equal(("L00007", "true"), (end["level_name"], end["success"]));

        var services = (LocalGameServices)stage.Host.Engine.Services.Get<IGameServices>()!;
        // Not signed in: no cloud save, but the leaderboards are posted (the service checks the sign-in itself).
        Assert.Contains($"ReportScore({GPGSIds.leaderboard_stage},7)", services.Calls);
        Assert.Contains($"ReportScore({GPGSIds.leaderboard_star},2)", services.Calls);
        Assert.DoesNotContain(services.Calls, c => c.StartsWith("OpenSavedGame", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(200, "Stage", "L00200")]
    [InlineData(201, "Stage200", "L00201")]
    public void Stage_parameter_is_renamed_above_stage_200(int level, string parameter, string label)
    {
        // The boundary is inclusive: stage 200 still uses "Stage" and 201 is the first to use
        // "Stage200". The label only pads the number to five digits.
        Assert.Equal(parameter, IngameManager.StageParameter(level));
        Assert.Equal(label, IngameManager.StageLabel(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_coin_continue_adds_shots_or_seconds_and_clears_the_obstacle_flags(int mode)
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(0, StageEndFixture.RESCUE_ABOVE, mode), coins: 25);
        stage.RunUntil(() => stage.Ingame.IsContinueOffered, "the continue offer");
        PlayerInfo player = stage.Player;
        // These are set while the offer is already open, so they play no part in bringing it up
        // and only the continue can clear them.
        player.SetCollisionSkull(true);
        player.SetPoisonTurn(2);
        player.SetFrozenTurn(3);
        player.SetTimerBomb(true);
        PopupContinue popup = stage.Ingame.ContinuePopup!;

        popup.ButtonCoin();

        // Checked without stepping the host: the press itself must take the coins (25 - 20 = 5)
        // and change the player. A frame in between could also let a timed stage run below the
        // exact 20 seconds.
        Assert.Equal(5, UserManager.GetCoin());
        Assert.Equal(mode == 0 ? 10 : 0, player.GetBubbleMove());
        Assert.Equal(mode == 0 ? 0f : 20f, player.GetBubbleTime());
        Assert.False(player.GetCollisionSkull());
        Assert.Equal((0, 0), (player.GetPoisonTurn(), player.GetFrozenTurn()));
        Assert.False(player.GetTimerBomb());
        Dictionary<string, object> yes = stage.Analytics.Single("StageContinueYes");
        Assert.Equal(("L00011", "Coin", mode == 0 ? "MOVE" : "TIME"), (yes["Stage"], yes["Type"], yes["GameType"]));
        // The amount is compared as a boxed int, so an event that logged 20 as a long or a string
        // would not match.
        Assert.Equal(("Continue", (object)20), (stage.Analytics.Single("spend_virtual_currency")["virtual_currency_name"],
            stage.Analytics.Single("spend_virtual_currency")["value"]));
        stage.RunUntil(() => popup.IsDestroyed, "the continue popup closed");
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the next turn");
    }

    // The offer zooms out after a coin continue; a touch landing on its advert button meanwhile (the next aim) starts no video.
    [Fact]
    public void The_closing_continue_offer_takes_no_more_touches()
    {
        using var stage = new StageEndFixture(NO_SHOTS, coins: 25);
        stage.RunUntil(() => stage.Ingame.IsContinueOffered, "the continue offer");
        PopupContinue popup = stage.Ingame.ContinuePopup!;
        stage.Host.Step(30);
        // The position is worked out before the press, while the offer is fully open; 15 lines of
        // popup state are not needed, only the centre of the advert button's image.
        var (min, size) = popup.objButtonTwo!.Find("ButtonAds")!.GetComponentInChildren<HexPop.Platform.UI.Image>()!.WorldRect;
        var at = min + size * 0.5f;

        popup.ButtonCoin();
        // Shows that the closing popup's button is still what lies under the touch. Without this
        // the test could pass merely because the tap missed.
        Assert.Equal("ButtonAds", stage.Host.Engine.Ui.HitTest(at)?.Node.Name);
        stage.Host.Tap(at);
        stage.RunUntil(() => popup.IsDestroyed, "the continue popup closed");

        Assert.Null(stage.Find<AdvertOverlay>());
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the next turn");
    }

    // Too few coins: the press opens the shop and leaves the offer open; coins bought there pay for the next press,
    // and a shop closed empty-handed opens again.
    [Theory]
    [InlineData(100, 95)]
    [InlineData(0, 15)]
    public void A_coin_continue_without_the_coins_opens_the_shop_and_works_once_the_player_bought_some(int _nBought, int _nLeft)
    {
        using var stage = new StageEndFixture(NO_SHOTS, coins: 15);
        stage.RunUntil(() => stage.Ingame.IsContinueOffered, "the continue offer");
        PopupContinue popup = stage.Ingame.ContinuePopup!;
        popup.ButtonCoin();
        stage.Host.Step(30);
        PopupShop shop = stage.Find<PopupShop>()!;
        Assert.True(stage.Ingame.IsContinueOffered);
        // With 15 coins the first press cannot pay. Buying 100 leaves 15 + 100 - 20 = 95 after the
        // second press, and buying nothing leaves the 15 untouched.
        UserManager.AddCoin(_nBought);
        shop.ButtonClose();
        stage.Host.Step(30);
        // The first shop must be gone before the second press, or finding a shop further down
        // would not prove that it opened again.
        Assert.Null(stage.Find<PopupShop>());

        popup.ButtonCoin();
        stage.Host.Step(30);
        Assert.Equal(_nLeft, UserManager.GetCoin());
        if (_nBought == 0)
        {
            Assert.NotNull(stage.Find<PopupShop>());
            Assert.True(stage.Ingame.IsContinueOffered);
            return;
        }
        Assert.False(stage.Ingame.IsContinueOffered);
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the next turn");
    }

    [Fact]
    public void A_second_press_of_the_coin_continue_pays_nothing_more()
    {
        // 45 coins would cover two continues, so a shortage cannot be what stops a second payment:
        // one payment leaves 25, two would leave 5.
        using var stage = new StageEndFixture(NO_SHOTS, coins: 45);
        stage.RunUntil(() => stage.Ingame.IsContinueOffered, "the continue offer");
        PopupContinue popup = stage.Ingame.ContinuePopup!;
        popup.ButtonCoin();
        popup.ButtonCoin();
        // The presses come twice within one frame and once more half a second later, to cover both
        // a double tap and a press on an offer already accepted.
        stage.Host.Step(30);
        popup.ButtonCoin();
        Assert.Equal(25, UserManager.GetCoin());
        // Single also asserts that exactly one such event was recorded.
        stage.Analytics.Single("spend_virtual_currency");
    }

    // Refusing by the button or by the back key: the stage is lost and the profile is left as it was.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Refusing_the_continue_fails_the_stage_and_saves_nothing(bool backKey)
    {
        using var stage = new StageEndFixture(NO_SHOTS);
        stage.RunUntil(() => stage.Ingame.IsContinueOffered, "the continue offer");
        // The raw saved text is kept so that the comparison after the failure covers the whole
        // profile, not just the fields read below.
        string saved = stage.Host.Engine.Prefs.GetString("user_save.dat");

        PopupContinue offer = stage.Ingame.ContinuePopup!;
        if (backKey)
            stage.Host.PressKey(Key.Escape);
        else
            offer.ButtonNo();
        // The offer zooms out under the fail popup: the stage is darkened once meanwhile, not by both dims.
        static bool Dims(Popup _popup) => _popup.Node.Find("Dim")!.ActiveInHierarchy;
        for (int i = 0; i < 60 && !offer.IsDestroyed; i++)
        {
            stage.Host.Step();
            // Both popups can exist for a while, so each frame is checked on its own; a check
            // after the loop would miss an overlap lasting only a few frames.
            if (stage.Find<PopupStageFail>() is { } failing && !offer.IsDestroyed)
                Assert.False(Dims(offer) && Dims(failing), $"two dims over the stage {i + 1} frames after the refusal");
        }
        Assert.True(offer.IsDestroyed);
        stage.RunUntilState(INGAME_STATE.STAGE_FAIL);
        stage.Host.Step(60);

        Assert.Equal(saved, stage.Host.Engine.Prefs.GetString("user_save.dat"));
        // 11 is the fixture's default stage, the one just lost, and the profile began with no
        // progress and no coins.
        Assert.Equal((0, 0, 0), (UserManager.SAVE_DATA.Stage, UserManager.GetScore(11), UserManager.GetCoin()));
        Assert.NotNull(stage.Find<PopupStageFail>());
        Assert.Null(stage.Find<PopupContinue>());
        Assert.Equal("MOVE", stage.Analytics.Single("StageContinueNo")["GameType"]);
        Assert.Equal("L00011", stage.Analytics.Single("StageFail")["Stage"]);
        Assert.Equal("false", stage.Analytics.Single("level_end")["success"]);
        Assert.Equal(10, stage.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_FOCUS_STAGE));
    }

    [Fact]
    public void After_one_advert_continue_the_next_offer_has_no_advert_row_until_the_stage_is_retried()
    {
        using var stage = new StageEndFixture(NO_SHOTS);
        stage.RunUntil(() => stage.Ingame.IsContinueOffered, "the continue offer");
        PopupContinue first = stage.Ingame.ContinuePopup!;
        // objButtonTwo is the row that holds the advert button and objButtonOne the one without
        // it, and just one of them is active.
        Assert.True(first.objButtonTwo!.ActiveSelf);
        Assert.False(first.objButtonOne!.ActiveSelf);

        // The whole advert, through the stand-in: it plays to its end and the player closes it.
        first.ButtonAds();
        stage.RunUntil(() => stage.Find<AdvertOverlay>() is { IsFinished: true }, "the advert played to its end");
        stage.Find<AdvertOverlay>()!.Close();
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the next turn");
        // The flag belongs to the PopupContinue class, not to one popup, which is how the next
        // offer knows that the advert has been used.
        Assert.True(PopupContinue.bAdsContinue);
        Assert.Equal(10, stage.Player.GetBubbleMove());
        Assert.Equal("Ads", stage.Analytics.Single("StageContinueYes")["Type"]);

        // Taking away the 10 shots the advert gave brings up another offer without playing them.
        stage.Player.SetBubbleMove(0);
        // The comparison with the first popup keeps the wait from ending on the offer that was
        // already answered.
        stage.RunUntil(() => stage.Ingame.IsContinueOffered && stage.Ingame.ContinuePopup != first, "the second offer");
        PopupContinue second = stage.Ingame.ContinuePopup!;
        Assert.False(second.objButtonTwo!.ActiveSelf);
        Assert.True(second.objButtonOne!.ActiveSelf);

        second.ButtonNo();
        stage.RunUntil(() => stage.Find<PopupStageFail>() != null, "the fail popup");
        stage.Find<PopupStageFail>()!.ButtonRetry();
        // Retrying builds a new IngameManager while the fixture still holds the old one, so the
        // new stage has to be reached through IngameManager.Instance, here and below.
        stage.RunUntil(() => IngameManager.Instance is { } next && next != stage.Ingame && next.IsContinueOffered, "the retried stage's offer");
        Assert.True(stage.Ingame.IsDestroyed);
        Assert.True(IngameManager.Instance!.ContinuePopup!.objButtonTwo!.ActiveSelf);
    }

    [Fact]
    public void Offline_the_advert_row_explains_itself_in_a_message_box_and_the_offer_stays()
    {
        using var stage = new StageEndFixture(NO_SHOTS);
        stage.RunUntil(() => stage.Ingame.IsContinueOffered, "the continue offer");
        // The connection drops only after the offer has opened, so its advert row is already
        // showing when it is pressed.
        stage.Host.Device.IsOnline = false;
        PopupContinue popup = stage.Ingame.ContinuePopup!;
        popup.ButtonAds();
        stage.Host.Step(60);

        PopupTextBox box = stage.Find<PopupTextBox>()!;
        // The message box hangs under the offer's own node, and the offer has to outlive it.
        Assert.Same(popup.Node, box.Node.Parent);
        Assert.Equal(HexPop.Content.TextManager.GetText(TextIds.TEXT_NO_NETWORK), box.textInfo!.Text);
        Assert.Equal(HexPop.Content.TextManager.GetText(TextIds.TEXT_NO_NETWORK_TITLE), box.textTitle!.Text);
        // A failed attempt must not use up the one advert continue.
        Assert.False(PopupContinue.bAdsContinue);
        Assert.True(stage.Ingame.IsContinueOffered);
        // The back key that dismisses the message does not give the stage up; the next one refuses the offer.
        stage.Host.PressKey(Key.Escape);
        stage.Host.Step(60);
        Assert.True(box.IsDestroyed);
        Assert.True(stage.Ingame.IsContinueOffered);
        stage.Host.PressKey(Key.Escape);
        stage.RunUntilState(INGAME_STATE.STAGE_FAIL);
    }

    [Fact]
    public void A_skull_holds_the_stage_for_three_seconds_before_the_offer_and_a_continue_clears_it()
    {
        // With five shots in hand the skull is the only reason for the stage to stop, and 20 coins
        // pay for exactly one continue.
        using var stage = new StageEndFixture(NO_SHOTS.Replace("COUNT 0", "COUNT 5"), coins: 20);
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the first turn");
        stage.Player.SetCollisionSkull(true);
        stage.RunUntilState(INGAME_STATE.FAIL_SKULL);
        long start = stage.Host.Engine.Clock.FrameCount;
        stage.RunUntilState(INGAME_STATE.CONTINUE);
        // Three seconds at 60 frames each is 180; the few extra frames allow for the changes of
        // state.
        Assert.InRange(stage.Host.Engine.Clock.FrameCount - start, 180, 183);
        Assert.Equal(TextIds.TEXT_SKULL, PopupContinue.GetReasonText(GAME_TYPE.MOVE, stage.Player));
        stage.RunUntil(() => stage.Ingame.IsContinueOffered, "the continue offer");
        Assert.Equal(TextManager.GetText(TextIds.TEXT_SKULL), stage.Ingame.ContinuePopup!.textReason!.Text);
        stage.Ingame.ContinuePopup!.ButtonCoin();
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the turn after the continue");
        // The flag has to be cleared by the continue, since it was the flag that stopped the stage
        // while shots were left.
        Assert.False(stage.Player.GetCollisionSkull());
    }
}
