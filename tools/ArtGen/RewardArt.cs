/*
 * Paints the reward pictures straight onto a canvas that the caller supplies and sizes. The
 * methods do not call one another, so order matters only inside each one, where a later layer
 * covers an earlier one: shadow, body, rim, then details. Methods that clip or rotate the canvas
 * restore it before they return. DayCover repeats the frame of DayCard, so the two pictures line
 * up when stacked.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Lucky-spin wheel, reward boxes and the weekly bonus calendar.</summary>
public static class RewardArt
{
    /// <summary>Six 60-degree segments; segment k spans 60k..60(k+1) degrees clockwise from the top, prize labels drawn over.</summary>
    public static void Wheel(SKCanvas c, float size)
    {
        // The 6 pixels taken off the radius leave room for the shadow, the same disc moved 6 down,
        // which ends level with the bottom edge before its blur.
        float cx = size / 2, r = size / 2 - 6;
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 100), 6))
        {
            c.DrawCircle(cx, cx + 6, r, sh);
        }

        using (var rim = Ink.Radial(cx, cx, r, [Palette.Gold.Light, Palette.Gold.Base, Palette.Gold.Dark], [0.85f, 0.93f, 1f]))
        {
            c.DrawCircle(cx, cx, r, rim);
        }

        float ir = r - 26;
        SKColor[] segs = [Palette.Balls[1].Base, Palette.Balls[2].Base, Palette.Balls[3].Base, Palette.Balls[4].Base, Palette.Balls[5].Base, new SKColor(0xFF, 0x8C, 0x30)];
        var oval = new SKRect(cx - ir, cx - ir, cx + ir, cx + ir);
        for (int k = 0; k < 6; k++)
        {
            using var seg = new SKPath();
            seg.MoveTo(cx, cx);
            // Skia measures angles clockwise from three o'clock, so -90 starts at the top: k = 0
            // covers -90 to -30, k = 1 covers -30 to 30. Passing false joins the arc to the centre
            // with a line, the wedge's first side.
            seg.ArcTo(oval, -90 + k * 60, 60, false);
            seg.Close();
            using var fill = Ink.Radial(cx, cx, ir, [Palette.Mix(segs[k], SKColors.White, 0.55f), segs[k]], [0.1f, 1f]);
            c.DrawPath(seg, fill);
            using var line = Ink.Stroke(SKColors.White, 4);
            c.DrawPath(seg, line);
        }

        using (var inner = Ink.Stroke(Palette.Gold.Dark, 3))
        {
            c.DrawCircle(cx, cx, ir, inner);
        }

        using var bulb = Ink.Fill(new SKColor(0xFF, 0xFC, 0xE0));
        using var bulbGlow = Ink.Blurred(new SKColor(0xFF, 0xF0, 0x80, 200), 4);
        // Bulbs sit 20 degrees apart on the middle of the 26-pixel gold ring, hence r - 13.
        // Segment borders fall at 30, 90, 150 degrees and so on, halfway between two bulbs.
        for (int i = 0; i < 18; i++)
        {
            double a = i * Math.PI * 2 / 18;
            float bx = cx + (r - 13) * (float)Math.Cos(a), by = cx + (r - 13) * (float)Math.Sin(a);
            c.DrawCircle(bx, by, 7, bulbGlow);
            c.DrawCircle(bx, by, 4.5f, bulb);
        }
    }

    public static void Pointer(SKCanvas c, float w, float h)
    {
        using var p = new SKPath();
        p.MoveTo(w / 2, h - 4);
        p.LineTo(6, h * 0.35f);
        // The half ellipse runs from its left end over the top to its right end; Close then draws
        // the right side back down to the tip.
        p.ArcTo(new SKRect(6, 4, w - 6, h * 0.66f), 180, 180, false);
        p.Close();
        Gloss.Shape(c, p, Palette.Button("red"), 3, true, true);
        Gloss.Ball(c, w / 2, h * 0.3f, w * 0.16f, Palette.Gold, 255, false);
    }

    public static void Hub(SKCanvas c, float size)
    {
        GameArt.RoundButton(c, size, Palette.Gold);
        using var star = Shapes.RoundStar(size / 2, size / 2, size * 0.2f);
        using var fill = Ink.Fill(SKColors.White.WithAlpha(200));
        c.DrawPath(star, fill);
    }

    public static readonly (BallColors Box, BallColors Ribbon)[] BoxColors =
    [
        (Palette.Button("blue"), Palette.Button("yellow")),
        (new BallColors(new SKColor(0xE8, 0xA8, 0xFF), new SKColor(0xA0, 0x48, 0xE4), new SKColor(0x50, 0x18, 0x88)), Palette.Button("green")),
        (Palette.Button("red"), Palette.Gold),
    ];

    public static void DayCard(SKCanvas c, float w, float h, bool today)
    {
        var frame = new SKRect(4, 4, w - 4, h - 8);
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 80), 3))
        {
            c.DrawRoundRect(new SKRect(frame.Left, frame.Top + 4, frame.Right, frame.Bottom + 4), 20, 20, sh);
        }

        var col = today ? Palette.Button("yellow") : new BallColors(new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xD8, 0xEC, 0xFF), new SKColor(0x5C, 0x8C, 0xC8));
        using (var fill = Ink.Linear(0, frame.Top, 0, frame.Bottom, [col.Light, col.Base]))
        {
            c.DrawRoundRect(frame, 20, 20, fill);
        }

        using (var rim = Ink.Stroke(col.Dark, 3))
        {
            c.DrawRoundRect(frame, 20, 20, rim);
        }

        using var header = Ink.Fill(col.Dark.WithAlpha(200));
        c.Save();
        // Repainting the whole rounded frame through this clip gives a band with round upper
        // corners and a straight lower edge, 36 pixels below the frame's top.
        c.ClipRect(new SKRect(0, 0, w, frame.Top + 36));
        c.DrawRoundRect(frame, 20, 20, header);
        c.Restore();
    }

    /// <summary>
    /// Uses the same rectangle and corner radius as DayCard's frame; change one alone and the veil
    /// no longer matches the card.
    /// </summary>
    public static void DayCover(SKCanvas c, float w, float h)
    {
        using var fill = Ink.Fill(new SKColor(0x20, 0x20, 0x40, 140));
        c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 8), 20, 20, fill);
    }

    public static void Stamp(SKCanvas c, float size)
    {
        float cx = size / 2;
        var red = Palette.Button("red");
        c.Save();
        // A negative angle turns counter-clockwise, and the rings and check mark tilt together
        // about the centre.
        c.RotateDegrees(-14, cx, cx);
        using var ring = Ink.Stroke(red.Base.WithAlpha(230), size * 0.07f);
        c.DrawCircle(cx, cx, size * 0.42f, ring);
        using var ring2 = Ink.Stroke(red.Base.WithAlpha(200), size * 0.025f);
        c.DrawCircle(cx, cx, size * 0.33f, ring2);
        Glyphs.Check(c, cx, cx, size * 0.2f, size * 0.09f, red.Base, red.Dark, 1.5f);
        c.Restore();
    }
}
