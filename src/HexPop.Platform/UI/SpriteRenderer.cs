using System.Numerics;
using HexPop.Platform.Content;

namespace HexPop.Platform.UI;

/// <summary>A picture in the world, placed by its pivot on its node, at its natural size unless a size is given.</summary>
public sealed class SpriteRenderer : Drawable
{
    private Sprite? sprite;
    private Vector2? size;
    private bool flipX;
    private Vector2 pivot = new(0.5f, 0.5f);

    public Sprite? Sprite
    {
        get => sprite;
        set => Changed(ref sprite, value);
    }

    /// <summary>Drawn size in world units; null for the picture's own size.</summary>
    public Vector2? Size
    {
        get => size;
        set => Changed(ref size, value);
    }

    public bool FlipX
    {
        get => flipX;
        set => Changed(ref flipX, value);
    }

    /// <summary>The point of the picture that sits on the node and that it turns about, as fractions from its bottom left; the centre by default.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Changed(ref pivot, value);
    }

    /// <summary>The size the picture is drawn at, before the node's scale.</summary>
    public Vector2 DrawSize => Size ?? (Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height));
}
