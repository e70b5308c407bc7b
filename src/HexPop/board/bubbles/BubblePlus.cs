namespace HexPop.Board;

/// <summary>Colourless plus bubble: adds shots or seconds when it bursts.</summary>
public sealed class BubblePlus : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }
}
