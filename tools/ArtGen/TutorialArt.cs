/*
 * Registers five tutorial cards with a sprite book, which runs each drawing method at once on a
 * cleared bitmap of W by H. A scene lays down the panel first, then the bubble row, the action,
 * and the launcher. The helpers share one bubble size and one launcher position, so scenes mostly
 * differ in colours and coordinates. Colour numbers are passed on to BubbleArt for bubbles and
 * index Palette.Balls for the aim dots.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The pictures of the first tutorial cards: small scenes that show what each card says, drawn from the game's own bubbles.</summary>
public static class TutorialArt
{
    public const int W = 320;
    public const int H = 220;
    /// <summary>
    /// Bubble radius. The 34-pixel column steps used in the scenes are its double, written out as
    /// numbers, so a change here has to be made there too.
    /// </summary>
    private const float R = 17;
    private static readonly SKPoint launcher = new(160, 196);

    /// <summary>
    /// Add throws on a name already in the book, so this can run only once per book.
    /// </summary>
    public static void AddTo(SpriteBook book)
    {
        book.Add("Images/Tutorial/tutorial_rescue", W, H, "card: a shot pops the group around a rescue bubble and the bee flies free", Rescue);
        book.Add("Images/Tutorial/tutorial_aim", W, H, "card: the aim line from the launcher to a group of three that pops", Aim);
        book.Add("Images/Tutorial/tutorial_bank", W, H, "card: a bank shot's path off the side wall into a gap", Bank);
        book.Add("Images/Tutorial/tutorial_drop", W, H, "card: the group holding a cluster pops and the cluster falls", Drop);
        book.Add("Images/Tutorial/tutorial_swap", W, H, "card: the loaded and the waiting bubble trade places", Swap);
    }

    private static void Rescue(SKCanvas c)
    {
        Panel(c);
        Row(c, 30, [3, 3, 2, 0, 0, 0, 2, 3, 3]);
        // The lower pair sits half a step off the top row's columns, as in a hex grid (113 = 28 +
        // 2.5 * 34). The fade marks the bubbles that are popping; the one at x = 130 fills the
        // first of the row's three gaps.
        Bubble(c, 113, 62, 1, 0.45f);
        Bubble(c, 147, 62, 1, 0.45f);
        Bubble(c, 130, 30, 1, 0.45f);
        Burst(c, 130, 50, 40);
        // The freed bee leaves its broken glass behind and flies off.
        // The rescue bubble's cracked glass where the bee was.
        using (var glass = Ink.Stroke(SKColors.White.WithAlpha(230), 2f))
        {
            // Both arcs lie on one circle of radius 17 around (130, 62). They cover 200 to 310 and
            // 20 to 110 degrees, and the open stretches between them read as breaks.
            c.DrawArc(new SKRect(113, 45, 147, 79), 200, 110, false, glass);
            c.DrawArc(new SKRect(113, 45, 147, 79), 20, 90, false, glass);
        }
        Critters.Bee(c, 214, 58, 17, wingsUp: true);
        using (var trail = Ink.Stroke(SKColors.White.WithAlpha(200), 2.2f))
        {
            trail.PathEffect = SKPathEffect.CreateDash([5, 5], 0);
            using var path = new SKPath();
            path.MoveTo(140, 56);
            path.CubicTo(160, 90, 190, 90, 200, 64);
            c.DrawPath(path, trail);
        }
        Dots(c, launcher, new SKPoint(130, 80), 1);
        Launcher(c, 1);
    }

    private static void Aim(SKCanvas c)
    {
        Panel(c);
        Row(c, 30, [2, 2, 3, 3, 1, 1, 3, 2, 2]);
        Bubble(c, 147, 62, 1);
        // The faded bubble marks where the shot lands, touching the two bubbles of colour 1 above
        // it at x = 164 and 198.
        Bubble(c, 181, 62, 1, 0.5f);
        Dots(c, launcher, new SKPoint(181, 64), 1);
        Burst(c, 164, 48, 34);
        Launcher(c, 1);
    }

    private static void Bank(SKCanvas c)
    {
        Panel(c);
        using (var wall = Ink.Fill(new SKColor(0x3C, 0x46, 0xA8)))
        {
            c.DrawRect(new SKRect(8, 8, 20, H - 8), wall);
        }
        using (var edge = Ink.Fill(new SKColor(0xFF, 0xC8, 0x30)))
        {
            c.DrawRect(new SKRect(18, 8, 21, H - 8), edge);
        }
        Row(c, 30, [0, 3, 3, 2, 2, 3, 3, 2, 2]);
        // Starting at i = 2 puts the first bubble at x = 113 and leaves the left side open for the
        // path.
        for (int i = 2; i < 8; i++)
            Bubble(c, 45 + 34 * i, 60, i % 2 == 0 ? 2 : 3);
        // Off the wall and up into the gap the straight line cannot reach.
        var hit = new SKPoint(22 + R, 110);
        Dots(c, launcher, hit, 4);
        Dots(c, hit, new SKPoint(47, 32), 4);
        Bubble(c, 47, 30, 4, 0.5f);
        Launcher(c, 4);
    }

    private static void Drop(SKCanvas c)
    {
        Panel(c);
        Row(c, 30, [2, 2, 3, 1, 1, 1, 3, 2, 2]);
        Burst(c, 164, 30, 44);
        // What hung from the popped group falls.
        int[] arFall = [2, 3, 2, 3, 2];
        for (int i = 0; i < arFall.Length; i++)
        {
            // Columns run from 96 to 232, centred on the burst at x = 164, and odd ones hang 14
            // lower, so the cluster looks loose.
            float x = 96 + 34 * i, y = 90 + (i % 2) * 14;
            Bubble(c, x, y, arFall[i], 0.75f);
            using var arrow = Ink.Stroke(SKColors.White.WithAlpha(220), 3f);
            // The arrow starts 7 pixels below the bubble's edge, since 24 is measured from its
            // centre.
            c.DrawLine(x, y + 24, x, y + 46, arrow);
            c.DrawLine(x - 6, y + 39, x, y + 46, arrow);
            c.DrawLine(x + 6, y + 39, x, y + 46, arrow);
        }
        Launcher(c, 1);
    }

    private static void Swap(SKCanvas c)
    {
        Panel(c);
        Row(c, 30, [2, 2, 4, 4, 1, 1, 4, 2, 2]);
        Launcher(c, 2);
        // At the same height as the loaded bubble, which Launcher draws 4 above its anchor of 196.
        Bubble(c, 240, 192, 4);
        // The two bubbles trade places: arrows over and under the pair.
        using var arrow = Ink.Stroke(SKColors.White, 4f);
        using var top = new SKPath();
        top.MoveTo(172, 160);
        // The control point pulls the curve only halfway, so the arrow peaks at y = 145, not 130.
        top.QuadTo(205, 130, 236, 160);
        c.DrawPath(top, arrow);
        c.DrawLine(236, 160, 226, 156, arrow);
        c.DrawLine(236, 160, 234, 150, arrow);
        using var bottom = new SKPath();
        bottom.MoveTo(228, 206);
        bottom.QuadTo(200, 214, 178, 208);
        c.DrawPath(bottom, arrow);
        c.DrawLine(178, 208, 187, 203, arrow);
        c.DrawLine(178, 208, 186, 213, arrow);
        c.Save();
        // Moves and halves the canvas because SwapButton takes no position or size.
        c.Translate(262, 120);
        c.Scale(0.5f);
        GameArt.SwapButton(c);
        c.Restore();
    }

    private static void Panel(SKCanvas c)
    {
        using var sky = Ink.Linear(0, 0, 0, H, [new SKColor(0x8E, 0xC8, 0xF4), new SKColor(0x4C, 0x84, 0xCC)]);
        // The inset of 2 keeps the 3-pixel rim, which reaches 1.5 outwards, inside the bitmap.
        // Outside the rounded corners the picture stays transparent.
        c.DrawRoundRect(new SKRect(2, 2, W - 2, H - 2), 18, 18, sky);
        using var rim = Ink.Stroke(new SKColor(0x2C, 0x4C, 0x8C), 3f);
        c.DrawRoundRect(new SKRect(2, 2, W - 2, H - 2), 18, 18, rim);
    }

    // A line of bubbles hanging from the top, colour 0 for a gap.
    private static void Row(SKCanvas c, float y, int[] colours)
    {
        for (int i = 0; i < colours.Length; i++)
        {
            // Nine entries give centres from 28 to 300, so the row just fits the 320-pixel card; a
            // tenth would run off it.
            if (colours[i] != 0)
                Bubble(c, 28 + 34 * i, y, colours[i]);
        }
    }

    private static void Bubble(SKCanvas c, float x, float y, int k, float fade = 1f)
    {
        c.Save();
        // BubbleArt draws from a top left origin, so the centre is turned into a corner before
        // scaling.
        c.Translate(x - R, y - R);
        c.Scale(2 * R / BubbleArt.Size);
        if (fade < 1f)
        {
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * fade)) };
            // The bubble is drawn opaque into a layer that is blended as one when restored, so its
            // overlapping parts fade together. A fade of 0.45 gives alpha 114.
            c.SaveLayer(layer);
            BubbleArt.Plain(c, k);
            c.Restore();
        }
        else
        {
            BubbleArt.Plain(c, k);
        }
        c.Restore();
    }

    private static void Launcher(SKCanvas c, int k)
    {
        using var base_ = Ink.Fill(new SKColor(0x6C, 0x3C, 0x8C));
        // The stand's top is level with the bubble's centre, so the bubble drawn next covers it
        // and seems to sit in it.
        c.DrawRoundRect(new SKRect(launcher.X - 30, launcher.Y - 4, launcher.X + 30, H - 6), 10, 10, base_);
        Bubble(c, launcher.X, launcher.Y - 4, k);
    }

    private static void Dots(SKCanvas c, SKPoint from, SKPoint to, int k)
    {
        float fLength = SKPoint.Distance(from, to);
        int n = (int)(fLength / 14);
        // Skips both ends. A path of 120 pixels gives n = 8 and so 7 dots 15 apart, and one under
        // 28 gives none. The first dot falls under the loaded bubble, which is why scenes call
        // Launcher after this.
        for (int i = 1; i < n; i++)
        {
            float t = i / (float)n;
            float x = from.X + (to.X - from.X) * t, y = from.Y + (to.Y - from.Y) * t;
            Gloss.Ball(c, x, y, 4f, Palette.Balls[k], 255, false);
        }
    }

    // A pop: short rays and sparks around a point.
    private static void Burst(SKCanvas c, float x, float y, float r)
    {
        using var ray = Ink.Stroke(new SKColor(0xFF, 0xF4, 0x90), 3f);
        for (int i = 0; i < 10; i++)
        {
            // Ten rays 36 degrees apart, turned by 0.2 radians so none is exactly level. For r =
            // 40 they run from 28 to 40 and leave the middle clear.
            float a = i * MathF.PI / 5 + 0.2f;
            c.DrawLine(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, ray);
        }
    }
}
