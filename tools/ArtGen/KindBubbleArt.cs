/*
 * Draws board pieces that have no play colour, one method per piece. Most start with a Gloss.Ball,
 * add a symbol from Icons or Glyphs, and finish with another Gloss.Highlight so the symbol seems
 * to lie under the glass. Box, Rock, BlackHole, Rocket, HideCover and Empty have their own
 * silhouettes. The skill pieces share SkillBase, which must run first because it paints the
 * background. GameSprites also scales the skill drawings for its icons, so a change to them shows
 * there too.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The colourless board kinds: obstacles, placeholders, hazards, skill bubbles and the rocket.</summary>
public static class KindBubbleArt
{
    /// <summary>
    /// C is used as both x and y of the centre. Box and Rock use fixed coordinates between 3 and
    /// 70, so they do not follow a change to these two values.
    /// </summary>
    private const float C = BubbleArt.C;
    private const float R = BubbleArt.R;

    public static void Anchor(SKCanvas c)
    {
        Gloss.Ball(c, C, C, R, Palette.Steel);
        using var a = Icons.Anchor(C, C + 1, R * 0.58f);
        // The dark stroke is 8 wide under a gold one of 5, which leaves 1.5 on each side. Moved
        // down by 1.5, it disappears above a horizontal bar and shows 3 below it, like a shadow.
        using var sh = Ink.Stroke(Palette.Steel.Dark.WithAlpha(200), 8);
        c.Save();
        c.Translate(0, 1.5f);
        c.DrawPath(a, sh);
        c.Restore();
        using var core = Ink.Stroke(new SKColor(0xFF, 0xE0, 0x70), 5);
        c.DrawPath(a, core);
    }

    public static void Box(SKCanvas c)
    {
        var rect = new SKRect(3, 3, 69, 69);
        using (var sh = Ink.Blurred(new SKColor(0, 0, 0, 80), 2))
        {
            // The shadow is one unit narrower than the box on each side and one lower, so it shows
            // mainly along the bottom.
            c.DrawRoundRect(new SKRect(4, 6, 68, 70), 8, 8, sh);
        }

        using (var wood = Ink.Linear(0, 3, 0, 69, [Palette.WoodLight, Palette.Wood, Palette.WoodDark]))
        {
            c.DrawRoundRect(rect, 8, 8, wood);
        }

        using (var plank = Ink.Stroke(Palette.WoodDark.WithAlpha(150), 1.4f))
        {
            // The plank lines and the brace stay between 14 and 58, clear of the frame, whose
            // stroke of 5 around 8.5 covers 6 to 11.
            c.DrawLine(14, 25, 58, 25, plank);
            c.DrawLine(14, 47, 58, 47, plank);
        }

        using var brace = Ink.Linear(0, 12, 0, 60, [Palette.WoodLight, Palette.Wood]);
        using var bracePath = Shapes.Polygon(new SKPoint(14, 20), new SKPoint(20, 14), new SKPoint(58, 52), new SKPoint(52, 58));
        c.DrawPath(bracePath, brace);
        using var braceEdge = Ink.Stroke(Palette.WoodDark, 1.6f);
        c.DrawPath(bracePath, braceEdge);
        using var frame = Ink.Stroke(Palette.WoodDark, 5);
        c.DrawRoundRect(new SKRect(8.5f, 8.5f, 63.5f, 63.5f), 4, 4, frame);
        using var outer = Ink.Stroke(new SKColor(0x4A, 0x28, 0x10), 2);
        c.DrawRoundRect(rect, 8, 8, outer);
        using var nail = Ink.Fill(new SKColor(0xE8, 0xE0, 0xD0));
        // The nails come after the frame because they overlap its inner edge: 12 - 2.2 = 9.8, and
        // the frame reaches 11.
        foreach (var (x, y) in new[] { (12f, 12f), (60f, 12f), (12f, 60f), (60f, 60f) })
        {
            c.DrawCircle(x, y, 2.2f, nail);
        }

        using var sheen = Ink.Linear(0, 3, 0, 30, [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)]);
        c.DrawRoundRect(new SKRect(5, 5, 67, 30), 7, 7, sheen);
    }

    public static void Rock(SKCanvas c)
    {
        using var rock = Shapes.Polygon(
            new SKPoint(10, 24), new SKPoint(24, 6), new SKPoint(46, 4), new SKPoint(64, 18),
            new SKPoint(69, 40), new SKPoint(58, 64), new SKPoint(34, 70), new SKPoint(10, 60), new SKPoint(3, 42));
        using var corner = SKPathEffect.CreateCorner(9);
        using var smooth = new SKPath();
        using (var pe = new SKPaint { PathEffect = corner })
        {
            // This writes the rounded corners into a real path. Gloss.Shape makes its own paints
            // for the shadow, fill and outline, so a path effect on this paint would not reach
            // them.
            pe.GetFillPath(rock, smooth);
        }

        // The shine is off, since a glassy sheen would not suit stone; the pale facet below gives
        // the light instead.
        Gloss.Shape(c, smooth, new BallColors(new SKColor(0xC4, 0xBC, 0xB4), new SKColor(0x8A, 0x80, 0x78), new SKColor(0x46, 0x3E, 0x3A)), 2.2f, true, false);
        using (var facet = Ink.Fill(SKColors.White.WithAlpha(60)))
        using (var top = Shapes.Polygon(new SKPoint(16, 24), new SKPoint(26, 11), new SKPoint(44, 9), new SKPoint(40, 26)))
        {
            c.DrawPath(top, facet);
        }

        using (var crack = Ink.Stroke(new SKColor(0x40, 0x38, 0x34, 200), 2))
        using (var crackPath = new SKPath())
        {
            crackPath.MoveTo(40, 26);
            crackPath.LineTo(46, 38);
            crackPath.LineTo(40, 48);
            // Going back to (46, 38) starts a branch from the first crack. The cracks share one
            // path, so the translucent stroke does not get darker where they join.
            crackPath.MoveTo(46, 38);
            crackPath.LineTo(58, 42);
            crackPath.MoveTo(22, 44);
            crackPath.LineTo(28, 54);
            c.DrawPath(crackPath, crack);
        }

        using var moss = Ink.Fill(new SKColor(0x7C, 0xB8, 0x48, 200));
        c.DrawOval(new SKRect(12, 54, 30, 64), moss);
        c.DrawOval(new SKRect(24, 58, 42, 68), moss);
    }

    public static void Empty(SKCanvas c)
    {
        using var fill = Ink.Fill(SKColors.White.WithAlpha(45));
        c.DrawCircle(C, C, R - 3, fill);
        // A dash of 9 and a gap of 6, used by both rings so their dashes run in step. The flat
        // caps requested from Ink keep the gaps at full length.
        using var dash = SKPathEffect.CreateDash([9, 6], 0);
        using var shade = Ink.Stroke(new SKColor(0x30, 0x30, 0x50, 90), 5, false);
        shade.PathEffect = dash;
        // The wider dark ring, one unit lower, gives the white dashes an edge that stays visible
        // on a light background.
        c.DrawCircle(C, C + 1, R - 3, shade);
        using var ring = Ink.Stroke(SKColors.White.WithAlpha(235), 3.4f, false);
        ring.PathEffect = dash;
        c.DrawCircle(C, C, R - 3, ring);
    }

    public static void Random(SKCanvas c)
    {
        // The ball supplies the shadow and outer edge; the opaque rainbow then covers most of its
        // surface.
        Gloss.Ball(c, C, C, R, Palette.Balls[0]);
        c.Save();
        using (var clip = Shapes.Circle(C, C, R - 1))
        {
            // The canvas keeps its own record of the clip, so the path can be disposed at once. R
            // - 1 leaves a thin band of the ball around the rainbow.
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        // The first colour is repeated at the end so the sweep closes without a visible jump.
        SKColor[] rainbow = [Palette.Balls[1].Base, Palette.Balls[2].Base, Palette.Balls[3].Base, Palette.Balls[4].Base, Palette.Balls[5].Base, Palette.Balls[1].Base];
        using (var sweep = Ink.Sweep(C, C, rainbow))
        {
            // With a shader set, the paint's colour contributes just its alpha, so this keeps the
            // rainbow opaque.
            sweep.Color = SKColors.White.WithAlpha(255);
            c.DrawCircle(C, C, R, sweep);
        }

        // The rainbow alone would look flat. This layer lightens the upper left and darkens the
        // far side, from the same off-centre point that Gloss.Ball uses.
        using (var shade = Ink.Radial(C - R * 0.3f, C - R * 0.38f, R * 1.5f, [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0), new SKColor(0, 0, 0, 90)], [0f, 0.5f, 1f]))
        {
            c.DrawCircle(C, C, R, shade);
        }

        c.Restore();
        using (var rim = Ink.Stroke(new SKColor(0x50, 0x40, 0x70, 120), 1.8f))
        {
            // The stroke runs along the clip's edge at R - 1 and hides the line where the rainbow
            // stops.
            c.DrawCircle(C, C, R - 1, rim);
        }

        // The rainbow painted over the highlight that Gloss.Ball had drawn, so it is needed again.
        Gloss.Highlight(c, C, C, R);
        using var q = Glyphs.Question(C, C - 2, 34);
        Glyphs.DrawOutlined(c, q, 6.5f, SKColors.White, new SKColor(0x50, 0x30, 0x70), 2);
        using var dot = Ink.Fill(new SKColor(0x50, 0x30, 0x70));
        // Question leaves out the dot. Its outlined stem ends near C + 9.4 and this disc starts at
        // C + 11.8, so a gap stays open. The white disc on top leaves a border of 1.9, close to
        // the glyph's outline of 2.
        c.DrawCircle(C, C + 17, 5.2f, dot);
        using var dotCore = Ink.Fill(SKColors.White);
        c.DrawCircle(C, C + 17, 3.3f, dotCore);
    }

    public static void BlackHole(SKCanvas c)
    {
        // No glossy ball is drawn here, because a shine would turn the hole into a solid thing.
        // The glow fades to nothing at R + 2, so the edge is soft.
        using (var glow = Ink.Radial(C, C, R + 2, [new SKColor(0x10, 0x00, 0x20), new SKColor(0x40, 0x10, 0x70), new SKColor(0x90, 0x50, 0xE0, 200), new SKColor(0x90, 0x50, 0xE0, 0)], [0f, 0.55f, 0.85f, 1f]))
        {
            c.DrawCircle(C, C, R + 2, glow);
        }

        using var arm = Ink.Stroke(new SKColor(0xD8, 0xB0, 0xFF, 200), 3.2f);
        using var armDim = Ink.Stroke(new SKColor(0x9C, 0x6C, 0xF0, 170), 2);
        for (int i = 0; i < 4; i++)
        {
            using var spiral = new SKPath();
            for (int t = 0; t <= 40; t++)
            {
                // The four arms start a quarter turn apart. Over 40 steps each turns 4 radians,
                // about 229 degrees, while its radius grows from 5 to 5 + 40 * 0.68 = 32.2.
                double a = i * Math.PI / 2 + t * 0.1;
                float rr = 5 + t * 0.68f;
                var p = new SKPoint(C + rr * (float)Math.Cos(a), C + rr * (float)Math.Sin(a));
                if (t == 0)
                {
                    spiral.MoveTo(p);
                }
                else
                {
                    spiral.LineTo(p);
                }
            }

            // Even arms are bright and wide, odd ones dim and thin, which gives the swirl depth.
            c.DrawPath(spiral, i % 2 == 0 ? arm : armDim);
        }

        // The core is painted last of the large parts, and its radius of 10 covers the arms' inner
        // ends at 5.
        using var core = Ink.Radial(C, C, 10, [SKColors.Black, new SKColor(0x10, 0x00, 0x20, 220), new SKColor(0x10, 0x00, 0x20, 0)]);
        c.DrawCircle(C, C, 10, core);
        using var sparkle = Ink.Fill(SKColors.White.WithAlpha(220));
        c.DrawCircle(C + 18, C - 14, 1.6f, sparkle);
        c.DrawCircle(C - 20, C + 10, 1.2f, sparkle);
        c.DrawCircle(C + 8, C + 22, 1.0f, sparkle);
    }

    public static void Skull(SKCanvas c)
    {
        Gloss.Ball(c, C, C, R, Palette.Night);
        using (var glow = Ink.Blurred(new SKColor(0xFF, 0x40, 0x60, 110), 4))
        {
            // A blurred red disc between ball and skull, large enough for its light to spill
            // around the bone.
            c.DrawCircle(C, C, R * 0.52f, glow);
        }

        Icons.Skull(c, C, C + 1, R * 0.56f, new SKColor(0xF4, 0xF0, 0xE8), new SKColor(0x2A, 0x20, 0x38));
        // This second highlight passes over the skull, and its lower alpha of 150 keeps the face
        // readable.
        Gloss.Highlight(c, C, C, R, 150);
    }

    public static void Poison(SKCanvas c)
    {
        Gloss.Ball(c, C, C, R, Palette.Toxic);
        Icons.Mushroom(c, C, C + 2, R * 0.58f);
        Gloss.Highlight(c, C, C, R, 170);
    }

    public static void Infection(SKCanvas c)
    {
        Gloss.Ball(c, C, C, R, Palette.Germ);
        Icons.Germ(c, C, C + 1, R * 0.55f, new SKColor(0xB8, 0xFF, 0x50), new SKColor(0x2C, 0x50, 0x18));
        Gloss.Highlight(c, C, C, R, 180);
    }

    /// <summary>Skill bubbles share a gold ring so they read as power-ups.</summary>
    private static void SkillBase(SKCanvas c)
    {
        Gloss.Ball(c, C, C, R, Palette.Gold);
        using var inner = Ink.Radial(C, C, R * 0.78f, [new SKColor(0x60, 0x30, 0xB0), new SKColor(0x30, 0x10, 0x70)]);
        // The dark disc of 0.74R leaves a gold band 0.26R wide. It also covers most of the ball's
        // highlight, which is why each skill piece draws Gloss.Highlight at its end.
        c.DrawCircle(C, C, R * 0.74f, inner);
        using var rim = Ink.Stroke(new SKColor(0xA8, 0x58, 0x00), 1.5f);
        c.DrawCircle(C, C, R * 0.74f, rim);
    }

    public static void SkillBomb(SKCanvas c)
    {
        SkillBase(c);
        // The fuse and spark lean to the right, so moving the bomb 2 left keeps the whole nearer
        // the middle.
        Icons.Bomb(c, C - 2, C + 2, R * 0.62f);
        Gloss.Highlight(c, C, C, R, 160);
    }

    public static void SkillLine(SKCanvas c, float angle)
    {
        SkillBase(c);
        // An angle of 0 lies flat and 90 stands upright. With a shaft of 10 the arrowheads reach
        // 11 to each side of the axis.
        using var arrow = Icons.DoubleArrow(C, C, R * 1.25f, 10, angle);
        Gloss.Shape(c, arrow, new BallColors(SKColors.White, new SKColor(0xA8, 0xF0, 0xFF), new SKColor(0x20, 0x70, 0xC0)), 1.6f, true, false);
        Gloss.Highlight(c, C, C, R, 160);
    }

    public static void SkillStar(SKCanvas c)
    {
        SkillBase(c);
        using var star = Shapes.RoundStar(C, C + 1.5f, R * 0.6f);
        Gloss.Shape(c, star, Palette.Gold, 1.8f, true, true);
        using var spark = Ink.Fill(SKColors.White);
        c.DrawPath(Shapes.Star(C + 16, C - 14, 4.5f, 4, 0.3f), spark);
        c.DrawPath(Shapes.Star(C - 16, C + 14, 3.5f, 4, 0.3f), spark);
        Gloss.Highlight(c, C, C, R, 160);
    }

    public static void Plus(SKCanvas c)
    {
        Gloss.Ball(c, C, C, R, Palette.Balls[0]);
        // With caps and outline the sign reaches 15 + 5 + 2.2 = 22.2 from its centre.
        Glyphs.Plus(c, C, C + 1, 15, 10, new SKColor(0x4C, 0xC0, 0x24), new SKColor(0x1E, 0x6A, 0x10), 2.2f);
        using var shine = Ink.Stroke(SKColors.White.WithAlpha(140), 3);
        // The shine lies in the upper half of the left arm, which spans C - 4 to C + 6, and stops
        // before the crossing.
        c.DrawLine(C - 12, C - 1, C - 4, C - 1, shine);
    }

    public static void Coin(SKCanvas c)
    {
        // The ball is much paler than the coin, so the coin stands out against it.
        Gloss.Ball(c, C, C, R, new BallColors(new SKColor(0xFF, 0xFA, 0xD8), new SKColor(0xFF, 0xE6, 0x8A), new SKColor(0xC8, 0x8A, 0x20)));
        Icons.CoinFace(c, C, C, R * 0.6f);
        Gloss.Highlight(c, C, C, R, 150);
    }

    public static void Rocket(SKCanvas c)
    {
        using var glow = Ink.Radial(C, C, R, [new SKColor(0xFF, 0xE0, 0x80, 150), new SKColor(0xFF, 0xA0, 0x40, 0)]);
        // The rocket has no ball, just a warm glow that fades out at R behind it.
        c.DrawCircle(C, C, R, glow);
        Icons.Rocket(c, C, C - 2, R * 0.9f);
    }

    public static void HideCover(SKCanvas c)
    {
        var col = new BallColors(new SKColor(0xF4, 0xF0, 0xFF), new SKColor(0xB4, 0xAC, 0xD8), new SKColor(0x5C, 0x52, 0x8C));
        using var cloud = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5;
            // Ten puffs of radius 11 sit on a circle of 24. Neighbours are about 14.8 apart, less
            // than 22, so they overlap, and the cloud reaches 35 from the centre.
            cloud.AddCircle(C + 24 * (float)Math.Cos(a), C + 24 * (float)Math.Sin(a), 11);
        }

        // This disc fills the middle that the ring of puffs leaves open.
        cloud.AddCircle(C, C, 26);
        // Simplify merges the circles into one outline. Without it, Gloss.Shape would stroke the
        // arcs inside the cloud too.
        using var merged = cloud.Simplify();
        Gloss.Shape(c, merged, col, 2, true, true);
        using var q = Glyphs.Question(C, C - 3, 30);
        Glyphs.DrawOutlined(c, q, 6, SKColors.White, col.Dark, 1.8f);
        using var dot = Ink.Fill(col.Dark);
        // As in Random, the question mark's dot is added by hand: a dark disc of 4.6 under a white
        // one of 3.
        c.DrawCircle(C, C + 14, 4.6f, dot);
        using var dotCore = Ink.Fill(SKColors.White);
        c.DrawCircle(C, C + 14, 3, dotCore);
    }

    public static void CellMarker(SKCanvas c)
    {
        // The very low alphas of 18 and 40 keep the marker a faint hint. The ring's stroke ends at
        // R - 0.25, so it stays within a ball's radius.
        using var fill = Ink.Fill(SKColors.White.WithAlpha(18));
        c.DrawCircle(C, C, R - 1, fill);
        using var ring = Ink.Stroke(SKColors.White.WithAlpha(40), 1.5f);
        c.DrawCircle(C, C, R - 1, ring);
    }
}
