namespace HexPop.Desktop.Rendering;

/// <summary>A screen rectangle in fractional pixels, top-left corner and size.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;
}
