/*
 * Draws the facial expression for CharacterArt.Head, which supplies positions and a scale. Eyes
 * calls Eye once per side with a sign, -1 for the left and 1 for the right, that mirrors slanted
 * or pointed shapes. Eye either draws a closed or symbolic shape and returns, or continues to a
 * shared open eye whose pupil and brow vary with the style. Mouth is independent of the eyes and
 * picks one shape per style. Arc angles run clockwise from the right because y grows downward.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Eyes and mouths of the character rig.</summary>
public static class CharacterFace
{
    private static readonly SKColor Ink0 = new(0x2A, 0x1C, 0x2C);

    public static void Eyes(SKCanvas c, EyeStyle style, float lx, float rx, float y, float s, SKColor trim)
    {
        foreach (float x in new[] { lx, rx })
        {
            // The exact float comparison works because x is a copy of lx; lx and rx must differ,
            // or both eyes would count as left.
            Eye(c, style, x, y, s, x == lx ? -1 : 1);
        }
    }

    private static void Eye(SKCanvas c, EyeStyle style, float x, float y, float s, int side)
    {
        using var line = Ink.Stroke(Ink0, 4.5f * s);
        // Styles handled here replace the whole eye and return. Any other style drops through to
        // the open eye below.
        switch (style)
        {
            case EyeStyle.Happy:
                // From 200 through 340 degrees passes over the top, giving an upward arch. Sad
                // sweeps 20 to 160 instead and draws the lower curve.
                c.DrawArc(new SKRect(x - 12 * s, y - 6 * s, x + 12 * s, y + 14 * s), 200, 140, false, line);
                return;
            case EyeStyle.Squint:
                using (var p = new SKPath())
                {
                    // The side sign puts the tip away from the nose, so the pair reads as < and >.
                    p.MoveTo(x - side * 10 * s, y - 9 * s);
                    p.LineTo(x + side * 8 * s, y);
                    p.LineTo(x - side * 10 * s, y + 9 * s);
                    c.DrawPath(p, line);
                }

                return;
            case EyeStyle.Shut:
                c.DrawLine(x - 11 * s, y, x + 11 * s, y + side * 2, line);
                return;
            case EyeStyle.Sad:
                c.DrawArc(new SKRect(x - 12 * s, y - 8 * s, x + 12 * s, y + 8 * s), 20, 140, false, line);
                return;
            case EyeStyle.Spiral:
                using (var white = Ink.Fill(SKColors.White))
                {
                    c.DrawCircle(x, y, 15 * s, white);
                }

                using (var spiral = new SKPath())
                {
                    // Turns half a radian per step while the radius grows by 0.38, ending after 18
                    // radians, nearly three turns, at 13.7 times s, just inside the white disc of
                    // 15. The side sign makes the two spirals wind in opposite directions.
                    for (int t = 0; t <= 36; t++)
                    {
                        double a = side * t * 0.5;
                        float r = t * 0.38f * s;
                        var pt = new SKPoint(x + r * (float)Math.Cos(a), y + r * (float)Math.Sin(a));
                        if (t == 0)
                        {
                            spiral.MoveTo(pt);
                        }
                        else
                        {
                            spiral.LineTo(pt);
                        }
                    }

                    using var thin = Ink.Stroke(Ink0, 3 * s);
                    c.DrawPath(spiral, thin);
                }

                return;
        }

        var eye = new SKRect(x - 13 * s, y - 16 * s, x + 13 * s, y + 16 * s);
        using (var white = Ink.Fill(SKColors.White))
        {
            c.DrawOval(eye, white);
        }

        using (var rim = Ink.Stroke(Ink0, 2.5f * s))
        {
            c.DrawOval(eye, rim);
        }

        // The pupil normally rests 3 below the middle. Focus raises it, and Side moves it right
        // without using the side sign, so both eyes look the same way.
        float px = x, py = y + 3 * s;
        if (style == EyeStyle.Focus)
        {
            py = y - 5 * s;
        }
        else if (style == EyeStyle.Side)
        {
            px = x + 5 * s;
        }

        using (var pupil = Ink.Radial(px, py, 10 * s, [new SKColor(0x5A, 0x3A, 0x70), Ink0]))
        {
            c.DrawOval(new SKRect(px - 9 * s, py - 11 * s, px + 9 * s, py + 11 * s), pupil);
        }

        using (var glint = Ink.Fill(SKColors.White))
        {
            // Glints are placed from the pupil and not from the eye, so they travel with the gaze.
            c.DrawCircle(px - 3.5f * s, py - 5 * s, 3.6f * s, glint);
            c.DrawCircle(px + 3.5f * s, py + 4 * s, 1.6f * s, glint);
        }

        if (style == EyeStyle.Focus)
        {
            using var lid = Ink.Stroke(Ink0, 4 * s);
            c.DrawLine(x - 14 * s, y - 12 * s - side * 3 * s, x + 14 * s, y - 12 * s + side * 3 * s, lid);
        }
        else if (style == EyeStyle.Worried)
        {
            using var brow = Ink.Stroke(Ink0, 4 * s);
            // The side sign makes both brows rise toward the nose: at scale 1 the left one goes
            // from y - 17 at its outer end to y - 27 at its inner end.
            c.DrawLine(x - 12 * s, y - 22 * s - side * 5 * s, x + 12 * s, y - 22 * s + side * 5 * s, brow);
        }
    }

    /// <summary>
    /// The scale s mainly widens the mouth; heights and line width are fixed, and Oh ignores s
    /// altogether. A style without a case draws no mouth.
    /// </summary>
    public static void Mouth(SKCanvas c, MouthStyle style, float x, float y, float s, SKColor dark)
    {
        using var line = Ink.Stroke(dark, 3.5f);
        switch (style)
        {
            case MouthStyle.Smile:
                c.DrawArc(new SKRect(x - 12 * s, y - 8, x + 12 * s, y + 8), 20, 140, false, line);
                break;
            case MouthStyle.Grin:
            case MouthStyle.Open:
                using (var m = new SKPath())
                {
                    // Grin and Open share one outline and differ only in size: 12 half-width and
                    // 13 deep against 16 and 20, with the widths scaled by s.
                    float w = style == MouthStyle.Open ? 16 * s : 12 * s, h = style == MouthStyle.Open ? 20 : 13;
                    m.MoveTo(x - w, y - 3);
                    m.QuadTo(x, y + 1, x + w, y - 3);
                    m.QuadTo(x + w * 0.8f, y + h, x, y + h);
                    m.QuadTo(x - w * 0.8f, y + h, x - w, y - 3);
                    m.Close();
                    using var fill = Ink.Fill(new SKColor(0x8A, 0x1C, 0x30));
                    c.DrawPath(m, fill);
                    c.Save();
                    // The tongue's oval reaches below the lip, for Open down to y + 28 while the
                    // mouth ends at y + 20, so it is clipped. The outline is drawn after the
                    // restore to cover the tongue's cut edge.
                    c.ClipPath(m, SKClipOperation.Intersect, true);
                    using var tongue = Ink.Fill(new SKColor(0xFF, 0x70, 0x80));
                    c.DrawOval(new SKRect(x - w * 0.6f, y + h * 0.5f, x + w * 0.6f, y + h * 1.4f), tongue);
                    c.Restore();
                    c.DrawPath(m, line);
                }

                break;
            case MouthStyle.Oh:
                using (var fill = Ink.Fill(new SKColor(0x8A, 0x1C, 0x30)))
                {
                    c.DrawOval(new SKRect(x - 6, y - 2, x + 6, y + 11), fill);
                    c.DrawOval(new SKRect(x - 6, y - 2, x + 6, y + 11), line);
                }

                break;
            case MouthStyle.Wavy:
                using (var w = new SKPath())
                {
                    w.MoveTo(x - 14 * s, y + 4);
                    w.CubicTo(x - 9 * s, y - 4, x - 4 * s, y - 4, x, y + 4);
                    // Mirrors the first curve below the line, so the wave goes up, then down, and
                    // ends at its starting height.
                    w.CubicTo(x + 4 * s, y + 12, x + 9 * s, y + 12, x + 14 * s, y + 4);
                    c.DrawPath(w, line);
                }

                break;
            case MouthStyle.Frown:
                // Sweeps over the top of its oval, the reverse of the smile, and sits lower so the
                // arch stays near the mouth position.
                c.DrawArc(new SKRect(x - 12 * s, y + 2, x + 12 * s, y + 18), 200, 140, false, line);
                break;
            case MouthStyle.Chatter:
                var r = new SKRect(x - 12 * s, y - 1, x + 12 * s, y + 11);
                using (var teeth = Ink.Fill(SKColors.White))
                {
                    c.DrawRoundRect(r, 4, 4, teeth);
                }

                c.DrawRoundRect(r, 4, 4, line);
                using (var gap = Ink.Stroke(dark, 2))
                {
                    c.DrawLine(r.Left, r.MidY, r.Right, r.MidY, gap);
                    // Three inner lines split the teeth into four columns; at scale 1 they fall at
                    // x - 6, x and x + 6. The outer edges are already drawn by the rounded
                    // outline.
                    for (int i = 1; i < 4; i++)
                    {
                        float tx = r.Left + r.Width * i / 4;
                        c.DrawLine(tx, r.Top, tx, r.Bottom, gap);
                    }
                }

                break;
        }
    }
}
