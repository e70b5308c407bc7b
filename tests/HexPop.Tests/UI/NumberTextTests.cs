/*
 * Pins how NumberText groups digits per language, first by calling Format directly and then
 * through the menu's coin label. The second test runs a whole guest session in a FlowFixture,
 * stepping the host after each change so that the label can catch up.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Tests.Flow;
using HexPop.UI;
using Language = HexPop.Content.TextManager.Language;

namespace HexPop.Tests.UI;

public sealed class NumberTextTests
{
    /// <summary>
    /// French and Russian use the no-break space, written as an escape because it looks like a
    /// plain space in source. Zero stays "0" here, unlike in ExFunction.GetThousandCommaText.
    /// </summary>
    public static readonly TheoryData<Language, long, string> Amounts = new()
    {
        { Language.English, 1234567, "1,234,567" },
        { Language.Korean, 24000, "24,000" },
        { Language.Thai, 1000, "1,000" },
        { Language.German, 1234567, "1.234.567" },
        { Language.Italian, 4400, "4.400" },
        { Language.Spanish, 1000, "1.000" },
        { Language.Portuguese, 7000, "7.000" },
        { Language.Indonesian, 1200, "1.200" },
        { Language.Vietnamese, 3900, "3.900" },
        { Language.French, 1234567, "1\u00A0234\u00A0567" },
        { Language.Russian, 24000, "24\u00A0000" },
        { Language.German, 999, "999" },
        { Language.French, 0, "0" },
        { Language.German, -1500, "-1.500" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Digits_are_grouped_as_the_language_reads_them(Language language, long value, string expected) =>
        Assert.Equal(expected, NumberText.Format(value, language));

    [Fact]
    public void The_maps_coin_balance_follows_a_language_picked_over_it()
    {
        using var flow = new FlowFixture(null, "de");
        var menu = flow.PlayAsGuest();
        // AddCoin takes a difference, so this brings the balance to 1234 whatever the guest
        // started with.
        UserManager.AddCoin(1234 - UserManager.GetCoin());
        flow.Host.Step(2);
        Assert.Equal("1.234", menu.textCoin.Text);

        // As the settings' language arrows do, with the balance unchanged.
        LanguageChoice.Choose(TextManager.GetSystemLanguage(Language.French));
        flow.Host.Step(2);
        // The balance has not moved, so a label refreshed only on a coin change would still read
        // "1.234".
        Assert.Equal("1\u00A0234", menu.textCoin.Text);
        Assert.Equal("x1\u00A0234", NumberText.Count(1234));
    }
}
