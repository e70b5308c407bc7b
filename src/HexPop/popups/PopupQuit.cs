using HexPop.Content;
using HexPop.Platform.Core;

namespace HexPop.Popups;

/// <summary>Asks whether to leave the game; opened by the back key on the stage list. No closes it at once, without the zoom-out.</summary>
public sealed class PopupQuit : Popup
{
    protected override void Awake()
    {
        TakeBackKey(ButtonNo);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    public void ButtonYes()
    {
        Log.Info("PopupQuit - ButtonYes");
        PlayCommonSound(SE_COMMON.BUTTON);
        Engine.Device.Quit();
    }

    public void ButtonNo()
    {
        Log.Info("PopupQuit - ButtonNo");
        PlayCommonSound(SE_COMMON.BUTTON);
        Node.Destroy();
    }
}
