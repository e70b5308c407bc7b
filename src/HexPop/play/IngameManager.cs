using System.Collections;
using HexPop.Board;
using HexPop.Content;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;

namespace HexPop;

/// <summary>
/// The single manager of the play screen. It owns the screen's containers, into which every play object is
/// placed, and the stage's mode; the turn loop builds on it.
/// </summary>
public sealed class IngameManager : Component
{
    private static IngameManager? s_Instance;

    // Set up with the screen (see PlayScreenBuilder); objects under a container move and draw with it.
    public Node parentBox = null!;
    public Node parentDropMap = null!;
    public Node parentEffectBack = null!;
    public Node parentEffectFront = null!;
    public Node parentBubbleBack = null!;
    public Node parentBubbleCenter = null!;
    public Node parentBubbleFront = null!;
    public Node parentPopup = null!;
    public Node parentScore = null!;
    public Node parentTextEffect = null!;

    /// <summary>The stage number, 1..MAX_STAGE.</summary>
    public int nLevel = 1;

    /// <summary>The stage's mode, written by the level loader.</summary>
    public GAME_TYPE eGameType;

    /// <summary>The play screen's manager while a play screen exists.</summary>
    public static IngameManager? Instance => s_Instance;

    public static bool IsInstance() => s_Instance != null;

    public Node GetParentBox() => parentBox;

    public Node GetParentDropMap() => parentDropMap;

    public Node GetParentEffectBack() => parentEffectBack;

    public Node GetParentEffectFront() => parentEffectFront;

    public Node GetParentBubbleBack() => parentBubbleBack;

    public Node GetParentBubbleCenter() => parentBubbleCenter;

    public Node GetParentBubbleFront() => parentBubbleFront;

    public Node GetParentPopup() => parentPopup;

    public Node GetParentScore() => parentScore;

    public Node GetParentTextEffect() => parentTextEffect;

    /// <summary>
    /// Stage set-up: loads the stage of the preference PREF_LOAD_LEVEL, takes its rescue goal and starts its music.
    /// False when the level could not be loaded; the board then has no grid and the stage must not start.
    /// </summary>
    /// <param name="_szSource">Name of the level in error messages (the level file's path when it came from outside).</param>
    public bool StageSetup(string? _szSource = null)
    {
        nLevel = Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL, 1);
        Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, nLevel - 1);
        MapManager? map = MapManager.Instance;
        if (map == null || !map.LevelLoad(nLevel, _szSource))
            return false;
        PlayerInfo.Instance?.SetRescueCount(map.GetRescueAllCount());
        SoundManager.Instance.PlayBGM(eGameType == GAME_TYPE.TIME ? BGM.INGAME_TIME : BGM.INGAME_MOVE);
        return true;
    }

    /// <summary>The opening: colour lists of the loaded board and the scroll that brings its lowest line into view.</summary>
    public void StageOpening()
    {
        MapManager? map = MapManager.Instance;
        if (map == null)
            return;
        map.bScrollSkip = false;
        int nBottom = map.GetLastLine();
        map.SetMapBubbleColor(nBottom, nBottom - GlobalStaticData.MAP_BUBBLE_COLOR_LINE);
        map.StartRoutine(map.routineMoveScroll(nBottom, true));
        StartRoutine(routineStartScroll(map));
    }

    /// <summary>While the opening scroll runs, a held touch hurries it.</summary>
    public IEnumerator routineStartScroll(MapManager _map)
    {
        yield return new WaitForSeconds(0.5f);
        while (_map.bScrollMoving)
        {
            _map.bScrollSkip = Engine.Input.PointerHeld;
            yield return null;
        }
        _map.bScrollSkip = false;
    }

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
