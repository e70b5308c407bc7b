using System.Numerics;

namespace HexPop.Platform.Input;

/// <summary>Maps the window's pixels to world units: a 720 x 1280 design area, letterboxed, world origin at its centre, y up.</summary>
public sealed class Viewport
{
    public const float DesignWidth = 720f;
    public const float DesignHeight = 1280f;

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(DesignWidth, DesignHeight);

    /// <summary>Pixels per world unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Top-left pixel of the letterboxed design area.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>World point shown at the centre of the design area.</summary>
    public Vector2 CameraPosition { get; set; }

    public void Resize(float width, float height)
    {
        ScreenSize = new Vector2(MathF.Max(1, width), MathF.Max(1, height));
        Scale = MathF.Min(ScreenSize.X / DesignWidth, ScreenSize.Y / DesignHeight);
        Offset = new Vector2((ScreenSize.X - DesignWidth * Scale) / 2f, (ScreenSize.Y - DesignHeight * Scale) / 2f);
    }

    public Vector2 ScreenToWorld(Vector2 px) => DesignToWorld(ScreenToDesign(px));

    /// <summary>Window pixels to design pixels (0..720 across the letterboxed area, y down).</summary>
    public Vector2 ScreenToDesign(Vector2 px) => new((px.X - Offset.X) / Scale, (px.Y - Offset.Y) / Scale);

    public Vector2 DesignToScreen(Vector2 design) => design * Scale + Offset;

    public Vector2 DesignToWorld(Vector2 design) => new Vector2(design.X - DesignWidth / 2f, DesignHeight / 2f - design.Y) + CameraPosition;

    public Vector2 WorldToScreen(Vector2 world)
    {
        Vector2 w = world - CameraPosition;
        return new Vector2((w.X + DesignWidth / 2f) * Scale + Offset.X, (DesignHeight / 2f - w.Y) * Scale + Offset.Y);
    }
}
