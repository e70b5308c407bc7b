namespace HexPop.Board;

/// <summary>Random-colour placeholder: takes a colour when a shot lands next to it.</summary>
public sealed class BubbleRandom : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }
}
