using System.Globalization;
using HexPop.Content;

namespace HexPop.UI;

/// <summary>How every amount the player reads is written (coins, scores, counts): digits in groups of three, the same on every screen, with the separator the interface language reads a group by.</summary>
public static class NumberText
{
    // By language, in the order of the text table's columns. "1,000" reads as one in German or Italian, so those
    // group with a full stop; French and Russian with a space that never breaks a line.
    private static readonly NumberFormatInfo[] formats = [.. new[] { ",", ",", ",", ",", ",", ",", ".", ".", "\u00A0", ".", ".", ".", ".", "\u00A0" }
        .Select(s => NumberFormatInfo.ReadOnly(new NumberFormatInfo { NumberGroupSeparator = s, NegativeSign = "-" }))];

    /// <summary>The amount in the language the interface shows now.</summary>
    public static string Format(long _nValue) => Format(_nValue, TextManager.GetIDX(LanguageChoice.Current));

    /// <summary>The amount as a reader of the given language writes it.</summary>
    public static string Format(long _nValue, TextManager.Language _language) => _nValue.ToString("#,0", formats[(int)_language]);

    /// <summary>An amount of something: "x" and the number ("x1,000").</summary>
    public static string Count(long _nValue) => "x" + Format(_nValue);
}
