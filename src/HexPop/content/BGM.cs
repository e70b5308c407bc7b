namespace HexPop.Content;

/// <summary>Music tracks of the sound manager.</summary>
public enum BGM
{
    TITLE = 0,
    INGAME_MOVE = 1,
    INGAME_TIME = 2,
    CLEAR = 3,
    FAIL = 4,
    MAX = 5,
}
