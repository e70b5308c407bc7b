namespace HexPop.Board;

/// <summary>Frozen bubble, kinds 71..75: locks the swap when it falls.</summary>
public sealed class BubbleFrozen : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 70);
        base.Awake();
    }
}
