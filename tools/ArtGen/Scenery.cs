/*
 * Paints backgrounds layer by layer onto a canvas the caller owns. Sky fills the whole area and so
 * has to come first, the other shapes go over it, and Finish tints whatever is already there, so
 * it belongs last. The scattered and rolling layers take a seed, and the same seed gives the same
 * layout on each run. No state is kept between calls.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Building blocks of the backgrounds: skies, rolling layers, clouds, sparkles and a soft vignette.</summary>
public static class Scenery
{
    public const int W = 720;
    public const int H = 1280;

    public static void Sky(SKCanvas c, int w, int h, params SKColor[] colors)
    {
        using var p = Ink.Linear(0, 0, 0, h, colors);
        c.DrawRect(new SKRect(0, 0, w, h), p);
    }

    /// <summary>A rolling band whose top edge is a sum of sines; period divides the width so the band tiles.</summary>
    public static void Hills(SKCanvas c, int w, int h, float baseY, float amp, SKColor top, SKColor bottom, int seed, int waves = 3)
    {
        var rnd = new Random(seed);
        // One random phase per wave moves the crests about without breaking the tiling, since each
        // sine still completes whole turns between x = 0 and x = w.
        var phases = Enumerable.Range(0, waves).Select(_ => rnd.NextDouble() * Math.PI * 2).ToArray();
        using var path = new SKPath();
        path.MoveTo(0, h);
        // The last sample lands on the right edge only if w is a multiple of 6, as 720 is;
        // otherwise the band's end slants down to the corner.
        for (int x = 0; x <= w; x += 6)
        {
            double y = baseY;
            for (int i = 0; i < waves; i++)
            {
                // Higher waves are weaker: with amp 60 and three waves the heights are 60, 30 and
                // 20, so a crest can rise up to 110 above baseY.
                y += amp / (i + 1) * Math.Sin(2 * Math.PI * (i + 1) * x / w + phases[i]);
            }

            path.LineTo(x, (float)y);
        }

        path.LineTo(w, h);
        path.Close();
        using var paint = Ink.Linear(0, baseY - amp, 0, h, [top, bottom]);
        c.DrawPath(path, paint);
    }

    public static void Cloud(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var p = Ink.Fill(color);
        // The oval and two circles overlap, so a translucent colour shows denser where they meet;
        // an opaque one merges them into one outline.
        c.DrawOval(new SKRect(x - s, y - s * 0.3f, x + s, y + s * 0.3f), p);
        c.DrawCircle(x - s * 0.35f, y - s * 0.2f, s * 0.38f, p);
        c.DrawCircle(x + s * 0.2f, y - s * 0.3f, s * 0.5f, p);
    }

    public static void Sparkles(SKCanvas c, int w, float top, float bottom, int count, SKColor color, float maxR, int seed)
    {
        var rnd = new Random(seed);
        using var p = Ink.Fill(color);
        for (int i = 0; i < count; i++)
        {
            // The random draws are taken in a fixed order (x, y, radius, alpha), so adding or
            // moving one reshuffles the whole picture for a given seed.
            float x = (float)rnd.NextDouble() * w, y = top + (float)rnd.NextDouble() * (bottom - top);
            float r = 0.6f + (float)rnd.NextDouble() * maxR;
            // Scales the colour's own alpha by 0.4 to 1, so an alpha of 200 gives sparkles between
            // 80 and 200.
            p.Color = color.WithAlpha((byte)(color.Alpha * (0.4 + 0.6 * rnd.NextDouble())));
            c.DrawCircle(x, y, r, p);
        }
    }

    public static void Bubbles(SKCanvas c, int w, float top, float bottom, int count, SKColor color, int seed)
    {
        var rnd = new Random(seed);
        using var ring = Ink.Stroke(color, 2);
        using var glint = Ink.Fill(color);
        for (int i = 0; i < count; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = top + (float)rnd.NextDouble() * (bottom - top);
            float r = 4 + (float)rnd.NextDouble() * 14;
            c.DrawCircle(x, y, r, ring);
            // The glint sits up and to the left inside the ring: for r = 10 it is 3.5 away on both
            // axes with radius 1.8.
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.18f, glint);
        }
    }

    /// <summary>Darkens the edges a little and lays a light veil over the play field so bubbles stay readable.</summary>
    public static void Finish(SKCanvas c, int w, int h, byte veil = 40)
    {
        using (var v = Ink.Linear(0, 0, 0, h, [SKColors.White.WithAlpha(veil), SKColors.White.WithAlpha((byte)(veil / 2)), SKColors.White.WithAlpha(0)], [0f, 0.6f, 0.85f]))
        {
            c.DrawRect(new SKRect(0, 0, w, h), v);
        }

        // At 720 x 1280 the radius is 960 and the first 576 pixels stay clear. The side edges at
        // centre height, 360 away, are untouched, while the bottom corners, about 791 away, get
        // roughly alpha 34.
        using var vignette = Ink.Radial(w / 2f, h * 0.45f, h * 0.75f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(60)], [0f, 0.6f, 1f]);
        c.DrawRect(new SKRect(0, 0, w, h), vignette);
    }

    public static void Tree(SKCanvas c, float x, float groundY, float s, SKColor leaf, SKColor trunk)
    {
        using var t = Ink.Fill(trunk);
        c.DrawRect(new SKRect(x - s * 0.08f, groundY - s * 0.5f, x + s * 0.08f, groundY), t);
        using var l = Ink.Fill(leaf);
        for (int i = 0; i < 3; i++)
        {
            // Tiers start 0.4s, 0.7s and 1.0s above the ground and rise 0.5s each, so neighbours
            // overlap by 0.2s and the tree is 1.5s tall. The lowest one also hides the trunk's
            // top.
            float y = groundY - s * 0.4f - i * s * 0.3f, hw = s * (0.45f - i * 0.1f);
            using var tri = Shapes.Polygon(new SKPoint(x - hw, y), new SKPoint(x, y - s * 0.5f), new SKPoint(x + hw, y));
            c.DrawPath(tri, l);
        }
    }
}
