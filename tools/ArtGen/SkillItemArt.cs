/*
 * Draws icons in fixed design coordinates and scales the canvas to the size asked for. The three
 * icons are laid out on a 96-unit square over a round button, while Scaled does the same for
 * pictures laid out at the size of BubbleArt. Each method saves the canvas first and restores it
 * last, so the scale does not leak into the caller's drawing.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Skill and item icons for the play screen's buttons and the shop.</summary>
public static class SkillItemArt
{
    /// <summary>Draws a 72-pixel bubble picture scaled into a square of the given size.</summary>
    public static void Scaled(SKCanvas c, float size, Action<SKCanvas> draw72)
    {
        c.Save();
        c.Scale(size / BubbleArt.Size);
        draw72(c);
        c.Restore();
    }

    public static void SuperGuide(SKCanvas c, float size)
    {
        // Positions and stroke widths below are in 96ths of the icon; at size 192 the factor is 2
        // and a 7-unit stroke becomes 14 pixels.
        float k = size / 96f;
        c.Save();
        c.Scale(k);
        GameArt.RoundButton(c, 96, Palette.Button("green"));
        using var path = new SKPath();
        path.MoveTo(30, 78);
        path.LineTo(62, 48);
        path.LineTo(34, 22);
        using var dots = Ink.Stroke(SKColors.White, 7);
        // Dashes of 0.1 with gaps of 11 shrink the line to marks 11.1 units apart whose breadth
        // comes from the stroke width. The shade uses the same pattern so its marks stay under
        // these.
        dots.PathEffect = SKPathEffect.CreateDash([0.1f, 11], 0);
        using var shade = Ink.Stroke(Palette.Button("green").Dark, 9);
        shade.PathEffect = SKPathEffect.CreateDash([0.1f, 11], 0);
        c.Save();
        c.Translate(0, 1.5f);
        c.DrawPath(path, shade);
        c.Restore();
        c.DrawPath(path, dots);
        Gloss.Ball(c, 34, 22, 9, Palette.Balls[4], 255, false);
        using var wallLine = Ink.Stroke(SKColors.White.WithAlpha(200), 3);
        c.DrawLine(68, 24, 68, 72, wallLine);
        c.Restore();
    }

    public static void ExtraBubble(SKCanvas c, float size)
    {
        float k = size / 96f;
        c.Save();
        c.Scale(k);
        GameArt.RoundButton(c, 96, Palette.Button("blue"));
        Gloss.Ball(c, 36, 56, 14, Palette.Balls[1]);
        Gloss.Ball(c, 62, 56, 14, Palette.Balls[3]);
        Gloss.Ball(c, 49, 34, 14, Palette.Balls[2]);
        // A filled disc despite its name: the ball of radius 11 drawn over it leaves a white
        // border 2 units wide.
        using (var ring = Ink.Fill(SKColors.White))
        {
            c.DrawCircle(70, 28, 13, ring);
        }

        Gloss.Ball(c, 70, 28, 11, Palette.Button("green"), 255, false);
        Glyphs.Plus(c, 70, 28, 5.5f, 3.6f, SKColors.White, Palette.Button("green").Dark, 0.8f);
        c.Restore();
    }

    public static void RocketItem(SKCanvas c, float size)
    {
        float k = size / 96f;
        c.Save();
        c.Scale(k);
        GameArt.RoundButton(c, 96, Palette.Button("red"));
        // The inner save limits the 30-degree clockwise turn to the rocket; the button beneath
        // stays upright.
        c.Save();
        c.RotateDegrees(30, 48, 48);
        Icons.Rocket(c, 48, 44, 30);
        c.Restore();
        c.Restore();
    }
}
