using System.Globalization;
using HexPop.Content;

namespace HexPop.UI;

/// <summary>How a day the player reads is written (an achievement's unlock date): in digits, in the order the interface language writes a date.</summary>
public static class DateText
{
    // By language, in the order of the text table's columns. English takes the month's short name, since its
    // readers disagree on the order of day and month.
    private static readonly string[] patterns =
    [
        "yyyy. M. d.", "d MMM yyyy", "yyyy/M/d", "yyyy/M/d", "yyyy/M/d", "d/M/yyyy", "dd/MM/yyyy",
        "dd/MM/yyyy", "dd/MM/yyyy", "dd.MM.yyyy", "dd/MM/yyyy", "dd/MM/yyyy", "dd/MM/yyyy", "dd.MM.yyyy",
    ];

    /// <summary>The day in the language the interface shows now.</summary>
    public static string Format(DateTime _date) => Format(_date, TextManager.GetIDX(LanguageChoice.Current));

    /// <summary>The day as a reader of the given language writes it.</summary>
    public static string Format(DateTime _date, TextManager.Language _language) =>
        _date.ToString(patterns[(int)_language], CultureInfo.InvariantCulture);
}
