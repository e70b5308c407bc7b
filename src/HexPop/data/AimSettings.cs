using HexPop.Platform.Storage;

namespace HexPop.Data;

/// <summary>How the pointer aims: held and released like a finger (the default), or point and click.</summary>
public static class AimSettings
{
    /// <summary>Preference: 1 when the guide follows the pointer without a press and a click fires.</summary>
    public const string PREF_AIM_POINT_CLICK = "AIM_POINT_CLICK";

    public static bool IsPointAndClick(Preferences _prefs) => _prefs.GetInt(PREF_AIM_POINT_CLICK, 0) == 1;

    public static void SetPointAndClick(Preferences _prefs, bool _bOn) => _prefs.SetInt(PREF_AIM_POINT_CLICK, _bOn ? 1 : 0);
}
