namespace HexPop.Flow;

/// <summary>How a headless run plays its stage: given angles or the bot, and whether continues are taken.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Aim angles in degrees, one per turn, or null.</summary>
    public float[]? Shots { get; init; }

    /// <summary>The built-in player chooses every angle.</summary>
    public bool Bot { get; init; }

    /// <summary>With <see cref="Bot"/>: the person-like bot instead of the perfect one.</summary>
    public bool Person { get; init; }

    /// <summary>With the person-like bot: an item it uses on its first turn whatever the board.</summary>
    public ITEM_TYPE? OpeningItem { get; init; }

    /// <summary>Continue offers are accepted (the advert once, then coins while they last).</summary>
    public bool AllowContinue { get; init; }
}
