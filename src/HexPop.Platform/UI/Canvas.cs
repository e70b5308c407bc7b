using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>Sorts its whole subtree above canvases of lower order (popups above the HUD above the board).</summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
}
