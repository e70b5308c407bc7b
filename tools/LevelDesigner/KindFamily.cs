using HexPop.Board;

namespace HexPop.LevelDesigner;

/// <summary>Which designed family a bubble kind belongs to, from the game's kind table; plain and rescue bubbles belong to none.</summary>
public static class KindFamily
{
    public static KIND_FAMILY? Of(BUBBLE_TYPE _eType) =>
        BubbleKindTable.Find(_eType) is { bLevel: true } row && row.eFamily is not (KIND_FAMILY.Plain or KIND_FAMILY.Rescue) ? row.eFamily : null;
}
