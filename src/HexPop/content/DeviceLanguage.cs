/*
 * Looks up the first part of a culture name in a fixed table; only Chinese goes on to read the
 * later parts. Names it can't place give UNKNOWN, which FontManager turns into its basic font.
 */
namespace HexPop.Content;

/// <summary>Turns the device's culture name ("ko-KR", "zh-Hant-TW") into the game's language code (42 = unknown).</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// LanguageChoice.Parse uses this as its exclusive upper bound, so codes must stay below it.
    /// </summary>
    public const int UNKNOWN = 42;

    /// <summary>
    /// Names may share a code, as he and iw do. FontManager.GetFont switches on these numbers and
    /// LanguageChoice.Choose saves them in the profile, so existing ones must not shift.
    /// </summary>
    private static readonly Dictionary<string, int> s_Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = 0,
        ["ar"] = 1,
        ["eu"] = 2,
        ["be"] = 3,
        ["bg"] = 4,
        ["ca"] = 5,
        ["zh"] = 6,
        ["cs"] = 7,
        ["da"] = 8,
        ["nl"] = 9,
        ["en"] = 10,
        ["et"] = 11,
        ["fo"] = 12,
        ["fi"] = 13,
        ["fr"] = 14,
        ["de"] = 15,
        ["el"] = 16,
        ["he"] = 17,
        ["iw"] = 17,
        ["hu"] = 18,
        ["is"] = 19,
        ["id"] = 20,
        ["in"] = 20,
        ["it"] = 21,
        ["ja"] = 22,
        ["ko"] = 23,
        ["lv"] = 24,
        ["lt"] = 25,
        ["no"] = 26,
        ["nb"] = 26,
        ["nn"] = 26,
        ["pl"] = 27,
        ["pt"] = 28,
        ["ro"] = 29,
        ["ru"] = 30,
        ["sh"] = 31,
        ["sr"] = 31,
        ["hr"] = 31,
        ["bs"] = 31,
        ["sk"] = 32,
        ["sl"] = 33,
        ["es"] = 34,
        ["sv"] = 35,
        ["th"] = 36,
        ["tr"] = 37,
        ["uk"] = 38,
        ["vi"] = 39,
    };

    /// <summary>The language code of a culture name; Chinese is told apart by script or region where the name says.</summary>
    public static int FromCultureName(string? _szCulture)
    {
        if (string.IsNullOrWhiteSpace(_szCulture))
            return UNKNOWN;
        // Underscores count as hyphens: zh_TW splits into zh and TW and gives 41.
        string[] parts = _szCulture.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !s_Codes.TryGetValue(parts[0], out int code))
            return UNKNOWN;
        if (code != 6)
            return code;
        // The first match wins, so zh-Hant-CN gives 41.
        foreach (string part in parts.Skip(1))
        {
            switch (part.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG":
                    return 40;
                case "HANT" or "TW" or "HK" or "MO":
                    return 41;
            }
        }
        // Without a listed script or region, as in plain zh, the general code 6 stays.
        return code;
    }
}
