/*
 * Paints mood marks over a finished character, called by CharacterArt.Draw once the pose transform
 * has been undone. The pose's flags are tested independently, so several marks can appear
 * together, later ones on top. Positions are fixed frame coordinates, with Lift added where a mark
 * should rise with the character.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>The little marks around a character that sell a mood: sweat, circling stars, sparkles, tears.</summary>
public static class CharacterExtras
{
    public static void Draw(SKCanvas c, CharacterPose pose)
    {
        float y = pose.Lift;
        if (pose.Sweat)
        {
            using var drop = Shapes.Drop(158, 52 + y, 12);
            Gloss.Shape(c, drop, new BallColors(SKColors.White, new SKColor(0x9C, 0xDC, 0xFF), new SKColor(0x3C, 0x8C, 0xD8)), 2, false, true);
            using var drop2 = Shapes.Drop(40, 70 + y, 8);
            Gloss.Shape(c, drop2, new BallColors(SKColors.White, new SKColor(0x9C, 0xDC, 0xFF), new SKColor(0x3C, 0x8C, 0xD8)), 1.5f, false, true);
        }

        if (pose.Stars)
        {
            using var orbit = Ink.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 120), 2);
            c.DrawOval(new SKRect(46, 16 + y, 154, 44 + y), orbit);
            // The stars sit on or close to the orbit oval, whose centre is (100, 30) before lift;
            // the middle one touches its lowest point at y = 44.
            foreach (var (x, sy, s) in new[] { (52f, 30f, 11f), (100f, 44f, 13f), (150f, 26f, 10f) })
            {
                using var star = Shapes.RoundStar(x, sy + y, s);
                Gloss.Shape(c, star, Palette.Gold, 1.8f, false, true);
            }
        }

        if (pose.Sparkles)
        {
            using var spark = Ink.Fill(SKColors.White);
            using var gold = Ink.Fill(new SKColor(0xFF, 0xE0, 0x50));
            // Lift is left out here, so sparkles hang still in the frame while the character
            // jumps. The last value picks gold or white.
            foreach (var (x, sy, s, g) in new[] { (26f, 40f, 12f, true), (176f, 30f, 14f, false), (20f, 140f, 9f, false), (182f, 120f, 10f, true) })
            {
                using var st = Shapes.Star(x, sy, s, 4, 0.3f);
                c.DrawPath(st, g ? gold : spark);
            }
        }

        if (pose.Tears)
        {
            using var tear = Ink.Fill(new SKColor(0x80, 0xC8, 0xFF, 230));
            // Placed below and slightly outside the usual eye centres at x = 72 and 128.
            foreach (float x in new[] { 66f, 134f })
            {
                using var d = Shapes.Drop(x, 112 + y, 7);
                c.DrawPath(d, tear);
            }

            using var gloom = Ink.Stroke(new SKColor(0x50, 0x50, 0x80, 150), 3);
            foreach (float x in new[] { 70f, 100f, 130f })
            {
                c.DrawLine(x, 18 + y, x, 34 + y, gloom);
            }
        }
    }
}
