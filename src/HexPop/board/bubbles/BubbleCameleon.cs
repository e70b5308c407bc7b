namespace HexPop.Board;

/// <summary>Chameleon, kinds 31..35: takes another colour every turn.</summary>
public sealed class BubbleCameleon : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 30);
        base.Awake();
    }
}
