/*
 * Paints the glossy style that the icons and bubbles share, in layers from back to front: shadow,
 * body, shine, edge. Ball and Plate build their own geometry, while Symbol and Shape take a path
 * from the caller and fill it, so an open centre line meant for stroking does not suit them. Most
 * sizes are fractions of the radius, bounds or depth, which lets one routine serve small and large
 * pictures. Paints come from Ink and are disposed here; paths stay with the caller.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The shared look: glossy balls, lit shapes with soft shadows, white symbols.</summary>
public static class Gloss
{
    /// <summary>A glossy ball with a soft shadow, a shaded rim and a window highlight.</summary>
    public static void Ball(SKCanvas c, float cx, float cy, float r, BallColors col, byte alpha = 255, bool shadow = true)
    {
        if (shadow)
        {
            // Fixed opacities are scaled by alpha so the layers fade together: at alpha 128 the
            // shadow gets 70 * 128 / 255 = 35. The result cannot pass 70, so the byte cast loses
            // nothing.
            using var sh = Ink.Blurred(new SKColor(0, 0, 0, (byte)(70 * alpha / 255)), r * 0.05f);
            c.DrawCircle(cx, cy + r * 0.05f, r * 0.99f, sh);
        }

        // The gradient starts up and left of the centre, which makes the light seem to come from
        // there. The far rim lies about 1.48r from that point, close to the 1.5r end, so the lower
        // right turns almost fully Dark.
        using (var body = Ink.Radial(cx - r * 0.3f, cy - r * 0.38f, r * 1.5f,
            [col.Light.WithAlpha(alpha), col.Base.WithAlpha(alpha), col.Base.WithAlpha(alpha), col.Dark.WithAlpha(alpha)],
            [0f, 0.38f, 0.6f, 1f]))
        {
            c.DrawCircle(cx, cy, r, body);
        }

        using (var rim = Ink.Stroke(col.Dark.WithAlpha((byte)(110 * alpha / 255)), r * 0.05f))
        {
            // Half the stroke width is taken off the radius, so the rim's outer edge ends at r and
            // the ball does not grow.
            c.DrawCircle(cx, cy, r - r * 0.025f, rim);
        }

        using (var bounce = Ink.Blurred(col.Light.WithAlpha((byte)(120 * alpha / 255)), r * 0.08f))
        {
            // A blurred light patch low on the ball, shifted right by 0.12r, imitates light
            // reflected from below.
            c.DrawOval(new SKRect(cx - r * 0.45f + r * 0.12f, cy + r * 0.56f, cx + r * 0.45f + r * 0.12f, cy + r * 0.8f), bounce);
        }

        Highlight(c, cx, cy, r, alpha);
    }

    /// <summary>The white window reflection at the top left that every glossy thing carries.</summary>
    public static void Highlight(SKCanvas c, float cx, float cy, float r, byte alpha = 255)
    {
        c.Save();
        // The pivot is the oval's own centre, so the oval tilts in place and its gradient turns
        // with it. The small dot is drawn after Restore and stays unrotated.
        c.RotateDegrees(-35, cx - r * 0.34f, cy - r * 0.46f);
        var oval = new SKRect(cx - r * 0.34f - r * 0.4f, cy - r * 0.46f - r * 0.2f, cx - r * 0.34f + r * 0.4f, cy - r * 0.46f + r * 0.2f);
        using (var hl = Ink.Linear(0, oval.Top, 0, oval.Bottom,
            [SKColors.White.WithAlpha((byte)(235 * alpha / 255)), SKColors.White.WithAlpha((byte)(40 * alpha / 255))]))
        {
            c.DrawOval(oval, hl);
        }

        c.Restore();
        using var dot = Ink.Fill(SKColors.White.WithAlpha((byte)(200 * alpha / 255)));
        c.DrawCircle(cx + r * 0.12f, cy - r * 0.66f, r * 0.06f, dot);
    }

    /// <summary>A white symbol with a soft shadow in the dark tone of its ball.</summary>
    public static void Symbol(SKCanvas c, SKPath path, SKColor dark, byte alpha = 255)
    {
        var b = path.Bounds;
        // Shadow offset, blur and edge width follow the longer side, so a thin symbol still gets a
        // visible shadow.
        float s = Math.Max(b.Width, b.Height);
        c.Save();
        c.Translate(0, s * 0.05f);
        using (var sh = Ink.Blurred(dark.WithAlpha((byte)(170 * alpha / 255)), s * 0.04f))
        {
            c.DrawPath(path, sh);
        }

        c.Restore();
        using (var fill = Ink.Linear(0, b.Top, 0, b.Bottom, [SKColors.White.WithAlpha(alpha), new SKColor(0xF0, 0xF0, 0xF6, alpha)]))
        {
            c.DrawPath(path, fill);
        }

        using var edge = Ink.Stroke(dark.WithAlpha((byte)(90 * alpha / 255)), Math.Max(1f, s * 0.03f));
        c.DrawPath(path, edge);
    }

    /// <summary>Fills a shape with a top-lit vertical gradient, a dark outline and a soft drop shadow.</summary>
    public static void Shape(SKCanvas c, SKPath path, BallColors col, float outline, bool shadow = true, bool shine = true)
    {
        var b = path.Bounds;
        if (shadow)
        {
            c.Save();
            // The minimums of 2 and 1.5 keep the shadow visible under small shapes, where the
            // height fractions would shrink to almost nothing.
            c.Translate(0, Math.Max(2, b.Height * 0.04f));
            using var sh = Ink.Blurred(new SKColor(0, 0, 0, 70), Math.Max(1.5f, b.Height * 0.025f));
            c.DrawPath(path, sh);
            c.Restore();
        }

        using (var fill = Ink.Linear(0, b.Top, 0, b.Bottom, [col.Light, col.Base, col.Dark], [0f, 0.45f, 1f]))
        {
            c.DrawPath(path, fill);
        }

        if (shine)
        {
            c.Save();
            // The sheen is a plain rectangle, and the clip gives it the shape's outline. Restore
            // must come before the outline is stroked, or the stroke's outer half would be cut
            // away.
            c.ClipPath(path, SKClipOperation.Intersect, true);
            using var gl = Ink.Linear(0, b.Top, 0, b.Top + b.Height * 0.5f, [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)]);
            c.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.45f), gl);
            c.Restore();
        }

        // Zero has to be skipped, since Skia draws a stroke of width 0 as a hairline. The stroke
        // is centred on the path, so half the outline lies outside the shape.
        if (outline > 0)
        {
            using var o = Ink.Stroke(col.Dark, outline);
            c.DrawPath(path, o);
        }
    }

    /// <summary>A raised, rounded plate: dark base edge, lit face, inner top sheen.</summary>
    public static void Plate(SKCanvas c, SKRect r, float radius, BallColors col, float depth, bool shadow = true)
    {
        if (shadow)
        {
            // The blur stays inside the picture: cut off at its edge, it would show as a faint flat-edged box.
            var drop = new SKRect(r.Left, r.Top + depth, r.Right, r.Bottom + depth * 0.6f);
            SKRect room = c.LocalClipBounds;
            float margin = Math.Min(Math.Min(drop.Left - room.Left, room.Right - drop.Right), room.Bottom - drop.Bottom);
            // A blur spreads about three sigma, so sigma is held to a third of the narrowest gap
            // at the left, right or bottom. With depth 10 the wish is 9, but a gap of 12 gives 4.
            // A gap of 0.9 or less, or a negative one, drops the shadow.
            float sigma = Math.Min(depth * 0.8f + 1, margin / 3f);
            if (sigma > 0.3f)
            {
                using var sh = Ink.Blurred(new SKColor(0, 0, 0, 80), sigma);
                c.DrawRoundRect(drop, radius, radius, sh);
            }
        }

        // The face is shorter than r by depth, and the dark base shows in that strip as the
        // plate's thickness. The rectangle passed in therefore includes the depth and must be
        // taller than it.
        var face = new SKRect(r.Left, r.Top, r.Right, r.Bottom - depth);
        using (var baseEdge = Ink.Fill(col.Dark))
        {
            c.DrawRoundRect(r, radius, radius, baseEdge);
        }

        using (var f = Ink.Linear(0, face.Top, 0, face.Bottom, [col.Light, col.Base], [0f, 0.6f]))
        {
            c.DrawRoundRect(face, radius, radius, f);
        }

        float inset = Math.Max(2, depth * 0.6f);
        var sheen = new SKRect(face.Left + inset, face.Top + inset * 0.6f, face.Right - inset, face.Top + face.Height * 0.48f);
        using (var s = Ink.Linear(0, sheen.Top, 0, sheen.Bottom, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20)]))
        {
            // Taking the inset off the radius keeps the sheen's corners parallel to the plate's.
            // The floor of 1 covers an inset larger than the radius.
            float rr = Math.Max(1, radius - inset);
            c.DrawRoundRect(sheen, rr, rr, s);
        }

        using var rim = Ink.Stroke(col.Dark.WithAlpha(200), Math.Max(1.5f, depth * 0.35f));
        c.DrawRoundRect(r, radius, radius, rim);
    }
}
