/*
 * Feeds the locale lookup from a dictionary instead of the real environment, so the machine's own
 * language has no effect. Each case checks two stages in turn: the culture name found, then the
 * language number that name maps to.
 */
using HexPop.Content;
using HexPop.Platform.Device;

namespace HexPop.Tests.Platform;

/// <summary>The language comes from the locale variables the way the C library reads them, codeset and modifier aside.</summary>
public class SystemLocaleTests
{
    /// <summary>
    /// The first three values are LC_ALL, LC_MESSAGES and LANG, in falling priority. An empty value
    /// counts as unset and passes the search on, while POSIX ends it: with LANG naming Korean the
    /// result is still an empty name and the unknown language.
    /// </summary>
    [Theory]
    [InlineData(null, null, "ko_KR.UTF-8", "ko-KR", 23)]
    [InlineData(null, null, "zh_TW.UTF-8", "zh-TW", 41)]
    [InlineData(null, null, "zh_CN.GB18030", "zh-CN", 40)]
    [InlineData(null, null, "de_DE.UTF-8@euro", "de-DE", 15)]
    [InlineData(null, null, "sr_RS@latin", "sr-RS", 31)]
    [InlineData(null, null, "pt", "pt", 28)]
    [InlineData("fr_FR.UTF-8", "ja_JP.UTF-8", "ko_KR.UTF-8", "fr-FR", 14)]
    [InlineData("", "ja_JP.UTF-8", "ko_KR.UTF-8", "ja-JP", 22)]
    [InlineData(null, "", "th_TH.UTF-8", "th-TH", 36)]
    [InlineData(null, null, "C.UTF-8", "", DeviceLanguage.UNKNOWN)]
    [InlineData("POSIX", null, "ko_KR.UTF-8", "", DeviceLanguage.UNKNOWN)]
    [InlineData(null, null, null, "", DeviceLanguage.UNKNOWN)]
    public void The_first_variable_set_names_the_language(string? _szAll, string? _szMessages, string? _szLang, string _szName, int _nLanguage)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = _szAll, ["LC_MESSAGES"] = _szMessages, ["LANG"] = _szLang };
        string name = SystemLocale.Name(v => env.GetValueOrDefault(v));
        Assert.Equal(_szName, name);
        Assert.Equal(_nLanguage, DeviceLanguage.FromCultureName(name));
    }
}
