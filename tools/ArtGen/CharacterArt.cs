/*
 * Draws a posed character on a 200 by 240 frame whose feet rest near (100, 232). DrawInFrame is
 * the fitted route: FitScale paints the pose once on a larger scratch bitmap to measure it, then
 * Draw paints it again at the scale found. Draw stacks the body parts from back to front under a
 * shared tilt, lift and squash, hands eyes and mouth to CharacterFace, and finishes with
 * CharacterExtras. The index selects the colours from CharacterLook.All and also the branches for
 * tail, ears, head shape and face marks, so these must stay in step.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The four chibi characters, drawn from one rig so their poses match frame for frame.</summary>
public static class CharacterArt
{
    public const int W = 200;
    public const int H = 240;
    private const float Ground = 232;

    /// <summary>Draws a pose scaled about the feet just enough that nothing of it (ears of a jump, raised arms) leaves the frame.</summary>
    public static void DrawInFrame(SKCanvas c, int index, CharacterPose pose)
    {
        float scale = FitScale(index, pose);
        c.Save();
        // Scaling about the feet keeps the ground line in place, so frames with different scales
        // still stand at the same height.
        c.Scale(scale, scale, 100, Ground);
        Draw(c, index, pose);
        c.Restore();
    }

    // Draws the pose on a larger canvas and measures how far its ink reaches past the frame.
    private static float FitScale(int index, CharacterPose pose)
    {
        const int pad = 120, margin = 2;
        using var bitmap = new SKBitmap(new SKImageInfo(W + 2 * pad, H + 2 * pad, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Moves the frame's origin to (120, 120), so ink left of or above the frame still
            // lands on the bitmap; the loop subtracts the padding again to get frame coordinates.
            canvas.Translate(pad, pad);
            Draw(canvas, index, pose);
        }
        int top = int.MaxValue, left = int.MaxValue, right = int.MinValue;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                // Ignores almost invisible pixels, such as the outer haze of a blur, which would
                // otherwise shrink the character for nothing.
                if (bitmap.GetPixel(x, y).Alpha <= 8)
                    continue;
                top = Math.Min(top, y - pad);
                left = Math.Min(left, x - pad);
                right = Math.Max(right, x - pad);
            }
        }
        // Each limit solves for the scale that brings the outermost ink exactly to the margin, and
        // the smallest one wins. For top = -18 the ink is 250 above the ground and 230 are
        // available, giving 0.92. With right = 200 the result is 97 / 100 = 0.97. If no ink were
        // found, the starting extremes would fail these tests and the scale would stay 1.
        float scale = 1f;
        if (top < margin)
            scale = Math.Min(scale, (Ground - margin) / (Ground - top));
        if (left < margin)
            scale = Math.Min(scale, (100f - margin) / (100f - left));
        if (right > W - 1 - margin)
            scale = Math.Min(scale, (W - 1 - margin - 100f) / (right - 100f));
        return scale;
    }

    /// <summary>
    /// Callable without the fitting step, in which case tall or wide poses may leave the frame. The
    /// index must be a valid position in CharacterLook.All.
    /// </summary>
    public static void Draw(SKCanvas c, int index, CharacterPose pose)
    {
        var sp = CharacterLook.All[index];
        // The ground shadow's blur ends above the frame's bottom edge.
        using (var shadow = Ink.Blurred(new SKColor(0, 0, 0, 70), 1.5f))
        {
            // A negative Lift moves the character up, and the shadow's half-width then drops from
            // 58 to 43.5. The shadow is painted before the pose transform, so it stays flat on the
            // ground.
            float shrink = pose.Lift < 0 ? 0.75f : 1;
            c.DrawOval(new SKRect(100 - 58 * shrink, Ground - 7, 100 + 58 * shrink, Ground + 3), shadow);
        }

        // Frozen: shift every colour toward ice blue but keep the light and dark, so the character stays readable.
        using var frostLayer = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.35f, 0.15f, 0, 0, 0,
                0.2f, 0.55f, 0.1f, 0, 0.1f,
                0.25f, 0.35f, 0.4f, 0, 0.3f,
                0, 0, 0, 1, 0,
            ]),
        };
        if (pose.Frost)
        {
            // Collects the whole character in a layer, so the filter acts once on the finished
            // picture when the layer is restored. The shadow is already on the canvas and keeps
            // its colour.
            c.SaveLayer(frostLayer);
        }

        c.Save();
        // The last transform called acts first on the shapes: squash about the feet, then lift,
        // then tilt about the ground point.
        c.RotateDegrees(pose.Tilt, 100, Ground);
        c.Translate(0, pose.Lift);
        // Width grows as height shrinks, so the body seems to keep its volume: Squash 0.8 gives a
        // width factor of 1.25 * 0.98 + 0.02 = 1.245, and Squash 1 gives exactly 1. Squash must
        // not be 0, since it is a divisor.
        c.Scale(1 / pose.Squash * 0.98f + 0.02f, pose.Squash, 100, Ground);

        // Back to front: the tail lies behind the body, the body covers the tops of the feet, and
        // the head covers raised arms.
        Tail(c, index, sp);
        Feet(c, sp);
        Body(c, index, sp);
        Arm(c, sp, -1, pose.LeftArm);
        Arm(c, sp, 1, pose.RightArm);
        Head(c, index, sp, pose);

        c.Restore();
        if (pose.Frost)
        {
            // Second restore, matching SaveLayer; the first one only undid the pose transform. The
            // frost spots come afterwards and so stay white instead of being tinted.
            c.Restore();
            Frost(c, pose.Lift);
        }

        // Runs outside the transform and the ice tint, so the extras neither tilt nor squash with
        // the body; they read Lift themselves.
        CharacterExtras.Draw(c, pose);
    }

    private static void Outline(SKCanvas c, SKPath path, SKColor color, float width = 3)
    {
        using var o = Ink.Stroke(color, width);
        c.DrawPath(path, o);
    }

    private static void Furred(SKCanvas c, SKPath path, CharacterLook sp)
    {
        var b = path.Bounds;
        // The light spot sits up and to the left of the part's middle, and its reach follows the
        // part's bounds. The body, 96 by 90, gets a centre of about (81, 158) and a radius of
        // 86.4. Inside a rotated canvas, as for arms, the shading turns too.
        using var fill = Ink.Radial(b.MidX - b.Width * 0.2f, b.MidY - b.Height * 0.3f, Math.Max(b.Width, b.Height) * 0.9f, [sp.Fur.Light, sp.Fur.Base, sp.Fur.Dark], [0f, 0.5f, 1f]);
        c.DrawPath(path, fill);
        Outline(c, path, sp.Fur.Dark);
    }

    private static void Tail(SKCanvas c, int index, CharacterLook sp)
    {
        // Only indexes 0 and 3 have a tail; the others fall through and draw nothing.
        switch (index)
        {
            case 0:
                using (var tail = new SKPath())
                {
                    tail.MoveTo(130, 205);
                    tail.CubicTo(190, 210, 200, 130, 170, 110);
                    tail.CubicTo(165, 150, 150, 175, 125, 180);
                    tail.Close();
                    Furred(c, tail, sp);
                    using var tip = Ink.Fill(sp.Belly);
                    c.Save();
                    // The clip cuts the tip's circle to the tail's shape. The circle also paints
                    // over the inner half of the outline, which is why the outline is drawn again
                    // below.
                    c.ClipPath(tail, SKClipOperation.Intersect, true);
                    c.DrawCircle(176, 114, 22, tip);
                    c.Restore();
                    Outline(c, tail, sp.Fur.Dark);
                }

                break;
            case 3:
                using (var tail = Ink.Stroke(sp.Fur.Dark, 14))
                using (var core = Ink.Stroke(sp.Fur.Base, 9))
                using (var path = new SKPath())
                {
                    path.MoveTo(135, 205);
                    path.CubicTo(185, 200, 175, 140, 160, 130);
                    // Stroking one path 14 wide in dark and then 9 wide in the base colour leaves
                    // a 2.5 pixel border on either side.
                    c.DrawPath(path, tail);
                    c.DrawPath(path, core);
                }

                break;
        }
    }

    private static void Feet(SKCanvas c, CharacterLook sp)
    {
        var col = new BallColors(Palette.Mix(sp.Feet, SKColors.White, 0.35f), sp.Feet, Palette.Mix(sp.Feet, SKColors.Black, 0.4f));
        foreach (float x in new[] { 76f, 124f })
        {
            using var foot = new SKPath();
            foot.AddOval(new SKRect(x - 18, Ground - 16, x + 18, Ground + 2));
            Gloss.Shape(c, foot, col, 2.5f, false, true);
        }
    }

    private static void Body(SKCanvas c, int index, CharacterLook sp)
    {
        using var body = new SKPath();
        body.AddOval(new SKRect(52, 140, 148, 230));
        Furred(c, body, sp);
        using var belly = Ink.Linear(0, 160, 0, 228, [sp.Belly, Palette.Mix(sp.Belly, sp.Fur.Light, 0.4f)]);
        // The belly patch starts higher for index 1, at 152 instead of 166.
        c.DrawOval(new SKRect(72, index == 1 ? 152 : 166, 128, 226), belly);
        if (index == 2)
        {
            using var spots = Ink.Fill(sp.Fur.Dark.WithAlpha(110));
            c.DrawCircle(62, 184, 5, spots);
            c.DrawCircle(140, 196, 4, spots);
        }
    }

    private static void Arm(SKCanvas c, CharacterLook sp, int side, float angle)
    {
        float sx = 100 + side * 40, sy = 168;
        c.Save();
        // The arm hangs straight down from its shoulder pivot. Multiplying by side mirrors the
        // turn, so a positive angle swings either arm outward: 90 points it sideways and 180
        // straight up.
        c.RotateDegrees(-side * angle, sx, sy);
        using var arm = new SKPath();
        arm.AddRoundRect(new SKRect(sx - 11, sy - 6, sx + 11, sy + 40), 11, 11);
        Furred(c, arm, sp);
        c.Restore();
    }

    private static void Head(SKCanvas c, int index, CharacterLook sp, CharacterPose pose)
    {
        const float cx = 100, cy = 98;
        // Ears go first so that the head overlaps their lower part.
        Ears(c, index, sp, cx, cy);
        using var head = new SKPath();
        if (index == 2)
        {
            head.AddOval(new SKRect(cx - 72, cy - 50, cx + 72, cy + 54));
            // These two bumps on top of the head carry the eyes, which are placed at the same 36
            // pixel offset further down; move them together.
            head.AddCircle(cx - 36, cy - 46, 28);
            head.AddCircle(cx + 36, cy - 46, 28);
        }
        else
        {
            head.AddOval(new SKRect(cx - 66, cy - 60, cx + 66, cy + 56));
        }

        // Joins the overlapping ovals into one contour; without it the outline would also run
        // across the inside of the head.
        using var merged = head.Simplify();
        Furred(c, merged, sp);
        FaceMarks(c, index, sp, cx, cy);
        float eyeY = index == 2 ? cy - 44 : cy - 6, eyeDx = index == 2 ? 36 : 28;
        float eyeScale = index == 2 ? 1.05f : 1;
        CharacterFace.Eyes(c, pose.Eyes, cx - eyeDx, cx + eyeDx, eyeY, eyeScale, sp.Trim);
        using (var blush = Ink.Fill(new SKColor(0xFF, 0x70, 0x80, 110)))
        {
            c.DrawOval(new SKRect(cx - 58, cy + 14, cx - 34, cy + 28), blush);
            c.DrawOval(new SKRect(cx + 34, cy + 14, cx + 58, cy + 28), blush);
        }

        if (index == 1)
        {
            using var beak = Shapes.Polygon(new SKPoint(cx - 12, cy + 12), new SKPoint(cx + 12, cy + 12), new SKPoint(cx, cy + 24));
            Gloss.Shape(c, beak, new BallColors(new SKColor(0xFF, 0xE0, 0x80), sp.Trim, new SKColor(0xB0, 0x60, 0x00)), 2, false, false);
        }

        // Index 1 gets a lower mouth because its beak reaches down to cy + 24.
        CharacterFace.Mouth(c, pose.Mouth, cx, index == 1 ? cy + 34 : cy + 26, index == 2 ? 1.4f : 1, new SKColor(0x4A, 0x1C, 0x24));
        Gloss.Highlight(c, cx - 6, cy - 6, 58, 120);
    }

    private static void Ears(SKCanvas c, int index, CharacterLook sp, float cx, float cy)
    {
        if (index != 0 && index != 3)
        {
            return;
        }

        foreach (int side in new[] { -1, 1 })
        {
            float bx = cx + side * 40;
            using var ear = Shapes.Polygon(new SKPoint(bx - 24, cy - 30), new SKPoint(bx + side * 14, cy - 88), new SKPoint(bx + 24, cy - 30));
            using var round = new SKPath();
            using (var pe = new SKPaint { PathEffect = SKPathEffect.CreateCorner(8) })
            {
                // Bakes the rounded corners into a real path, so the fill, the gradient bounds and
                // the outline share the same shape.
                pe.GetFillPath(ear, round);
            }

            Furred(c, round, sp);
            using var inner = Shapes.Polygon(new SKPoint(bx - 12, cy - 38), new SKPoint(bx + side * 10, cy - 74), new SKPoint(bx + 12, cy - 38));
            using var innerFill = Ink.Fill(index == 0 ? sp.Trim : sp.Trim.WithAlpha(220));
            c.DrawPath(inner, innerFill);
        }
    }

    /// <summary>
    /// Painted between the head and the eyes, so that eyes, beak and mouth land on top of the
    /// patches.
    /// </summary>
    private static void FaceMarks(SKCanvas c, int index, CharacterLook sp, float cx, float cy)
    {
        switch (index)
        {
            case 0:
                using (var muzzle = Ink.Fill(sp.Belly))
                {
                    c.DrawOval(new SKRect(cx - 40, cy + 2, cx + 40, cy + 50), muzzle);
                }

                using (var nose = Ink.Fill(sp.Trim))
                {
                    c.DrawOval(new SKRect(cx - 7, cy + 8, cx + 7, cy + 17), nose);
                }

                break;
            case 1:
                using (var mask = Ink.Fill(sp.Belly))
                {
                    c.DrawCircle(cx - 26, cy + 4, 30, mask);
                    c.DrawCircle(cx + 26, cy + 4, 30, mask);
                    c.DrawOval(new SKRect(cx - 40, cy + 6, cx + 40, cy + 50), mask);
                }

                break;
            case 2:
                using (var nostril = Ink.Fill(sp.Trim))
                {
                    c.DrawCircle(cx - 8, cy + 6, 2.5f, nostril);
                    c.DrawCircle(cx + 8, cy + 6, 2.5f, nostril);
                }

                break;
            // Serves index 3, and would also catch an index outside 0 to 2, unlike Tail and Ears,
            // which test for 3 explicitly.
            default:
                using (var muzzle = Ink.Fill(sp.Belly))
                {
                    c.DrawOval(new SKRect(cx - 26, cy + 8, cx, cy + 34), muzzle);
                    c.DrawOval(new SKRect(cx, cy + 8, cx + 26, cy + 34), muzzle);
                }

                using (var nose = Ink.Fill(sp.Trim))
                using (var tip = Shapes.Polygon(new SKPoint(cx - 7, cy + 8), new SKPoint(cx + 7, cy + 8), new SKPoint(cx, cy + 15)))
                {
                    c.DrawPath(tip, nose);
                }

                using (var whisker = Ink.Stroke(sp.Fur.Dark, 2))
                {
                    foreach (int side in new[] { -1, 1 })
                    {
                        c.DrawLine(cx + side * 30, cy + 18, cx + side * 58, cy + 12, whisker);
                        c.DrawLine(cx + side * 30, cy + 24, cx + side * 58, cy + 26, whisker);
                    }
                }

                using (var stripe = Ink.Stroke(sp.Fur.Dark.WithAlpha(150), 5))
                {
                    c.DrawLine(cx, cy - 58, cx, cy - 42, stripe);
                    c.DrawLine(cx - 14, cy - 56, cx - 10, cy - 44, stripe);
                    c.DrawLine(cx + 14, cy - 56, cx + 10, cy - 44, stripe);
                }

                break;
        }
    }

    private static void Frost(SKCanvas c, float lift)
    {
        using var frost = Ink.Fill(SKColors.White.WithAlpha(220));
        foreach (var (x, y, r) in new[] { (52f, 60f, 10f), (148f, 70f, 8f), (60f, 190f, 9f), (140f, 200f, 7f), (100f, 38f, 8f) })
        {
            // Spots follow the lift but not the tilt or squash. They come in pairs: (52, 60) with
            // radius 10 gets a partner at (62, 63) with radius 7.
            c.DrawCircle(x, y + lift, r, frost);
            c.DrawCircle(x + r, y + lift + 3, r * 0.7f, frost);
        }
    }
}
