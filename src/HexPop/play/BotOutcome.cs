namespace HexPop.Play;

/// <summary>What the bot expects a shot to do.</summary>
public struct BotOutcome
{
    /// <summary>Bubbles of the landing group that pop (0 when the group is smaller than three).</summary>
    public int nPopped;

    /// <summary>Bubbles that fall once the group has popped.</summary>
    public int nDropped;

    /// <summary>Rescue bubbles among those popped and dropped.</summary>
    public int nRescue;

    /// <summary>Bubbles of the shot's colour the landed shot would touch through its group.</summary>
    public int nSameNeighbours;
}
