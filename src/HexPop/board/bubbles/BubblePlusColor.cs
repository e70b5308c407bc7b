namespace HexPop.Board;

/// <summary>Coloured plus bubble, kinds 61..65: adds shots or seconds when it bursts.</summary>
public sealed class BubblePlusColor : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 60);
        base.Awake();
    }
}
