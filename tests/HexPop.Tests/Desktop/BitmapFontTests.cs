using System.Text;
using HexPop.Desktop.Text;

namespace HexPop.Tests.Desktop;

/// <summary>The built-in font's accent table draws each character as the letter its canonical decomposition starts with.</summary>
public class BitmapFontTests
{
    // The test process has the culture data the game runs without, so the table is checked against it.
    [Fact]
    public void Every_character_folds_as_its_decomposition_says()
    {
        for (int c = 0; c < 0x1F00; c++)
        {
            char b = c is >= 0xD800 and <= 0xDFFF ? '?' : ((char)c).ToString().Normalize(NormalizationForm.FormD)[0];
            char expected = b is >= ' ' and <= '~' ? b : '?';
            if (c is 0x110 or 0x111)
                expected = c == 0x110 ? 'D' : 'd';
            if (c == 0xA0)
                expected = ' ';
            Assert.True(expected == BitmapFont.Fold((char)c), $"U+{c:X4} folds to '{BitmapFont.Fold((char)c)}', not '{expected}'");
        }
        Assert.Equal('?', BitmapFont.Fold('\u4E2D'));
    }
}
