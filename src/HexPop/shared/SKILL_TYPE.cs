namespace HexPop;

/// <summary>The launcher's special shots: 0..3 are the characters' skills in character order, 10 the rocket item.</summary>
public enum SKILL_TYPE
{
    NONE = -1,
    BOMB = 0,
    HORIZON = 1,
    VERTICAL = 2,
    STAR = 3,
    ITEM_ROCKET = 10,
}
