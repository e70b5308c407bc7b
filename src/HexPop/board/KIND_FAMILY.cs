namespace HexPop.Board;

/// <summary>The family of a bubble kind: kinds of one family behave alike and are introduced to the player together.</summary>
public enum KIND_FAMILY
{
    Plain,
    Anchor,
    Box,
    Rock,
    Empty,
    Random,
    Blackhole,
    Skull,
    Poison,
    Infection,
    Skill,
    Plus,
    Coin,
    Rocket,
    Chameleon,
    TimerBomb,
    Hidden,
    Minus,
    Frozen,
    Rescue,
}
