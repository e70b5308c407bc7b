using SkiaSharp;

namespace HexPop.ArtGen;

/// <summary>Draws a picture stretched by its nine-slice margins, the way the game's panels use them.</summary>
public static class NineSlice
{
    public static void Draw(SKCanvas c, SKBitmap bitmap, string margins, SKRect dest)
    {
        int[] m = margins.Split(',').Select(int.Parse).ToArray();
        var center = new SKRectI(m[0], m[1], bitmap.Width - m[2], bitmap.Height - m[3]);
        using var image = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImageNinePatch(image, center, dest, SKFilterMode.Linear, paint);
    }
}
