using System.Globalization;

namespace HexPop.UI;

/// <summary>How every amount the player reads is written (coins, scores, counts): digits in groups of three, the same in every language and on every screen.</summary>
public static class NumberText
{
    public static string Format(long _nValue) => _nValue.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>An amount of something: "x" and the number ("x1,000").</summary>
    public static string Count(long _nValue) => "x" + Format(_nValue);
}
