namespace HexPop.Board;

/// <summary>Skull: a shot that touches it fails the stage.</summary>
public sealed class BubbleSkull : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }
}
