/*
 * Draws the effect pictures with SkiaSharp, mostly by laying a soft glow first and sharper shapes
 * over it. EffectSprites calls these methods from the callbacks it registers and states each
 * frame's size there. Some methods use fixed coordinates and fit one frame size only, while others
 * scale from the size they are given, so that size has to agree with the registered one. Scattered
 * details come from seeded random numbers, which makes a picture repeatable from run to run.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Particles and one-off effects; the game moves, scales and fades them.</summary>
public static class EffectArt
{
    /// <summary>
    /// The index goes straight into Palette.Balls, so it must lie within that table; EffectSprites
    /// passes 0 to 5.
    /// </summary>
    public static BallColors Colors(int k) => Palette.Balls[k];

    /// <summary>A glossy droplet shard flung out when a bubble bursts.</summary>
    public static void Shard(SKCanvas c, int k)
    {
        // The coordinates suit a 32 x 32 frame: the glow's radius of 16 reaches the frame edge
        // just as its alpha hits zero, and the ball fills half of that radius.
        var col = Colors(k);
        using (var glow = Ink.Radial(16, 16, 16, [col.Light.WithAlpha(200), col.Base.WithAlpha(0)]))
        {
            c.DrawCircle(16, 16, 16, glow);
        }

        Gloss.Ball(c, 16, 16, 8, col, 255, false);
    }

    /// <summary>
    /// A hollow ring for a fixed 96 x 96 frame, made from a single radial gradient instead of a
    /// stroke so that both of its edges fade softly.
    /// </summary>
    public static void PopRing(SKCanvas c, int k)
    {
        var col = Colors(k);
        // Two clear stops in a row keep the middle empty out to 0.6 of the radius, about 27.6
        // pixels. The white peak at 0.86 falls near 39.6 pixels, and the colour is gone again at
        // 46.
        using (var ring = Ink.Radial(48, 48, 46, [col.Light.WithAlpha(0), col.Light.WithAlpha(0), col.Light.WithAlpha(230), SKColors.White.WithAlpha(255), col.Base.WithAlpha(0)], [0f, 0.6f, 0.8f, 0.86f, 1f]))
        {
            c.DrawCircle(48, 48, 46, ring);
        }

        using var spark = Ink.Fill(SKColors.White.WithAlpha(230));
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // The eight sparks sit 45 degrees apart at radius 36, on the inner slope of the bright
            // band, so they seem to grow out of the ring.
            using var s = Shapes.Star(48 + 36 * (float)Math.Cos(a), 48 + 36 * (float)Math.Sin(a), 4, 4, 0.3f);
            c.DrawPath(s, spark);
        }
    }

    /// <summary>The big starburst of a skill bubble or star skill.</summary>
    public static void Burst(SKCanvas c, int k, float size)
    {
        var col = Colors(k);
        float cx = size / 2, r = size / 2;
        using (var glow = Ink.Radial(cx, cx, r, [SKColors.White, col.Light.WithAlpha(220), col.Base.WithAlpha(120), col.Base.WithAlpha(0)], [0f, 0.2f, 0.5f, 1f]))
        {
            c.DrawCircle(cx, cx, r, glow);
        }

        using (var rays = Ink.Fill(col.Light.WithAlpha(170)))
        using (var star = Shapes.Star(cx, cx, r * 0.95f, 12, 0.3f))
        {
            c.DrawPath(star, rays);
        }

        using (var core = Ink.Fill(SKColors.White.WithAlpha(240)))
        using (var star = Shapes.Star(cx, cx, r * 0.55f, 8, 0.35f, -67.5f))
        {
            c.DrawPath(star, core);
        }

        using var spark = Ink.Fill(SKColors.White);
        // The seed depends on the colour index, so each colour has its own scatter but keeps it
        // between runs. Each spark takes three numbers in order: angle, distance, radius. An extra
        // draw anywhere in the loop would move every later spark.
        var rnd = new Random(100 + k);
        for (int i = 0; i < 10; i++)
        {
            double a = rnd.NextDouble() * Math.PI * 2;
            // Sparks land between 0.5 and 0.85 of r. At size 192 that is 48 to 81.6 pixels from
            // the centre, and with the largest dot radius of 5 they still end inside the 96 pixel
            // half-frame.
            float d = r * (0.5f + 0.35f * (float)rnd.NextDouble());
            c.DrawCircle(cx + d * (float)Math.Cos(a), cx + d * (float)Math.Sin(a), 2 + 3 * (float)rnd.NextDouble(), spark);
        }
    }

    /// <summary>
    /// The tinted glow fills the frame and fades to nothing at its edge, while the star on top
    /// stays white; color therefore changes only the halo.
    /// </summary>
    public static void Sparkle(SKCanvas c, float size, SKColor color)
    {
        float cx = size / 2;
        using var glow = Ink.Radial(cx, cx, cx, [color.WithAlpha(200), color.WithAlpha(0)]);
        c.DrawCircle(cx, cx, cx, glow);
        using var star = Shapes.Star(cx, cx, cx * 0.95f, 4, 0.22f);
        using var fill = Ink.Fill(SKColors.White);
        c.DrawPath(star, fill);
    }

    public static void Glow(SKCanvas c, float size, SKColor color)
    {
        float cx = size / 2;
        // The middle stop carries a third of the given alpha, so opaque white drops from 255 to 85
        // at 0.4 of the radius and then fades slowly. This leaves a small bright core in a wide,
        // faint halo.
        using var glow = Ink.Radial(cx, cx, cx, [color, color.WithAlpha((byte)(color.Alpha / 3)), color.WithAlpha(0)], [0f, 0.4f, 1f]);
        c.DrawCircle(cx, cx, cx, glow);
    }

    /// <summary>
    /// Builds a cloud from seven circles around a larger central one. Positions and radii scale
    /// with size, so one seed gives the same silhouette at any size.
    /// </summary>
    public static void Puff(SKCanvas c, float size, BallColors col, int seed)
    {
        var rnd = new Random(seed);
        float cx = size / 2;
        using var cloud = new SKPath();
        for (int i = 0; i < 7; i++)
        {
            // Lobes are about 0.9 radians apart and the jitter adds less than 0.4, so they stay in
            // order around the ring and cannot swap places.
            double a = i * Math.PI * 2 / 7 + rnd.NextDouble() * 0.4;
            float d = size * 0.2f, r = size * (0.16f + 0.06f * (float)rnd.NextDouble());
            cloud.AddCircle(cx + d * (float)Math.Cos(a), cx + d * (float)Math.Sin(a), r);
        }

        // A lobe may start as far as 0.04 of size from the centre, so this circle closes the
        // middle. Lobes reach at most 0.2 + 0.22 = 0.42 of size, inside the half-frame.
        cloud.AddCircle(cx, cx, size * 0.24f);
        // The circles become one outline that is filled in a single pass, so the translucent
        // colours do not build up where lobes overlap.
        using var merged = cloud.Simplify();
        using var fill = Ink.Radial(cx - size * 0.1f, cx - size * 0.15f, size * 0.5f, [col.Light.WithAlpha(240), col.Base.WithAlpha(220), col.Dark.WithAlpha(200)]);
        c.DrawPath(merged, fill);
    }

    /// <summary>
    /// An uneven four-cornered splinter, given as fractions of size and shaded with the same ice
    /// colours as the spikes of IceBurst.
    /// </summary>
    public static void IceShard(SKCanvas c, float size)
    {
        float s = size;
        using var shard = Shapes.Polygon(new SKPoint(s * 0.5f, s * 0.04f), new SKPoint(s * 0.78f, s * 0.42f), new SKPoint(s * 0.58f, s * 0.96f), new SKPoint(s * 0.24f, s * 0.6f));
        Gloss.Shape(c, shard, new BallColors(SKColors.White, Palette.Ice, Palette.IceDark), 1.2f, false, true);
    }

    public static void IceBurst(SKCanvas c, float size)
    {
        float cx = size / 2;
        using (var glow = Ink.Radial(cx, cx, cx, [SKColors.White.WithAlpha(230), Palette.Ice.WithAlpha(150), Palette.Ice.WithAlpha(0)]))
        {
            c.DrawCircle(cx, cx, cx, glow);
        }

        for (int i = 0; i < 8; i++)
        {
            c.Save();
            // The turn is measured from the unrotated canvas because each pass saves and restores
            // it. Without that the angles would add up and the spikes would not be spaced 45
            // degrees apart.
            c.RotateDegrees(i * 45 + 10, cx, cx);
            // The spike points straight up before it is turned. At size 160 its tip lies 72 pixels
            // from the centre and its inner end 20, so the 28 pixel snowflake drawn afterwards
            // covers the inner ends.
            using var spike = Shapes.Polygon(new SKPoint(cx, cx * 0.1f), new SKPoint(cx + cx * 0.12f, cx * 0.6f), new SKPoint(cx, cx * 0.75f), new SKPoint(cx - cx * 0.12f, cx * 0.6f));
            Gloss.Shape(c, spike, new BallColors(SKColors.White, Palette.Ice, Palette.IceDark), 1.2f, false, false);
            c.Restore();
        }

        GameArt.Snowflake(c, cx, cx, cx * 0.35f, SKColors.White, 3);
    }

    /// <summary>An ice block that encases the character's feet while the swap is frozen.</summary>
    public static void Glacier(SKCanvas c, float w, float h)
    {
        using var block = Shapes.Polygon(
            new SKPoint(w * 0.06f, h * 0.95f), new SKPoint(w * 0.02f, h * 0.45f), new SKPoint(w * 0.2f, h * 0.12f),
            new SKPoint(w * 0.42f, h * 0.3f), new SKPoint(w * 0.58f, h * 0.04f), new SKPoint(w * 0.8f, h * 0.22f),
            new SKPoint(w * 0.98f, h * 0.5f), new SKPoint(w * 0.94f, h * 0.95f));
        // The fill is translucent throughout, with alpha from 190 to 220, so whatever lies behind
        // the block stays visible through the ice.
        using (var fill = Ink.Linear(0, 0, w, h, [new SKColor(0xF0, 0xFC, 0xFF, 220), new SKColor(0xA8, 0xE0, 0xFF, 190), new SKColor(0x70, 0xB8, 0xF0, 220)]))
        {
            c.DrawPath(block, fill);
        }

        using (var facet = Ink.Stroke(SKColors.White.WithAlpha(190), 2.5f))
        {
            // Each crease starts at a corner of the block's upper outline, so moving one of those
            // corners means moving its crease too.
            c.DrawLine(w * 0.2f, h * 0.12f, w * 0.3f, h * 0.9f, facet);
            c.DrawLine(w * 0.58f, h * 0.04f, w * 0.55f, h * 0.92f, facet);
            c.DrawLine(w * 0.8f, h * 0.22f, w * 0.75f, h * 0.6f, facet);
        }

        using (var glare = Ink.Fill(SKColors.White.WithAlpha(150)))
        using (var g = Shapes.Polygon(new SKPoint(w * 0.1f, h * 0.45f), new SKPoint(w * 0.2f, h * 0.2f), new SKPoint(w * 0.26f, h * 0.28f), new SKPoint(w * 0.16f, h * 0.6f)))
        {
            c.DrawPath(g, glare);
        }

        // The outline reuses the block path and comes last, covering the ends of the creases that
        // start on the edge.
        using var edge = Ink.Stroke(Palette.IceDark, 2.5f);
        c.DrawPath(block, edge);
    }

    /// <summary>
    /// Lays the skull over a dark red and purple halo that fades out at the frame edge; the skull's
    /// size argument is 0.62 of the half-frame, which leaves the halo visible around it.
    /// </summary>
    public static void SkullBig(SKCanvas c, float size)
    {
        float cx = size / 2;
        using (var glow = Ink.Radial(cx, cx, cx, [new SKColor(0xA0, 0x20, 0x50, 200), new SKColor(0x40, 0x10, 0x40, 120), new SKColor(0x20, 0x00, 0x20, 0)]))
        {
            c.DrawCircle(cx, cx, cx, glow);
        }

        Icons.Skull(c, cx, cx, cx * 0.62f, new SKColor(0xF8, 0xF4, 0xEC), new SKColor(0x2A, 0x10, 0x30));
    }

    public static void Explosion(SKCanvas c, float size)
    {
        float cx = size / 2;
        using (var glow = Ink.Radial(cx, cx, cx, [SKColors.White, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0x90, 0x20, 220), new SKColor(0xE0, 0x30, 0x10, 0)], [0f, 0.25f, 0.6f, 1f]))
        {
            c.DrawCircle(cx, cx, cx, glow);
        }

        // Three stars are stacked from large to small, orange to pale yellow. Their point counts
        // of 11, 9 and 7 differ so that the spikes do not line up, and drawing them in another
        // order would hide the smaller ones.
        using var outer = Shapes.Star(cx, cx, cx * 0.92f, 11, 0.62f);
        using var outerFill = Ink.Fill(new SKColor(0xFF, 0x70, 0x20, 230));
        c.DrawPath(outer, outerFill);
        using var mid = Shapes.Star(cx, cx, cx * 0.7f, 9, 0.6f, -70);
        using var midFill = Ink.Fill(new SKColor(0xFF, 0xC8, 0x30));
        c.DrawPath(mid, midFill);
        using var inner = Shapes.Star(cx, cx, cx * 0.45f, 7, 0.6f, -50);
        using var innerFill = Ink.Fill(new SKColor(0xFF, 0xFC, 0xD0));
        c.DrawPath(inner, innerFill);
    }

    /// <summary>A jagged bolt across the picture, horizontal when wide, vertical when tall.</summary>
    public static void Lightning(SKCanvas c, float w, float h, int seed)
    {
        // The shape of the frame chooses both direction and colour: wider than tall gives a blue
        // bolt, anything else, including a square, a golden one.
        bool horizontal = w > h;
        float len = horizontal ? w : h, mid = (horizontal ? h : w) / 2;
        using (var glow = horizontal
            ? Ink.Linear(0, 0, 0, h, [new SKColor(0x60, 0xC0, 0xFF, 0), new SKColor(0x80, 0xD8, 0xFF, 170), new SKColor(0x60, 0xC0, 0xFF, 0)])
            : Ink.Linear(0, 0, w, 0, [new SKColor(0xFF, 0xE0, 0x60, 0), new SKColor(0xFF, 0xF0, 0x90, 170), new SKColor(0xFF, 0xE0, 0x60, 0)]))
        {
            c.DrawRect(new SKRect(0, 0, w, h), glow);
        }

        var rnd = new Random(seed);
        using var bolt = new SKPath();
        // The bolt is cut into 24 steps along its length. For 720 the step is 30, giving 25 points
        // from 0 to 720 inclusive, so the bolt spans the whole picture.
        for (float t = 0; t <= len; t += len / 24)
        {
            // The offset stays within 0.45 of mid on either side. In a frame 72 high mid is 36, so
            // points stray up to 16.2 pixels and the 12.6 pixel wide outer stroke still fits.
            float off = (float)(rnd.NextDouble() - 0.5) * mid * 0.9f;
            var p = horizontal ? new SKPoint(t, mid + off) : new SKPoint(mid + off, t);
            if (t == 0)
            {
                bolt.MoveTo(p);
            }
            else
            {
                bolt.LineTo(p);
            }
        }

        // The same path is stroked twice: a wide, blurred, coloured pass underneath, then a white
        // core about a third as wide, which would vanish under the first if the order were
        // swapped.
        using var outer = Ink.Stroke(horizontal ? new SKColor(0x60, 0xB8, 0xFF, 220) : new SKColor(0xFF, 0xC0, 0x30, 220), mid * 0.35f);
        outer.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawPath(bolt, outer);
        using var core = Ink.Stroke(SKColors.White, mid * 0.12f);
        c.DrawPath(bolt, core);
    }

    public static void Trail(SKCanvas c, float w, float h)
    {
        using var flame = new SKPath();
        flame.MoveTo(w * 0.2f, 0);
        // The control point above the frame bows the top edge slightly past y = 0, so the flame
        // runs flush into the frame's upper border with no gap.
        flame.QuadTo(w * 0.5f, -h * 0.02f, w * 0.8f, 0);
        flame.LineTo(w * 0.5f, h);
        flame.Close();
        // Alpha reaches zero exactly at h, so the pointed tail dissolves before the frame ends.
        using var fill = Ink.Linear(0, 0, 0, h, [new SKColor(0xFF, 0xFF, 0xE0), new SKColor(0xFF, 0xC0, 0x30, 220), new SKColor(0xFF, 0x50, 0x10, 0)], [0f, 0.3f, 1f]);
        fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        c.DrawPath(flame, fill);
    }

    /// <summary>
    /// A grey Puff with a fixed seed, so the cloud keeps its shape whatever the size.
    /// </summary>
    public static void Smoke(SKCanvas c, float size) =>
        Puff(c, size, new BallColors(new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xD8, 0xD4, 0xE0), new SKColor(0x9C, 0x98, 0xA8)), 7);
}
