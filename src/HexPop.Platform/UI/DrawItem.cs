using System.Numerics;

namespace HexPop.Platform.UI;

/// <summary>One drawable in draw order, with what its ancestors contribute (opacity, clipping, touch switches).</summary>
public struct DrawItem
{
    public Drawable Drawable;

    /// <summary>Product of the opacities of the canvas groups above it.</summary>
    public float GroupAlpha;

    /// <summary>Whether buttons above it accept touches.</summary>
    public bool Interactable;

    /// <summary>Whether it stops touches.</summary>
    public bool BlocksRaycasts;

    /// <summary>Clip rectangle of the scroll view it lies in (min, max), or none.</summary>
    public bool Clipped;

    public Vector2 ClipMin;

    public Vector2 ClipMax;

    internal int CanvasOrder;

    internal int Sequence;
}
