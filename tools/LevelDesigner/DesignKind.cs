namespace HexPop.LevelDesigner;

/// <summary>The special bubble families a stage can be designed with, each introduced by its own tutorial card.</summary>
public enum DesignKind
{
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
    Chameleon,
    TimerBomb,
    Hidden,
    Minus,
    Frozen,
}
