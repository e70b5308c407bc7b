/*
 * Builds digits and simple signs as paths for stroking, and strokes them with an outline. Digit
 * and Question return a centre line that the caller must dispose and can pass to DrawOutlined with
 * a width. Plus, Minus, Cross and Check build their own path, draw it the same way and dispose it.
 * Stroke width and round caps extend beyond the path, so callers need room around the box they ask
 * for.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Digits and signs built from strokes, so no font is needed and the output never depends on the machine.</summary>
public static class Glyphs
{
    /// <summary>Centre line of a glyph in a box of width h * 0.62 and height h with its top-left corner at (x, y).</summary>
    public static SKPath Digit(int d, float x, float y, float h)
    {
        float w = h * 0.62f;
        var p = new SKPath();
        // P and R turn fractions of the box into canvas coordinates, with (0, 0) at the top left
        // and (1, 1) at the bottom right.
        SKPoint P(float u, float v) => new(x + u * w, y + v * h);
        SKRect R(float u0, float v0, float u1, float v1) => new(x + u0 * w, y + v0 * h, x + u1 * w, y + v1 * h);
        switch (d)
        {
            case 0:
                p.AddOval(R(0, 0, 1, 1));
                break;
            case 1:
                p.MoveTo(P(0.15f, 0.2f));
                p.LineTo(P(0.55f, 0));
                p.LineTo(P(0.55f, 1));
                break;
            case 2:
                // The last argument true starts a new contour at the arc's first point. The arc
                // runs from the left over the top to the right side, where the cubic takes over.
                p.ArcTo(R(0, 0, 1, 0.56f), 180, 180, true);
                p.CubicTo(P(1, 0.5f), P(0.5f, 0.7f), P(0, 1));
                p.LineTo(P(1, 1));
                break;
            case 3:
                p.ArcTo(R(0.02f, 0, 0.96f, 0.48f), 200, 250, true);
                // The upper arc ends at its bottom centre, 200 + 250 = 450 or 90 degrees, and this
                // one begins at its top centre. Passing false joins them with a tiny line, so the
                // 3 stays one stroke.
                p.ArcTo(R(0, 0.46f, 1, 1), 270, 250, false);
                break;
            case 4:
                p.MoveTo(P(0.72f, 1));
                p.LineTo(P(0.72f, 0));
                p.LineTo(P(0, 0.7f));
                p.LineTo(P(1, 0.7f));
                break;
            case 5:
                p.MoveTo(P(0.92f, 0));
                p.LineTo(P(0.12f, 0));
                p.LineTo(P(0.06f, 0.45f));
                // Passing false draws a short line from the stem's end to the arc's start, so no
                // gap opens between them.
                p.ArcTo(R(0, 0.36f, 1, 1), 220, 290, false);
                break;
            case 6:
                p.MoveTo(P(0.85f, 0.05f));
                p.CubicTo(P(0.3f, 0.05f), P(0, 0.4f), P(0, 0.7f));
                // The oval's leftmost point is at 0.71 of the height, next to the tail's end at
                // 0.7, so the two contours look joined.
                p.AddOval(R(0, 0.42f, 1, 1));
                break;
            case 7:
                p.MoveTo(P(0, 0));
                p.LineTo(P(1, 0));
                p.LineTo(P(0.4f, 1));
                break;
            case 8:
                p.AddOval(R(0.06f, 0, 0.94f, 0.46f));
                p.AddOval(R(0, 0.46f, 1, 1));
                break;
            // A nine is drawn for 9 and also for a negative value or one above 9, so a larger
            // number must be split into digits first.
            default:
                p.AddOval(R(0, 0, 1, 0.58f));
                p.MoveTo(P(1, 0.3f));
                p.CubicTo(P(1, 0.6f), P(0.7f, 0.95f), P(0.15f, 0.95f));
                break;
        }

        return p;
    }

    public static SKPath Question(float cx, float cy, float h)
    {
        var p = new SKPath();
        float w = h * 0.6f;
        // The hook starts at the left and sweeps 200 degrees over the top, ending a little below
        // the right side. The dot is not part of the path; a caller that wants one draws it
        // separately.
        p.ArcTo(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy - h / 2 + w), 180, 200, true);
        p.CubicTo(cx + w * 0.3f, cy + h * 0.02f, cx, cy, cx, cy + h * 0.18f);
        return p;
    }

    /// <summary>Draws a stroked glyph path with a dark outline under a light core.</summary>
    public static void DrawOutlined(SKCanvas c, SKPath path, float width, SKColor core, SKColor outline, float outlineWidth)
    {
        // The outline is counted on both sides: width 10 with outlineWidth 2.2 gives a stroke of
        // 14.4. The whole path is outlined before the core, so no dark line crosses the core where
        // strokes meet.
        using var o = Ink.Stroke(outline, width + 2 * outlineWidth);
        c.DrawPath(path, o);
        using var f = Ink.Stroke(core, width);
        c.DrawPath(path, f);
    }

    public static void Plus(SKCanvas c, float cx, float cy, float s, float width, SKColor core, SKColor outline, float outlineWidth)
    {
        using var p = new SKPath();
        // s is half the arm length, and the round caps add half the stroke width beyond it.
        p.MoveTo(cx - s, cy);
        p.LineTo(cx + s, cy);
        p.MoveTo(cx, cy - s);
        p.LineTo(cx, cy + s);
        DrawOutlined(c, p, width, core, outline, outlineWidth);
    }

    public static void Minus(SKCanvas c, float cx, float cy, float s, float width, SKColor core, SKColor outline, float outlineWidth)
    {
        using var p = new SKPath();
        p.MoveTo(cx - s, cy);
        p.LineTo(cx + s, cy);
        DrawOutlined(c, p, width, core, outline, outlineWidth);
    }

    public static void Cross(SKCanvas c, float cx, float cy, float s, float width, SKColor core, SKColor outline, float outlineWidth)
    {
        using var p = new SKPath();
        // s is measured along each axis, so a diagonal arm is about 1.41 times as long as an arm
        // of Plus with the same s.
        p.MoveTo(cx - s, cy - s);
        p.LineTo(cx + s, cy + s);
        p.MoveTo(cx + s, cy - s);
        p.LineTo(cx - s, cy + s);
        DrawOutlined(c, p, width, core, outline, outlineWidth);
    }

    public static void Check(SKCanvas c, float cx, float cy, float s, float width, SKColor core, SKColor outline, float outlineWidth)
    {
        using var p = new SKPath();
        p.MoveTo(cx - s, cy);
        p.LineTo(cx - s * 0.3f, cy + s * 0.7f);
        p.LineTo(cx + s, cy - s * 0.7f);
        DrawOutlined(c, p, width, core, outline, outlineWidth);
    }
}
