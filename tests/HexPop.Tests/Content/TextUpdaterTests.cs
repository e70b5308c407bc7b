/*
 * Covers the components that keep labels and pictures in step with the chosen language:
 * TextUpdater, LocalizationImage and FontChange. Each test starts a host, sets the device or
 * profile language, attaches a component to a fresh node and usually steps one frame before
 * looking at the result. The first two follow the profile's LanguageType, while FontChange goes by
 * the device language.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Content;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Tests.Content;

public class TextUpdaterTests
{
    /// <summary>
    /// The device language is set before the profile is first read, because a new profile takes its
    /// LanguageType from the device. The assertion confirms that en-US became 10. The caller owns
    /// the host and must dispose it.
    /// </summary>
    private static HeadlessHost English()
    {
        var host = new HeadlessHost();
        host.Device.SystemLanguage = "en-US";
        Assert.Equal(10, UserManager.SAVE_DATA.LanguageType);
        return host;
    }

    private static Label NewLabel(string name) => new Node(name).AddComponent<Label>();

    [Fact]
    public void Bound_label_follows_a_language_change_within_a_frame()
    {
        using HeadlessHost host = English();
        // Brings up the manager, which reloads the table when the profile's language changes. The
        // first check comes before any Step, so Attach itself must fill in text and font.
        TextManager.Instance.ExcuteInit();
        Label label = NewLabel("Ok");
        TextUpdater.Attach(label, 1);
        Assert.Equal("OK", label.Text);
        Assert.Equal(FontManager.TITAN_ONE, label.Font);

        UserManager.SAVE_DATA.LanguageType = 23;
        host.Step();
        Assert.Equal("확인", label.Text);
        Assert.Equal(FontManager.GODO_B, label.Font);

        // Thai wording is not spelled out; it only has to differ from the English and not be
        // blank, which rules out a stale or missing text.
        UserManager.SAVE_DATA.LanguageType = 36;
        host.Step();
        Assert.Equal(FontManager.PRIDI, label.Font);
        Assert.NotEqual("OK", label.Text);
        Assert.NotEqual("", label.Text);
    }

    [Fact]
    public void Bound_label_shows_english_on_a_system_whose_language_is_unknown()
    {
        using var host = new HeadlessHost();
        host.Device.SystemLanguage = "";
        // The profile keeps the unknown marker rather than being rewritten to English; the
        // fallback happens when the text is looked up.
        Assert.Equal(TextManager.LANGUAGE_UNKNOWN, UserManager.SAVE_DATA.LanguageType);
        Label label = NewLabel("Ok");
        TextUpdater.Attach(label, 1);
        Assert.Equal("OK", label.Text);
    }

    [Fact]
    public void Label_added_without_a_manager_shows_the_current_language_even_after_another_was_loaded()
    {
        using HeadlessHost host = English();
        // A table of another language left over in the static texts must not leak into the label.
        TextManager.Load(30);
        // Now the loaded table is Russian while the profile says Japanese. Text 172 is the
        // Japanese name of Japanese, so a label served from the old table would fail.
        UserManager.SAVE_DATA.LanguageType = 22;
        Label label = NewLabel("Ok");
        label.Node.AddComponent<TextUpdater>().nTextNumber = 172;
        host.Step();
        Assert.Equal("日本語", label.Text);
        Assert.Equal(FontManager.CONRPORATE_LOGO, label.Font);
    }

    /// <summary>
    /// Suits labels whose text is set by game code, such as a score: the updater changes the font
    /// and leaves the text alone.
    /// </summary>
    [Fact]
    public void Number_zero_keeps_the_text_and_only_follows_the_font()
    {
        using HeadlessHost host = English();
        Label label = NewLabel("Score");
        label.Text = "12345";
        label.Node.AddComponent<TextUpdater>();
        host.Step();
        Assert.Equal(FontManager.TITAN_ONE, label.Font);

        // Code 9 has no column. Texts would fall back to English, but the font becomes BASIC and
        // not the TITAN_ONE used for English.
        UserManager.SAVE_DATA.LanguageType = 9;
        host.Step();
        Assert.Equal("12345", label.Text);
        Assert.Equal(FontManager.BASIC, label.Font);
    }

    [Fact]
    public void Localization_image_shows_the_language_picture_or_the_default_at_its_own_size()
    {
        using HeadlessHost host = English();
        // The three sizes differ, so the checks on Size prove that the image is resized to each
        // new sprite instead of keeping the previous dimensions.
        var english = new Sprite("en", "t.png", 0, 0, 200, 80);
        var korean = new Sprite("ko", "t.png", 0, 0, 150, 60);
        var fallback = new Sprite("default", "t.png", 0, 0, 90, 90);
        Image img = new Node("Logo").AddComponent<Image>();
        LocalizationImage loc = img.Node.AddComponent<LocalizationImage>();
        loc.sprEnglish = english;
        loc.sprKorean = korean;
        loc.sprDefault = fallback;
        host.Step();
        Assert.Same(english, img.Sprite);
        Assert.Equal(new System.Numerics.Vector2(200, 80), img.Size);

        UserManager.SAVE_DATA.LanguageType = 23;
        host.Step();
        Assert.Same(korean, img.Sprite);

        // Russian has no picture of its own; Dutch is not supported.
        foreach (int code in new[] { 30, 9 })
        {
            UserManager.SAVE_DATA.LanguageType = code;
            host.Step();
            Assert.Same(fallback, img.Sprite);
            Assert.Equal(new System.Numerics.Vector2(90, 90), img.Size);
        }
    }

    [Fact]
    public void Font_change_takes_the_device_language_once()
    {
        using var host = new HeadlessHost();
        host.Device.SystemLanguage = "th-TH";
        // The profile says Korean and the device Thai, so getting PRIDI shows that the device
        // wins. The second half changes the device language and expects no reaction, as the font
        // is chosen once.
        UserManager.SAVE_DATA.LanguageType = 23;
        Label label = NewLabel("Name");
        label.Node.AddComponent<FontChange>();
        host.Step();
        Assert.Equal(FontManager.PRIDI, label.Font);

        host.Device.SystemLanguage = "ru-RU";
        host.Step();
        Assert.Equal(FontManager.PRIDI, label.Font);
    }
}
