using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Text;

/// <summary>A face that measures and draws single lines of text at a pixel size.</summary>
public interface ITextFont
{
    /// <summary>Distance between the tops of two lines, in pixels.</summary>
    float LineHeight(int px);

    /// <summary>Width of one line of text, in pixels.</summary>
    float Measure(string line, int px);

    /// <summary>Highest and lowest inked pixel of one line below its top, or null when nothing is inked.</summary>
    (float Top, float Bottom)? Ink(string line, int px);

    /// <summary>
    /// Puts the glyphs of one line at <paramref name="px"/> on the glyph pages without drawing: a page written while
    /// a frame is being drawn makes a software GL finish everything queued first.
    /// </summary>
    void Prepare(GraphicsDevice device, string line, int px);

    /// <summary>Draws one line laid out at <paramref name="px"/>, stretched by <paramref name="scale"/>, with its top-left corner at the given pixel.</summary>
    void Draw(SpriteBatch batch, string line, Vector2 topLeft, int px, Vector2 scale, Color color);
}
