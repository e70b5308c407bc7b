using HexPop.Content;
using HexPop.Platform.Core;
using HexPop.Services;

namespace HexPop.Popups;

/// <summary>Asks whether to leave the game; opened by the back key on the stage list. No closes it at once, without the zoom-out.</summary>
public sealed class PopupQuit : Popup
{
    protected override void Awake()
    {
        AndroidKeyManager.Instance.AddBackKeyEvent(ButtonNo);
        StartRoutine(routineShowPanel());
    }

    protected override void Start() => PlayCommonSound(SE_COMMON.POPUP_SHOW);

    protected override void OnDestroy()
    {
        if (AndroidKeyManager.IsInstance())
            AndroidKeyManager.Instance.RemoveBackKeyEvent(ButtonNo);
    }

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
