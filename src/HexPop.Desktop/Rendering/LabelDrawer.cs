using System.Runtime.CompilerServices;
using HexPop.Desktop.Text;
using HexPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Rendering;

/// <summary>Draws labels as their fitted layout places them, aligned left, centre or right, with an optional outline.</summary>
public sealed class LabelDrawer(FontLibrary fonts)
{
    // Eight directions for the outline copies.
    private static readonly Vector2[] outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly ConditionalWeakTable<Label, Laid> layouts = new();

    /// <summary>The pixels a label's text may cover when drawn into its screen rectangle: the box, or more where the text runs over it.</summary>
    public RectangleF Bounds(Label label, RectangleF dest, float pixelsPerUnit)
    {
        if (label.Text.Length == 0)
            return dest;
        TextLayout layout = Layout(label, pixelsPerUnit);
        float boxW = label.Size.X * pixelsPerUnit, boxH = label.Size.Y * pixelsPerUnit;
        float kx = boxW > 0 ? dest.Width / boxW : 1f, ky = boxH > 0 ? dest.Height / boxH : 1f;
        float width = layout.Width * kx;
        float x = label.Align switch
        {
            TextAlign.Left => dest.X,
            TextAlign.Right => dest.Right - width,
            _ => dest.X + (dest.Width - width) / 2f,
        };
        // The outline reaches past the glyphs, and a pixel more for rounding.
        float margin = label.OutlineWidth * pixelsPerUnit * MathF.Max(kx, ky) + 2f;
        float left = MathF.Min(dest.X, x) - margin, right = MathF.Max(dest.Right, x + width) + margin;
        float top = MathF.Min(dest.Y, dest.Y + layout.InkTop * ky) - margin, bottom = MathF.Max(dest.Bottom, dest.Y + layout.InkBottom * ky) + margin;
        return new RectangleF(left, top, right - left, bottom - top);
    }

    /// <summary>Draws a label into its screen rectangle; <paramref name="pixelsPerUnit"/> is the viewport scale.</summary>
    public void Draw(SpriteBatch batch, Label label, RectangleF dest, float pixelsPerUnit, Color fill, Color outline)
    {
        if (label.Text.Length == 0)
            return;
        ITextFont face = fonts.Get(label.Font);
        TextLayout layout = Layout(label, pixelsPerUnit);
        // The layout is made at the label's own size; node scaling (zoom animations) only scales the drawing.
        float boxW = label.Size.X * pixelsPerUnit, boxH = label.Size.Y * pixelsPerUnit;
        var k = new Vector2(boxW > 0 ? dest.Width / boxW : 1f, boxH > 0 ? dest.Height / boxH : 1f);
        float align = label.Align switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f };
        float top = dest.Y + layout.Top * k.Y;
        float ow = label.OutlineWidth * pixelsPerUnit;
        // The outline sits inside the box: the layout left room for it on every side.
        float inset = ow * k.X;
        bool outlined = ow > 0f && outline.A > 0;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var pos = new Vector2(dest.X + inset + (dest.Width - 2f * inset - layout.Widths[i] * k.X) * align, top + i * layout.LineHeight * k.Y);
            pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
            if (outlined)
            {
                foreach (Vector2 d in outlineDirections)
                    face.Draw(batch, layout.Lines[i], pos + d * ow * k, layout.Pixels, k, outline);
            }
            face.Draw(batch, layout.Lines[i], pos, layout.Pixels, k, fill);
        }
    }

    /// <summary>Puts the glyphs a label will be drawn with on the glyph pages, unless they went there since its text or size last changed.</summary>
    public void Prepare(GraphicsDevice device, Label label, float pixelsPerUnit)
    {
        if (label.Text.Length == 0)
            return;
        Laid laid = Entry(label, pixelsPerUnit);
        if (ReferenceEquals(laid.PreparedText, label.Text) && laid.PreparedPixels == laid.Layout.Pixels && ReferenceEquals(laid.PreparedFont, label.Font))
            return;
        ITextFont face = fonts.Get(label.Font);
        foreach (string line in laid.Layout.Lines)
            face.Prepare(device, line, laid.Layout.Pixels);
        laid.PreparedText = label.Text;
        laid.PreparedPixels = laid.Layout.Pixels;
        laid.PreparedFont = label.Font;
    }

    private TextLayout Layout(Label label, float pixelsPerUnit) => Entry(label, pixelsPerUnit).Layout;

    private Laid Entry(Label label, float pixelsPerUnit)
    {
        Laid laid = layouts.GetValue(label, static _ => new Laid());
        laid.Layout.Update(label, fonts, pixelsPerUnit);
        return laid;
    }

    // A label's layout, and what its glyphs were last prepared for.
    private sealed class Laid
    {
        public readonly TextLayout Layout = new();
        public string? PreparedText;
        public string? PreparedFont;
        public int PreparedPixels;
    }
}
