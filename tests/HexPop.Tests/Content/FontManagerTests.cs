/*
 * Checks which font FontManager gives for a language code and how its single instance lives and
 * dies. Lookups go through FontManager.Instance inside a headless host, which each test creates
 * first and disposes at its end.
 */
using HexPop.Content;
using HexPop.Platform.Hosting;
using Language = HexPop.Content.TextManager.Language;

namespace HexPop.Tests.Content;

public class FontManagerTests
{
    [Theory]
    [InlineData(Language.Korean, FontManager.GODO_B)]
    [InlineData(Language.English, FontManager.TITAN_ONE)]
    [InlineData(Language.Japanese, FontManager.CONRPORATE_LOGO)]
    [InlineData(Language.ChineseSimplified, FontManager.BASIC)]
    [InlineData(Language.ChineseTraditional, FontManager.BASIC)]
    [InlineData(Language.Thai, FontManager.PRIDI)]
    [InlineData(Language.Indonesian, FontManager.PEACE_SANS)]
    [InlineData(Language.Vietnamese, FontManager.BALOO)]
    [InlineData(Language.French, FontManager.TITAN_ONE)]
    [InlineData(Language.German, FontManager.TITAN_ONE)]
    [InlineData(Language.Italian, FontManager.PEACE_SANS)]
    [InlineData(Language.Spanish, FontManager.PEACE_SANS)]
    [InlineData(Language.Portuguese, FontManager.PEACE_SANS)]
    [InlineData(Language.Russian, FontManager.CONRPORATE_LOGO)]
    public void Every_language_has_its_font(Language language, string font)
    {
        using var host = new HeadlessHost();
        // Two mappings are tested together: GetSystemLanguage turns the enum value into an integer
        // code, and GetFont turns that code into a font.
        Assert.Equal(font, FontManager.Instance.GetFont(TextManager.GetSystemLanguage(language)));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(6)]
    [InlineData(42)]
    [InlineData(-3)]
    public void Other_codes_get_the_basic_font(int code)
    {
        using var host = new HeadlessHost();
        Assert.Equal(FontManager.BASIC, FontManager.Instance.GetFont(code));
    }

    [Fact]
    public void One_manager_per_run_and_a_second_copy_removes_itself()
    {
        using var host = new HeadlessHost();
        FontManager first = FontManager.Instance;
        Assert.True(FontManager.IsInstance());
        Assert.Equal(nameof(FontManager), first.Node.Name);
        Assert.True(first.Node.SurvivesSceneChange);

        var extra = new HexPop.Platform.Scene.Node("Extra").AddComponent<FontManager>();
        // No frame is stepped in between, so the extra copy must destroy its node while it is
        // being added.
        Assert.True(extra.Node.IsDestroyed);
        Assert.Same(first, FontManager.Instance);

        first.Node.Destroy();
        // IsInstance has to be asked before Instance is read again, because that read creates a
        // new manager, as the next assertion shows.
        Assert.False(FontManager.IsInstance());
        Assert.NotSame(first, FontManager.Instance);
    }
}
