/*
 * Checks how a language given at launch, the language saved in the profile and the device's system
 * language combine into LanguageChoice.Current. GameBootstrap.Start applies the launch option, and
 * host steps then carry the result into the shown texts. The option wins for its run until the
 * profile's language changes, and neither the saved data nor a later host keeps it.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Tests.Content;

public class LanguageOptionTests
{
    [Theory]
    [InlineData("ko", 23, "닫기")]
    [InlineData("ru", 30, "Закрыть")]
    [InlineData("zh-Hant", 41, "關閉")]
    [InlineData("pt-BR", 28, "Fechar")]
    [InlineData("36", 36, "ปิด")]
    public void Command_line_language_reaches_the_texts_without_touching_the_profile(string option, int code, string close)
    {
        using var host = new HeadlessHost();
        // Set before Start so that the profile takes code 10 from the system. None of the rows
        // expects 10, so an option leaking into the profile would show up below.
        host.Device.SystemLanguage = "en-US";
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1, Language = option });
        Label label = new Node("Ok").AddComponent<Label>();
        TextUpdater.Attach(label, 10);
        // The label gets its text from the attached updater for text id 10, and this frame lets it
        // run.
        host.Step();

        Assert.Equal(code, LanguageChoice.Current);
        Assert.Equal(code, TextManager.Instance.prevLanguage);
        Assert.Equal(close, TextManager.GetText(10));
        Assert.Equal(close, label.Text);
        // Only this run: the profile keeps the system language, also once it is saved.
        UserManager.Save();
        Assert.Equal(10, UserManager.SAVE_DATA.LanguageType);
        Assert.Contains("\"LanguageType\":10", host.Engine.Prefs.GetString(UserManager.SAVE_KEY));
    }

    [Fact]
    public void Picking_a_language_in_the_profile_ends_the_run_choice()
    {
        using var host = new HeadlessHost();
        host.Device.SystemLanguage = "en-US";
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1, Language = "ko" });
        host.Step();
        Assert.Equal("확인", TextManager.GetText(1));

        UserManager.SAVE_DATA.LanguageType = 14;
        host.Step();
        // The run began with "ko" over a saved 10, so moving the profile to 14 is a real change
        // and replaces the option.
        Assert.Equal(14, LanguageChoice.Current);
        // Going back to the saved language does not bring the run choice back.
        UserManager.SAVE_DATA.LanguageType = 10;
        host.Step();
        Assert.Equal("OK", TextManager.GetText(1));
    }

    [Fact]
    public void A_new_run_starts_from_the_profile_language()
    {
        using (var first = new HeadlessHost())
        {
            GameBootstrap.Start(first.Engine, new LaunchOptions { Stage = 1, Language = "ja" });
            Assert.Equal(22, LanguageChoice.Current);
        }
        // The first host is disposed by now, so 22 would appear here only if the choice outlived
        // its run.
        using var second = new HeadlessHost();
        second.Device.SystemLanguage = "de-DE";
        Assert.Equal(15, LanguageChoice.Current);
    }

    [Theory]
    [InlineData("xx", 42)]
    [InlineData("42", 42)]
    [InlineData("-1", 42)]
    [InlineData("zh", 6)]
    [InlineData("zh-CN", 40)]
    [InlineData("vi", 39)]
    public void Option_values_read_as_language_codes(string value, int code)
    {
        // Names and numeric strings are both accepted; "xx" and "-1" give 42, the code "42" gives
        // itself.
        Assert.Equal(code, LanguageChoice.Parse(value));
    }
}
