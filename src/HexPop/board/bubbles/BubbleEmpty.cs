namespace HexPop.Board;

/// <summary>Empty placeholder: takes the colour of a neighbour that bursts by colour.</summary>
public sealed class BubbleEmpty : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }
}
