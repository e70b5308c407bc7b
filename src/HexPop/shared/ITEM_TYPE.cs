namespace HexPop;

/// <summary>The purchasable in-play items.</summary>
public enum ITEM_TYPE
{
    NONE = -1,
    SUPER_GUIDE = 0,
    EXTRA_BUBBLE = 1,
    ROCKET_BUBBLE = 2,
}
