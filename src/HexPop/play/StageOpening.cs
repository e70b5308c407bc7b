using System.Collections;
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Input;
using HexPop.Platform.Routines;
using HexPop.Platform.Services;
using HexPop.Popups;

namespace HexPop.Play;

/// <summary>
/// The start of an attempt: the stage's set-up (INIT) and its opening (START) — the board scrolls into view, the HUD
/// fades in, the mission and the stage's tutorial card are shown, then the first turn is asked for.
/// </summary>
public sealed class StageOpening(IngameManager _ingame, StageObjects _objects)
{
    private bool bStageSetup;
    private bool bStageLoaded;

    private MapManager Map => _objects.Map;

    private Catapult Launcher => _objects.Launcher;

    private PlayerInfo Player => _objects.Player;

    private Platform.Engine Engine => _ingame.Engine;

    /// <summary>
    /// Loads the stage of the preference PREF_LOAD_LEVEL, takes its rescue goal and starts its music. False when the
    /// level could not be loaded; the board then has no grid and the stage does not start.
    /// </summary>
    /// <param name="_szSource">Name of the level in error messages (the level file's path when it came from outside).</param>
    public bool StageSetup(string? _szSource)
    {
        bStageSetup = true;
        _ingame.nSetupFrame = Engine.Clock.FrameCount;
        _ingame.szLevelSource = _szSource;
        int nLevel = _ingame.nLevel = Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1);
        Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, nLevel - 1);
        bStageLoaded = Map.LevelLoad(nLevel, _szSource);
        if (!bStageLoaded)
            return false;
        Player.SetRescueCount(Map.GetRescueAllCount());
        foreach (var group in _ingame.canvasFadeAlpha)
            group.Alpha = 0f;
        _ingame.bPause = false;
        PopupContinue.bAdsContinue = false;
        _ingame.Managers.Sound.PlayBGM(_ingame.eGameType == GAME_TYPE.TIME ? BGM.INGAME_TIME : BGM.INGAME_MOVE, GlobalStaticData.BGM_VOLUME, true);
        Engine.Services.Get<IAnalytics>()?.LogEvent("level_start", [new("level_name", IngameManager.StageLabel(nLevel))]);
        return true;
    }

    public void EnterInit()
    {
        if (bStageSetup)
            return;
        // Opened from the stage list: a level that cannot be loaded is told on screen (an edited one names its file
        // and line), and OK leads back, instead of an empty board that never starts.
        if (!StageSetup(null) && Map.errLevelLoad is { } error)
            PopupOpener.OpenTextBox(_ingame.GetParentPopup(), "", error.Message, () => Flow.GameManager.ChangeState(Flow.GameState.Title));
    }

    // A stage whose level could not be loaded stays in INIT: there is no board to play on.
    public void UpdateInit()
    {
        if (bStageLoaded)
            _ingame.ChangeState(INGAME_STATE.START);
    }

    public void EnterStart()
    {
        Map.bScrollSkip = false;
        int nBottom = Map.GetLastLine();
        Map.SetMapBubbleColor(nBottom, nBottom - GlobalStaticData.MAP_BUBBLE_COLOR_LINE);
        Launcher.SetBubbleColor(Map.GetMapBubbleColor(), Map.GetMapBubbleColorAll());
        Launcher.StartShootBubble();
        Launcher.CheckCatapultBubbleColor();
        Map.StartRoutine(Map.routineMoveScroll(nBottom, true));
        _ingame.StartRoutine(routineStartScroll());
    }

    public void ExitStart() => Map.bScrollSkip = false;

    private IEnumerator routineStartScroll()
    {
        yield return new WaitForSeconds(0.5f);
        while (Map.bScrollMoving)
        {
            Map.bScrollSkip = Engine.Input.PointerHeld || Engine.Input.GetAction(InputAction.Fire);
            yield return null;
        }
        float f = 0f;
        do
        {
            f = MathF.Min(f + 2f * Engine.Clock.DeltaTime, 1f);
            foreach (var group in _ingame.canvasFadeAlpha)
                group.Alpha = f;
            yield return null;
        } while (f < 1f);
        PopupMission? mission = PopupOpener.OpenOver<PopupMission>(POPUP_TYPE.MISSION, _ingame);
        mission?.SetMission(_ingame.eGameType, 1.5f);
        while (mission is { IsDestroyed: false })
            yield return null;
        yield return new WaitForSeconds(0.2f);
        int nLevel = _ingame.nLevel;
        TutorialManager tutorials = _ingame.Managers.Tutorials;
        if (tutorials.IsTutorial(nLevel))
        {
            TutorialManager.TutorialData card = tutorials.GetTutorial(nLevel);
            PopupTutorial? tutorial = PopupOpener.Open<PopupTutorial>(POPUP_TYPE.TUTORIAL, _ingame.parentPopup);
            tutorial?.SetTutorial(card.sprTutorial, TextManager.GetText(card.nTextName), TextManager.GetText(card.nTextInfo), card.nPictureCount);
            // The card opens at every start of its stage; it is new only the first time.
            string szSeen = GlobalStaticData.PREF_TUTORIAL_SEEN + nLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            tutorial?.SetNew(Engine.Prefs.GetInt(szSeen, 0) == 0);
            Engine.Prefs.SetInt(szSeen, 1);
            while (tutorial is { IsDestroyed: false })
                yield return null;
        }
        _ingame.ChangeState(INGAME_STATE.READY);
    }
}
