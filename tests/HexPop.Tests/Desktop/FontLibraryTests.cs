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

    private static float Height(string role, string text, int px)
    {
        (float top, float bottom) = fonts.Value.Ink(role, text, px) ?? throw new InvalidOperationException($"no ink for {text}");
        return bottom - top;
    }
}
