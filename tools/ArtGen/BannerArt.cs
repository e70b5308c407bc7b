/*
 * Draws the plates behind result, warning and combo text, plus the combo digits and the plus and
 * minus marks; the words themselves are not drawn here. StageClear and StageFail both build on
 * Ribbon and differ in colours, curve and ornament. Most shapes are built as paths and shaded by
 * Gloss.Shape, with highlights added last. Each method assumes its own fixed canvas size, except
 * Ribbon, which scales with the width and height it is given.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Ribbons and plates that a label is drawn over, and the combo digits.</summary>
public static class BannerArt
{
    /// <summary>A ribbon with folded tails; the label area is the central band.</summary>
    public static void Ribbon(SKCanvas c, float w, float h, BallColors col, bool droop)
    {
        float bandTop = h * 0.22f, bandBottom = h * 0.78f, tail = w * 0.12f;
        // Y grows downwards, so a positive sag makes the ribbon hang and a negative one arches it.
        // A quadratic curve's middle moves by half its control point's offset, so the factor 2
        // below makes sag the real shift: 13.6 or -6.8 at height 170.
        float sag = droop ? h * 0.08f : -h * 0.04f;
        foreach (int side in new[] { -1, 1 })
        {
            // Each tail reaches 1.6 tail widths inwards while the band starts at 1, so its inner
            // end lies under the band. At width 600 that is 115.2 against 72.
            float x0 = side < 0 ? 0 : w, x1 = side < 0 ? tail * 1.6f : w - tail * 1.6f;
            using var t = Shapes.Polygon(
                new SKPoint(x0, bandTop + h * 0.14f), new SKPoint(x1, bandTop + h * 0.14f),
                new SKPoint(x1, bandBottom + h * 0.14f), new SKPoint(x0, bandBottom + h * 0.14f),
                new SKPoint(x0 + side * -tail * 0.5f, (bandTop + bandBottom) / 2 + h * 0.14f));
            // The tones shift one step darker, so the tails look folded behind the band.
            Gloss.Shape(c, t, new BallColors(col.Base, col.Dark, Palette.Mix(col.Dark, SKColors.Black, 0.3f)), 2.5f, true, false);
        }

        using var band = new SKPath();
        band.MoveTo(tail, bandTop);
        band.QuadTo(w / 2, bandTop + sag * 2, w - tail, bandTop);
        band.LineTo(w - tail, bandBottom);
        band.QuadTo(w / 2, bandBottom + sag * 2, tail, bandBottom);
        band.Close();
        Gloss.Shape(c, band, col, 3, true, true);
        using var stitch = Ink.Stroke(SKColors.White.WithAlpha(150), 2, false);
        stitch.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        using var inner = new SKPath();
        inner.MoveTo(tail + 8, bandTop + 8);
        // Uses the same sag as the band, so the stitching stays parallel to its edges, 8 inside.
        inner.QuadTo(w / 2, bandTop + 8 + sag * 2, w - tail - 8, bandTop + 8);
        inner.MoveTo(tail + 8, bandBottom - 8);
        inner.QuadTo(w / 2, bandBottom - 8 + sag * 2, w - tail - 8, bandBottom - 8);
        c.DrawPath(inner, stitch);
    }

    public static void StageClear(SKCanvas c)
    {
        const float w = 620, h = 220;
        using (var glow = Ink.Radial(w / 2, h / 2, w / 2, [new SKColor(0xFF, 0xF4, 0xA0, 160), new SKColor(0xFF, 0xF4, 0xA0, 0)]))
        {
            c.DrawOval(new SKRect(0, 0, w, h), glow);
        }

        c.Save();
        c.Translate(10, 30);
        Ribbon(c, 600, 170, Palette.Gold, false);
        // Restoring here puts the stars in canvas coordinates again, not the ribbon's.
        c.Restore();
        foreach (var (x, y, s) in new[] { (w / 2, 34f, 30f), (w / 2 - 80, 44f, 21f), (w / 2 + 80, 44f, 21f) })
        {
            using var star = Shapes.RoundStar(x, y, s);
            Gloss.Shape(c, star, Palette.Gold, 2.5f, true, true);
        }
    }

    public static void StageFail(SKCanvas c)
    {
        const float w = 620;
        c.Save();
        c.Translate(10, 30);
        Ribbon(c, 600, 170, new BallColors(new SKColor(0x9C, 0xA8, 0xD0), new SKColor(0x5A, 0x64, 0x9C), new SKColor(0x26, 0x2C, 0x58)), true);
        c.Restore();
        using var cloud = new SKPath();
        foreach (var (x, r) in new[] { (w / 2 - 30, 20f), (w / 2, 26f), (w / 2 + 30, 20f) })
        {
            cloud.AddCircle(x, 38, r);
        }

        // The three circles overlap; merging them into one outline keeps the rim from being drawn
        // through the cloud's inside.
        using var merged = cloud.Simplify();
        Gloss.Shape(c, merged, new BallColors(new SKColor(0xE0, 0xE4, 0xF0), new SKColor(0xA0, 0xA8, 0xC0), new SKColor(0x50, 0x58, 0x78)), 2, true, true);
        using var rain = Ink.Stroke(new SKColor(0x60, 0xA0, 0xE0), 4);
        foreach (float x in new[] { w / 2 - 24, w / 2, w / 2 + 24 })
        {
            // The cloud's lowest point is 38 + 26 = 64, so the drops start just beneath it and
            // slant left.
            c.DrawLine(x, 66, x - 4, 78, rain);
        }
    }

    public static void HurryUp(SKCanvas c)
    {
        const float w = 380, h = 130;
        var red = Palette.Button("red");
        Gloss.Plate(c, new SKRect(30, 24, w - 30, h - 10), 30, red, 8);
        foreach (float x in new[] { 40f, w - 40 })
        {
            GameArt.Clock(c, x, 60, 34);
        }

        using var stripe = Ink.Stroke(SKColors.White.WithAlpha(60), 10, false);
        c.Save();
        using (var clip = Shapes.RoundRect(80, 28, w - 160, h - 46, 20))
        {
            // Limits the stripes to x 80 to 300 and y 28 to 112, inside the plate's edges. The
            // clip is set after Save, so Restore removes it.
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        for (float x = 60; x < w; x += 32)
        {
            c.DrawLine(x, h, x + 60, 0, stripe);
        }

        c.Restore();
    }

    public static void ComboPlate(SKCanvas c)
    {
        const float w = 280, h = 96;
        var purple = new BallColors(new SKColor(0xF0, 0x90, 0xFF), new SKColor(0xB0, 0x40, 0xE0), new SKColor(0x50, 0x14, 0x80));
        using var plate = new SKPath();
        plate.MoveTo(24, 14);
        plate.LineTo(w - 8, 14);
        plate.LineTo(w - 24, h - 12);
        plate.LineTo(8, h - 12);
        plate.Close();
        using var rounded = new SKPath();
        using (var pe = new SKPaint { PathEffect = SKPathEffect.CreateCorner(14) })
        {
            // Gloss.Shape takes a path, not a paint effect, so the rounded corners are baked into
            // a new path first. The rim below is stroked directly and can carry the effect on its
            // paint.
            pe.GetFillPath(plate, rounded);
        }

        Gloss.Shape(c, rounded, purple, 3, true, true);
        using var rim = Ink.Stroke(new SKColor(0xFF, 0xE0, 0x60), 3);
        using var innerRect = new SKPath();
        innerRect.MoveTo(30, 22);
        innerRect.LineTo(w - 18, 22);
        innerRect.LineTo(w - 32, h - 20);
        innerRect.LineTo(16, h - 20);
        innerRect.Close();
        rim.PathEffect = SKPathEffect.CreateCorner(10);
        c.DrawPath(innerRect, rim);
        using var spark = Ink.Fill(SKColors.White);
        c.DrawPath(Shapes.Star(w - 14, 16, 10, 4, 0.3f), spark);
        c.DrawPath(Shapes.Star(14, h - 16, 7, 4, 0.3f), spark);
    }

    /// <summary>A chunky gold digit with a dark outline, 60 x 80.</summary>
    public static void ComboDigit(SKCanvas c, int d)
    {
        const float h = 58, w = h * 0.62f;
        // Centres the digit: its width is 35.96, which leaves about 12 on each side of the 60-wide
        // cell.
        float x = (60 - w) / 2, y = 11;
        using var path = Glyphs.Digit(d, x, y, h);
        using var outline = Ink.Stroke(new SKColor(0x50, 0x14, 0x60), 22);
        c.Save();
        c.Translate(0, 3);
        // This first pass, 3 lower, thickens the dark edge under the digit.
        c.DrawPath(path, outline);
        c.Restore();
        c.DrawPath(path, outline);
        // The outline is 22 wide and the gold 14, so 4 of dark shows on each side.
        using var gold = Ink.Stroke(SKColors.White, 14);
        // The shader replaces the paint's white. With no positions given, the colours are spaced
        // evenly, so the middle one falls halfway down the digit.
        gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + h), [new SKColor(0xFF, 0xFC, 0xC0), new SKColor(0xFF, 0xC8, 0x20), new SKColor(0xF0, 0x80, 0x00)], null, SKShaderTileMode.Clamp);
        c.DrawPath(path, gold);
        using var shine = Ink.Stroke(SKColors.White.WithAlpha(150), 3.5f);
        c.Save();
        // Clipping before the shift keeps the limit at y = 37.1 while the shine moves up and left,
        // so only the upper part of the digit catches light.
        c.ClipRect(new SKRect(0, 0, 60, y + h * 0.45f));
        c.Translate(-2, -2);
        c.DrawPath(path, shine);
        c.Restore();
    }

    public static void Mark(SKCanvas c, bool plus)
    {
        var col = plus ? Palette.Button("green") : Palette.Button("red");
        using var glow = Ink.Radial(40, 40, 40, [SKColors.White.WithAlpha(200), col.Light.WithAlpha(120), col.Light.WithAlpha(0)]);
        c.DrawCircle(40, 40, 40, glow);
        if (plus)
        {
            Glyphs.Plus(c, 40, 40, 22, 14, col.Base, col.Dark, 3);
        }
        else
        {
            Glyphs.Minus(c, 40, 40, 22, 14, col.Base, col.Dark, 3);
        }

        using var shine = Ink.Stroke(SKColors.White.WithAlpha(170), 4);
        // Sits on the left arm just above the middle, which both signs have, so one line serves
        // both.
        c.DrawLine(24, 36, 34, 36, shine);
    }
}
