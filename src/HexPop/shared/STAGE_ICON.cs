namespace HexPop;

/// <summary>State of a stage's icon on the stage map: cleared, next to play, or locked.</summary>
public enum STAGE_ICON
{
    PREV = 0,
    CURR = 1,
    NEXT = 2,
    MAX = 3,
}
