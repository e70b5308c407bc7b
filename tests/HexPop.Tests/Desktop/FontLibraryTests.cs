using HexPop.Desktop.Text;

namespace HexPop.Tests.Desktop;

/// <summary>Every script comes out at one size and one weight with this machine's fonts (nothing to check without them).</summary>
public sealed class FontLibraryTests
{
    private static readonly Lazy<FontLibrary> fonts = new(() => new FontLibrary());

    public static readonly TheoryData<string> Roles = new()
    {
        "Fonts/TitanOne-Regular", "Fonts/Peace Sans Webfont", "Fonts/ConrporateLogo-Bold", "Fonts/GodoB", "Fonts/Pridi-Medium", "Fonts/Baloo-Regular", "Arial",
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void Scripts_share_one_size_per_em(string role)
    {
        if (fonts.Value.IsBuiltIn)
            return;
        const int px = 40;
        // Thai letters stand as tall as Latin lower case; a Thai font's tall line box must not shrink them.
        float latin = Height(role, "x", px), thai = Height(role, "\u0E01", px);
        Assert.InRange(thai / latin, 0.85f, 1.2f);
        // Kana are one em wide and digits beside them keep their size: neither drawn a size larger than Latin.
        float em = fonts.Value.Width(role, "\u3042", px);
        Assert.InRange(em / fonts.Value.Width(role, "M", px), 0.9f, 1.4f);
        Assert.InRange(Height(role, "1", px) / Height(role, "\u3042", px), 0.75f, 1.1f);
    }

    [Fact]
    public void Font_files_tell_their_weight_and_height()
    {
        string? regular = FontConfig.Find("en", false), bold = FontConfig.Find("en", true);
        if (regular == null || bold == null || regular == bold)
            return;
        FontFileInfo r = FontFileInfo.Read(File.ReadAllBytes(regular)), b = FontFileInfo.Read(File.ReadAllBytes(bold));
        Assert.False(r.IsBold);
        Assert.True(b.IsBold);
        Assert.InRange(r.HeightPerEm, 1f, 1.6f);
        Assert.Equal(new FontFileInfo(1f, 400), FontFileInfo.Read([0, 1, 0, 0, 0, 9]));
    }

    [Fact]
    public void Fonts_of_other_scripts_are_read_when_a_text_first_needs_them()
    {
        using var library = new FontLibrary();
        string? latin = FontConfig.Find("en", true), korean = FontConfig.Find("ko", true) ?? FontConfig.Find("ko", false);
        string? japanese = FontConfig.Find("ja", true) ?? FontConfig.Find("ja", false);
        if (library.IsBuiltIn || latin == null || korean == null || japanese == null || korean == latin || japanese == latin)
            return;
        float play = library.Width("Arial", "Play as guest", 30);
        Assert.Equal([latin], library.FilesRead);
        // A Korean text brings in the Korean font alone, and the same text measures the same afterwards.
        float hangul = library.Width("Arial", "\uC2DC\uC791", 30);
        Assert.True(hangul > 0f);
        Assert.Equal(new[] { latin, korean }.Order(), library.FilesRead.Order());
        Assert.Equal(play, library.Width("Arial", "Play as guest", 30));
        Assert.Equal(hangul, library.Width("Fonts/GodoB", "\uC2DC\uC791", 30));
        // The Korean font has kana too; the Japanese role's chain puts its own font first.
        Assert.True(library.Width("Fonts/ConrporateLogo-Bold", "\u3042", 30) > 0f);
        Assert.Contains(japanese, library.FilesRead);
    }

    [Theory]
    [InlineData("20-7e a0-17f 391", new[] { 0x20, 0x41, 0x7e, 0xa0, 0x17f, 0x391 }, new[] { 0x1f, 0x7f, 0x180, 0x390, 0x392 })]
    [InlineData(" 41\n", new[] { 0x41 }, new[] { 0x40, 0x42 })]
    [InlineData("zz 7e-20 41-", new int[0], new[] { 0x41, 0x50 })]
    public void Character_lists_from_fontconfig(string text, int[] inside, int[] outside)
    {
        CharRanges chars = CharRanges.Parse(text);
        Assert.All(inside, c => Assert.True(chars.Contains(c), c.ToString("x", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.All(outside, c => Assert.False(chars.Contains(c), c.ToString("x", System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static float Height(string role, string text, int px)
    {
        (float top, float bottom) = fonts.Value.Ink(role, text, px) ?? throw new InvalidOperationException($"no ink for {text}");
        return bottom - top;
    }
}
