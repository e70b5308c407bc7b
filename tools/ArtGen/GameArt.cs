/*
 * Paints the fixed parts of the play screen, from the launcher and walls to gauges and buttons, by
 * layering shadow, body, highlight and trim. Many methods use literal pixel coordinates for one
 * frame size, while the gauges, star and round button scale from their arguments. PauseButton and
 * SwapButton draw their symbols over RoundButton, and RescueIcon puts the bee on a glossy ball.
 * Snowflake and Clock take a centre and radius, so they can be placed inside other pictures.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The play screen's fixtures: launcher, guide, walls, HUD bar, gauges, stars and round buttons.</summary>
public static class GameArt
{
    /// <summary>
    /// Light, base and dark navy for the launcher. Wall repeats these three colours as literals
    /// with its own alpha, so a change here does not reach it.
    /// </summary>
    public static readonly BallColors Navy = new(new SKColor(0x5C, 0x6C, 0xD8), new SKColor(0x2C, 0x34, 0x8C), new SKColor(0x14, 0x16, 0x48));

    public static void LauncherBase(SKCanvas c)
    {
        // 200 x 130: a dome pedestal; the loaded bubble sits at its top centre (100, 50).
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 90), 5))
        {
            c.DrawOval(new SKRect(14, 100, 186, 128), sh);
        }

        using var dome = new SKPath();
        dome.MoveTo(12, 112);
        // With ends at y = 112 and control points at y = 30, the curve peaks at 0.25 * 112 + 0.75
        // * 30 = 50.5, just where the loaded bubble's centre sits.
        dome.CubicTo(12, 30, 188, 30, 188, 112);
        dome.Close();
        Gloss.Shape(c, dome, Navy, 3, false, true);
        c.Save();
        // The rays run up to y = 0, far above the dome, and the clip keeps only what falls on it.
        // The restore has to come before the plate, which is wider than the dome.
        c.ClipPath(dome, SKClipOperation.Intersect, true);
        using (var stripe = Ink.Fill(SKColors.White.WithAlpha(30)))
        {
            for (int i = 0; i < 8; i++)
            {
                // The rays share the point (100, 112) and are 20 wide at the top with gaps of 20;
                // the first starts at x = -40 and the last ends at 260, which fans them across the
                // whole dome.
                using var ray = Shapes.Polygon(new SKPoint(100, 112), new SKPoint(-40 + i * 40, 0), new SKPoint(-20 + i * 40, 0));
                c.DrawPath(ray, stripe);
            }
        }

        c.Restore();
        var gold = Palette.Gold;
        // Drawn after the dome so that it hides the flat lower edge at y = 112.
        Gloss.Plate(c, new SKRect(4, 100, 196, 124), 12, gold, 5, false);
        using (var socket = Ink.Radial(100, 56, 46, [new SKColor(0x0C, 0x0E, 0x30), new SKColor(0x20, 0x26, 0x70)]))
        {
            c.DrawOval(new SKRect(56, 44, 144, 78), socket);
        }

        using (var socketRim = Ink.Stroke(gold.Base, 4))
        {
            c.DrawOval(new SKRect(56, 44, 144, 78), socketRim);
        }

        using var bolt = Ink.Fill(gold.Light);
        foreach (float x in new[] { 24f, 62f, 100f, 138f, 176f })
        {
            c.DrawCircle(x, 110, 3, bolt);
        }
    }

    public static void LauncherBarrel(SKCanvas c)
    {
        // 80 x 160, pivot at the bottom centre (40, 160), pointing up.
        using var tube = new SKPath();
        // The tube widens from 32 at the pivot to 44 at the mouth, 6 pixels more on each side. The
        // ring calculation below depends on these corners.
        tube.MoveTo(24, 160);
        tube.LineTo(18, 26);
        tube.LineTo(62, 26);
        tube.LineTo(56, 160);
        tube.Close();
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 70), 3))
        {
            c.Save();
            c.Translate(3, 3);
            c.DrawPath(tube, sh);
            c.Restore();
        }

        // The gradient runs across the tube with its bright stop at 0.3, which makes the flat
        // shape look round. Rings and mouth use the same stops, so their highlights fall on the
        // same side.
        using (var metal = Ink.Linear(16, 0, 64, 0, [new SKColor(0x2A, 0x40, 0xA0), new SKColor(0x9C, 0xC8, 0xFF), new SKColor(0x3C, 0x62, 0xD8), new SKColor(0x18, 0x22, 0x68)], [0f, 0.3f, 0.6f, 1f]))
        {
            c.DrawPath(tube, metal);
        }

        using (var o = Ink.Stroke(Navy.Dark, 2.5f))
        {
            c.DrawPath(tube, o);
        }

        var gold = Palette.Gold;
        foreach (float y in new[] { 70f, 118f })
        {
            using var ring = Ink.Linear(16, 0, 64, 0, [gold.Dark, gold.Light, gold.Base, gold.Dark], [0f, 0.3f, 0.6f, 1f]);
            // Follows the slanted tube: 134 is its height (160 - 26) and 6 its widening per side.
            // At y = 70 the inset is about 4.03, so the ring starts near x = 15.97 while the tube
            // edge is near 19.97. The ring sticks out 4 pixels there, and at y = 118 as well.
            float inset = (160 - y) / 134f * 6;
            c.DrawRoundRect(new SKRect(14 + (6 - inset), y, 66 - (6 - inset), y + 10), 4, 4, ring);
        }

        using (var mouth = Ink.Linear(8, 0, 72, 0, [gold.Dark, gold.Light, gold.Base, gold.Dark], [0f, 0.3f, 0.6f, 1f]))
        {
            c.DrawRoundRect(new SKRect(8, 6, 72, 30), 9, 9, mouth);
        }

        using (var mouthEdge = Ink.Stroke(gold.Dark, 2))
        {
            c.DrawRoundRect(new SKRect(8, 6, 72, 30), 9, 9, mouthEdge);
        }

        using var hole = Ink.Fill(new SKColor(0x10, 0x12, 0x38));
        c.DrawOval(new SKRect(20, 10, 60, 20), hole);
    }

    /// <summary>
    /// A small ball centred at (10, 10), in the colour of Palette.Balls[k]. The white glow reaches
    /// one pixel past the ball, and together with the thin white ring it sets the dot off from the
    /// background.
    /// </summary>
    public static void GuideDot(SKCanvas c, int k)
    {
        var col = Palette.Balls[k];
        using (var glow = Ink.Blurred(SKColors.White.WithAlpha(120), 1.5f))
        {
            c.DrawCircle(10, 10, 7.5f, glow);
        }

        Gloss.Ball(c, 10, 10, 6.5f, col, 255, false);
        using var edge = Ink.Stroke(SKColors.White.WithAlpha(220), 1.2f);
        c.DrawCircle(10, 10, 6.5f, edge);
    }

    public static void Wall(SKCanvas c)
    {
        // 20 x 256, tiles vertically.
        using (var body = Ink.Linear(0, 0, 20, 0, [new SKColor(0x14, 0x16, 0x48, 210), new SKColor(0x5C, 0x6C, 0xD8, 230), new SKColor(0x2C, 0x34, 0x8C, 230), new SKColor(0x14, 0x16, 0x48, 210)], [0f, 0.35f, 0.7f, 1f]))
        {
            c.DrawRect(new SKRect(2, 0, 18, 256), body);
        }

        using (var edge = Ink.Fill(new SKColor(0xFF, 0xC8, 0x30)))
        {
            c.DrawRect(new SKRect(0, 0, 2.5f, 256), edge);
            c.DrawRect(new SKRect(17.5f, 0, 20, 256), edge);
        }

        using var stud = Ink.Fill(new SKColor(0xFF, 0xE6, 0x90));
        // Studs fall at 32, 96, 160 and 224. The next tile's first stud comes at 288, so the
        // spacing of 64 carries on across the seam; moving the 32 or the 64 alone would break
        // that.
        for (int i = 0; i < 4; i++)
        {
            c.DrawCircle(10, 32 + i * 64, 3, stud);
        }
    }

    public static void HudTop(SKCanvas c)
    {
        // 720 x 140 bar: flat top edge, rounded lower corners, gold trim.
        using var bar = new SKPath();
        // The rectangle starts 40 pixels above the frame, more than its corner radius of 36, so
        // the upper rounded corners fall outside and the visible top edge is straight.
        using (var outline = new SKRoundRect(new SKRect(0, -40, 720, 128), 36, 36))
            bar.AddRoundRect(outline);
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 100), 5))
        {
            c.Save();
            c.Translate(0, 5);
            c.DrawPath(bar, sh);
            c.Restore();
        }

        using (var fill = Ink.Linear(0, 0, 0, 128, [new SKColor(0x40, 0x4C, 0xB8), new SKColor(0x22, 0x28, 0x78)]))
        {
            c.DrawPath(bar, fill);
        }

        using (var trim = Ink.Stroke(new SKColor(0xFF, 0xC8, 0x30), 5))
        {
            // Inset by half the stroke width of 5, so the trim's outer edge meets the bar's edge
            // at x = 0, x = 720 and y = 128 instead of spilling over it.
            c.DrawRoundRect(new SKRect(2.5f, -40, 717.5f, 125.5f), 34, 34, trim);
        }

        using (var inner = Ink.Stroke(SKColors.White.WithAlpha(50), 2))
        {
            c.DrawRoundRect(new SKRect(10, -40, 710, 116), 28, 28, inner);
        }

        using var sheen = Ink.Linear(0, 0, 0, 60, [SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)]);
        c.DrawRect(new SKRect(12, 0, 708, 56), sheen);
    }

    /// <summary>
    /// An empty capsule track. The rectangle is inset by 1, half of the rim's width, so the rim
    /// stays whole inside the frame.
    /// </summary>
    public static void GaugeBack(SKCanvas c, int w, int h)
    {
        var r = new SKRect(1, 1, w - 1, h - 1);
        using var fill = Ink.Linear(0, 0, 0, h, [new SKColor(0x0C, 0x0E, 0x34, 230), new SKColor(0x22, 0x26, 0x60, 230)]);
        c.DrawRoundRect(r, h / 2f, h / 2f, fill);
        using var rim = Ink.Stroke(new SKColor(0xFF, 0xC8, 0x30), 2);
        c.DrawRoundRect(r, h / 2f - 1, h / 2f - 1, rim);
    }

    /// <summary>
    /// The coloured bar that lies over GaugeBack. At the same w and h its inset of 4 leaves a dark
    /// margin between bar and rim. The highlight covers only the upper part: for h = 24 the bar is
    /// 16 high and the highlight runs from y = 6 to 10.4.
    /// </summary>
    public static void GaugeFill(SKCanvas c, int w, int h, BallColors col)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var fill = Ink.Linear(0, r.Top, 0, r.Bottom, [col.Light, col.Base, col.Dark], [0f, 0.5f, 1f]);
        c.DrawRoundRect(r, r.Height / 2, r.Height / 2, fill);
        using var sheen = Ink.Fill(SKColors.White.WithAlpha(110));
        c.DrawRoundRect(new SKRect(r.Left + 4, r.Top + 2, r.Right - 4, r.Top + r.Height * 0.4f), r.Height * 0.2f, r.Height * 0.2f, sheen);
    }

    /// <summary>
    /// Draws an earned or a missing star with the same outline, so the two can replace each other
    /// in place. The missing one is grey and has no glint.
    /// </summary>
    public static void Star(SKCanvas c, float size, bool on)
    {
        // The centre sits 2 percent of size below the middle and the radius argument is 0.44 of
        // size: at size 100 the star is centred at (50, 52) with 44.
        float cx = size / 2, cy = size / 2 + size * 0.02f, s = size * 0.44f;
        using var star = Shapes.RoundStar(cx, cy, s);
        var col = on ? Palette.Gold : new BallColors(new SKColor(0x9C, 0xA0, 0xC0), new SKColor(0x5C, 0x60, 0x88), new SKColor(0x2C, 0x2E, 0x4C));
        Gloss.Shape(c, star, col, Math.Max(1.5f, size * 0.04f), true, on);
        if (on)
        {
            using var glint = Ink.Fill(SKColors.White.WithAlpha(220));
            c.DrawOval(new SKRect(cx - s * 0.4f, cy - s * 0.5f, cx - s * 0.05f, cy - s * 0.25f), glint);
        }
    }

    /// <summary>
    /// A blank button face for a symbol to be drawn on. The dark disc sits 2.5 pixels below the
    /// centre and the face 1 above it, so a dark lip shows underneath and gives the button
    /// thickness.
    /// </summary>
    public static void RoundButton(SKCanvas c, float size, BallColors col)
    {
        float cx = size / 2, r = size / 2 - 4;
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 90), 3))
        {
            c.DrawCircle(cx, cx + 3, r, sh);
        }

        using (var edge = Ink.Fill(col.Dark))
        {
            c.DrawCircle(cx, cx + 2.5f, r, edge);
        }

        using (var face = Ink.Linear(0, cx - r, 0, cx + r, [col.Light, col.Base], [0f, 0.7f]))
        {
            c.DrawCircle(cx, cx - 1, r - 2, face);
        }

        using (var ring = Ink.Stroke(SKColors.White, 3))
        {
            // The ring is 3 wide on a radius of r - 3.5, so its outer edge lands on r - 2, exactly
            // the edge of the face.
            c.DrawCircle(cx, cx - 1, r - 3.5f, ring);
        }

        using var sheen = Ink.Linear(0, cx - r, 0, cx, [SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(0)]);
        c.DrawOval(new SKRect(cx - r * 0.7f, cx - r + 4, cx + r * 0.7f, cx - r * 0.1f), sheen);
    }

    public static void PauseButton(SKCanvas c)
    {
        RoundButton(c, 88, Palette.Button("blue"));
        var dark = Palette.Button("blue").Dark;
        using var sh = Ink.Fill(dark.WithAlpha(160));
        using var bar = Ink.Fill(SKColors.White);
        foreach (float x in new[] { 31f, 49f })
        {
            // Each bar's dark copy lies 2 pixels lower and is drawn first, leaving a thin shadow
            // below the white bar.
            c.DrawRoundRect(new SKRect(x, 29, x + 9, 59), 3, 3, sh);
            c.DrawRoundRect(new SKRect(x, 27, x + 9, 57), 3, 3, bar);
        }
    }

    public static void SwapButton(SKCanvas c)
    {
        RoundButton(c, 88, Palette.Button("yellow"));
        var dark = Palette.Button("yellow").Dark;
        // The symbol is drawn twice, dark and 2 pixels lower first, then white on top. Reversing
        // the entries would put the shadow over the symbol.
        foreach (var (col, dy) in new[] { (dark.WithAlpha(170), 2f), (SKColors.White, 0f) })
        {
            using var arc = Ink.Stroke(col, 6);
            // The arcs cover 200 to 320 and 20 to 140 degrees, leaving two gaps of 60. The
            // arrowheads sit on the ends at 320 and 140, mirrored through the point (44, 42), so
            // both arrows turn clockwise.
            c.DrawArc(new SKRect(26, 24 + dy, 62, 60 + dy), 200, 120, false, arc);
            c.DrawArc(new SKRect(26, 24 + dy, 62, 60 + dy), 20, 120, false, arc);
            using var head = Ink.Fill(col);
            using var tipTop = Shapes.Polygon(new SKPoint(58, 20 + dy), new SKPoint(64, 36 + dy), new SKPoint(50, 34 + dy));
            using var tipBottom = Shapes.Polygon(new SKPoint(30, 64 + dy), new SKPoint(24, 48 + dy), new SKPoint(38, 50 + dy));
            c.DrawPath(tipTop, head);
            c.DrawPath(tipBottom, head);
        }
    }

    public static void RescueIcon(SKCanvas c)
    {
        // The ball goes down first because the bee is painted over its face, not inside the glass.
        Gloss.Ball(c, 28, 28, 25, new BallColors(new SKColor(0xFF, 0xFF, 0xF0), new SKColor(0xC8, 0xEC, 0xFF), new SKColor(0x5C, 0x94, 0xC8)));
        Critters.Bee(c, 29, 31, 16);
    }

    /// <summary>
    /// Draws six arms 60 degrees apart, each with a pair of side twigs; s is the arm length and
    /// width the line thickness for arms and twigs alike.
    /// </summary>
    public static void Snowflake(SKCanvas c, float cx, float cy, float s, SKColor color, float width)
    {
        using var p = Ink.Stroke(color, width);
        for (int i = 0; i < 6; i++)
        {
            double a = i * Math.PI / 3;
            float dx = (float)Math.Cos(a), dy = (float)Math.Sin(a);
            c.DrawLine(cx, cy, cx + dx * s, cy + dy * s, p);
            float bx = cx + dx * s * 0.55f, by = cy + dy * s * 0.55f;
            // The twigs leave the arm at 0.55 of its length, about 40 degrees to either side. They
            // are 0.3s long, so they reach only about 0.78s along the arm and stay short of its
            // tip.
            double a1 = a + 0.7, a2 = a - 0.7;
            c.DrawLine(bx, by, bx + (float)Math.Cos(a1) * s * 0.3f, by + (float)Math.Sin(a1) * s * 0.3f, p);
            c.DrawLine(bx, by, bx + (float)Math.Cos(a2) * s * 0.3f, by + (float)Math.Sin(a2) * s * 0.3f, p);
        }
    }

    /// <summary>
    /// Sizes follow r, but the knob rises to 1.2r above the centre, so a caller must leave room
    /// beyond the clock's radius.
    /// </summary>
    public static void Clock(SKCanvas c, float cx, float cy, float r)
    {
        Gloss.Ball(c, cx, cy, r, Palette.Button("blue"), 255, false);
        using var face = Ink.Fill(SKColors.White);
        c.DrawCircle(cx, cy, r * 0.72f, face);
        // The hands keep a width of at least 1.5, which applies once r drops below 12.5, so they
        // stay readable on small clocks.
        using var hand = Ink.Stroke(new SKColor(0x20, 0x30, 0x70), Math.Max(1.5f, r * 0.12f));
        c.DrawLine(cx, cy, cx, cy - r * 0.5f, hand);
        c.DrawLine(cx, cy, cx + r * 0.35f, cy + r * 0.1f, hand);
        using var knob = Ink.Fill(Palette.Button("red").Base);
        c.DrawRoundRect(new SKRect(cx - r * 0.2f, cy - r * 1.2f, cx + r * 0.2f, cy - r * 0.9f), 2, 2, knob);
    }
}
