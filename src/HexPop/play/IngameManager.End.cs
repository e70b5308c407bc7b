using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Platform.Animation;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;

namespace HexPop;

// The end of a stage: the clear sequence, the continue offer, the failure and the skull failure.
public sealed partial class IngameManager
{
    /// <summary>The message shown in place of the result popups until they exist.</summary>
    public Label? textStageMessage;

    /// <summary>Whether the advert continue has been used in this attempt (it is offered once).</summary>
    public bool bAdsContinue;

    /// <summary>The continue offer is open and waits for an answer.</summary>
    public bool bContinueOffered;

    private void EnterClearDrop()
    {
        Map.ResetListPopBubble();
        Map.BubbleClearDrop();
        Map.StartRoutine(Map.routineMoveScroll(0, false));
    }

    private void UpdateClearDrop()
    {
        if (IsPopListDone(Map.listPopBubble) && !Map.bScrollMoving)
            ChangeState(INGAME_STATE.CLEAR_SHOOT);
    }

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
        Launcher.ClearShoot(nCount);
        SoundManager.Instance.PlayBGM(BGM.CLEAR, GlobalStaticData.BGM_VOLUME, false);
        objStageClear = ResourceManager.templateStageClear?.Instantiate(parentTextEffect);
        if (objStageClear != null)
            objStageClear.LocalPosition = new Vector3(0f, 75f, 0f);
        StartRoutine(routineClearShoot());
    }

    private IEnumerator routineClearShoot()
    {
        yield return new WaitForSeconds(1.1f);
        while (Launcher.bClearShooting)
            yield return null;
        if (objStageClear is { IsDestroyed: false })
        {
            objStageClear.GetComponent<Animator>()?.SetBool("bEnd", true);
            objStageClear.Destroy(0.75f);
        }
        yield return new WaitForSeconds(0.75f);
        ChangeState(INGAME_STATE.STAGE_CLEAR);
    }

    private void EnterStageClear()
    {
        if (UserManager.SAVE_DATA.Stage < nLevel)
            UserManager.SAVE_DATA.Stage = nLevel;
        Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, nLevel);
        ScoreInfo score = ScoreInfo.Instance!;
        UserManager.SetScore(nLevel, score.GetScore(), score.GetStarScore(SCORE_STAR.STAR1), score.GetStarScore(SCORE_STAR.STAR2),
            score.GetStarScore(SCORE_STAR.STAR3));
        UserManager.Save();
        int[] arPop = UserManager.SAVE_DATA.PopCountArchivement;
        if (arPop.Length < 5)
            Array.Resize(ref arPop, 5);
        for (int k = 0; k < 5; k++)
            arPop[k] += score.GetPopCountArchivement(k);
        UserManager.SAVE_DATA.PopCountArchivement = arPop;
        UserManager.AddCoin(score.GetCoin());
        UserManager.Save();
        ShowStageMessage($"Stage clear!\nScore {score.GetScore()}\nCoins earned {score.GetCoin()}");
        string szStage = nLevel <= 200 ? "Stage" : "Stage200";
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageClear", [new(szStage, StageLabel(nLevel)), new("Score", score.GetScore())]);
        analytics?.LogEvent("level_end", [new("level_name", StageLabel(nLevel)), new("success", "true")]);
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
        yield return new WaitForSeconds(2f);
        string szReason = Player.bCollisionSkull ? "You hit a skull!"
            : Player.bTimerBomb ? "A timer bomb went off!"
            : eGameType == GAME_TYPE.TIME ? "Out of time!" : "Out of moves!";
        ShowStageMessage("Continue?\n" + szReason);
        bContinueOffered = true;
    }

    /// <summary>The continue offer's coin action: false (and nothing changes) when the player cannot pay.</summary>
    public bool ContinueCoin()
    {
        if (eCurrIngame != INGAME_STATE.CONTINUE || !bContinueOffered || UserManager.GetCoin() < GlobalStaticData.CONTINUE_PRICE)
            return false;
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageContinueYes",
            [new(nLevel <= 200 ? "Stage" : "Stage200", StageLabel(nLevel)), new("Type", "Coin"), new("GameType", eGameType.ToString())]);
        analytics?.LogEvent("spend_virtual_currency", [new("virtual_currency_name", "Continue"), new("value", GlobalStaticData.CONTINUE_PRICE)]);
        UserManager.UseCoin(GlobalStaticData.CONTINUE_PRICE);
        UserManager.Save();
        ResumeAfterContinue();
        return true;
    }

    /// <summary>The continue offer's advert action: the stage goes on, and the advert is not offered again.</summary>
    public void ContinueAds()
    {
        if (eCurrIngame != INGAME_STATE.CONTINUE || !bContinueOffered || bAdsContinue)
            return;
        bAdsContinue = true;
        Engine.Services.Get<IAnalytics>()?.LogEvent("StageContinueYes",
            [new(nLevel <= 200 ? "Stage" : "Stage200", StageLabel(nLevel)), new("Type", "Ads"), new("GameType", eGameType.ToString())]);
        ResumeAfterContinue();
    }

    /// <summary>The continue offer's refusal: the stage is lost.</summary>
    public void ContinueRefuse()
    {
        if (eCurrIngame != INGAME_STATE.CONTINUE || !bContinueOffered)
            return;
        bContinueOffered = false;
        Engine.Services.Get<IAnalytics>()?.LogEvent("StageContinueNo",
            [new(nLevel <= 200 ? "Stage" : "Stage200", StageLabel(nLevel)), new("GameType", eGameType.ToString())]);
        ChangeState(INGAME_STATE.STAGE_FAIL);
        HideStageMessage();
    }

    private void ResumeAfterContinue()
    {
        bContinueOffered = false;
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
        HideStageMessage();
    }

    private void EnterStageFail()
    {
        SoundManager.Instance.PlayBGM(BGM.FAIL, GlobalStaticData.BGM_VOLUME, false);
        Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, nLevel - 1);
        ShowStageMessage($"Stage failed\nScore {ScoreInfo.Instance!.GetScore()}");
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageFail", [new(nLevel <= 200 ? "Stage" : "Stage200", StageLabel(nLevel))]);
        analytics?.LogEvent("level_end", [new("level_name", StageLabel(nLevel)), new("success", "false")]);
    }

    private void EnterFailSkull()
    {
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
        while (Player.bCollisionSkull)
            yield return null;
        effect?.Destroy();
        particle?.Destroy();
    }

    private void UpdateFailSkull()
    {
        if (FAIL_SKULL_TIME < 3f)
            FAIL_SKULL_TIME += Time.DeltaTime;
        else
            ChangeState(INGAME_STATE.CONTINUE);
    }

    private void ShowStageMessage(string _szText)
    {
        if (textStageMessage == null)
            return;
        textStageMessage.Text = _szText;
        textStageMessage.Node.SetActive(true);
    }

    private void HideStageMessage() => textStageMessage?.Node.SetActive(false);
}
