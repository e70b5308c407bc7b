/*
 * Paints interface parts at the width and height given, stacking translucent and solid layers so
 * that later ones cover earlier ones. Outlines are inset from the picture's edge to leave room for
 * strokes and, where there is one, a shadow. Corner radii and end pieces are fixed in pixels or
 * follow the height, so only the straight middle grows with the width. Round buttons, gauges and
 * glossy bodies are delegated to GameArt and Gloss, and Tab reuses the colours of Panel.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Popup panels, buttons, tabs and bars; all stretch by nine-slicing along the margins listed in the catalogue.</summary>
public static class UiArt
{
    /// <summary>
    /// Shared by the frame of Panel and the outline of a selected Tab, so a change here recolours
    /// both.
    /// </summary>
    public static readonly BallColors Rim = new(new SKColor(0xFF, 0xC8, 0x70), new SKColor(0xE0, 0x8A, 0x30), new SKColor(0x8A, 0x46, 0x14));

    public static void Panel(SKCanvas c, float w, float h)
    {
        // The larger bottom inset makes room for the shadow, which is this shape moved 6 down and
        // ends at h - 4 before its blur.
        var outer = new SKRect(6, 4, w - 6, h - 10);
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 110), 5))
        {
            c.DrawRoundRect(new SKRect(outer.Left, outer.Top + 6, outer.Right, outer.Bottom + 6), 40, 40, sh);
        }

        using (var rim = Ink.Linear(0, outer.Top, 0, outer.Bottom, [Rim.Light, Rim.Base, Rim.Dark]))
        {
            c.DrawRoundRect(outer, 40, 40, rim);
        }

        using (var rimEdge = Ink.Stroke(Rim.Dark, 3))
        {
            c.DrawRoundRect(outer, 40, 40, rimEdge);
        }

        // The face leaves 16 pixels of rim below but only 12 above, which makes the frame look
        // thicker at the bottom.
        var face = new SKRect(outer.Left + 14, outer.Top + 12, outer.Right - 14, outer.Bottom - 16);
        using (var f = Ink.Linear(0, face.Top, 0, face.Bottom, [Palette.PanelTop, Palette.PanelBottom]))
        {
            c.DrawRoundRect(face, 28, 28, f);
        }

        using (var inner = Ink.Stroke(new SKColor(0xC8, 0x8A, 0x4C, 160), 2.5f))
        {
            c.DrawRoundRect(face, 28, 28, inner);
        }

        using var sheen = Ink.Stroke(SKColors.White.WithAlpha(130), 3);
        // Runs about 5 pixels inside the outer edge, so the highlight stays on the rim and does
        // not touch the face.
        c.DrawRoundRect(new SKRect(outer.Left + 5, outer.Top + 4, outer.Right - 5, outer.Bottom - 6), 36, 36, sheen);
    }

    public static void Inset(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        // Darker at the top and lighter below, the reverse of a raised surface, so the area looks
        // sunken.
        using var fill = Ink.Linear(0, 0, 0, h, [new SKColor(0xF0, 0xD2, 0xA4), new SKColor(0xFA, 0xE6, 0xC6)]);
        c.DrawRoundRect(r, 22, 22, fill);
        using var topShade = Ink.Stroke(new SKColor(0xB8, 0x7C, 0x44, 170), 3);
        c.DrawRoundRect(r, 22, 22, topShade);
        using var lowLight = Ink.Linear(0, h * 0.6f, 0, h, [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(90)]);
        c.DrawRoundRect(new SKRect(4, h * 0.6f, w - 4, h - 4), 18, 18, lowLight);
    }

    /// <summary>A title ribbon whose middle is straight, so it stretches sideways.</summary>
    public static void TitleRibbon(SKCanvas c, float w, float h)
    {
        var red = Palette.Button("red");
        foreach (int side in new[] { -1, 1 })
        {
            // Each tail is 68 pixels long. The front plate begins 34 from the edge and is drawn
            // afterwards, so it hides the inner 36.
            float x0 = side < 0 ? 2 : w - 2, x1 = side < 0 ? 70 : w - 70;
            // The last point is the notch: on the left it lies at 2 + 22 = 24, on the right at w -
            // 24, in both cases cut inwards at half the tail's height.
            using var tail = Shapes.Polygon(new SKPoint(x0, 34), new SKPoint(x1, 34), new SKPoint(x1, h - 8), new SKPoint(x0, h - 8), new SKPoint(x0 - side * 22, (34 + h - 8) / 2));
            // Moves the red one shade darker so the tails look folded behind the plate.
            Gloss.Shape(c, tail, new BallColors(red.Base, red.Dark, Palette.Mix(red.Dark, SKColors.Black, 0.35f)), 2.5f, true, false);
        }

        Gloss.Plate(c, new SKRect(34, 10, w - 34, h - 22), 22, red, 8);
    }

    /// <summary>A chunky button: the face is the top part, the lower rim reads as depth.</summary>
    public static void Button(SKCanvas c, float w, float h, BallColors col)
    {
        Gloss.Plate(c, new SKRect(4, 4, w - 4, h - 8), 28, col, 9);
        using var edge = Ink.Stroke(SKColors.White.WithAlpha(110), 2);
        // The line stays 4 to 5 pixels inside the plate at the top and sides but 14 above its
        // bottom, so it follows the face and leaves the lower rim free.
        c.DrawRoundRect(new SKRect(9, 8, w - 9, h - 22), 22, 22, edge);
    }

    public static void Tab(SKCanvas c, float w, float h, bool on)
    {
        // A selected tab takes the same two colours as the face of Panel, so the two look like one
        // surface.
        var col = on ? new BallColors(Palette.PanelTop, Palette.PanelBottom, Rim.Dark) : new BallColors(new SKColor(0xE8, 0xB8, 0x80), new SKColor(0xC8, 0x8C, 0x50), new SKColor(0x7A, 0x44, 0x1A));
        using var tab = new SKPath();
        // The outline runs 30 pixels past the bottom, more than its radius of 26, so the clip
        // below cuts off the lower corners and bottom rim and leaves straight, open sides.
        using (var outline = new SKRoundRect(new SKRect(3, 3, w - 3, h + 30), 26, 26))
            tab.AddRoundRect(outline);
        c.Save();
        c.ClipRect(new SKRect(0, 0, w, h));
        using (var fill = Ink.Linear(0, 0, 0, h, [col.Light, col.Base]))
        {
            c.DrawPath(tab, fill);
        }

        using (var rim = Ink.Stroke(col.Dark, 3))
        {
            c.DrawPath(tab, rim);
        }

        using (var sheen = Ink.Linear(0, 0, 0, h * 0.5f, [SKColors.White.WithAlpha(on ? (byte)150 : (byte)80), SKColors.White.WithAlpha(0)]))
        {
            c.DrawRoundRect(new SKRect(9, 8, w - 9, h * 0.5f), 18, 18, sheen);
        }

        c.Restore();
    }

    public static void Close(SKCanvas c, float size)
    {
        GameArt.RoundButton(c, size, Palette.Button("red"));
        // The cross is centred 1 pixel above the middle of the button.
        Glyphs.Cross(c, size / 2, size / 2 - 1, size * 0.17f, size * 0.11f, SKColors.White, Palette.Button("red").Dark, 1.5f);
    }

    public static void Bar(SKCanvas c, float w, float h, bool fill)
    {
        if (fill)
        {
            // The casts drop fractions, so a width of 10.9 is drawn as 10.
            GameArt.GaugeFill(c, (int)w, (int)h, Palette.Button("green"));
        }
        else
        {
            GameArt.GaugeBack(c, (int)w, (int)h);
        }
    }

    public static void Pill(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var fill = Ink.Linear(0, 0, 0, h, [new SKColor(0x1E, 0x22, 0x5C, 220), new SKColor(0x34, 0x3A, 0x8C, 220)]);
        // The radius is half the rectangle's height, which makes the ends full half circles: with
        // h = 40 the rectangle is 36 tall and the radius 18.
        c.DrawRoundRect(r, h / 2 - 2, h / 2 - 2, fill);
        using var rim = Ink.Stroke(SKColors.White.WithAlpha(170), 2.5f);
        c.DrawRoundRect(r, h / 2 - 2, h / 2 - 2, rim);
    }

    public static void Toggle(SKCanvas c, float w, float h, bool on)
    {
        var col = on ? Palette.Button("green") : new BallColors(new SKColor(0xC0, 0xC0, 0xC8), new SKColor(0x90, 0x90, 0x9C), new SKColor(0x50, 0x50, 0x5C));
        var r = new SKRect(3, 3, w - 3, h - 3);
        // Dark above and lighter below makes the track look hollow under the raised knob.
        using (var track = Ink.Linear(0, 0, 0, h, [col.Dark, col.Base]))
        {
            c.DrawRoundRect(r, h / 2 - 3, h / 2 - 3, track);
        }

        using (var rim = Ink.Stroke(col.Dark, 2))
        {
            c.DrawRoundRect(r, h / 2 - 3, h / 2 - 3, rim);
        }

        // The knob's centre stays half a height from the end. At 100 x 40 it is at x = 80 when on
        // and 20 when off, with radius 14, which leaves 3 pixels of track around it.
        float kx = on ? w - h / 2 : h / 2;
        Gloss.Ball(c, kx, h / 2, h / 2 - 6, Palette.Balls[0]);
    }

    public static void Dim(SKCanvas c, float w, float h)
    {
        using var p = Ink.Fill(new SKColor(0, 0, 0, 160));
        c.DrawRect(new SKRect(0, 0, w, h), p);
    }

    public static void CharacterCard(SKCanvas c, float w, float h)
    {
        var frame = new SKRect(6, 6, w - 6, h - 10);
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 90), 4))
        {
            c.DrawRoundRect(new SKRect(frame.Left, frame.Top + 5, frame.Right, frame.Bottom + 5), 30, 30, sh);
        }

        using (var back = Ink.Radial(w / 2, h * 0.4f, h * 0.7f, [new SKColor(0xFF, 0xFF, 0xF0), new SKColor(0xB8, 0xE4, 0xFF), new SKColor(0x70, 0xB0, 0xE8)]))
        {
            c.DrawRoundRect(frame, 30, 30, back);
        }

        using (var rays = Ink.Fill(SKColors.White.WithAlpha(50)))
        {
            for (int i = 0; i < 12; i++)
            {
                c.Save();
                // The clip is set before the turn, so the frame stays upright while the ray
                // rotates. Restoring on each pass undoes both, so the angles of 0, 30, 60 and so
                // on do not add up.
                c.ClipRect(frame);
                c.RotateDegrees(i * 30, w / 2, h * 0.4f);
                // A thin wedge from the glow's centre to a point above the picture, long enough
                // for the clip to trim its far end.
                using var ray = Shapes.Polygon(new SKPoint(w / 2, h * 0.4f), new SKPoint(w / 2 - 24, -h), new SKPoint(w / 2 + 24, -h));
                c.DrawPath(ray, rays);
                c.Restore();
            }
        }

        // Drawn after the rays so that it covers their cut ends along the frame.
        using (var rim = Ink.Stroke(Palette.Gold.Base, 7))
        {
            c.DrawRoundRect(frame, 30, 30, rim);
        }

        using var rimDark = Ink.Stroke(Palette.Gold.Dark, 2);
        // The offset of 3.5 is half the gold rim's width, so this thin dark line lands on the
        // rim's outer edge.
        c.DrawRoundRect(new SKRect(frame.Left - 3.5f, frame.Top - 3.5f, frame.Right + 3.5f, frame.Bottom + 3.5f), 33, 33, rimDark);
        using var floor = Ink.Fill(SKColors.White.WithAlpha(120));
        c.DrawOval(new SKRect(w * 0.2f, h * 0.78f, w * 0.8f, h * 0.88f), floor);
    }
}
