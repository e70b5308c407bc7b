/*
 * Computes where each sprite goes in one shared sheet, without drawing anything. PackSmallest
 * calls Pack once for each candidate width and keeps the result with the least area. Pack sorts
 * the sprites and moves a cursor along rows, while ContentKey lets it recognise pictures it has
 * already placed. AtlasWriter then uses the returned rectangles, keyed by sprite name, both to
 * draw the sheet and to write its frame table.
 */
using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Shelf packer: tallest pictures first, rows filled left to right, identical pictures share one rectangle.</summary>
public static class AtlasPacker
{
    private const int Padding = 2;

    /// <summary>Packs at each power-of-two width up to the limit and keeps the smallest sheet; heights are trimmed to a multiple of 4.</summary>
    public static (int Width, int Height, Dictionary<string, SKRectI> Frames) PackSmallest(IReadOnlyList<Sprite> sprites, int maxSize)
    {
        // Max throws on an empty list, so at least one sprite is required.
        int widest = sprites.Max(s => s.Bitmap.Width) + 2 * Padding;
        (int Width, int Height, Dictionary<string, SKRectI> Frames)? best = null;
        for (int width = 256; width <= maxSize; width *= 2)
        {
            if (width < widest)
            {
                continue;
            }

            var packed = Pack(sprites, width);
            // The strict comparison keeps the narrower sheet when two areas are equal.
            if (packed.Height <= maxSize && (best == null || (long)packed.Width * packed.Height < (long)best.Value.Width * best.Value.Height))
            {
                best = packed;
            }
        }

        return best ?? throw new InvalidOperationException("Sprites do not fit one atlas");
    }

    public static (int Width, int Height, Dictionary<string, SKRectI> Frames) Pack(IReadOnlyList<Sprite> sprites, int width)
    {
        var frames = new Dictionary<string, SKRectI>();
        var byContent = new Dictionary<string, SKRectI>();
        var order = sprites
            .Select((s, i) => (s, i))
            .OrderByDescending(p => p.s.Bitmap.Height)
            .ThenByDescending(p => p.s.Bitmap.Width)
            .ThenBy(p => p.i)
            .Select(p => p.s);

        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var sprite in order)
        {
            string key = ContentKey(sprite.Bitmap);
            if (byContent.TryGetValue(key, out var shared))
            {
                frames[sprite.Name] = shared;
                continue;
            }

            int w = sprite.Bitmap.Width, h = sprite.Bitmap.Height;
            if (w + 2 * Padding > width)
            {
                throw new InvalidOperationException(sprite.Name + " is wider than its atlas");
            }

            // The right-hand gap counts too: at width 256, two sprites 125 wide sit at x = 2 and
            // 129, and 129 + 125 + 2 = 256 still fits.
            if (x + w + Padding > width)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }

            var rect = new SKRectI(x, y, x + w, y + h);
            frames[sprite.Name] = rect;
            byContent[key] = rect;
            x += w + Padding;
            rowHeight = Math.Max(rowHeight, h);
        }

        // Rounds up, so the bottom gap is kept: one row of height 50 needs 2 + 50 + 2 = 54 and
        // gives 56.
        int height = (y + rowHeight + Padding + 3) / 4 * 4;
        return (width, height, frames);
    }

    /// <summary>
    /// The size is part of the key because equal bytes can form different shapes, such as 2 x 8 and
    /// 4 x 4 in one solid colour.
    /// </summary>
    private static string ContentKey(SKBitmap bitmap)
    {
        byte[] hash = System.Security.Cryptography.SHA256.HashData(bitmap.GetPixelSpan());
        return bitmap.Width + "x" + bitmap.Height + ":" + Convert.ToHexString(hash);
    }
}
