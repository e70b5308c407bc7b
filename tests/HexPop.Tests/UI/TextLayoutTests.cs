using System.Globalization;
using System.Numerics;
using HexPop.Platform.UI;

namespace HexPop.Tests.UI;

/// <summary>
/// The one fitting rule of labels, measured with a font whose letters are half the size wide, CJK characters a
/// whole size, marks nothing, and whose marks reach above the line's top.
/// </summary>
public class TextLayoutTests
{
    [Theory]
    // A caption that fits keeps its size and its line.
    [InlineData("hello world", 200f, 40f, false, 20, new[] { "hello world" })]
    // Too wide: it shrinks on one line while it can (11 letters at 18 px fill 99 units)...
    [InlineData("hello world", 100f, 40f, false, 18, new[] { "hello world" })]
    // ...and below the floor (16 px) it wraps instead, at the largest size that fits.
    [InlineData("hello wonderful world", 100f, 80f, false, 20, new[] { "hello", "wonderful", "world" })]
    [InlineData("hello wonderful world", 100f, 60f, false, 18, new[] { "hello", "wonderful", "world" })]
    // A paragraph wraps at its own size at word boundaries.
    [InlineData("aaaa bbbb cccc", 100f, 100f, true, 20, new[] { "aaaa bbbb", "cccc" })]
    // A word longer than the line is cut between characters.
    [InlineData("abcdefghijklmnop", 100f, 100f, true, 20, new[] { "abcdefghij", "klmnop" })]
    // CJK breaks between any two characters, but never before closing punctuation...
    [InlineData("一二三四五！六七", 100f, 100f, true, 20, new[] { "一二三四", "五！六七" })]
    [InlineData("一二三四五、六", 100f, 100f, true, 20, new[] { "一二三四", "五、六" })]
    // ...nor after opening punctuation.
    [InlineData("一二三「四五", 80f, 100f, true, 20, new[] { "一二三", "「四五" })]
    // A last line of one CJK character (with its closing marks) takes one more from the line above.
    [InlineData("一二三四五六", 100f, 100f, true, 20, new[] { "一二三四", "五六" })]
    [InlineData("一二三四五六！", 100f, 100f, true, 20, new[] { "一二三四", "五六！" })]
    [InlineData("一二三四五六七八九十百", 100f, 100f, true, 20, new[] { "一二三四五", "六七八九", "十百" })]
    [InlineData("aaaa bbbb 一", 100f, 100f, true, 20, new[] { "aaaa", "bbbb 一" })]
    [InlineData("aaaa bbbb c", 100f, 100f, true, 20, new[] { "aaaa bbbb", "c" })]
    // A space before a closing mark or after an opening one (French "!", "?", ":", guillemets) is no break.
    [InlineData("aaaa bbbb !", 100f, 100f, true, 20, new[] { "aaaa", "bbbb !" })]
    [InlineData("aaaa bbbb ?", 100f, 100f, true, 20, new[] { "aaaa", "bbbb ?" })]
    [InlineData("aaaa bbb « cc »", 100f, 100f, true, 20, new[] { "aaaa bbb", "« cc »" })]
    // Line breaks in the text are kept.
    [InlineData("one\ntwo", 200f, 100f, false, 20, new[] { "one", "two" })]
    public void Breaks_and_shrinks(string text, float width, float height, bool paragraph, int pixels, string[] lines)
    {
        TextLayout layout = Fit(text, width, height, paragraph);
        Assert.Equal(lines, layout.Lines);
        Assert.Equal(pixels, layout.Pixels);
        Assert.True(layout.Fits);
    }

    [Fact]
    public void A_cut_never_separates_a_letter_from_its_marks()
    {
        // Thai without spaces: each base letter carries a mark, so the run is cut only between the pairs.
        string text = string.Concat(Enumerable.Repeat("\u0E01\u0E48", 12));
        TextLayout layout = Fit(text, 100f, 200f, true);
        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, line => Assert.True(LineBreaks.IsGraphemeStart(line, 0) && line.Length % 2 == 0, line));
        Assert.Equal(text, string.Concat(layout.Lines));
    }

    [Fact]
    public void Marks_above_the_letters_stay_inside_the_box()
    {
        // One line in a box just tall enough for its ink: centring by the line box would put the marks above the top.
        TextLayout plain = Fit("\u0E01", 100f, 25f, false), marked = Fit("\u0E01\u0E48", 100f, 25f, false);
        Assert.True(marked.InkTop >= 0f && marked.InkBottom <= 25.5f, $"{marked.InkTop}..{marked.InkBottom}");
        Assert.True(marked.Top > plain.Top);
    }

    [Fact]
    public void Text_that_cannot_fit_even_wrapped_at_the_floor_is_reported()
    {
        TextLayout layout = Fit("aaaa bbbb cccc dddd eeee ffff", 100f, 40f, true);
        Assert.False(layout.Fits);
        Assert.Equal(layout.Floor, layout.Pixels);
        Assert.Equal(16, layout.Floor);
    }

    [Fact]
    public void Small_labels_and_room_for_the_outline()
    {
        // A label already at the readable minimum does not shrink; an outline takes room on every side.
        var small = new Label { Text = "abcdefghij", Size = new Vector2(50, 40), FontSize = 12f };
        var layout = new TextLayout();
        layout.Update(small, new HalfWidthFont(), 1f);
        Assert.Equal(12, layout.Floor);
        Assert.Equal(2, layout.Lines.Count);
        var outlined = new Label { Text = "hello world", Size = new Vector2(114, 40), FontSize = 20f, OutlineWidth = 4f };
        layout.Update(outlined, new HalfWidthFont(), 1f);
        Assert.True(layout.Width <= 106.5f, $"{layout.Width}");
    }

    [Fact]
    public void An_unchanged_label_is_not_measured_again()
    {
        var label = new Label { Text = "aaaa bbbb cccc", Size = new Vector2(100, 100), WordWrap = true };
        var font = new HalfWidthFont();
        var layout = new TextLayout();
        layout.Update(label, font, 1f);
        int measured = font.Measured;
        layout.Update(label, font, 1f);
        Assert.Equal(measured, font.Measured);
        label.Text = "other";
        layout.Update(label, font, 1f);
        Assert.True(font.Measured > measured);
    }

    private static TextLayout Fit(string text, float width, float height, bool paragraph)
    {
        var label = new Label { Text = text, Size = new Vector2(width, height), FontSize = 20f, WordWrap = paragraph };
        var layout = new TextLayout();
        layout.Update(label, new HalfWidthFont(), 1f);
        return layout;
    }

    private sealed class HalfWidthFont : ITextMeasure
    {
        public int Measured { get; private set; }

        public float LineHeight(string _szFont, int _nPixels) => _nPixels * 1.25f;

        public float Width(string _szFont, string _szLine, int _nPixels)
        {
            Measured++;
            float w = 0f;
            foreach (char c in _szLine)
            {
                if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
                    w += LineBreaks.IsCjk(c) ? _nPixels : _nPixels * 0.5f;
            }
            return w;
        }

        // Letters from 0.25 to 1.05 of the size below the line's top; marks reach 0.3 above it.
        public (float Top, float Bottom)? Ink(string _szFont, string _szLine, int _nPixels) =>
            _szLine.Length == 0 ? null : (_szLine.Any(c => CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark) ? -0.3f * _nPixels : 0.25f * _nPixels, 1.05f * _nPixels);
    }
}
