namespace HexPop;

/// <summary>Stage mode: a limited number of shots or a time limit in seconds.</summary>
public enum GAME_TYPE
{
    MOVE = 0,
    TIME = 1,
    MAX = 2,
}
