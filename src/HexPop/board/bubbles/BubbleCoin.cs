namespace HexPop.Board;

/// <summary>Coin bubble: gives coins when it bursts.</summary>
public sealed class BubbleCoin : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }
}
