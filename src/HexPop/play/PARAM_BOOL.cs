namespace HexPop.Play;

/// <summary>Bool parameters of a character model's animator.</summary>
public enum PARAM_BOOL
{
    WARNING = 0,
    CLAER = 1,
    FAIL = 2,
    AIM = 3,
    MAZZ = 4,
    MAX = 5,
}
