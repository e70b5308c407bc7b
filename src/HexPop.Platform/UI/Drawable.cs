using HexPop.Platform.Core;
using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>Anything the renderer draws: a tint and an order among drawables of the same canvas.</summary>
public abstract class Drawable : Component
{
    private Rgba color = Rgba.White;
    private int sortingOrder;

    /// <summary>Tint and opacity (alpha).</summary>
    public Rgba Color
    {
        get => color;
        set => Changed(ref color, value);
    }

    /// <summary>Higher orders draw above lower ones within the same canvas; equal orders keep tree order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => OrderChanged(ref sortingOrder, value);
    }
}
