namespace HexPop;

/// <summary>Why a bubble leaves the board.</summary>
public enum POP_TYPE
{
    NONE = 0,
    COLOR_POP = 1,
    SKILL_POP = 2,
    ANCHOR_POP = 3,
    COLLISION_POP = 4,
    DROP = 10,
    CLEAR_DROP = 11,
}
