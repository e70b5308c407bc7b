namespace HexPop;

/// <summary>Colour of a bubble; only 1..5 are colours, and <see cref="NONE"/> never joins a colour group.</summary>
public enum BUBBLE_COLOR
{
    NONE = 0,
    START = 0,
    COLOR1 = 1,
    COLOR2 = 2,
    COLOR3 = 3,
    COLOR4 = 4,
    COLOR5 = 5,
    MAX = 6,
    END = 6,
}
