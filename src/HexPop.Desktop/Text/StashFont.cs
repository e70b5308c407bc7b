using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Text;

/// <summary>A chain of font files (first one first, the rest as fallbacks for missing glyphs) rasterised by FontStashSharp.</summary>
public sealed class StashFont : ITextFont, IDisposable
{
    private readonly FontSystem system;

    public StashFont(IEnumerable<byte[]> files)
    {
        system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        foreach (byte[] f in files)
            system.AddFont(f);
    }

    public float LineHeight(int px) => system.GetFont(px).LineHeight;

    public float Measure(string line, int px) => line.Length == 0 ? 0f : system.GetFont(px).MeasureString(line).X;

    public void Draw(SpriteBatch batch, string line, Vector2 topLeft, int px, Vector2 scale, Color color)
    {
        if (line.Length > 0)
            system.GetFont(px).DrawText(batch, line, topLeft, color, 0f, Vector2.Zero, scale);
    }

    public void Dispose() => system.Dispose();
}
