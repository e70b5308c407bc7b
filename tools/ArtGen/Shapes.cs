/*
 * Builds outlines as new SKPath objects that the caller owns and must dispose. The canvas y axis
 * points down, so cy minus something lies higher up. RoundStar and Moon derive their result from
 * temporary paths, which they dispose themselves. ColorSymbol maps a colour number to one of these
 * outlines, with small shifts and scales per shape, and falls back to a half-size circle for
 * numbers outside 1 to 5.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Vector outlines centred on (cx, cy) and scaled by s, where s is about half the shape's size.</summary>
public static class Shapes
{
    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        // Goes from the bottom tip up the left side to the notch at cy - 0.5s, then down the
        // right. The right-hand curves mirror the left ones in reverse order, so edit both sides
        // together.
        p.MoveTo(cx, cy + 0.85f * s);
        p.CubicTo(cx - 0.35f * s, cy + 0.55f * s, cx - 1.0f * s, cy + 0.15f * s, cx - 0.98f * s, cy - 0.32f * s);
        p.CubicTo(cx - 0.96f * s, cy - 0.8f * s, cx - 0.3f * s, cy - 1.0f * s, cx, cy - 0.5f * s);
        p.CubicTo(cx + 0.3f * s, cy - 1.0f * s, cx + 0.96f * s, cy - 0.8f * s, cx + 0.98f * s, cy - 0.32f * s);
        p.CubicTo(cx + 1.0f * s, cy + 0.15f * s, cx + 0.35f * s, cy + 0.55f * s, cx, cy + 0.85f * s);
        p.Close();
        return p;
    }

    public static SKPath Star(float cx, float cy, float s, int points = 5, float inner = 0.48f, float rotationDeg = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Even corners are tips and odd ones are notches. With 5 points there are 10 corners
            // 36 degrees apart, and the default rotation of -90 puts the first tip at the top.
            float r = (i % 2 == 0) ? s : s * inner;
            double a = (rotationDeg + i * 180.0 / points) * Math.PI / 180.0;
            float x = cx + r * (float)Math.Cos(a), y = cy + r * (float)Math.Sin(a);
            if (i == 0)
            {
                p.MoveTo(x, y);
            }
            else
            {
                p.LineTo(x, y);
            }
        }

        p.Close();
        return p;
    }

    /// <summary>A star with softened corners, the game's star shape.</summary>
    public static SKPath RoundStar(float cx, float cy, float s, int points = 5, float inner = 0.5f)
    {
        // Rounding the corners pulls the tips inward, so the sharp star starts 8 percent larger.
        using var sharp = Star(cx, cy, s * 1.08f, points, inner);
        using var effect = SKPathEffect.CreateCorner(s * 0.18f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        // Bakes the corner effect into real geometry, so the returned path needs neither the paint
        // nor the effect, which are disposed here.
        paint.GetFillPath(sharp, result);
        return result;
    }

    public static SKPath Leaf(float cx, float cy, float s)
    {
        var p = new SKPath();
        // Two curves join the lower left tip to the upper right one and back; they are not mirror
        // images.
        p.MoveTo(cx - 0.78f * s, cy + 0.78f * s);
        p.CubicTo(cx - 0.95f * s, cy - 0.2f * s, cx - 0.3f * s, cy - 0.9f * s, cx + 0.85f * s, cy - 0.85f * s);
        p.CubicTo(cx + 0.9f * s, cy + 0.3f * s, cx + 0.2f * s, cy + 0.95f * s, cx - 0.78f * s, cy + 0.78f * s);
        p.Close();
        return p;
    }

    public static SKPath Drop(float cx, float cy, float s)
    {
        var p = new SKPath();
        // The point is at the top, the widest part, 1.5s across, lies at cy + 0.3s, and the right
        // half is mirrored on the left.
        p.MoveTo(cx, cy - s);
        p.CubicTo(cx + 0.25f * s, cy - 0.55f * s, cx + 0.75f * s, cy - 0.1f * s, cx + 0.75f * s, cy + 0.3f * s);
        p.CubicTo(cx + 0.75f * s, cy + 0.75f * s, cx + 0.4f * s, cy + s, cx, cy + s);
        p.CubicTo(cx - 0.4f * s, cy + s, cx - 0.75f * s, cy + 0.75f * s, cx - 0.75f * s, cy + 0.3f * s);
        p.CubicTo(cx - 0.75f * s, cy - 0.1f * s, cx - 0.25f * s, cy - 0.55f * s, cx, cy - s);
        p.Close();
        return p;
    }

    public static SKPath Moon(float cx, float cy, float s)
    {
        using var outer = Circle(cx, cy, s * 0.9f);
        // The bite is centred about 0.57s up and to the right and cuts through the outer edge,
        // leaving a crescent that is thickest, about 0.75s, at the lower left.
        using var bite = Circle(cx + s * 0.48f, cy - s * 0.3f, s * 0.72f);
        return outer.Op(bite, SKPathOp.Difference);
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    /// <summary>
    /// Unlike the centred shapes, x and y here are the top left corner.
    /// </summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        // The true flag closes the outline, so callers do not repeat the first point.
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>The white symbol that tells colour k apart without colour vision.</summary>
    public static SKPath ColorSymbol(int color, float cx, float cy, float s) => color switch
    {
        1 => Heart(cx, cy + 0.05f * s, s * 0.95f),
        2 => RoundStar(cx, cy + 0.05f * s, s * 0.98f),
        3 => Leaf(cx, cy, s * 0.92f),
        4 => Drop(cx, cy, s * 0.95f),
        5 => Moon(cx - 0.08f * s, cy + 0.04f * s, s * 1.02f),
        _ => Circle(cx, cy, s * 0.5f),
    };
}
