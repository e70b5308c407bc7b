/*
 * Draws the small pictures placed on bubbles, items and other sprites, each around a centre with a
 * size that scales its parts. Anchor and DoubleArrow return a path that the caller styles and
 * disposes; the others paint straight onto the canvas. Parts are painted from back to front, so
 * the order of the draw calls decides what hides what. Line widths have a minimum where a small
 * size would make them vanish. Some parts reach past the given size, so leave a margin.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Symbols shared by bubbles, buttons and effects.</summary>
public static class Icons
{
    /// <summary>
    /// Returns an open centre line for stroking; filling it would close the arms into a solid
    /// patch.
    /// </summary>
    public static SKPath Anchor(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy - s * 0.78f, s * 0.16f);
        // The shaft starts where the ring ends, since -0.78s + 0.16s = -0.62s, so the two touch
        // without crossing the hole.
        p.MoveTo(cx, cy - s * 0.62f);
        p.LineTo(cx, cy + s * 0.82f);
        p.MoveTo(cx - s * 0.42f, cy - s * 0.36f);
        p.LineTo(cx + s * 0.42f, cy - s * 0.36f);
        p.MoveTo(cx - s * 0.78f, cy + s * 0.2f);
        // Both curves meet at the foot of the shaft, 0.82s below the centre, which makes the arms
        // and shaft look like one piece.
        p.QuadTo(cx - s * 0.65f, cy + s * 0.82f, cx, cy + s * 0.82f);
        p.QuadTo(cx + s * 0.65f, cy + s * 0.82f, cx + s * 0.78f, cy + s * 0.2f);
        return p;
    }

    public static void Skull(SKCanvas c, float cx, float cy, float s, SKColor bone, SKColor hole)
    {
        using var fill = Ink.Fill(bone);
        c.DrawOval(new SKRect(cx - s * 0.8f, cy - s * 0.85f, cx + s * 0.8f, cy + s * 0.45f), fill);
        // The jaw overlaps the cranium between 0.1s and 0.45s in the same colour, so an opaque
        // bone colour shows no seam.
        c.DrawRoundRect(new SKRect(cx - s * 0.46f, cy + s * 0.1f, cx + s * 0.46f, cy + s * 0.8f), s * 0.15f, s * 0.15f, fill);
        using var h = Ink.Fill(hole);
        c.DrawOval(new SKRect(cx - s * 0.58f, cy - s * 0.3f, cx - s * 0.1f, cy + s * 0.18f), h);
        c.DrawOval(new SKRect(cx + s * 0.1f, cy - s * 0.3f, cx + s * 0.58f, cy + s * 0.18f), h);
        using var nose = Shapes.Polygon(new SKPoint(cx, cy + s * 0.2f), new SKPoint(cx - s * 0.1f, cy + s * 0.38f), new SKPoint(cx + s * 0.1f, cy + s * 0.38f));
        c.DrawPath(nose, h);
        using var teeth = Ink.Stroke(hole, Math.Max(1, s * 0.08f));
        // Three lines at -0.18s, 0 and 0.18s divide the jaw into four teeth.
        for (int i = -1; i <= 1; i++)
        {
            c.DrawLine(cx + i * s * 0.18f, cy + s * 0.52f, cx + i * s * 0.18f, cy + s * 0.78f, teeth);
        }
    }

    public static void Mushroom(SKCanvas c, float cx, float cy, float s)
    {
        var outline = new SKColor(0x4A, 0x16, 0x3A);
        using (var stem = Ink.Linear(cx - s * 0.3f, 0, cx + s * 0.3f, 0, [new SKColor(0xFF, 0xF8, 0xE8), new SKColor(0xE0, 0xD0, 0xB8)]))
        {
            // The stem starts at -0.1s, above the cap's lower edge, which is about 0.035s below
            // the centre in the middle. The cap painted later hides the stem's top and its
            // outline.
            c.DrawRoundRect(new SKRect(cx - s * 0.3f, cy - s * 0.1f, cx + s * 0.3f, cy + s * 0.85f), s * 0.18f, s * 0.18f, stem);
        }

        using (var o = Ink.Stroke(outline, Math.Max(1, s * 0.07f)))
        {
            c.DrawRoundRect(new SKRect(cx - s * 0.3f, cy - s * 0.1f, cx + s * 0.3f, cy + s * 0.85f), s * 0.18f, s * 0.18f, o);
        }

        using var cap = new SKPath();
        cap.MoveTo(cx - s * 0.95f, cy + s * 0.12f);
        cap.CubicTo(cx - s * 1.0f, cy - s * 0.95f, cx + s * 1.0f, cy - s * 0.95f, cx + s * 0.95f, cy + s * 0.12f);
        // The way back bends up in the middle, so the cap's underside looks hollow.
        cap.QuadTo(cx, cy - s * 0.05f, cx - s * 0.95f, cy + s * 0.12f);
        cap.Close();
        // The cap gets no drop shadow, since it would darken the stem just painted under it.
        Gloss.Shape(c, cap, new BallColors(new SKColor(0xF0, 0x7C, 0xE8), new SKColor(0xB0, 0x2C, 0xC0), new SKColor(0x5A, 0x10, 0x6A)), Math.Max(1, s * 0.07f), false);
        using var spot = Ink.Fill(new SKColor(0xD4, 0xFF, 0x60));
        c.DrawCircle(cx - s * 0.45f, cy - s * 0.25f, s * 0.15f, spot);
        c.DrawCircle(cx + s * 0.05f, cy - s * 0.52f, s * 0.17f, spot);
        c.DrawCircle(cx + s * 0.52f, cy - s * 0.15f, s * 0.12f, spot);
    }

    public static void Germ(SKCanvas c, float cx, float cy, float s, SKColor body, SKColor dark)
    {
        using var spike = Ink.Stroke(dark, Math.Max(1.5f, s * 0.16f));
        using var knob = Ink.Fill(body);
        // Eight spikes stand 45 degrees apart, and the 0.2 radian start keeps them off the exact
        // axes. With its knob a spike reaches 0.95s + 0.16s = 1.11s from the centre, more than s.
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4 + 0.2;
            float x1 = cx + s * 0.95f * (float)Math.Cos(a), y1 = cy + s * 0.95f * (float)Math.Sin(a);
            c.DrawLine(cx, cy, x1, y1, spike);
            c.DrawCircle(x1, y1, s * 0.16f, knob);
        }

        // The core comes after the loop so it covers the point where the spikes meet.
        using var core = Ink.Fill(body);
        c.DrawCircle(cx, cy, s * 0.62f, core);
        using var spot = Ink.Fill(dark);
        c.DrawCircle(cx - s * 0.2f, cy - s * 0.12f, s * 0.14f, spot);
        c.DrawCircle(cx + s * 0.22f, cy + s * 0.18f, s * 0.1f, spot);
        c.DrawCircle(cx + s * 0.12f, cy - s * 0.3f, s * 0.07f, spot);
    }

    public static void Bomb(SKCanvas c, float cx, float cy, float s)
    {
        // The ball sits 0.12s low to leave room above for the cap, fuse and spark.
        Gloss.Ball(c, cx, cy + s * 0.12f, s * 0.78f, Palette.Night, 255, false);
        using (var cap = Ink.Fill(new SKColor(0x60, 0x58, 0x78)))
        {
            c.Save();
            // Turning around the ball's centre keeps the cap on its surface. The cap spans 0.64s
            // to 0.92s from that centre and the ball's radius is 0.78s, so about half of it sticks
            // out.
            c.RotateDegrees(35, cx, cy + s * 0.12f);
            c.DrawRoundRect(new SKRect(cx - s * 0.22f, cy - s * 0.8f, cx + s * 0.22f, cy - s * 0.52f), s * 0.06f, s * 0.06f, cap);
            c.Restore();
        }

        using (var fuse = Ink.Stroke(new SKColor(0xE8, 0xC8, 0x90), Math.Max(1.5f, s * 0.1f)))
        {
            // This quarter arc climbs from the cap's side at (0.3s, -0.7s) to (0.6s, -s), and the
            // spark is centred almost on that end.
            c.DrawArc(new SKRect(cx + s * 0.3f, cy - s * 1.0f, cx + s * 0.9f, cy - s * 0.4f), 180, 90, false, fuse);
        }

        using var spark = Shapes.Star(cx + s * 0.62f, cy - s * 0.98f, s * 0.3f, 6, 0.4f);
        using var sparkFill = Ink.Fill(new SKColor(0xFF, 0xE8, 0x50));
        c.DrawPath(spark, sparkFill);
    }

    /// <summary>A double-headed arrow along the given angle (0 horizontal, 90 vertical).</summary>
    public static SKPath DoubleArrow(float cx, float cy, float len, float width, float angle)
    {
        // Here head is half the arrowhead's height and neck is where the shaft meets it. For len
        // 40 and width 10, h is 20, head 11 and neck 8.45. Keep len above 2.31 times width, or
        // neck turns negative and the heads run into each other.
        float h = len / 2, head = width * 1.1f, neck = h - head * 1.05f, half = width / 2;
        var p = Shapes.Polygon(
            new SKPoint(-h, 0), new SKPoint(-neck, -head), new SKPoint(-neck, -half), new SKPoint(neck, -half),
            new SKPoint(neck, -head), new SKPoint(h, 0), new SKPoint(neck, head), new SKPoint(neck, half),
            new SKPoint(-neck, half), new SKPoint(-neck, head));
        // The polygon is built around the origin, then rotated, then moved. The other order would
        // swing it around the canvas corner and away from (cx, cy).
        p.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return p;
    }

    public static void Rocket(SKCanvas c, float cx, float cy, float s)
    {
        var red = Palette.Button("red");
        using var finL = Shapes.Polygon(new SKPoint(cx - s * 0.28f, cy + s * 0.1f), new SKPoint(cx - s * 0.62f, cy + s * 0.62f), new SKPoint(cx - s * 0.28f, cy + s * 0.5f));
        using var finR = Shapes.Polygon(new SKPoint(cx + s * 0.28f, cy + s * 0.1f), new SKPoint(cx + s * 0.62f, cy + s * 0.62f), new SKPoint(cx + s * 0.28f, cy + s * 0.5f));
        // The fins go first so the body covers their inner edges. They have no shadow or shine of
        // their own.
        Gloss.Shape(c, finL, red, Math.Max(1, s * 0.05f), false, false);
        Gloss.Shape(c, finR, red, Math.Max(1, s * 0.05f), false, false);
        using var body = new SKPath();
        body.MoveTo(cx, cy - s);
        body.CubicTo(cx + s * 0.42f, cy - s * 0.6f, cx + s * 0.36f, cy + s * 0.2f, cx + s * 0.26f, cy + s * 0.62f);
        body.LineTo(cx - s * 0.26f, cy + s * 0.62f);
        body.CubicTo(cx - s * 0.36f, cy + s * 0.2f, cx - s * 0.42f, cy - s * 0.6f, cx, cy - s);
        body.Close();
        using (var metal = Ink.Linear(cx - s * 0.4f, 0, cx + s * 0.4f, 0, [new SKColor(0xC8, 0xD0, 0xDC), SKColors.White, new SKColor(0x9A, 0xA4, 0xB8)], [0f, 0.35f, 1f]))
        {
            c.DrawPath(body, metal);
        }

        c.Save();
        // The clip gives the red rectangle the curve of the nose. It is undone before the outline,
        // which then covers the painted edge at full width.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var nose = Ink.Fill(red.Base))
        {
            c.DrawRect(new SKRect(cx - s, cy - s, cx + s, cy - s * 0.55f), nose);
        }

        c.Restore();
        using (var o = Ink.Stroke(new SKColor(0x40, 0x3A, 0x58), Math.Max(1, s * 0.05f)))
        {
            c.DrawPath(body, o);
        }

        using (var window = Ink.Radial(cx - s * 0.05f, cy - s * 0.2f, s * 0.2f, [new SKColor(0xC8, 0xF0, 0xFF), new SKColor(0x30, 0x80, 0xD0)]))
        {
            c.DrawCircle(cx, cy - s * 0.15f, s * 0.16f, window);
        }

        using (var wr = Ink.Stroke(new SKColor(0x40, 0x3A, 0x58), Math.Max(1, s * 0.05f)))
        {
            c.DrawCircle(cx, cy - s * 0.15f, s * 0.16f, wr);
        }

        using var flame = new SKPath();
        flame.MoveTo(cx - s * 0.2f, cy + s * 0.64f);
        // A quadratic curve reaches halfway to its control point, so the tip ends near 0.9s, not
        // 1.15s. The gradient ends at 1.1s, so the tip stays short of the full orange.
        flame.QuadTo(cx, cy + s * 1.15f, cx + s * 0.2f, cy + s * 0.64f);
        flame.Close();
        using var fl = Ink.Linear(0, cy + s * 0.6f, 0, cy + s * 1.1f, [new SKColor(0xFF, 0xF4, 0x90), new SKColor(0xFF, 0x70, 0x10)]);
        c.DrawPath(flame, fl);
    }

    public static void CoinFace(SKCanvas c, float cx, float cy, float r)
    {
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 70), r * 0.06f))
        {
            c.DrawCircle(cx, cy + r * 0.08f, r, sh);
        }

        using (var edge = Ink.Fill(new SKColor(0xC0, 0x6C, 0x00)))
        {
            // The edge disc lies 0.06r lower than the face, whose radius is 0.94r. They touch at
            // the top and leave a 0.12r band at the bottom, which reads as the coin's thickness.
            c.DrawCircle(cx, cy + r * 0.06f, r, edge);
        }

        using (var face = Ink.Radial(cx - r * 0.3f, cy - r * 0.4f, r * 1.4f, [new SKColor(0xFF, 0xF6, 0xB0), new SKColor(0xFF, 0xC8, 0x20), new SKColor(0xE0, 0x8C, 0x00)]))
        {
            c.DrawCircle(cx, cy, r * 0.94f, face);
        }

        using (var inner = Ink.Stroke(new SKColor(0xD0, 0x80, 0x00), Math.Max(1, r * 0.08f)))
        {
            c.DrawCircle(cx, cy, r * 0.7f, inner);
        }

        // The star is placed slightly low, at 0.03r below the centre, inside the ring at 0.7r.
        using var star = Shapes.RoundStar(cx, cy + r * 0.03f, r * 0.45f);
        using var starFill = Ink.Fill(new SKColor(0xFF, 0xF8, 0xD0));
        c.DrawPath(star, starFill);
        using var starEdge = Ink.Stroke(new SKColor(0xD0, 0x80, 0x00), Math.Max(1, r * 0.05f));
        c.DrawPath(star, starEdge);
        using var glint = Ink.Fill(SKColors.White.WithAlpha(200));
        c.DrawOval(new SKRect(cx - r * 0.62f, cy - r * 0.62f, cx - r * 0.2f, cy - r * 0.38f), glint);
    }
}
