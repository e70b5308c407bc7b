/*
 * Pins the text DateText.Format gives for one day in nine languages, one theory case per row.
 */
using HexPop.UI;
using Language = HexPop.Content.TextManager.Language;

namespace HexPop.Tests.UI;

public sealed class DateTextTests
{
    /// <summary>
    /// Day and month are different single digits, so a row shows both order and padding: 5/3/2026
    /// in Thai, 05/03/2026 in French.
    /// </summary>
    public static readonly TheoryData<Language, string> Days = new()
    {
        { Language.English, "5 Mar 2026" },
        { Language.Korean, "2026. 3. 5." },
        { Language.Japanese, "2026/3/5" },
        { Language.ChineseTraditional, "2026/3/5" },
        { Language.Thai, "5/3/2026" },
        { Language.French, "05/03/2026" },
        { Language.Spanish, "05/03/2026" },
        { Language.German, "05.03.2026" },
        { Language.Russian, "05.03.2026" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_is_written_in_the_order_the_language_reads_it(Language language, string expected) =>
        Assert.Equal(expected, DateText.Format(new DateTime(2026, 3, 5, 23, 59, 0), language));
}
