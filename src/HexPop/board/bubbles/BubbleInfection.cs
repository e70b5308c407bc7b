namespace HexPop.Board;

/// <summary>Infection: spreads downward into plain bubbles.</summary>
public sealed class BubbleInfection : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }
}
