using System.Collections;
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Routines;
using HexPop.Platform.Services;
using HexPop.Popups;

namespace HexPop.Play;

/// <summary>
/// Out of shots or time, after a skull or a timer bomb: the failure banner, then the offer to go on for coins or an
/// advert. Taking it grants more shots or seconds and clears the turn's hazards; refusing it loses the stage.
/// </summary>
public sealed class ContinueOffer(IngameManager _ingame, StageObjects _objects)
{
    /// <summary>The continue offer while it is open.</summary>
    public PopupContinue? ContinuePopup { get; private set; }

    /// <summary>Whether the continue offer is open and waits for an answer.</summary>
    public bool IsContinueOffered => _ingame.eCurrIngame == INGAME_STATE.CONTINUE && _ingame.eNextIngame == INGAME_STATE.CONTINUE && ContinuePopup is { IsDestroyed: false };

    private Catapult Launcher => _objects.Launcher;

    private PlayerInfo Player => _objects.Player;

    private Platform.Engine Engine => _ingame.Engine;

    public void EnterContinue()
    {
        Player.aniCharacter?.SetBool(PARAM_BOOL.FAIL, true);
        _ingame.StartRoutine(routineContinue());
    }

    private IEnumerator routineContinue()
    {
        SoundManager sound = _ingame.Managers.Sound;
        _ingame.PlaySE(sound.GetSE_Character(SE_CHARACTER.FAIL), GlobalStaticData.SE_VOLUME_CHARACTER);
        sound.PlayBGM(BGM.FAIL, GlobalStaticData.BGM_VOLUME, false);
        if (ResourceManager.templateStageFail?.Instantiate(_ingame.parentTextEffect) is { } banner)
        {
            banner.LocalPosition = new Vector3(0f, 75f, 0f);
            banner.Destroy(1.9f);
        }
        yield return new WaitForSeconds(2f);
        ContinuePopup = PopupOpener.OpenOver<PopupContinue>(POPUP_TYPE.CONTINUE, _ingame);
        ContinuePopup?.Set(_ingame.eGameType, Player, ContinueCoin, ContinueAds, ContinueRefuse);
        ContinuePopup?.SetCharacter(_ingame.CharacterIndex);
    }

    /// <summary>The coin action: pays and resumes, or opens the shop over the stage when the balance is short.</summary>
    public void ContinueCoin()
    {
        if (!IsContinueOffered)
            return;
        if (UserManager.GetCoin() < GlobalStaticData.CONTINUE_PRICE)
        {
            PopupShop.Open(_ingame.parentPopup, false, false);
            return;
        }
        int nLevel = _ingame.nLevel;
        IAnalytics? analytics = Engine.Services.Get<IAnalytics>();
        analytics?.LogEvent("StageContinueYes",
            [new(IngameManager.StageParameter(nLevel), IngameManager.StageLabel(nLevel)), new("Type", "Coin"), new("GameType", _ingame.eGameType.ToString())]);
        analytics?.LogEvent("spend_virtual_currency", [new("virtual_currency_name", "Continue"), new("value", GlobalStaticData.CONTINUE_PRICE)]);
        UserManager.UseCoin(GlobalStaticData.CONTINUE_PRICE);
        UserManager.Save();
        ResumeAfterContinue();
    }

    /// <summary>The advert action, run after a rewarded video was watched: the stage goes on, and the advert is not offered again.</summary>
    public void ContinueAds()
    {
        if (!IsContinueOffered)
            return;
        int nLevel = _ingame.nLevel;
        Engine.Services.Get<IAnalytics>()?.LogEvent("StageContinueYes",
            [new(IngameManager.StageParameter(nLevel), IngameManager.StageLabel(nLevel)), new("Type", "Ads"), new("GameType", _ingame.eGameType.ToString())]);
        PopupContinue.bAdsContinue = true;
        ResumeAfterContinue();
    }

    /// <summary>The refusal: the stage is lost.</summary>
    public void ContinueRefuse()
    {
        if (!IsContinueOffered)
            return;
        int nLevel = _ingame.nLevel;
        Engine.Services.Get<IAnalytics>()?.LogEvent("StageContinueNo",
            [new(IngameManager.StageParameter(nLevel), IngameManager.StageLabel(nLevel)), new("GameType", _ingame.eGameType.ToString())]);
        _ingame.ChangeState(INGAME_STATE.STAGE_FAIL);
        CloseContinuePopup();
    }

    private void ResumeAfterContinue()
    {
        PlayerInfo player = Player;
        player.aniCharacter?.SetBool(PARAM_BOOL.FAIL, false);
        _ingame.Managers.Sound.PlayBGM(_ingame.eGameType == GAME_TYPE.TIME ? BGM.INGAME_TIME : BGM.INGAME_MOVE, GlobalStaticData.BGM_VOLUME, true);
        if (_ingame.eGameType == GAME_TYPE.MOVE)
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
        _ingame.ChangeState(INGAME_STATE.READY);
        CloseContinuePopup();
    }

    private void CloseContinuePopup()
    {
        if (ContinuePopup is { IsDestroyed: false } popup)
            popup.ButtonClose();
        ContinuePopup = null;
    }
}
