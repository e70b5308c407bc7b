/*
 * Paints full-screen backdrops in layers, from sky through distant details and hills to a
 * finishing pass. Panel picks its colours and extras by index, while Login has one fixed look.
 * Scenery does most of the drawing, and its W and H set the canvas size both methods expect.
 * Random placement uses fixed seeds, so repeated runs give the same layout as long as the order of
 * the NextDouble calls is kept.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Stage-map backdrops that repeat sideways, and the login screen.</summary>
public static class MapBackgroundArt
{
    private const int W = Scenery.W;
    private const int H = Scenery.H;

    /// <summary>
    /// Splits 0xRRGGBB into bytes, so 0x8FD8FF becomes 8F, D8, FF; opacity comes only from the
    /// second argument.
    /// </summary>
    private static SKColor Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    /// <summary>A map panel that repeats sideways: its hills are periodic over the width and its clouds wrap round.</summary>
    public static void Panel(SKCanvas c, int index)
    {
        (SKColor Top, SKColor Bottom, SKColor Far, SKColor Near)[] looks =
        [
            (Hex(0x8FD8FF), Hex(0xE8FFF0), Hex(0xA8E490), Hex(0x78CC60)),
            (Hex(0x7CC8F8), Hex(0xD8F4FF), Hex(0xF4E0A8), Hex(0x70C0E8)),
            (Hex(0xB8D8F8), Hex(0xF4FAFF), Hex(0xE4F0FA), Hex(0xC8DEF2)),
            (Hex(0x2C2C70), Hex(0x7A60B0), Hex(0x4A4490), Hex(0x33306E)),
        ];
        // Index must be 0 to 3, as anything else throws here.
        var (top, bottom, far, near) = looks[index];
        Scenery.Sky(c, W, H, top, bottom);
        if (index == 3)
        {
            Scenery.Sparkles(c, W, 0, 800, 120, SKColors.White.WithAlpha(220), 2, 300 + index);
        }
        else
        {
            var rnd = new Random(200 + index);
            for (int i = 0; i < 4; i++)
            {
                float x = 90 + i * 180 + (float)rnd.NextDouble() * 40, y = 150 + (float)rnd.NextDouble() * 350, s = 60 + (float)rnd.NextDouble() * 40;
                Scenery.Cloud(c, x, y, s, SKColors.White.WithAlpha(180));
                // The second copy, one panel width to the left, supplies the part of a cloud that
                // runs past the right edge, so it continues on the next repeat.
                Scenery.Cloud(c, x - W, y, s, SKColors.White.WithAlpha(180));
            }
        }

        Scenery.Hills(c, W, H, 880, 60, far, Palette.Mix(far, near, 0.5f), 400 + index, 2);
        // Painted after the far hills so that it covers their lower part.
        Scenery.Hills(c, W, H, 1060, 40, near, Palette.Mix(near, SKColors.Black, 0.15f), 500 + index, 2);
        if (index == 0)
        {
            for (int i = 0; i < 6; i++)
            {
                Scenery.Tree(c, 60 + i * 120, 1120 + (i % 2) * 30, 120, Hex(0x4CA844), Hex(0x7A5A38));
            }
        }
        else if (index == 1)
        {
            Scenery.Bubbles(c, W, 700, 1250, 30, SKColors.White.WithAlpha(120), 600);
        }
        else if (index == 2)
        {
            Scenery.Sparkles(c, W, 0, H, 120, SKColors.White.WithAlpha(230), 3.5f, 601);
        }

        Scenery.Finish(c, W, H, 10);
    }

    public static void Login(SKCanvas c)
    {
        Scenery.Sky(c, W, H, Hex(0x5CB8FF), Hex(0xA8E0FF), Hex(0xFFE8F8));
        using (var rays = Ink.Fill(SKColors.White.WithAlpha(40)))
        {
            for (int i = 0; i < 16; i++)
            {
                // Save and Restore keep each turn separate. Without them the angles would add up
                // to 0, 22.5, 67.5, 135 and so on, instead of 16 even steps of 22.5 degrees.
                c.Save();
                c.RotateDegrees(i * 22.5f, W / 2f, 420);
                using var ray = Shapes.Polygon(new SKPoint(W / 2f, 420), new SKPoint(W / 2f - 90, -900), new SKPoint(W / 2f + 90, -900));
                c.DrawPath(ray, rays);
                c.Restore();
            }
        }

        var rnd = new Random(77);
        for (int i = 0; i < 14; i++)
        {
            // Cycles through 1 to 5, which leaves out the white set at index 0.
            int k = 1 + i % 5;
            float x = (float)rnd.NextDouble() * W, y = 700 + (float)rnd.NextDouble() * 420, r = 18 + (float)rnd.NextDouble() * 26;
            Gloss.Ball(c, x, y, r, Palette.Balls[k], 200);
        }

        // The hills come after the balls and hide those that fall low on the screen.
        Scenery.Hills(c, W, H, 1080, 40, Hex(0x9CE07C), Hex(0x70C858), 78);
        Scenery.Hills(c, W, H, 1180, 30, Hex(0x70C858), Hex(0x4CA844), 79);
        Scenery.Finish(c, W, H, 0);
    }
}
