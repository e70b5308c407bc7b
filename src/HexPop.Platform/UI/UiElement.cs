using System.Numerics;

namespace HexPop.Platform.UI;

/// <summary>A rectangular interface element centred on its node (pivot adjustable); it can take touches.</summary>
public abstract class UiElement : Drawable
{
    private Vector2 size = new(100, 100);
    private Vector2 pivot = new(0.5f, 0.5f);
    private bool raycastTarget = true;

    /// <summary>Width and height in world units, before the node's scale.</summary>
    public Vector2 Size
    {
        get => size;
        set => Changed(ref size, value);
    }

    /// <summary>The point of the rectangle that sits on the node, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Changed(ref pivot, value);
    }

    /// <summary>Whether touches stop at this element (and count as being over the interface).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => OrderChanged(ref raycastTarget, value, shows: false);
    }

    /// <summary>The element's world rectangle: bottom-left corner and size (rotation ignored).</summary>
    public (Vector2 Min, Vector2 Size) WorldRect
    {
        get
        {
            Vector3 s = Node.LossyScale;
            Vector2 size = new(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
            Vector3 p = Node.Position;
            return (new Vector2(p.X, p.Y) - size * Pivot, size);
        }
    }

    /// <summary>Whether a world point lies on the element (and so can take a touch there).</summary>
    public virtual bool Contains(Vector2 world)
    {
        (Vector2 min, Vector2 size) = WorldRect;
        return world.X >= min.X && world.Y >= min.Y && world.X <= min.X + size.X && world.Y <= min.Y + size.Y;
    }
}
