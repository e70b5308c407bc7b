using HexPop.Platform.UI;
using Microsoft.Xna.Framework;

namespace HexPop.Desktop.Rendering;

/// <summary>What one drawable looked like in a composed frame: where it drew and a digest of how.</summary>
public struct DrawnItem
{
    public Drawable Drawable;

    /// <summary>Window pixels it may have touched, already clipped.</summary>
    public Rectangle Bounds;

    /// <summary>Digest of everything else that shows (picture, tint, fill, turn, text settings).</summary>
    public int Look;

    /// <summary>The text drawn, compared by reference: an equal text set again keeps the old one.</summary>
    public string? Text;
}
