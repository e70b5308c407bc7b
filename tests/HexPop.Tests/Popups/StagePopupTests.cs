/*
 * Opens the game's stage popups on a headless host and checks what the player sees and what keys
 * and taps do. A test makes a PopupFixture, opens a popup under its ParentPopup through
 * PopupOpener, fills it with Set, SetScore or SetMission, then drives f.Host frame by frame and
 * reads the popup's nodes and labels. Time passes only when the host is stepped, at 60 frames a
 * second, so frame counts stand for seconds. UserManager, SoundManager and the popups' back key
 * handling are reached through the same host, which is disposed when the test ends.
 */
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Tests.Popups;

public class StagePopupTests
{
    // A stage's score keeper with stars at 100, 200 and 300.
    private static ScoreInfo Thresholds(PopupFixture f)
    {
        // The keeper sits on the fixture's screen node, apart from the popups, so one instance can
        // serve both result popups in the same test.
        ScoreInfo score = f.Screen.AddComponent<ScoreInfo>();
        score.SetStarScore(SCORE_STAR.STAR1, 100);
        score.SetStarScore(SCORE_STAR.STAR2, 200);
        score.SetStarScore(SCORE_STAR.STAR3, 300);
        return score;
    }

    /// <summary>
    /// Destroyed stars are left out, so only living ones count. The popup must have its panel
    /// already, as objShowingPanel is read without a null check.
    /// </summary>
    private static int Stars(Popup popup) => popup.objShowingPanel!.Children.Count(c => c.Name == "StarBig" && !c.IsDestroyed);

    // The coin button and the advert button beside it write alike: white, outlined as captions are, the same size.
    [Theory]
    [InlineData(POPUP_TYPE.BUY_ITEM)]
    [InlineData(POPUP_TYPE.CONTINUE)]
    public void The_coin_and_the_advert_button_of_an_offer_write_their_texts_alike(POPUP_TYPE type)
    {
        using var f = new PopupFixture();
        Popup popup = PopupOpener.Open<Popup>(type, f.ParentPopup)!;
        Label caption = FindNamed(popup.Node, "ButtonAds")!.Find("Caption")!.GetComponent<Label>()!;
        var texts = new List<Label>();
        FindNamed(popup.Node, "ButtonCoin")!.GetComponentsInChildren(texts, true);
        // The coin button's own caption stays empty: its words are the labels beside the coin.
        texts.RemoveAll(text => text.Node.Name == "Caption");
        // Assert.All passes on an empty list, so without this check a coin button that had lost
        // its labels would pass.
        Assert.NotEmpty(texts);
        Assert.All(texts, text =>
        {
            Assert.Equal((caption.Color, caption.OutlineColor, caption.OutlineWidth), (text.Color, text.OutlineColor, text.OutlineWidth));
            // Colours and outline must match exactly, the size only within a tenth: a caption of
            // 30 accepts 27 to 33.
            Assert.InRange(text.FontSize, caption.FontSize * 0.9f, caption.FontSize * 1.1f);
        });
    }

    /// <summary>
    /// Searches depth first, starting with the root itself, and returns the first match in child
    /// order, or null when no node has the name.
    /// </summary>
    private static Node? FindNamed(Node _root, string _szName)
    {
        if (_root.Name == _szName)
            return _root;
        foreach (Node child in _root.Children)
        {
            if (FindNamed(child, _szName) is { } found)
                return found;
        }
        return null;
    }

    // A score on a threshold earns its star, as the saved result (and so the map) counts it.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(300, 3)]
    public void Both_result_popups_show_the_stars_the_result_is_saved_with(int score, int stars)
    {
        using var f = new PopupFixture();
        HexPop.Data.UserManager.Reset();
        // Stage 1 is saved with the same 100, 200 and 300 that Thresholds sets. The two places
        // must change together, or the saved stars and the popup's stars would be measured on
        // different scales.
        HexPop.Data.UserManager.SetScore(1, score, 100, 200, 300);
        Assert.Equal(stars, HexPop.Data.UserManager.GetStar(1));
        ScoreInfo thresholds = Thresholds(f);
        PopupStageClear clear = PopupOpener.Open<PopupStageClear>(POPUP_TYPE.STAGE_CLEAR, f.ParentPopup)!;
        clear.Score = thresholds;
        clear.SetScore(score);
        PopupStageFail fail = PopupOpener.Open<PopupStageFail>(POPUP_TYPE.STAGE_FAIL, f.ParentPopup)!;
        fail.Score = thresholds;
        fail.SetScore(score);

        // No frame is run before this check: the fail popup has its stars as soon as SetScore
        // returns. The clear popup brings them in one by one, so it gets 240 frames, 4 s, before
        // it is counted.
        Assert.Equal(stars, Stars(fail));
        f.Host.Step(60 * 4);
        Assert.Equal(stars, Stars(clear));
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), clear.textScore!.Text);
    }

    [Fact]
    public void The_clear_stars_come_at_0_4_and_0_7_s_and_the_third_2_s_after_its_effect()
    {
        using var f = new PopupFixture();
        PopupStageClear clear = PopupOpener.Open<PopupStageClear>(POPUP_TYPE.STAGE_CLEAR, f.ParentPopup)!;
        clear.Score = Thresholds(f);
        // 1000 lies above the highest threshold, 300, so all three stars are due.
        clear.SetScore(1000);
        var seen = new List<(int Stars, bool Effect)>();
        // The samples lie 0.05 s, three frames, before and after each expected change at 0.4, 0.7,
        // 1.0 and 3.0 s. They must rise, since the loop only runs the clock forward, and they
        // count from the host's start, so the popup is opened before any step.
        foreach (float t in new[] { 0.35f, 0.45f, 0.65f, 0.75f, 0.95f, 1.05f, 2.95f, 3.05f })
        {
            f.Host.RunUntil(() => f.Host.Engine.Clock.Time >= t);
            seen.Add((Stars(clear), clear.objStarParticle!.ActiveSelf));
        }
        // The effect turns on between 0.95 and 1.05 s while two stars show; the third follows 2 s
        // later, between 2.95 and 3.05 s.
        Assert.Equal([(0, false), (1, false), (1, false), (2, false), (2, false), (2, true), (2, true), (3, true)], seen);
    }

    [Fact]
    public void The_clear_fanfare_plays_in_the_first_frame_and_again_every_1_to_1_5_s()
    {
        using var f = new PopupFixture();
        HexPop.Content.SoundManager.Instance.ExcuteInit();
        PopupStageClear clear = PopupOpener.Open<PopupStageClear>(POPUP_TYPE.STAGE_CLEAR, f.ParentPopup)!;
        clear.Score = Thresholds(f);
        // A score of 0 earns no star, which shows that the fanfare does not depend on stars.
        clear.SetScore(0);
        f.Host.Step();
        int Fanfares() => f.Host.Audio.Played.Count(p => p.Clip.Path.Contains("common_clearfx", StringComparison.Ordinal));
        Assert.Equal(1, Fanfares());
        f.Host.Step(60 * 6);
        // The count includes the first fanfare. In 6 s, gaps of 1.5 s add four and gaps of 1 s add
        // six, which gives the range 5 to 7.
        Assert.InRange(Fanfares(), 5, 7);
    }

    [Theory]
    [InlineData(GAME_TYPE.MOVE, "x10")]
    [InlineData(GAME_TYPE.TIME, "20 sec")]
    public void The_continue_offer_shows_what_it_gives_and_its_price(GAME_TYPE type, string amount)
    {
        using var f = new PopupFixture();
        PopupContinue popup = PopupOpener.Open<PopupContinue>(POPUP_TYPE.CONTINUE, f.ParentPopup)!;
        popup.Set(type, null, null, null, null);
        // The price is the same for both game types; only the amount and the node that shows it
        // differ.
        Assert.Equal("20", popup.textPrice!.Text);
        Node shown = type == GAME_TYPE.TIME ? popup.objTime! : popup.objMove!;
        Node hidden = type == GAME_TYPE.TIME ? popup.objMove! : popup.objTime!;
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(amount, (type == GAME_TYPE.TIME ? popup.textTime : popup.textMove)!.Text);
    }

    // Back key per popup: clear and fail go to the map, the continue offer refuses (looked up after Set), the mission card
    // and the tutorial close.
    [Fact]
    public void The_back_key_runs_each_popups_own_action()
    {
        using var f = new PopupFixture();
        int menu = 0, refused = 0;
        // The two popups add different amounts, 1 and 10, so the sum of 11 proves that each action
        // ran once and that the second press did not reach the clear popup's action again.
        PopupOpener.Open<PopupStageClear>(POPUP_TYPE.STAGE_CLEAR, f.ParentPopup)!.Set(() => menu++, null);
        f.Host.PressKey(Key.Escape);
        PopupOpener.Open<PopupStageFail>(POPUP_TYPE.STAGE_FAIL, f.ParentPopup)!.Set(() => menu += 10, null);
        f.Host.PressKey(Key.Escape);
        Assert.Equal(11, menu);

        PopupContinue offer = PopupOpener.Open<PopupContinue>(POPUP_TYPE.CONTINUE, f.ParentPopup)!;
        offer.Set(GAME_TYPE.MOVE, null, null, null, () => refused++);
        // A message box over the offer answers the back key first, as OK; then the refusal.
        PopupTextBox box = PopupOpener.OpenTextBox(offer.Node, "", "text")!;
        // Opened last, so it must answer the back key first, although the box hangs under the
        // offer. The presses then go down in reverse order of opening: mission, box, offer.
        PopupMission mission = PopupOpener.Open<PopupMission>(POPUP_TYPE.MISSION, f.ParentPopup)!;
        f.Host.PressKey(Key.Escape);
        // Half a second of frames lets the closing popup be destroyed before the next press.
        f.Host.Step(30);
        Assert.True(mission.IsDestroyed);
        f.Host.PressKey(Key.Escape);
        f.Host.Step(30);
        Assert.True(box.IsDestroyed);
        // Two presses have been spent on the popups above, and neither may have leaked through to
        // the offer.
        Assert.Equal(0, refused);
        f.Host.PressKey(Key.Escape);
        Assert.Equal(1, refused);

        PopupTutorial tutorial = PopupOpener.Open<PopupTutorial>(POPUP_TYPE.TUTORIAL, f.ParentPopup)!;
        f.Host.PressKey(Key.Escape);
        f.Host.Step(30);
        Assert.True(tutorial.IsDestroyed);
        // The offer is still open below the tutorial, so an unchanged count shows that the
        // tutorial kept the press to itself.
        Assert.Equal(1, refused);
    }

    [Fact]
    public void The_mission_card_closes_itself_after_its_time()
    {
        using var f = new PopupFixture();
        PopupMission mission = PopupOpener.Open<PopupMission>(POPUP_TYPE.MISSION, f.ParentPopup)!;
        mission.SetMission(GAME_TYPE.TIME, 1.5f);
        Assert.True(mission.objTime!.ActiveSelf);
        Assert.False(mission.objMove!.ActiveSelf);
        // 85 frames are about 1.42 s, just short of the card's 1.5 s. The 30 that follow bring it
        // to 1.92 s, which leaves time for the closing as well.
        f.Host.Step(85);
        Assert.False(mission.IsDestroyed);
        f.Host.Step(30);
        Assert.True(mission.IsDestroyed);
    }

    // The card's 1.5 s are a wait the player may skip like any other card: a tap on it or beside it, or the back key.
    [Theory]
    [InlineData("tap on the card")]
    [InlineData("tap on the dimmed stage")]
    [InlineData("back key")]
    public void The_mission_card_closes_early_when_the_player_taps_it_or_goes_back(string _szHow)
    {
        using var f = new PopupFixture();
        PopupMission mission = PopupOpener.Open<PopupMission>(POPUP_TYPE.MISSION, f.ParentPopup)!;
        mission.SetMission(GAME_TYPE.MOVE, 1.5f);
        // With the 20 frames after the input this makes 40, about 0.67 s. The card's own 1.5 s
        // cannot have run out by then, so only the input can have closed it.
        f.Host.Step(20);
        switch (_szHow)
        {
            case "tap on the card":
                f.Host.Tap(new System.Numerics.Vector2(0f, 100f));
                break;
            case "tap on the dimmed stage":
                f.Host.Tap(new System.Numerics.Vector2(-320f, -560f));
                break;
            // Takes the back key case, and would also take a misspelt case name without complaint.
            default:
                f.Host.PressKey(Key.Escape);
                break;
        }
        f.Host.Step(20);
        Assert.True(mission.IsDestroyed);
    }
}
