namespace HexPop;

/// <summary>Names of a cell's six neighbours. Board searches visit them in their own order, not this numeric one.</summary>
public enum BUBBLE_DIRECTION
{
    LEFT_TOP = 0,
    LEFT_CENTER = 1,
    LEFT_BOTTOM = 2,
    RIGHT_TOP = 3,
    RIGHT_CENTER = 4,
    RIGHT_BOTTOM = 5,
    MAX = 6,
}
