/*
 * Lays out labels with LabelLayout and a fake font whose widths can be worked out by hand. Update
 * takes the label, the font and a scale, and leaves the lines, their widths and the chosen pixel
 * size in the layout. The fake font also counts its measurements, which shows whether a second
 * Update did the work again.
 */
using HexPop.Desktop.Rendering;
using HexPop.Desktop.Text;
using HexPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Tests.Desktop;

/// <summary>How the window breaks and shrinks label text, measured with a font whose every character is half the size wide.</summary>
public class LabelLayoutTests
{
    /// <summary>
    /// At size 20 a character is 10 wide, so a width of 100 holds ten. "aaaa bbbb" takes 90, and
    /// the next word would make it 140. Text without spaces breaks after the tenth character.
    /// Twenty characters on one line fit only at size 10.
    /// </summary>
    [Theory]
    [InlineData("hello world", 200f, 100f, false, false, 20, new[] { "hello world" })]
    [InlineData("aaaa bbbb cccc", 100f, 100f, true, false, 20, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("abcdefghijklmnop", 100f, 100f, true, false, 20, new[] { "abcdefghij", "klmnop" })]
    [InlineData("一二三四五六七八九十一二", 100f, 100f, true, false, 20, new[] { "一二三四五六七八九十", "一二" })]
    [InlineData("one\ntwo", 200f, 100f, false, false, 20, new[] { "one", "two" })]
    [InlineData("abcdefghijklmnopqrst", 100f, 100f, false, true, 10, new[] { "abcdefghijklmnopqrst" })]
    [InlineData("short", 100f, 100f, false, true, 20, new[] { "short" })]
    public void BreaksAndShrinks(string text, float width, float height, bool wrap, bool shrink, int pixels, string[] lines)
    {
        var label = new Label { Text = text, Size = new System.Numerics.Vector2(width, height), FontSize = 20f, WordWrap = wrap, ShrinkToFit = shrink };
        var layout = new LabelLayout();
        layout.Update(label, new HalfWidthFont(), 1f);
        Assert.Equal(lines, layout.Lines);
        Assert.Equal(pixels, layout.Pixels);
    }

    [Fact]
    public void WrappedTextShrinksUntilItsLinesFitTheHeight()
    {
        var label = new Label { Text = "aaaa bbbb cccc dddd eeee ffff", Size = new System.Numerics.Vector2(100, 40), FontSize = 20f, WordWrap = true, ShrinkToFit = true };
        var layout = new LabelLayout();
        layout.Update(label, new HalfWidthFont(), 1f);
        // At size 20 the text needs three lines of 25, too tall for 40. At 14, three words take 98
        // and two lines take 35, so it fits. The half pixel allows for rounding.
        Assert.True(layout.Height <= 40.5f, $"{layout.Lines.Count} lines of {layout.LineHeight}");
        Assert.All(layout.Widths, w => Assert.True(w <= 100.5f));
        // Spaces are left out of the comparison because a line break may swallow one; the letters
        // must all survive in order.
        Assert.Equal(label.Text.Replace(" ", ""), string.Concat(layout.Lines).Replace(" ", ""));
    }

    [Fact]
    public void UnchangedLabelIsNotMeasuredAgain()
    {
        var label = new Label { Text = "aaaa bbbb cccc", Size = new System.Numerics.Vector2(100, 100), WordWrap = true };
        var font = new HalfWidthFont();
        var layout = new LabelLayout();
        layout.Update(label, font, 1f);
        int measured = font.Measured;
        layout.Update(label, font, 1f);
        Assert.Equal(measured, font.Measured);
        // A changed text must make the stored layout stale, or the label would keep showing its
        // old lines.
        label.Text = "other";
        layout.Update(label, font, 1f);
        Assert.True(font.Measured > measured);
    }

    private sealed class HalfWidthFont : ITextFont
    {
        public int Measured { get; private set; }

        public float LineHeight(int px) => px * 1.25f;

        public float Measure(string line, int px)
        {
            Measured++;
            return line.Length * px * 0.5f;
        }

        /// <summary>
        /// Layout only measures, so a drawing call from it would fail the test.
        /// </summary>
        public void Draw(SpriteBatch batch, string line, Vector2 topLeft, int px, Vector2 scale, Color color) => throw new NotSupportedException();
    }
}
