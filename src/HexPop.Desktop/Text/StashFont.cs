using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Text;

/// <summary>A chain of font files (first one first, the rest as fallbacks for missing glyphs) rasterised by FontStashSharp.</summary>
public sealed class StashFont : ITextFont, IDisposable
{
    private readonly FontSystem system;

    /// <summary>A chain whose files are evened out to the first one's em, all drawn bold when <paramref name="bold"/>.</summary>
    public StashFont(IReadOnlyList<byte[]> files, bool bold)
    {
        float reference = files.Count > 0 ? FontFileInfo.Read(files[0]).HeightPerEm : 1f;
        system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontLoader = new EvenFontLoader(reference, bold) });
        foreach (byte[] f in files)
            system.AddFont(f);
    }

    public float LineHeight(int px) => system.GetFont(px).LineHeight;

    public float Measure(string line, int px) => line.Length == 0 ? 0f : system.GetFont(px).MeasureString(line).X;

    public (float Top, float Bottom)? Ink(string line, int px)
    {
        if (line.Length == 0)
            return null;
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (Glyph g in system.GetFont(px).GetGlyphs(line, Vector2.Zero))
        {
            if (g.Bounds.Width <= 0 || g.Bounds.Height <= 0)
                continue;
            top = MathF.Min(top, g.Bounds.Top);
            bottom = MathF.Max(bottom, g.Bounds.Bottom);
        }
        return top <= bottom ? (top, bottom) : null;
    }

    public void Draw(SpriteBatch batch, string line, Vector2 topLeft, int px, Vector2 scale, Color color)
    {
        if (line.Length > 0)
            system.GetFont(px).DrawText(batch, line, topLeft, color, 0f, Vector2.Zero, scale);
    }

    public void Dispose() => system.Dispose();
}
