namespace HexPop;

/// <summary>Index of a star threshold.</summary>
public enum SCORE_STAR
{
    STAR1 = 0,
    STAR2 = 1,
    STAR3 = 2,
    MAX = 3,
}
