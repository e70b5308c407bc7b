using HexPop.Data;
using HexPop.Platform;

namespace HexPop.Content;

/// <summary>
/// The language code the interface shows: the profile's, unless the command line chose one for this run.
/// The run's choice is never saved, and gives way as soon as the profile's language changes (the settings popup).
/// </summary>
public static class LanguageChoice
{
    // The run's choice, kept on its engine.
    private sealed class Override
    {
        public bool bActive;
        public int nCode;
        public int nProfileAtOverride;
    }

    /// <summary>The language code texts, fonts and pictures follow now.</summary>
    public static int Current
    {
        get
        {
            int profile = UserManager.SAVE_DATA.LanguageType;
            if (Engine.Current?.RunState<Override>() is not { bActive: true } run)
                return profile;
            if (profile != run.nProfileAtOverride)
            {
                run.bActive = false;
                return profile;
            }
            return run.nCode;
        }
    }

    /// <summary>Shows the given language code for the rest of this run (or until the player picks a language).</summary>
    public static void OverrideForRun(int _nCode)
    {
        Engine engine = Engine.Running;
        Override run = engine.RunState<Override>();
        run.bActive = true;
        run.nProfileAtOverride = UserManager.SAVE_DATA.LanguageType;
        run.nCode = _nCode;
    }

    /// <summary>The player picked a language: it is stored in the profile and shown from now on, whatever the command line said.</summary>
    public static void Choose(int _nCode)
    {
        if (Engine.Current?.RunState<Override>() is { } run)
            run.bActive = false;
        UserManager.SAVE_DATA.LanguageType = _nCode;
        UserManager.Save();
    }

    /// <summary>
    /// The language code of a command-line value: a culture name ("ko", "pt-BR", "zh-Hant") or a language code
    /// number (0..41); 42 (unknown) when it is neither.
    /// </summary>
    public static int Parse(string? _szValue)
    {
        if (int.TryParse(_szValue, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int code))
            return code is >= 0 and < DeviceLanguage.UNKNOWN ? code : DeviceLanguage.UNKNOWN;
        return DeviceLanguage.FromCultureName(_szValue);
    }
}
