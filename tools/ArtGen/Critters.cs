/*
 * Draws a small bee out of plain shapes, with positions given as fractions of s around (cx, cy),
 * so one routine serves both the flying effect frames and the rescue icon. It paints from back to
 * front: wings, shaded body, stripes, outline, face, feeler and sting. The face sits on the left
 * and the sting on the right, so the bee looks left.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The little bee that rescue bubbles hold.</summary>
public static class Critters
{
    /// <summary>A bee of half-width s; wingsUp lifts the wings for the second flight frame.</summary>
    public static void Bee(SKCanvas c, float cx, float cy, float s, bool wingsUp = false, bool happy = true)
    {
        var dark = new SKColor(0x3A, 0x26, 0x18);
        float wingTilt = wingsUp ? -0.55f : -0.2f;
        using (var wing = Ink.Fill(new SKColor(0xF4, 0xFC, 0xFF, 220)))
        using (var wingEdge = Ink.Stroke(new SKColor(0x7C, 0xA8, 0xD0, 230), Math.Max(1, s * 0.06f)))
        {
            foreach (int side in new[] { -1, 1 })
            {
                // Each wing gets its own saved canvas state, so the second wing does not inherit
                // the first one's shift and rotation.
                c.Save();
                c.Translate(cx + side * s * 0.18f, cy - s * 0.38f);
                c.RotateRadians(side * wingTilt * -1.0f);
                // The oval lies outward from the pivot: x runs from -0.62s to 0 on the left and
                // from 0 to 0.62s on the right. The wing therefore swings about its inner lower
                // corner, not its middle.
                var oval = new SKRect(side < 0 ? -s * 0.62f : 0, -s * 0.62f, side < 0 ? 0 : s * 0.62f, s * 0.05f);
                c.DrawOval(oval, wing);
                c.DrawOval(oval, wingEdge);
                c.Restore();
            }
        }

        var bodyRect = new SKRect(cx - s * 0.62f, cy - s * 0.48f, cx + s * 0.62f, cy + s * 0.52f);
        using (var body = Ink.Radial(cx - s * 0.2f, cy - s * 0.25f, s * 0.9f, [new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0xC4, 0x18), new SKColor(0xD0, 0x80, 0x00)]))
        {
            c.DrawOval(bodyRect, body);
        }

        // The stripes are plain rectangles as tall as the body, and this clip trims them to the
        // oval. It must be undone before the outline is drawn, or the outer half of that stroke
        // would be cut off.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddOval(bodyRect);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        using (var stripe = Ink.Fill(dark))
        {
            c.DrawRect(new SKRect(cx - s * 0.1f, bodyRect.Top, cx + s * 0.1f, bodyRect.Bottom), stripe);
            c.DrawRect(new SKRect(cx + s * 0.3f, bodyRect.Top, cx + s * 0.48f, bodyRect.Bottom), stripe);
        }

        c.Restore();
        // Line widths scale with s but stay at 1 or more: at s = 26 this is 1.82, while below
        // about s = 14.3 the floor takes over.
        using (var edge = Ink.Stroke(dark, Math.Max(1, s * 0.07f)))
        {
            c.DrawOval(bodyRect, edge);
        }

        // Face on the left end of the body.
        float fx = cx - s * 0.34f, fy = cy - s * 0.02f;
        using (var eye = Ink.Fill(dark))
        {
            if (happy)
            {
                c.DrawCircle(fx - s * 0.1f, fy - s * 0.08f, s * 0.075f, eye);
                c.DrawCircle(fx + s * 0.1f, fy - s * 0.08f, s * 0.075f, eye);
            }
            else
            {
                using var sad = Ink.Stroke(dark, Math.Max(1, s * 0.06f));
                c.DrawLine(fx - s * 0.16f, fy - s * 0.12f, fx - s * 0.04f, fy - s * 0.06f, sad);
                c.DrawLine(fx + s * 0.16f, fy - s * 0.12f, fx + s * 0.04f, fy - s * 0.06f, sad);
            }
        }

        using (var blush = Ink.Fill(new SKColor(0xFF, 0x70, 0x70, 150)))
        {
            c.DrawCircle(fx - s * 0.2f, fy + s * 0.1f, s * 0.07f, blush);
        }

        using (var smile = Ink.Stroke(dark, Math.Max(1, s * 0.05f)))
        {
            // Canvas angles grow clockwise from the right, so 20 to 160 degrees covers the lower
            // part of the oval and the mouth curves upward at its ends.
            c.DrawArc(new SKRect(fx - s * 0.08f, fy - s * 0.02f, fx + s * 0.08f, fy + s * 0.12f), 20, 140, false, smile);
            c.DrawLine(cx - s * 0.45f, cy - s * 0.42f, cx - s * 0.6f, cy - s * 0.7f, smile);
            c.DrawCircle(cx - s * 0.6f, cy - s * 0.72f, s * 0.06f, smile);
        }

        using var sting = Ink.Fill(dark);
        // The base at 0.6s lies just inside the body's right edge at 0.62s, which leaves no gap
        // between sting and body.
        using var point = Shapes.Polygon(new SKPoint(cx + s * 0.6f, cy - s * 0.06f), new SKPoint(cx + s * 0.82f, cy + s * 0.02f), new SKPoint(cx + s * 0.6f, cy + s * 0.12f));
        c.DrawPath(point, sting);
    }
}
