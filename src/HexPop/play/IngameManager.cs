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

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
