/*
 * Creates paints for flat fills, strokes, blurs and gradients, and each call returns a new one
 * that the caller owns and must dispose.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Paint factories; every paint is anti-aliased.</summary>
public static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps lengthen a line by half its width at each end. Pass false for dashes, where such
    /// caps would eat into the gaps.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width, bool round = true) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };

    public static SKPaint Blurred(SKColor color, float sigma)
    {
        var paint = Fill(color);
        // The blur spreads about three sigma beyond the shape, so the canvas needs that much room.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>
    /// Without pos the colours are spaced evenly; with it, pos needs one entry per colour. Clamp
    /// continues the end colours beyond both points.
    /// </summary>
    public static SKPaint Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(float cx, float cy, float r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, pos, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The sweep starts at the right and runs clockwise, so the first and last colours meet there
    /// and should match to avoid a seam.
    /// </summary>
    public static SKPaint Sweep(float cx, float cy, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy), colors, pos),
    };
}
