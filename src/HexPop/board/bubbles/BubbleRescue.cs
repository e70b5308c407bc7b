namespace HexPop.Board;

/// <summary>Rescue bubble, kinds 91..95: the stage is won when every one has popped or fallen.</summary>
public sealed class BubbleRescue : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 90);
        base.Awake();
    }
}
