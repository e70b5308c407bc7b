using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>Sorts its whole subtree above canvases of lower order (popups above the HUD above the board).</summary>
public sealed class Canvas : Component
{
    private int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set => OrderChanged(ref sortingOrder, value);
    }
}
