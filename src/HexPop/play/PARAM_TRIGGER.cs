namespace HexPop.Play;

/// <summary>Trigger parameters of a character model's animator.</summary>
public enum PARAM_TRIGGER
{
    SHOOT = 0,
    IDLEACTION = 1,
    CHANGE = 2,
    MAX = 3,
}
