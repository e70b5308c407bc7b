using System.Globalization;
using HexPop.Platform.Storage;

namespace HexPop.Data;

/// <summary>
/// The save stamp of the last cloud copy this device wrote or joined, kept in the preferences beside the profile. A
/// cloud copy carrying that stamp is this profile's own past and already inside it, so a join must not count its
/// wallet a second time, as it would for another install's copy.
/// </summary>
public static class CloudBase
{
    public static bool IsOwn(Preferences _prefs, long _nStamp) =>
        _nStamp != 0 && long.TryParse(_prefs.GetString(GlobalStaticData.PREF_CLOUD_BASE), NumberStyles.None, CultureInfo.InvariantCulture, out long n)
        && n == _nStamp;

    public static void Remember(Preferences _prefs, long _nStamp)
    {
        if (_nStamp != 0)
            _prefs.SetString(GlobalStaticData.PREF_CLOUD_BASE, _nStamp.ToString(CultureInfo.InvariantCulture));
    }
}
