using HexPop.Platform.Content;

namespace HexPop.Platform.UI;

/// <summary>How an image is cut when only part of it is shown (gauges).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A picture filling its element rectangle: plain, nine-sliced, or partly filled for gauges.</summary>
public sealed class Image : UiElement
{
    private Sprite? sprite;
    private bool sliced;
    private FillMethod fillMethod = FillMethod.None;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => Changed(ref sprite, value);
    }

    /// <summary>Stretch the picture with its nine-slice border kept at natural size.</summary>
    public bool Sliced
    {
        get => sliced;
        set => Changed(ref sliced, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Changed(ref fillMethod, value);
    }

    /// <summary>Shown fraction 0..1 for filled images (left to right, bottom to top, or clockwise from the top).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Changed(ref fillAmount, value);
    }

    /// <summary>Touches on pixels less opaque than this pass through (0 takes the whole rectangle).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public override bool Contains(System.Numerics.Vector2 world)
    {
        if (!base.Contains(world))
            return false;
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite == null)
            return true;
        (System.Numerics.Vector2 min, System.Numerics.Vector2 size) = WorldRect;
        return Sprite.AlphaAt((world.X - min.X) / size.X, (world.Y - min.Y) / size.Y) >= AlphaHitTestMinimumThreshold;
    }

    /// <summary>Sets the element size to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
            Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
