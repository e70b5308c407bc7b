using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Core;
using HexPop.Play;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>
/// The pause dialog: resume, retry or back to the map. While it is open the stage's pause flag holds the clock of a
/// time stage, and the popup covering the screen keeps touches from aiming.
/// </summary>
public sealed class PopupPause : Popup
{
    /// <summary>True exactly while a pause popup exists.</summary>
    public static bool bPause;

    /// <summary>Caption of the aiming switch.</summary>
    public Platform.UI.Label? textAim;

    protected override void Awake()
    {
        bPause = true;
        TakeBackKey(ButtonClose);
        StartRoutine(routineShowPanel());
    }

    protected override void Start()
    {
        PlayCommonSound(SE_COMMON.POPUP_SHOW);
        ShowAim();
    }

    protected override bool PausesStage => true;

    /// <summary>Switches how the pointer aims: held and released, or point and click.</summary>
    public void ButtonAim()
    {
        Log.Info("PopupPause - ButtonAim");
        PlayCommonSound(SE_COMMON.BUTTON);
        AimSettings.SetPointAndClick(Engine.Prefs, !AimSettings.IsPointAndClick(Engine.Prefs));
        Stage?.ReadAimSetting();
        ShowAim();
    }

    private void ShowAim()
    {
        if (textAim != null)
            textAim.Text = TextManager.GetText(AimSettings.IsPointAndClick(Engine.Prefs) ? TEXT_AIM_POINT : TEXT_AIM_DRAG);
    }

    protected override void OnDestroy()
    {
        bPause = false;
        Time.TimeScale = 1f;
        base.OnDestroy();
    }

    public override void ButtonClose()
    {
        Resume();
        base.ButtonClose();
    }

    public void ButtonMenu()
    {
        Log.Info("PopupPause - ButtonMenu");
        Resume();
        PlayCommonSound(SE_COMMON.BUTTON);
        GameManager.ChangeState(GameState.Title);
    }

    public void ButtonRetry()
    {
        Log.Info("PopupPause - ButtonRetry");
        Resume();
        PlayCommonSound(SE_COMMON.BUTTON);
        if (Stage is { } ingame)
            Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, ingame.nLevel);
        GameManager.ChangeState(GameState.InitGame);
    }

    private void Resume()
    {
        Time.TimeScale = 1f;
        Stage?.SetPause(false);
    }
}
