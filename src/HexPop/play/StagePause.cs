using HexPop.Content;
using HexPop.Popups;

namespace HexPop.Play;

/// <summary>
/// The pause request (the pause button, the back key, the app losing focus): answered while the player may shoot; made
/// while a shot resolves, it is kept and answered as soon as the next turn is ready, unless the stage ends instead.
/// </summary>
public sealed class StagePause(IngameManager _ingame)
{
    private bool bPauseHeld;

    public void ButtonPause()
    {
        if (_ingame.eCurrIngame is INGAME_STATE.SHOOT or INGAME_STATE.BUBBLEPOP or INGAME_STATE.BUBBLEDROP)
        {
            bPauseHeld = true;
            return;
        }
        if (_ingame.eCurrIngame != INGAME_STATE.READY)
            return;
        _ingame.PlaySE(_ingame.Managers.Sound.GetSE_Common(SE_COMMON.BUTTON));
        PopupOpener.OpenOver<PopupPause>(POPUP_TYPE.PAUSE, _ingame);
    }

    /// <summary>Answers a pause kept from the turn just resolved; false when none was asked for.</summary>
    public bool AnswerHeld()
    {
        if (!bPauseHeld)
            return false;
        bPauseHeld = false;
        ButtonPause();
        return true;
    }

    /// <summary>A pause asked for during a turn that ended the stage is not carried past that end.</summary>
    public void DropHeld() => bPauseHeld = false;
}
