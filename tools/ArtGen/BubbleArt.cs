/*
 * Paints the coloured bubbles onto a 72 by 72 canvas, with k choosing both the ball colours and
 * the symbol. Badge and Frozen start from Plain and paint over it, while Chameleon, TimerBomb and
 * Rescue build their own ball because they move or shrink the symbol. No state is kept between
 * calls, so the order of drawing calls inside a method is what decides which layer covers which.
 * Measurements hang on the shared centre and radius, so changing those shifts the whole family.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The colour bubbles and every family that is a colour bubble with something added.</summary>
public static class BubbleArt
{
    public const int Size = 72;
    public const float C = 36;
    /// <summary>
    /// With the centre at 36 the ball spans 2 to 70, leaving two pixels of margin on either side
    /// for soft edges.
    /// </summary>
    public const float R = 34;

    /// <summary>
    /// k indexes Palette.Balls directly, so it must be a valid ball number; only TimerBomb treats 0
    /// as a special case.
    /// </summary>
    public static void Plain(SKCanvas c, int k)
    {
        Gloss.Ball(c, C, C, R, Palette.Balls[k]);
        using var sym = Shapes.ColorSymbol(k, C, C + 1, R * 0.5f);
        Gloss.Symbol(c, sym, Palette.Balls[k].Dark);
    }

    public static void Chameleon(SKCanvas c, int k)
    {
        var col = Palette.Balls[k];
        Gloss.Ball(c, C, C, R, col);
        // The clip keeps the scales two pixels inside the ball's edge, and Restore must lift it
        // before the highlight and eye are painted.
        c.Save();
        using (var clip = Shapes.Circle(C, C, R - 2))
        {
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        using (var scale = Ink.Stroke(col.Dark.WithAlpha(90), 1.6f))
        using (var lit = Ink.Stroke(col.Light.WithAlpha(110), 1.2f))
        {
            for (int row = 0; row < 9; row++)
            {
                float y = 4 + row * 8;
                // Begins one column left of the canvas because odd rows shift right by half a
                // scale: their first arc then runs from -4.5 to 4.5 and leaves no gap at the left
                // edge.
                for (int i = -1; i < 10; i++)
                {
                    float x = i * 9 + (row % 2) * 4.5f;
                    // Angles run clockwise from the right, so 0 to 180 draws the lower half of the
                    // oval, giving overlapping scalloped rows.
                    c.DrawArc(new SKRect(x, y - 4.5f, x + 9, y + 4.5f), 0, 180, false, scale);
                    c.DrawArc(new SKRect(x + 1.5f, y - 3, x + 7.5f, y + 3), 30, 120, false, lit);
                }
            }
        }

        c.Restore();
        // Painted after the scales so that the shine lies over them.
        Gloss.Highlight(c, C, C, R);
        // Smaller than on the plain bubble and moved left and down, to leave the upper right free
        // for the eye centred near (53, 22).
        using (var sym = Shapes.ColorSymbol(k, C - 3, C + 4, R * 0.4f))
        {
            Gloss.Symbol(c, sym, col.Dark);
        }

        // The turret eye that marks a chameleon.
        float ex = C + R * 0.5f, ey = C - R * 0.42f;
        using (var cone = Ink.Radial(ex - 2, ey - 2, 11, [col.Light, col.Base, col.Dark]))
        {
            c.DrawCircle(ex, ey, 10.5f, cone);
        }

        using (var ring = Ink.Stroke(col.Dark, 1.4f))
        {
            c.DrawCircle(ex, ey, 10.5f, ring);
            c.DrawCircle(ex, ey, 7.5f, ring);
        }

        using (var white = Ink.Fill(SKColors.White))
        {
            c.DrawCircle(ex, ey, 6, white);
        }

        using (var pupil = Ink.Fill(new SKColor(0x20, 0x14, 0x24)))
        {
            c.DrawCircle(ex - 1.5f, ey + 1, 3.4f, pupil);
        }

        using var glint = Ink.Fill(SKColors.White);
        c.DrawCircle(ex - 2.6f, ey - 0.4f, 1.2f, glint);
    }

    public static void TimerBomb(SKCanvas c, int k)
    {
        var col = k == 0 ? Palette.Steel : Palette.Balls[k];
        // Lowering the centre by 3 and cutting the radius by 3 keeps the bottom at 70 but drops
        // the top from 2 to 8, which makes room for the fuse.
        float cy = C + 3, r = R - 3;

        // Fuse and cap behind the top right of the ball.
        using (var fuse = Ink.Stroke(new SKColor(0x6A, 0x48, 0x28), 3.2f))
        using (var fusePath = new SKPath())
        {
            // The fuse starts at (52, 15), about 29 from the ball's centre and so inside its
            // radius of 31; the ball painted next hides that end.
            fusePath.MoveTo(C + 16, cy - 24);
            fusePath.CubicTo(C + 22, cy - 34, C + 30, cy - 28, C + 29, cy - 35);
            c.DrawPath(fusePath, fuse);
        }

        Gloss.Ball(c, C, cy, r, col);
        using (var cap = Ink.Linear(0, cy - r - 2, 0, cy - r + 8, [new SKColor(0xB8, 0xC0, 0xCC), new SKColor(0x48, 0x50, 0x5E)]))
        {
            c.Save();
            // The cap is laid out upright at the top of the ball, then turned 40 degrees clockwise
            // about the ball's centre to meet the fuse. Its gradient turns with it.
            c.RotateDegrees(40, C, cy);
            c.DrawRoundRect(new SKRect(C - 8, cy - r - 4, C + 8, cy - r + 6), 3, 3, cap);
            c.Restore();
        }

        using (var spark = Ink.Blurred(new SKColor(0xFF, 0xE0, 0x40, 230), 2))
        {
            c.DrawCircle(C + 29, cy - 35, 5, spark);
        }

        using (var sparkStar = Shapes.Star(C + 29, cy - 35, 5.5f, 4, 0.35f))
        using (var core = Ink.Fill(new SKColor(0xFF, 0xFF, 0xE0)))
        {
            c.DrawPath(sparkStar, core);
        }

        // A clear face for the count digit the game draws on top.
        float wy = cy - 1, wr = r * 0.46f;
        using (var face = Ink.Radial(C, wy - wr * 0.4f, wr * 1.3f, [SKColors.White, new SKColor(0xF2, 0xEE, 0xE6)]))
        {
            c.DrawCircle(C, wy, wr, face);
        }

        using (var faceRim = Ink.Stroke(col.Dark.WithAlpha(200), 2.2f))
        {
            c.DrawCircle(C, wy, wr, faceRim);
        }

        // The colourless bomb has no symbol to show. For the others it sits at y = 60.7, below the
        // face's lower edge near 52, so the digit stays clear.
        if (k > 0)
        {
            using var sym = Shapes.ColorSymbol(k, C, cy + r * 0.7f, 5.5f);
            Gloss.Symbol(c, sym, col.Dark);
        }
    }

    public static void Badge(SKCanvas c, int k, bool plus)
    {
        Plain(c, k);
        float bx = C + 14, by = C + 14, br = 11;
        var badge = plus ? Palette.Button("green") : Palette.Button("red");
        // A white disc two pixels wider than the badge shows as a rim, separating the badge from a
        // bubble of similar colour.
        using (var ring = Ink.Fill(SKColors.White))
        {
            c.DrawCircle(bx, by, br + 2, ring);
        }

        Gloss.Ball(c, bx, by, br, badge, 255, false);
        var outline = badge.Dark;
        if (plus)
        {
            Glyphs.Plus(c, bx, by, 5.5f, 3.6f, SKColors.White, outline, 0.8f);
        }
        else
        {
            Glyphs.Minus(c, bx, by, 5.5f, 3.6f, SKColors.White, outline, 0.8f);
        }
    }

    public static void Frozen(SKCanvas c, int k)
    {
        Plain(c, k);
        using var ice = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            // Corners fall at 30, 90, 150 degrees and so on, so the hexagon stands on a point. It
            // spans nearly the full height, but its flat sides lie about 31 from the centre,
            // inside the ball's radius of 34.
            double a = (30 + i * 60) * Math.PI / 180;
            var p = new SKPoint(C + 35.5f * (float)Math.Cos(a), C + 35.5f * (float)Math.Sin(a));
            if (i == 0)
            {
                ice.MoveTo(p);
            }
            else
            {
                ice.LineTo(p);
            }
        }

        ice.Close();
        // One corner effect serves the fill and both outlines, so their rounded shapes coincide;
        // it must outlive the three paints that use it.
        using var rounded = SKPathEffect.CreateCorner(6);
        // Low alpha values, thinnest in the middle, let the bubble's colour and symbol show
        // through the ice.
        using (var fill = Ink.Linear(0, 0, Size, Size, [new SKColor(0xE8, 0xFA, 0xFF, 110), new SKColor(0x9C, 0xDC, 0xFF, 40), new SKColor(0x6C, 0xB8, 0xF0, 100)]))
        {
            fill.PathEffect = rounded;
            c.DrawPath(ice, fill);
        }

        using (var facet = Ink.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 150), 1.4f))
        {
            c.DrawLine(C - 22, C - 20, C - 8, C - 6, facet);
            c.DrawLine(C - 8, C - 6, C + 4, C - 26, facet);
            c.DrawLine(C + 14, C + 20, C + 26, C + 4, facet);
            c.DrawLine(C - 26, C + 10, C - 12, C + 24, facet);
        }

        using (var glare = Ink.Fill(new SKColor(0xFF, 0xFF, 0xFF, 170)))
        using (var glarePath = Shapes.Polygon(new SKPoint(C - 24, C - 14), new SKPoint(C - 14, C - 26), new SKPoint(C - 8, C - 22), new SKPoint(C - 20, C - 8)))
        {
            c.DrawPath(glarePath, glare);
        }

        using var edge = Ink.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 230), 2.4f);
        edge.PathEffect = rounded;
        c.DrawPath(ice, edge);
        // Traces the same path with a thinner, darker line, leaving about 0.6 pixels of the white
        // edge visible on either side.
        using var outer = Ink.Stroke(Palette.IceDark.WithAlpha(200), 1.2f);
        outer.PathEffect = rounded;
        c.DrawPath(ice, outer);
    }

    public static void Rescue(SKCanvas c, int k)
    {
        var col = Palette.Balls[k];
        Gloss.Ball(c, C, C, R, col);
        using (var glass = Ink.Radial(C, C + 2, R * 0.72f, [Palette.Mix(col.Light, SKColors.White, 0.6f).WithAlpha(240), col.Light.WithAlpha(200)]))
        {
            c.DrawCircle(C, C + 3, R * 0.64f, glass);
        }

        using (var glassRim = Ink.Stroke(col.Dark.WithAlpha(120), 1.5f))
        {
            c.DrawCircle(C, C + 3, R * 0.64f, glassRim);
        }

        Critters.Bee(c, C + 1, C + 5, 15);
        // Moved to the top because the bee takes the middle: centred near y = 8.8, the symbol ends
        // above the glass, which starts at about 17.
        using (var sym = Shapes.ColorSymbol(k, C, C - R * 0.8f, 5.5f))
        {
            Gloss.Symbol(c, sym, col.Dark);
        }

        // Comes last so the shine covers the bee and the glass, making the bee look enclosed.
        Gloss.Highlight(c, C, C, R, 200);
    }
}
