/*
 * Paints ten full-size scenes, which the Themes table pairs with their names. Each scene starts
 * with Scenery.Sky, adds layers from back to front, and ends with Scenery.Finish, so the order of
 * calls decides what covers what. Scattered details come from random generators with fixed seeds.
 * Many positions are literal coordinates, so changing the shared width and height would not move
 * them. Private helpers draw the flowers, seaweed, cacti and floating islands.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The ten stage backgrounds, soft and low in contrast behind the board.</summary>
public static class BackgroundArt
{
    private const int W = Scenery.W;
    private const int H = Scenery.H;

    /// <summary>
    /// A scene is reached by name only through its entry here, so a new painter needs its own pair.
    /// </summary>
    public static readonly (string Theme, Action<SKCanvas> Draw)[] Themes =
    [
        ("meadow", Meadow), ("sea", Sea), ("forest", Forest), ("desert", Desert), ("snow", Snow),
        ("night", Night), ("candy", Candy), ("volcano", Volcano), ("sky", SkyIslands), ("space", Space),
    ];

    /// <summary>
    /// Splits 0xRRGGBB into bytes: 0x8FD8FF gives red 143, green 216 and blue 255. Alpha comes only
    /// from the second argument, because the casts drop any higher bits.
    /// </summary>
    private static SKColor Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public static void Meadow(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0x8FD8FF), Hex(0xC8F0FF), Hex(0xF4FFF0));
        // The gradient and the circle share centre and radius, and the last colour has zero alpha,
        // so the sun fades out at its rim instead of ending in a hard edge.
        using (var sun = Ink.Radial(560, 200, 180, [Hex(0xFFFBE0), Hex(0xFFF4B0, 120), Hex(0xFFF4B0, 0)]))
        {
            c.DrawCircle(560, 200, 180, sun);
        }

        Scenery.Cloud(c, 160, 260, 90, SKColors.White.WithAlpha(200));
        Scenery.Cloud(c, 520, 460, 70, SKColors.White.WithAlpha(170));
        // The three ridges go from far to near: each is lower and darker than the one before and
        // is painted over it.
        Scenery.Hills(c, W, H, 900, 50, Hex(0xB8EC98), Hex(0x98D880), 11);
        Scenery.Hills(c, W, H, 1020, 40, Hex(0x8ED870), Hex(0x6CC058), 12);
        Scenery.Hills(c, W, H, 1140, 30, Hex(0x6CC858), Hex(0x4CA844), 13);
        Flowers(c, 1150, 1280, 60, 14);
        Scenery.Finish(c, W, H);
    }

    private static void Flowers(SKCanvas c, float top, float bottom, int count, int seed)
    {
        // The fixed seed makes the flowers land in the same places on each run. Adding, removing
        // or reordering a draw from the generator shifts all the flowers after it.
        var rnd = new Random(seed);
        SKColor[] colors = [Hex(0xFFFFFF), Hex(0xFFD0E0), Hex(0xFFF0A0), Hex(0xE0D0FF)];
        using var petal = Ink.Fill(SKColors.White);
        using var heart = Ink.Fill(Hex(0xFFC040));
        for (int i = 0; i < count; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = top + (float)rnd.NextDouble() * (bottom - top), s = 4 + (float)rnd.NextDouble() * 4;
            petal.Color = colors[rnd.Next(colors.Length)].WithAlpha(220);
            // Five petals sit 72 degrees apart at distance s. Neighbouring centres are about 1.18
            // s apart and the radii add up to 1.2 s, so the petals just touch.
            for (int k = 0; k < 5; k++)
            {
                double a = k * Math.PI * 2 / 5;
                c.DrawCircle(x + s * (float)Math.Cos(a), y + s * (float)Math.Sin(a), s * 0.6f, petal);
            }

            // Petals start 0.4 s from the centre, so a heart of radius 0.5 s, drawn last, closes
            // the hole between them.
            c.DrawCircle(x, y, s * 0.5f, heart);
        }
    }

    public static void Sea(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0x5CC8F0), Hex(0x2E9AD8), Hex(0x1A5FA8));
        using (var rays = Ink.Fill(SKColors.White.WithAlpha(22)))
        {
            for (int i = 0; i < 6; i++)
            {
                // Rays start 120 apart at the top but end 150 apart at the bottom, so they fan
                // out. The first shifts up to 180 to the left on its way down, the last only 10 to
                // 30.
                using var ray = Shapes.Polygon(new SKPoint(60 + i * 120, 0), new SKPoint(120 + i * 120, 0), new SKPoint(-40 + i * 150, H), new SKPoint(-120 + i * 150, H));
                c.DrawPath(ray, rays);
            }
        }

        Scenery.Bubbles(c, W, 100, 1200, 40, SKColors.White.WithAlpha(70), 21);
        Scenery.Hills(c, W, H, 1120, 35, Hex(0xF0DCA0), Hex(0xD8BC7C), 22);
        // Drawn after the sand so that the stems stand in front of it.
        Seaweed(c, 23);
        Scenery.Finish(c, W, H, 30);
    }

    private static void Seaweed(SKCanvas c, int seed)
    {
        var rnd = new Random(seed);
        using var weed = Ink.Stroke(Hex(0x38A870, 200), 10);
        for (int i = 0; i < 9; i++)
        {
            // Each plant has its own 80-wide slot with up to 30 of jitter, so the plants keep
            // their left-to-right order. Heights run from 90 to just under 200.
            float x = 30 + i * 80 + (float)rnd.NextDouble() * 30, h = 90 + (float)rnd.NextDouble() * 110;
            using var p = new SKPath();
            p.MoveTo(x, 1190);
            // The control points pull 25 to the left and then 25 to the right, which bends the
            // stem into an S.
            p.CubicTo(x - 25, 1190 - h * 0.35f, x + 25, 1190 - h * 0.7f, x - 5, 1190 - h);
            // Replaces the colour and alpha given to the paint above: even plants are green, odd
            // ones pink.
            weed.Color = (i % 2 == 0 ? Hex(0x38A870) : Hex(0xE07890)).WithAlpha(190);
            c.DrawPath(p, weed);
        }
    }

    public static void Forest(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0xB8E8C8), Hex(0xD8F4D0), Hex(0xA8D890));
        // One generator serves the three layers, so changing the tree count in one layer also
        // moves the trees in later ones.
        var rnd = new Random(31);
        for (int layer = 0; layer < 3; layer++)
        {
            float ground = 980 + layer * 110;
            // The float divisor gives 0, 0.5 and 1 for the three layers; integer division would
            // give 0, 0 and 1.
            var leaf = Palette.Mix(Hex(0x9CD4A0), Hex(0x2E8A50), layer / 2f);
            var trunk = Palette.Mix(leaf, Hex(0x6A4A30), 0.35f);
            for (int i = 0; i < 8; i++)
            {
                // The layer offset of 30 keeps the rows from lining up. The first tree can start
                // at -20 and the last can pass 720, so the row runs off both sides.
                float x = i * 100 + (float)rnd.NextDouble() * 60 - 20 + layer * 30;
                Scenery.Tree(c, x, ground + (float)rnd.NextDouble() * 30, 170 + layer * 40, leaf, trunk);
            }

            using var floor = Ink.Fill(leaf);
            // Painted after its trees in the leaf colour, so trunks that reach below ground + 20
            // disappear into the floor. The next layer then covers part of this one.
            c.DrawRect(new SKRect(0, ground + 20, W, H), floor);
        }

        Scenery.Sparkles(c, W, 300, 1000, 30, Hex(0xFFFFC0, 160), 3, 32);
        Scenery.Finish(c, W, H);
    }

    public static void Desert(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0xFFD8A0), Hex(0xFFF0D0), Hex(0xFFE4B0));
        using (var sun = Ink.Radial(200, 330, 160, [Hex(0xFFFFF0), Hex(0xFFE8A0, 160), Hex(0xFFE8A0, 0)]))
        {
            c.DrawCircle(200, 330, 160, sun);
        }

        Scenery.Hills(c, W, H, 930, 60, Hex(0xF8D090), Hex(0xF0C080), 41, 2);
        Scenery.Hills(c, W, H, 1060, 45, Hex(0xF0B870), Hex(0xE0A060), 42, 2);
        Cactus(c, 560, 1110, 1.0f);
        Cactus(c, 120, 1180, 0.7f);
        // The nearest dune comes after both cacti, so where it reaches their feet it hides them.
        Scenery.Hills(c, W, H, 1190, 25, Hex(0xE8A860), Hex(0xD89050), 43, 2);
        Scenery.Finish(c, W, H);
    }

    /// <summary>
    /// The scale s applies to lengths and stroke widths alike, so proportions hold: at 0.7 the
    /// trunk is 119 tall and 23.8 wide.
    /// </summary>
    private static void Cactus(SKCanvas c, float x, float ground, float s)
    {
        using var p = Ink.Stroke(Hex(0x6CB070), 34 * s);
        c.DrawLine(x, ground, x, ground - 170 * s, p);
        using var arm = Ink.Stroke(Hex(0x6CB070), 22 * s);
        using var a1 = new SKPath();
        // Both arms start on the trunk's centre line, so the joint is buried in the trunk stroke.
        // They leave at different heights, 70 and 100, and end below the trunk's top at 170.
        a1.MoveTo(x, ground - 70 * s);
        a1.LineTo(x - 45 * s, ground - 70 * s);
        a1.LineTo(x - 45 * s, ground - 120 * s);
        c.DrawPath(a1, arm);
        using var a2 = new SKPath();
        a2.MoveTo(x, ground - 100 * s);
        a2.LineTo(x + 42 * s, ground - 100 * s);
        a2.LineTo(x + 42 * s, ground - 150 * s);
        c.DrawPath(a2, arm);
    }

    public static void Snow(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0xB8D8F8), Hex(0xE0F0FF), Hex(0xF8FCFF));
        using (var mountain = Ink.Linear(0, 700, 0, 1100, [Hex(0xFFFFFF), Hex(0xC8DCF0)]))
        using (var peaks = Shapes.Polygon(new SKPoint(-60, 1100), new SKPoint(160, 720), new SKPoint(330, 980), new SKPoint(480, 760), new SKPoint(780, 1100)))
        {
            c.DrawPath(peaks, mountain);
        }

        Scenery.Hills(c, W, H, 1060, 30, Hex(0xF4FAFF), Hex(0xDCEAF8), 51);
        Scenery.Hills(c, W, H, 1170, 25, Hex(0xFFFFFF), Hex(0xE8F2FC), 52);
        // Comes after the hills and spans the full height, so flakes also fall in front of the
        // ground.
        Scenery.Sparkles(c, W, 0, H, 140, SKColors.White.WithAlpha(230), 4, 53);
        Scenery.Finish(c, W, H, 20);
    }

    public static void Night(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0x1C2458), Hex(0x3A3C88), Hex(0x6A58A8));
        // Stars come before the moon and hills, which cover them; the second, yellow set follows
        // the hills and so glows in front of them.
        Scenery.Sparkles(c, W, 0, 900, 160, SKColors.White.WithAlpha(220), 2.2f, 61);
        // The halo's radius of 150 is more than twice the 70 passed for the moon, so light shows
        // around it.
        using (var moon = Ink.Radial(540, 240, 150, [Hex(0xFFFBE0), Hex(0xFFF2B0, 90), Hex(0xFFF2B0, 0)]))
        {
            c.DrawCircle(540, 240, 150, moon);
        }

        using (var moonPath = Shapes.Moon(540, 240, 70))
        using (var moonFill = Ink.Fill(Hex(0xFFF6D0)))
        {
            c.DrawPath(moonPath, moonFill);
        }

        Scenery.Hills(c, W, H, 1020, 50, Hex(0x3C3A80), Hex(0x2A2860), 62);
        Scenery.Hills(c, W, H, 1140, 35, Hex(0x2A2A68), Hex(0x1C1C48), 63);
        Scenery.Sparkles(c, W, 950, 1250, 25, Hex(0xFFF080, 230), 3, 64);
        Scenery.Finish(c, W, H, 15);
    }

    public static void Candy(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0xFFD0EC), Hex(0xFFE8F4), Hex(0xE8D8FF));
        var rnd = new Random(71);
        SKColor[] swirl = [Hex(0xFF8CC0), Hex(0x8CD8FF), Hex(0xFFE070), Hex(0xB0F090)];
        for (int i = 0; i < 6; i++)
        {
            float x = 60 + i * 120, y = 1000 + (float)rnd.NextDouble() * 80;
            using var stick = Ink.Stroke(Hex(0xFFFFFF, 230), 10);
            // The stick is drawn before the sweet, which hides its upper end; the hills later
            // cover its lower part.
            c.DrawLine(x, y, x, H, stick);
            // Six sweets share four colours, so the last two repeat the first two.
            using var pop = Ink.Fill(swirl[i % 4]);
            c.DrawCircle(x, y, 44, pop);
            using var spiral = Ink.Stroke(SKColors.White.WithAlpha(200), 7);
            // Two three-quarter arcs, with radii 30 and 15 and starts a quarter turn apart,
            // suggest a spiral. The false argument draws the curve alone, without lines to the
            // centre.
            c.DrawArc(new SKRect(x - 30, y - 30, x + 30, y + 30), 0, 270, false, spiral);
            c.DrawArc(new SKRect(x - 15, y - 15, x + 15, y + 15), 90, 270, false, spiral);
        }

        Scenery.Hills(c, W, H, 1150, 30, Hex(0xFFB8D8), Hex(0xF898C0), 72);
        Scenery.Sparkles(c, W, 0, 950, 50, SKColors.White.WithAlpha(200), 5, 73);
        Scenery.Finish(c, W, H);
    }

    public static void Volcano(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0xF0A080), Hex(0xFFD0A0), Hex(0xF8B088));
        using (var mountain = Ink.Linear(0, 760, 0, 1150, [Hex(0x8A5A58), Hex(0x5A3A40)]))
        using (var cone = Shapes.Polygon(new SKPoint(-40, 1280), new SKPoint(290, 780), new SKPoint(430, 780), new SKPoint(760, 1280)))
        {
            c.DrawPath(cone, mountain);
        }

        using (var lava = Ink.Linear(0, 780, 0, 1000, [Hex(0xFFD060), Hex(0xFF6030)]))
        using (var flow = Shapes.Polygon(new SKPoint(300, 782), new SKPoint(420, 782), new SKPoint(380, 880), new SKPoint(400, 1000), new SKPoint(350, 930), new SKPoint(330, 860)))
        {
            c.DrawPath(flow, lava);
        }

        using (var smoke = Ink.Blurred(Hex(0x8A7070, 110), 20))
        {
            // The puffs grow as they rise and overlap; being translucent, they look denser where
            // they meet.
            c.DrawCircle(360, 690, 70, smoke);
            c.DrawCircle(420, 580, 90, smoke);
            c.DrawCircle(340, 460, 100, smoke);
        }

        Scenery.Hills(c, W, H, 1140, 30, Hex(0x6A4448), Hex(0x4A2E34), 81);
        Scenery.Sparkles(c, W, 400, 1100, 40, Hex(0xFFA040, 200), 3, 82);
        Scenery.Finish(c, W, H, 30);
    }

    public static void SkyIslands(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0x7CC4FF), Hex(0xB4E0FF), Hex(0xFFE8F0));
        Scenery.Cloud(c, 130, 320, 110, SKColors.White.WithAlpha(190));
        Scenery.Cloud(c, 600, 560, 90, SKColors.White.WithAlpha(170));
        Scenery.Cloud(c, 250, 780, 80, SKColors.White.WithAlpha(150));
        Island(c, 560, 960, 1.0f);
        Island(c, 150, 1080, 0.75f);
        // These low clouds follow the islands, so they pass in front of anything they overlap.
        Scenery.Cloud(c, 380, 1220, 260, SKColors.White.WithAlpha(230));
        Scenery.Cloud(c, 60, 1260, 200, SKColors.White.WithAlpha(230));
        Scenery.Cloud(c, 700, 1250, 200, SKColors.White.WithAlpha(230));
        Scenery.Finish(c, W, H);
    }

    private static void Island(SKCanvas c, float x, float y, float s)
    {
        using var rock = Ink.Fill(Hex(0xB89878));
        using var under = Shapes.Polygon(new SKPoint(x - 110 * s, y), new SKPoint(x + 110 * s, y), new SKPoint(x + 20 * s, y + 110 * s), new SKPoint(x - 30 * s, y + 90 * s));
        c.DrawPath(under, rock);
        using var grass = Ink.Fill(Hex(0x8AD070));
        // The grass is 8 s wider than the rock on each side and straddles its flat top, hiding the
        // straight edge. The tree goes last so that it stands on the grass.
        c.DrawOval(new SKRect(x - 118 * s, y - 22 * s, x + 118 * s, y + 16 * s), grass);
        Scenery.Tree(c, x - 30 * s, y - 10 * s, 110 * s, Hex(0x6AB860), Hex(0x8A6A48));
    }

    public static void Space(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0x141032), Hex(0x2A1A5A), Hex(0x402870));
        using (var nebula = Ink.Blurred(Hex(0xC060E0, 60), 60))
        {
            c.DrawOval(new SKRect(-80, 300, 500, 700), nebula);
        }

        using (var nebula2 = Ink.Blurred(Hex(0x40A0F0, 50), 60))
        {
            c.DrawOval(new SKRect(300, 700, 820, 1050), nebula2);
        }

        // Stars follow the blurred clouds, so the nebula colours do not tint them.
        Scenery.Sparkles(c, W, 0, H, 220, SKColors.White.WithAlpha(230), 2, 91);
        Gloss.Ball(c, 560, 1080, 120, new BallColors(Hex(0xFFC8A0), Hex(0xE07850), Hex(0x7A2A30)), 200, false);
        using (var ring = Ink.Stroke(Hex(0xFFE0C0, 150), 10))
        {
            c.Save();
            // The pivot is the centre of both the planet and the ring's oval, so the ring tilts
            // without shifting. Restore keeps the rotation away from the second ball.
            c.RotateDegrees(-15, 560, 1080);
            c.DrawOval(new SKRect(380, 1050, 740, 1110), ring);
            c.Restore();
        }

        Gloss.Ball(c, 120, 180, 50, new BallColors(Hex(0xC8F0FF), Hex(0x60A8E0), Hex(0x284880)), 180, false);
        Scenery.Finish(c, W, H, 10);
    }
}
