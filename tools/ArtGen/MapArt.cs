/*
 * Paints stage-map pictures onto a canvas supplied by the caller, scaled from the size arguments.
 * The methods don't call each other and keep no state. Each one paints back to front, so the order
 * of statements decides what stays visible. Palette supplies the ball and ribbon colours, and
 * shared helpers draw the balls, symbols, lock and ribbon.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Stage-map icons, the path between them, the logo emblem and the loading bar.</summary>
public static class MapArt
{
    /// <summary>
    /// State 0 gives a green ball, 1 a gold ball over a glow, and any other value a grey ball; only
    /// 2 adds the lock.
    /// </summary>
    public static void StageIcon(SKCanvas c, float size, int state)
    {
        // At size 100 the ball's radius is 40, the white ring reaches 45 and the glow 50. Below
        // size 50 the ring would pass the canvas edge.
        float cx = size / 2, r = size * 0.4f;
        if (state == 1)
        {
            using var glow = Ink.Radial(cx, cx, cx, [new SKColor(0xFF, 0xF4, 0x90, 230), new SKColor(0xFF, 0xE0, 0x40, 120), new SKColor(0xFF, 0xE0, 0x40, 0)], [0.6f, 0.8f, 1f]);
            c.DrawCircle(cx, cx, cx, glow);
        }

        var col = state switch
        {
            0 => Palette.Button("green"),
            1 => Palette.Gold,
            _ => new BallColors(new SKColor(0xD0, 0xD0, 0xDC), new SKColor(0x9C, 0x9C, 0xAC), new SKColor(0x5A, 0x5A, 0x6C)),
        };
        using (var ring = Ink.Fill(SKColors.White))
        {
            c.DrawCircle(cx, cx, r + 5, ring);
        }

        Gloss.Ball(c, cx, cx, r, col);
        if (state == 2)
        {
            float s = r * 0.9f;
            UiIconArt.Lock(c, cx - s / 2, cx - s / 2, s, Palette.Gold.Base, new SKColor(0xF0, 0xF0, 0xF8));
        }
    }

    public static void PathTile(SKCanvas c, float w, float h)
    {
        using var road = Ink.Fill(new SKColor(0xFF, 0xF2, 0xD8, 230));
        c.DrawRect(new SKRect(0, h * 0.2f, w, h * 0.8f), road);
        using var edge = Ink.Fill(new SKColor(0xC8, 0x90, 0x58, 200));
        c.DrawRect(new SKRect(0, h * 0.2f, w, h * 0.3f), edge);
        c.DrawRect(new SKRect(0, h * 0.7f, w, h * 0.8f), edge);
        using var dot = Ink.Fill(new SKColor(0xE0, 0xA8, 0x60));
        // Starting half a step in keeps the spacing even where tiles join: at w = 140 the dots sit
        // at 17.5, 52.5, 87.5 and 122.5, and the next tile's first dot is again 35 further on.
        for (float x = w / 8; x < w; x += w / 4)
        {
            c.DrawCircle(x, h / 2, h * 0.1f, dot);
        }
    }

    public static void Logo(SKCanvas c, float w, float h)
    {
        var rnd = new Random(5);
        (float X, float Y, float R, int K)[] cluster =
        [
            (w * 0.2f, h * 0.32f, 46, 1), (w * 0.34f, h * 0.22f, 56, 2), (w * 0.5f, h * 0.2f, 66, 4), (w * 0.66f, h * 0.22f, 56, 3), (w * 0.8f, h * 0.32f, 46, 5),
            (w * 0.27f, h * 0.42f, 40, 4), (w * 0.73f, h * 0.42f, 40, 2),
        ];
        using (var glow = Ink.Radial(w / 2, h * 0.35f, w * 0.5f, [new SKColor(0xFF, 0xFF, 0xE0, 200), new SKColor(0xFF, 0xFF, 0xE0, 0)]))
        {
            c.DrawOval(new SKRect(0, 0, w, h * 0.8f), glow);
        }

        // Bigger balls go on last and overlap smaller ones; the sort is stable, so equal radii
        // keep their listed order.
        foreach (var (x, y, r, k) in cluster.OrderBy(b => b.R))
        {
            Gloss.Ball(c, x, y, r, Palette.Balls[k]);
            using var sym = Shapes.ColorSymbol(k, x, y + 1, r * 0.48f);
            Gloss.Symbol(c, sym, Palette.Balls[k].Dark);
        }

        c.Save();
        // Shifts the ribbon only; without the Restore the sparks would move down too.
        c.Translate(0, h * 0.45f);
        BannerArt.Ribbon(c, w, h * 0.52f, Palette.Button("blue"), false);
        c.Restore();
        using var spark = Ink.Fill(SKColors.White);
        for (int i = 0; i < 6; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.4f;
            using var st = Shapes.Star(x, y, 6 + (float)rnd.NextDouble() * 8, 4, 0.3f);
            c.DrawPath(st, spark);
        }
    }
}
