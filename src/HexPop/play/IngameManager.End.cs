/*
 * Takes a stage from its last turn to the popup that leaves it. A won stage goes from CLEAR_DROP
 * through CLEAR_SHOOT to STAGE_CLEAR, where the result is stored and shown. A lost one reaches
 * CONTINUE, directly or through FAIL_SKULL, and then either returns to READY or ends in
 * STAGE_FAIL. Enter methods set a state up, Update methods and routines wait and then call
 * ChangeState, and the popups call back into the button and Continue methods. The stage to load
 * next is handed over in PREF_LOAD_LEVEL, which StageSetup reads.
 */
using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Animation;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Play;

// The end of a stage: the clear sequence, the continue offer, the failure and the skull failure.
public sealed partial class IngameManager
{
    /// <summary>The continue offer while it is open.</summary>
    public PopupContinue? ContinuePopup { get; private set; }

    /// <summary>Whether the continue offer is open and waits for an answer.</summary>
    public bool IsContinueOffered => eCurrIngame == INGAME_STATE.CONTINUE && eNextIngame == INGAME_STATE.CONTINUE && ContinuePopup is { IsDestroyed: false };

    /// <summary>Longest the clear-out may take beyond the scroll back to the top.</summary>
    public const float CLEAR_DROP_LIMIT = 10f;
    /// <summary>Longest the bonus shots may take beyond a tenth of a second for each.</summary>
    public const float CLEAR_SHOOT_LIMIT = 10f;

    /// <summary>
    /// Seconds already spent in CLEAR_DROP. BoundedWait.Expired takes it by ref on the frames that
    /// still wait, so it must start from 0 at each entry.
    /// </summary>
    private float fClearDropWaited;
    private float fClearDropLimit;
    private int nClearShootCount;

    private void EnterClearDrop()
    {
        fClearDropWaited = 0f;
        fClearDropLimit = CLEAR_DROP_LIMIT + Math.Abs(Map.parentMap.LocalPosition.Y - MapManager.GetScrollTarget(0)) / GlobalStaticData.MAP_SCROLL_SPEED;
        Map.ResetListPopBubble();
        Map.BubbleClearDrop();
        Map.StartRoutine(Map.routineMoveScroll(0, false));
    }

    /// <summary>
    /// Both the falling bubbles and the scroll must finish, because either can outlast the other.
    /// When the limit runs out the stage moves on regardless, so a bubble that never goes cannot
    /// withhold a won result.
    /// </summary>
    private void UpdateClearDrop()
    {
        if ((IsPopListDone(Map.listPopBubble) && !Map.bScrollMoving)
            || BoundedWait.Expired(ref fClearDropWaited, Time.DeltaTime, fClearDropLimit, "the board to clear and scroll back"))
            ChangeState(INGAME_STATE.CLEAR_SHOOT);
    }

    /// <summary>
    /// Poison and frost are lifted first, then the launcher is turned straight up for the bonus
    /// shots. The cast drops a started second: 12.9 seconds left give 12 bubbles.
    /// </summary>
    private void EnterClearShoot()
    {
        PlayerInfo player = Player;
        player.SetPoisonTurn(0);
        player.SetFrozenTurn(0);
        player.aniCharacter?.SetBool(PARAM_BOOL.CLAER, true);
        PlaySE(SoundManager.Instance.GetSE_Character(SE_CHARACTER.CLEAR), GlobalStaticData.SE_VOLUME_CHARACTER);
        Launcher.SetCatapultDegree(90f);
        // Every shot or whole second left becomes a bonus bubble.
        int nCount = eGameType == GAME_TYPE.MOVE ? player.nBubbleMove : (int)player.fBubbleTime;
        // Kept for routineClearShoot, whose time limit depends on the number of shots.
        nClearShootCount = nCount;
        Launcher.ClearShoot(nCount);
        SoundManager.Instance.PlayBGM(BGM.CLEAR, GlobalStaticData.BGM_VOLUME, false);
        objStageClear = ResourceManager.templateStageClear?.Instantiate(parentTextEffect);
        if (objStageClear != null)
            objStageClear.LocalPosition = new Vector3(0f, 75f, 0f);
        StartRoutine(routineClearShoot());
    }

    /// <summary>
    /// Waits for the launcher to report the bonus shots finished, but no longer than 10 seconds
    /// plus 0.1 for each: 25 shots may take 12.5 seconds. The banner's delayed removal and the last
    /// wait are both 0.75 seconds, so the result appears as the banner goes.
    /// </summary>
    private IEnumerator routineClearShoot()
    {
        yield return new WaitForSeconds(1.1f);
        yield return BoundedWait.While(Time, () => Launcher.bClearShooting, CLEAR_SHOOT_LIMIT + 0.1f * nClearShootCount, "the bonus shots");
        if (objStageClear is { IsDestroyed: false })
        {
            objStageClear.GetComponent<Animator>()?.SetBool(StageBanner.PARAM_END, true);
            objStageClear.Destroy(0.75f);
        }
        yield return new WaitForSeconds(0.75f);
        ChangeState(INGAME_STATE.STAGE_CLEAR);
    }

    /// <summary>
    /// Stores the result before anything shows or uploads it. The coins are added to the balance
    /// here; the popup only receives the amount to display.
    /// </summary>
    private void EnterStageClear()
    {
        ScoreInfo score = ScoreInfo.Instance!;
        // Progress, result, counters and coins of the clear reach the disk together or not at all.
        using (UserManager.Change())
        {
            // Progress only rises: replaying stage 5 with 12 stored leaves 12.
            if (UserManager.SAVE_DATA.Stage < nLevel)
                UserManager.SAVE_DATA.Stage = nLevel;
            Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, nLevel);
            UserManager.SetScore(nLevel, score.GetScore(), score.GetStarScore(SCORE_STAR.STAR1), score.GetStarScore(SCORE_STAR.STAR2),
                score.GetStarScore(SCORE_STAR.STAR3));
            int[] arPop = UserManager.SAVE_DATA.PopCountArchivement;
            // Saved data may hold fewer than five counters. Resize then puts a longer copy into
            // the local variable, with the old counts kept and the new ones at 0, so the array has
            // to be assigned back after the loop.
            if (arPop.Length < 5)
                Array.Resize(ref arPop, 5);
            for (int k = 0; k < 5; k++)
                arPop[k] += score.GetPopCountArchivement(k);
            UserManager.SAVE_DATA.PopCountArchivement = arPop;
            UserManager.AddCoin(score.GetCoin());
        }

        if (PopupOpener.Open<PopupStageClear>(POPUP_TYPE.STAGE_CLEAR, parentPopup) is { } popup)
        {
            popup.Set(ButtonClearMenu, ButtonClearNext);
            popup.SetCoin(score.GetCoin());
            popup.SetScore(score.GetScore());
            popup.SetCharacter(GetCharacterIndex());
        }

        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageClear", [new(StageParameter(nLevel), StageLabel(nLevel)), new("Score", score.GetScore())]);
        analytics?.LogEvent("level_end", [new("level_name", StageLabel(nLevel)), new("success", "true")]);

        // Runs after the change block has closed, so that what is stored already includes this
        // clear.
        ProfileCloud.SaveIfSignedIn();
        GPGSManager gpgs = GPGSManager.Instance;
        gpgs.UploadReaderboard();
        gpgs.UploadAchievement();
    }

    /// <summary>"Stage" for stages 1 to 200, "Stage200" above.</summary>
    public static string StageParameter(int _nLevel) => _nLevel <= 200 ? "Stage" : "Stage200";

    private int GetCharacterIndex() => Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER, 0);

    // A stage started from the level editor goes back to it from either button.
    private bool LeaveTestMode()
    {
        if (Engine.Prefs.GetInt(GlobalStaticData.PREF_TEST_MODE, 0) != 1)
            return false;
        // The flag is cleared on the way out, so a later stage start is not taken for an editor
        // test. True tells the caller to do nothing more.
        Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 0);
        Engine.Scenes.LoadScene(GameScenes.LEVEL_EDITOR);
        return true;
    }

    private void ButtonClearMenu()
    {
        if (!LeaveTestMode())
            GameManager.ChangeState(GameState.Title);
    }

    // There is no stage after the last one: the map is shown instead.
    private void ButtonClearNext()
    {
        if (LeaveTestMode())
            return;
        if (nLevel >= GlobalStaticData.MAX_STAGE)
        {
            GameManager.ChangeState(GameState.Title);
            return;
        }
        Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, nLevel + 1);
        GameManager.ChangeState(GameState.InitGame);
    }

    private void EnterContinue()
    {
        Player.aniCharacter?.SetBool(PARAM_BOOL.FAIL, true);
        StartRoutine(routineContinue());
    }

    private IEnumerator routineContinue()
    {
        PlaySE(SoundManager.Instance.GetSE_Character(SE_CHARACTER.FAIL), GlobalStaticData.SE_VOLUME_CHARACTER);
        SoundManager.Instance.PlayBGM(BGM.FAIL, GlobalStaticData.BGM_VOLUME, false);
        if (ResourceManager.templateStageFail?.Instantiate(parentTextEffect) is { } banner)
        {
            banner.LocalPosition = new Vector3(0f, 75f, 0f);
            banner.Destroy(1.9f);
        }
        // Outlasts the banner's 1.9 seconds, so the offer opens on a clear screen. Until then
        // ContinuePopup is null and IsContinueOffered is false, which makes the Continue actions
        // do nothing.
        yield return new WaitForSeconds(2f);
        ContinuePopup = PopupOpener.Open<PopupContinue>(POPUP_TYPE.CONTINUE, parentPopup);
        ContinuePopup?.Set(eGameType, ContinueCoin, ContinueAds, ContinueRefuse);
        ContinuePopup?.SetCharacter(GetCharacterIndex());
    }

    /// <summary>The continue offer's coin action: pays and resumes, or opens the shop over the stage when the balance is short.</summary>
    public void ContinueCoin()
    {
        // An answer that resumes or refuses also clears ContinuePopup, so a second press ends here
        // and cannot pay twice.
        if (!IsContinueOffered)
            return;
        // With too few coins the state and the offer stay as they are, so the player can buy some
        // and press again. A balance equal to the price is enough.
        if (UserManager.GetCoin() < GlobalStaticData.CONTINUE_PRICE)
        {
            PopupShop.Open(parentPopup, false, false);
            return;
        }
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageContinueYes",
            [new(StageParameter(nLevel), StageLabel(nLevel)), new("Type", "Coin"), new("GameType", eGameType.ToString())]);
        analytics?.LogEvent("spend_virtual_currency", [new("virtual_currency_name", "Continue"), new("value", GlobalStaticData.CONTINUE_PRICE)]);
        UserManager.UseCoin(GlobalStaticData.CONTINUE_PRICE);
        UserManager.Save();
        ResumeAfterContinue();
    }

    /// <summary>The continue offer's advert action, run after a rewarded video was watched: the stage goes on, and the advert is not offered again.</summary>
    public void ContinueAds()
    {
        if (!IsContinueOffered)
            return;
        Engine.Services.Get<IAnalytics>()?.LogEvent("StageContinueYes",
            [new(StageParameter(nLevel), StageLabel(nLevel)), new("Type", "Ads"), new("GameType", eGameType.ToString())]);
        // StageSetup sets this back to false, so the advert counts as used until a stage is set up
        // again.
        PopupContinue.bAdsContinue = true;
        ResumeAfterContinue();
    }

    /// <summary>The continue offer's refusal: the stage is lost.</summary>
    public void ContinueRefuse()
    {
        if (!IsContinueOffered)
            return;
        Engine.Services.Get<IAnalytics>()?.LogEvent("StageContinueNo",
            [new(StageParameter(nLevel), StageLabel(nLevel)), new("GameType", eGameType.ToString())]);
        ChangeState(INGAME_STATE.STAGE_FAIL);
        CloseContinuePopup();
    }

    /// <summary>
    /// Shared by both ways to continue. The shots or seconds are added to what is left, which may
    /// be more than zero after a skull or bomb. The causes of failure must be cleared before READY:
    /// UpdateReady would otherwise go back to FAIL_SKULL for the skull or to BUBBLEDROP for the
    /// bomb, and from there to this offer again.
    /// </summary>
    private void ResumeAfterContinue()
    {
        PlayerInfo player = Player;
        player.aniCharacter?.SetBool(PARAM_BOOL.FAIL, false);
        SoundManager.Instance.PlayBGM(eGameType == GAME_TYPE.TIME ? BGM.INGAME_TIME : BGM.INGAME_MOVE, GlobalStaticData.BGM_VOLUME, true);
        if (eGameType == GAME_TYPE.MOVE)
        {
            player.SetBubbleMove(player.nBubbleMove + GlobalStaticData.CONTINUE_MOVE);
            Launcher.ReloadContinueBubble();
        }
        else
        {
            player.SetBubbleTime(player.fBubbleTime + GlobalStaticData.CONTINUE_TIME);
        }
        player.SetCollisionSkull(false);
        player.SetPoisonTurn(0);
        player.SetFrozenTurn(0);
        player.SetTimerBomb(false);
        ChangeState(INGAME_STATE.READY);
        CloseContinuePopup();
    }

    /// <summary>
    /// The popup may already be destroyed, so it is closed only if alive; the reference is dropped
    /// in either case.
    /// </summary>
    private void CloseContinuePopup()
    {
        if (ContinuePopup is { IsDestroyed: false } popup)
            popup.ButtonClose();
        ContinuePopup = null;
    }

    private void EnterStageFail()
    {
        SoundManager.Instance.PlayBGM(BGM.FAIL, GlobalStaticData.BGM_VOLUME, false);
        // A failure focuses the stage before this one, as StageSetup does, while a clear focuses
        // the stage itself: failing stage 12 stores 11.
        Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, nLevel - 1);
        if (PopupOpener.Open<PopupStageFail>(POPUP_TYPE.STAGE_FAIL, parentPopup) is { } popup)
        {
            popup.Set(() => GameManager.ChangeState(GameState.Title), ButtonFailRetry);
            popup.SetScore(ScoreInfo.Instance!.GetScore());
            popup.SetCharacter(GetCharacterIndex());
        }
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageFail", [new(StageParameter(nLevel), StageLabel(nLevel))]);
        analytics?.LogEvent("level_end", [new("level_name", StageLabel(nLevel)), new("success", "false")]);
    }

    private void ButtonFailRetry()
    {
        // Names the same stage again, so InitGame starts it from the beginning.
        Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, nLevel);
        GameManager.ChangeState(GameState.InitGame);
    }

    private void EnterFailSkull()
    {
        // UpdateFailSkull counts this up, so without the reset a second skull in the same stage
        // would skip its pause.
        FAIL_SKULL_TIME = 0f;
        StartRoutine(routineFailSkull());
    }

    private IEnumerator routineFailSkull()
    {
        yield return new WaitForSeconds(0.1f);
        Node? effect = ResourceManager.templateSkullEffect?.Instantiate(parentEffectBack);
        Node? particle = ResourceManager.templateSkullParticle?.Instantiate(parentEffectBack);
        if (effect != null)
            effect.LocalPosition = new Vector3(0f, 500f, 0f);
        if (particle != null)
            particle.LocalPosition = new Vector3(0f, 500f, 0f);
        // The effects are tied to the flag and not to the state: they stay up behind the continue
        // offer until ResumeAfterContinue clears bCollisionSkull.
        while (Player.bCollisionSkull)
            yield return null;
        effect?.Destroy();
        particle?.Destroy();
    }

    /// <summary>
    /// Holds the skull scene for about 3 seconds of frame time, then joins the ordinary continue
    /// offer. The change comes on the frame after the sum reaches 3.
    /// </summary>
    private void UpdateFailSkull()
    {
        if (FAIL_SKULL_TIME < 3f)
            FAIL_SKULL_TIME += Time.DeltaTime;
        else
            ChangeState(INGAME_STATE.CONTINUE);
    }
}
