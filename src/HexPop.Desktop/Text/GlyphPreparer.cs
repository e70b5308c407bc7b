using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Text;

/// <summary>A text renderer that draws nothing: text "drawn" through it only has its glyphs put on the glyph pages.</summary>
public sealed class GlyphPreparer(GraphicsDevice device) : IFontStashRenderer
{
    public GraphicsDevice GraphicsDevice { get; } = device;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
    }
}
