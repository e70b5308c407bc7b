using System.Numerics;
using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>A dragged area whose content moves with the finger and coasts on; its viewport clips what is drawn below it.</summary>
public sealed class ScrollView : Component
{
    private Vector2 velocity;
    private bool dragging;
    private UiElement? viewport;

    /// <summary>The touch area and clip rectangle (an element on the same node).</summary>
    public UiElement? Viewport
    {
        get => viewport;
        set => OrderChanged(ref viewport, value, shows: false);
    }

    /// <summary>The node that moves; its local position is the scroll offset.</summary>
    public Node? Content { get; set; }

    /// <summary>Size of the content; with the viewport size it bounds the movement.</summary>
    public Vector2 ContentSize { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>The content moves without bounds (an endless list that wraps its own items).</summary>
    public bool Unrestricted { get; set; }

    /// <summary>Whether a drag on the content scrolls it (off where a drag does something else, such as painting).</summary>
    public bool Draggable { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>World units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    /// <summary>Called whenever the content moved.</summary>
    public Action<Vector2>? OnValueChanged { get; set; }

    /// <summary>The content offset range: from min to max local position.</summary>
    public (Vector2 Min, Vector2 Max) Range
    {
        get
        {
            Vector2 view = Viewport?.Size ?? Vector2.Zero;
            Vector2 extra = Vector2.Max(Vector2.Zero, ContentSize - view);
            // Content hangs from the viewport's top-left: moving it up (y+) shows what lies below.
            return (new Vector2(-extra.X, 0), new Vector2(0, extra.Y));
        }
    }

    /// <summary>Position in the range, 0..1 on each axis (vertical 0 is the top).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            (Vector2 min, Vector2 max) = Range;
            Vector3 p = Content?.LocalPosition ?? Vector3.Zero;
            return new Vector2(Norm(p.X, min.X, max.X), Norm(p.Y, min.Y, max.Y));
        }
        set
        {
            (Vector2 min, Vector2 max) = Range;
            SetOffset(new Vector2(min.X + (max.X - min.X) * value.X, min.Y + (max.Y - min.Y) * value.Y));
        }
    }

    private static float Norm(float v, float min, float max) => max - min <= 0f ? 0f : (v - min) / (max - min);

    /// <summary>Moves the content to an offset, clamped to the range.</summary>
    public void SetOffset(Vector2 offset)
    {
        if (Content == null)
            return;
        (Vector2 min, Vector2 max) = Range;
        Vector3 old = Content.LocalPosition;
        float x = !Horizontal ? old.X : Unrestricted ? offset.X : Math.Clamp(offset.X, min.X, max.X);
        float y = !Vertical ? old.Y : Unrestricted ? offset.Y : Math.Clamp(offset.Y, min.Y, max.Y);
        if (x == old.X && y == old.Y)
            return;
        Content.LocalPosition = new Vector3(x, y, old.Z);
        OnValueChanged?.Invoke(new Vector2(x, y));
    }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    internal void BeginDrag()
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    internal void Drag(Vector2 delta, float dt)
    {
        if (Content == null)
            return;
        Vector3 p = Content.LocalPosition;
        SetOffset(new Vector2(p.X + delta.X, p.Y + delta.Y));
        if (dt > 0f)
            velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    internal void EndDrag() => dragging = false;

    internal void Wheel(float notches)
    {
        if (Content == null)
            return;
        Vector3 p = Content.LocalPosition;
        velocity = Vector2.Zero;
        SetOffset(new Vector2(p.X + (Horizontal && !Vertical ? notches * WheelStep : 0), p.Y - (Vertical ? notches * WheelStep : 0)));
    }

    protected internal override void Update()
    {
        if (dragging || Content == null || velocity == Vector2.Zero)
            return;
        float dt = Time.UnscaledDeltaTime;
        Vector3 p = Content.LocalPosition;
        SetOffset(new Vector2(p.X + velocity.X * dt, p.Y + velocity.Y * dt));
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.LengthSquared() < 1f)
            velocity = Vector2.Zero;
    }
}
