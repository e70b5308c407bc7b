using HexPop.Flow;

namespace HexPop.Content;

/// <summary>
/// The font of each interface language. A font here is the name a label carries; the host maps each name to
/// system fonts with a fallback chain that covers every script the game's languages use.
/// </summary>
public sealed class FontManager : Singleton<FontManager>
{
    public const string TITAN_ONE = "Fonts/TitanOne-Regular";
    public const string PEACE_SANS = "Fonts/Peace Sans Webfont";
    public const string CONRPORATE_LOGO = "Fonts/ConrporateLogo-Bold";
    public const string GODO_B = "Fonts/GodoB";
    public const string PRIDI = "Fonts/Pridi-Medium";
    public const string BALOO = "Fonts/Baloo-Regular";

    /// <summary>The device font every other language falls back to.</summary>
    public const string BASIC = "Arial";

    public string? font_TitanOne;
    public string? font_PeaceSans;
    public string? font_ConrporateLogo;
    public string? font_GodoB;
    public string? font_Pridi;
    public string? font_Baloo;
    public string? font_Basic;

    protected override void OnInit()
    {
        font_TitanOne = TITAN_ONE;
        font_PeaceSans = PEACE_SANS;
        font_ConrporateLogo = CONRPORATE_LOGO;
        font_GodoB = GODO_B;
        font_Pridi = PRIDI;
        font_Baloo = BALOO;
        font_Basic = BASIC;
    }

    /// <summary>The font of a language code; null when that font is not available.</summary>
    public string? GetFont(int _nLanguage) => _nLanguage switch
    {
        10 or 14 or 15 => font_TitanOne,
        20 or 21 or 28 or 34 => font_PeaceSans,
        22 or 30 => font_ConrporateLogo,
        23 => font_GodoB,
        36 => font_Pridi,
        39 => font_Baloo,
        _ => font_Basic,
    };
}
