namespace HexPop.Board;

/// <summary>Coloured minus bubble, kinds 51..55: takes shots or seconds when it pops with its group.</summary>
public sealed class BubbleMinusColor : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 50);
        base.Awake();
    }
}
