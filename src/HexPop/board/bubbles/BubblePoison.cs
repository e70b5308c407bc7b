namespace HexPop.Board;

/// <summary>Poison: a shot that touches it poisons the next turns.</summary>
public sealed class BubblePoison : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }
}
