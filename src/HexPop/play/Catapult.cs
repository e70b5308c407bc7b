using HexPop.Platform.Scene;

namespace HexPop;

/// <summary>The launcher at the bottom of the play screen. So far it keeps the stage's first four colours.</summary>
public sealed class Catapult : Component
{
    private static Catapult? s_Instance;

    // Colours of the first four bubbles the launcher loads; 0 draws one by the colour rule.
    public int nStartBubble1;
    public int nStartBubble2;
    public int nStartBubble3;
    public int nStartBubble4;

    public static Catapult? Instance => s_Instance;

    public static bool IsInstance() => s_Instance != null;

    /// <summary>Stores the colours of the first four bubbles (level file's start-bubble line).</summary>
    public void SetStartBubble(int _nColor1, int _nColor2, int _nColor3, int _nColor4)
    {
        nStartBubble1 = _nColor1;
        nStartBubble2 = _nColor2;
        nStartBubble3 = _nColor3;
        nStartBubble4 = _nColor4;
    }

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
