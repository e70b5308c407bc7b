using System.Collections;
using HexPop.Content;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Popups;

/// <summary>
/// The goal of the stage shown as it starts; it closes by itself after the given time, or earlier when the player
/// taps it or presses the back key.
/// </summary>
public sealed class PopupMission : Popup
{
    /// <summary>The goal picture of a move-limited stage.</summary>
    public Node? objMove;

    /// <summary>The goal picture of a time-limited stage.</summary>
    public Node? objTime;

    public Label? textStage;

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        base.Awake();
    }

    protected override void Start()
    {
        ShowStageNumber(textStage);
        PlayCommonSound(SE_COMMON.POPUP_SHOW);
    }

    public void SetMission(GAME_TYPE _eType, float _fTime)
    {
        bool bTime = _eType == GAME_TYPE.TIME;
        objTime?.SetActive(bTime);
        objMove?.SetActive(!bTime);
        StartRoutine(routineTimer(_fTime));
    }

    private IEnumerator routineTimer(float _fTime)
    {
        yield return new WaitForSeconds(_fTime);
        ButtonCloseNoSound();
    }
}
