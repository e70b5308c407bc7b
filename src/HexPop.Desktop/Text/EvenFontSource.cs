using FontStashSharp.Interfaces;

namespace HexPop.Desktop.Text;

/// <summary>A font file drawn at a size scaled by a factor, optionally thickened sideways by a few pixels.</summary>
public sealed class EvenFontSource(IFontSource inner, float scale, bool thicken) : IFontSource
{
    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        inner.GetMetricsForSize(fontSize * scale, out ascent, out descent, out lineHeight);

    public int? GetGlyphId(int codepoint) => inner.GetGlyphId(codepoint);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        inner.GetGlyphMetrics(glyphId, fontSize * scale, out advance, out x0, out y0, out x1, out y1);
        int extra = Extra(fontSize);
        if (extra > 0 && x1 > x0)
        {
            x1 += extra;
            advance += extra;
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize * scale);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        int extra = Extra(fontSize);
        if (extra <= 0 || outWidth <= extra)
        {
            inner.RasterizeGlyphBitmap(glyphId, fontSize * scale, buffer, startIndex, outWidth, outHeight, outStride);
            return;
        }
        inner.RasterizeGlyphBitmap(glyphId, fontSize * scale, buffer, startIndex, outWidth - extra, outHeight, outStride);
        // Each pixel takes the darkest of itself and the few to its left: strokes grow by the extra width.
        for (int y = 0; y < outHeight; y++)
        {
            int row = startIndex + y * outStride;
            for (int x = outWidth - 1; x >= 0; x--)
            {
                byte v = 0;
                for (int k = 0; k <= extra; k++)
                {
                    int sx = x - k;
                    if (sx >= 0 && sx < outWidth - extra)
                        v = Math.Max(v, buffer[row + sx]);
                }
                buffer[row + x] = v;
            }
        }
    }

    public void Dispose() => inner.Dispose();

    // About the stroke difference between a regular and a bold face.
    private int Extra(float fontSize) => thicken ? Math.Max(1, (int)MathF.Round(fontSize * scale / 24f)) : 0;
}
