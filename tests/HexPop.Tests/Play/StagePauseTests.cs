/*
 * Drives a headless stage through its opening cards, pauses, retries and the way back to the stage
 * list. A test builds a StageEndFixture from a level text, steps it to a known state (often the
 * first turn, when IsWaitingForShot holds), acts by key, button or shot, then steps on until the
 * effect shows. PopupPause.bPause, UserManager.SAVE_DATA and the current IngameManager and
 * PlayerInfo are static, so a retried stage is reached through IngameManager.Instance while
 * stage.Ingame still points at the screen that was left.
 */
using HexPop.Data;
using HexPop.Menu;
using HexPop.Platform.Input;
using HexPop.Platform.Services;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;

namespace HexPop.Tests.Play;

public class StagePauseTests
{
    [Fact]
    public void The_opening_shows_the_mission_then_waits_for_the_tutorial_to_be_closed()
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(5, StageEndFixture.RESCUE_ABOVE), stage: 7);
        stage.Host.RunUntil(() => stage.Find<PopupMission>() != null, 60 * 10);
        PopupMission mission = stage.Find<PopupMission>()!;
        Assert.True(mission.objMove!.ActiveSelf);
        stage.Host.RunUntil(() => stage.Find<PopupTutorial>() != null, 60 * 10);
        // The mission card must be gone once the tutorial exists: the two follow each other and
        // never overlap.
        Assert.True(mission.IsDestroyed);
        PopupTutorial tutorial = stage.Find<PopupTutorial>()!;
        Assert.NotEmpty(tutorial.textName!.Text);

        // Five seconds of frames without input leave the stage in START, so it is the closing of
        // the card, not a timer, that lets the turn begin.
        stage.Host.Step(60 * 5);
        Assert.Equal(INGAME_STATE.START, stage.Ingame.GetState());
        stage.Host.PressKey(Key.Escape);
        Assert.True(stage.Host.RunUntil(stage.Ingame.IsWaitingForShot, 60));
    }

    [Fact]
    public void Pause_holds_the_clock_of_a_time_stage_and_the_back_key_resumes()
    {
        // Mode 1 gives a time stage, whose clock GetBubbleTime reads.
        using var stage = new StageEndFixture(StageEndFixture.Level(60, StageEndFixture.RESCUE_ABOVE, mode: 1));
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the first turn");
        stage.Host.PressKey(Key.Escape);
        PopupPause pause = stage.Find<PopupPause>()!;
        Assert.True(PopupPause.bPause);
        Assert.True(stage.Ingame.GetPause());
        float time = stage.Player.GetBubbleTime();
        stage.Host.Step(120);
        // The comparison is exact on purpose: not one of the 120 frames may take anything off the
        // clock.
        Assert.Equal(time, stage.Player.GetBubbleTime());

        stage.Host.PressKey(Key.Escape);
        // The stage is released by the key press itself, while bPause is checked only after the
        // popup has played its closing animation and is destroyed.
        Assert.False(stage.Ingame.GetPause());
        stage.Host.RunUntil(() => pause.IsDestroyed, 60);
        Assert.False(PopupPause.bPause);
        stage.Host.Step(60);
        // Sixty frames are about one second; asking for 0.9 leaves room for rounding and frame
        // order.
        Assert.True(stage.Player.GetBubbleTime() < time - 0.9f);
    }

    [Fact]
    public void Retry_from_the_pause_starts_the_stage_afresh_and_menu_leaves_it()
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(5, StageEndFixture.RESCUE_ABOVE));
        // A shot is spent first, so that the full 5 moves read after the retry show a fresh count
        // and not an untouched one.
        stage.Fire(150);
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the second turn");
        stage.Ingame.ButtonPause();
        stage.Find<PopupPause>()!.ButtonRetry();

        // The old screen was itself waiting for a shot, so the test must also see that the
        // instance has changed, and that it is not null between the screens.
        stage.RunUntil(() => IngameManager.Instance is { } next && next != stage.Ingame && next.IsWaitingForShot(), "the stage afresh");
        IngameManager retried = IngameManager.Instance!;
        Assert.True(stage.Ingame.IsDestroyed);
        Assert.False(PopupPause.bPause);
        Assert.Equal(11, retried.nLevel);
        Assert.Equal(5, PlayerInfo.Instance!.GetBubbleMove());

        retried.ButtonPause();
        stage.Find<PopupPause>()!.ButtonMenu();
        // Checked before another frame runs. The clock belongs to the engine and outlives the
        // stage screen, so any other scale would carry over into the menu.
        Assert.Equal(1f, stage.Host.Engine.Clock.TimeScale);
        stage.RunUntil(MenuManager.IsInstance, "the stage list");
        Assert.True(retried.IsDestroyed);
    }

    [Fact]
    public void A_stage_screen_shows_the_top_banner_unless_no_ads_was_bought()
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(5, StageEndFixture.RESCUE_ABOVE));
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the first turn");
        var ads = (DesktopAdvertService)stage.Host.Engine.Services.Get<IAdvertService>()!;
        AdvertBanner banner = ads.GetBanner(AdsManager.Instance.adx.TopBannerAdUnitID)!;
        Assert.True(banner.IsShown);

        // Only the saved flag changes here; the screen built by the retry has to read it and hide
        // the same banner object.
        UserManager.SAVE_DATA.NoADS = true;
        stage.Ingame.ButtonPause();
        stage.Find<PopupPause>()!.ButtonRetry();
        stage.RunUntil(() => IngameManager.Instance is { } next && next != stage.Ingame, "the stage afresh");
        Assert.False(banner.IsShown);
    }

    // A pause asked for while the shot flies, by the back key or the pause button, opens once the turn is back.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_asked_for_while_a_shot_resolves_opens_when_the_next_turn_is_ready(bool bBackKey)
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(5, "02 02 00 00 01 91 00 00 03 03"));
        stage.Fire(40);
        stage.Host.Step(5);
        // Pins the precondition: after five frames the shot is still under way, so the request
        // comes at a moment when no popup may open.
        Assert.Equal(INGAME_STATE.SHOOT, stage.Ingame.GetState());
        if (bBackKey)
            stage.Host.PressKey(Key.Escape);
        else
            stage.Ingame.Node.Find("Hud/ButtonPause")!.GetComponent<HexPop.Platform.UI.Button>()!.Click();
        Assert.Null(stage.Find<PopupPause>());
        stage.RunUntil(() => stage.Find<PopupPause>() != null, "the pause popup");
        Assert.Equal(INGAME_STATE.READY, stage.Ingame.GetState());
        stage.Host.PressKey(Key.Escape);
        // Closing the late popup must hand back a playable turn.
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the turn after the pause");
    }

    [Fact]
    public void A_pause_asked_for_during_the_winning_shot_does_not_hold_up_the_clear()
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(5, StageEndFixture.RESCUE_ABOVE));
        stage.Fire(90);
        stage.Host.Step(3);
        stage.Host.PressKey(Key.Escape);
        stage.RunUntilState(INGAME_STATE.STAGE_CLEAR);
        // The winning shot leaves no next turn for the request to open in, so the clear is reached
        // without a popup.
        Assert.Null(stage.Find<PopupPause>());
    }

    [Fact]
    public void A_tutorial_card_is_new_only_the_first_time_the_player_meets_it()
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(5, StageEndFixture.RESCUE_ABOVE), stage: 7);
        // Reads the badge before closing the card, and looks the card up anew on each call, so it
        // serves both the first stage and the retried one.
        bool Badge()
        {
            Assert.True(stage.Host.RunUntil(() => stage.Find<PopupTutorial>() != null, 60 * 20));
            PopupTutorial card = stage.Find<PopupTutorial>()!;
            bool bShown = card.objNew!.ActiveInHierarchy;
            card.ButtonClose();
            return bShown;
        }
        Assert.True(Badge());
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the first turn");
        // A retry opens the same card again, no longer new.
        stage.Ingame.ButtonPause();
        stage.Find<PopupPause>()!.ButtonRetry();
        // Waiting for the new screen first makes sure the card found next belongs to the retried
        // stage.
        Assert.True(stage.Host.RunUntil(() => IngameManager.Instance is { } next && next != stage.Ingame, 60 * 10));
        Assert.False(Badge());
    }
}
