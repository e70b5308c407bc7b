using HexPop.Platform;

namespace HexPop.Data;

/// <summary>
/// A prize that is won before it is collected: the lucky spin's coins from the moment the wheel starts, a reward box's
/// prize from the moment it opens. It is written in the same write that uses up the spin or the box, and the collect
/// writes the prize and lets go of it together, so a game killed in between owes the prize instead of losing it;
/// the next stage map pays what is still held.
/// </summary>
public static class HeldPrize
{
    public const int SUPER_GUIDE = 0;
    public const int EXTRA_BUBBLE = 1;
    public const int ROCKET = 2;
    public const int COIN = 3;

    /// <summary>Adds a prize to the profile (does not save); counts stay within 0..int.MaxValue.</summary>
    public static void Add(int _nType, int _nCount)
    {
        UserManager.Data d = UserManager.SAVE_DATA;
        switch (_nType)
        {
            case SUPER_GUIDE:
                d.Item1 = Sum(d.Item1, _nCount);
                break;
            case EXTRA_BUBBLE:
                d.Item2 = Sum(d.Item2, _nCount);
                break;
            case ROCKET:
                d.Item3 = Sum(d.Item3, _nCount);
                break;
            default:
                UserManager.AddCoin(_nCount);
                break;
        }
    }

    /// <summary>Holds a won prize; call inside the <see cref="UserManager.Change"/> that uses up what won it. One held before is paid first.</summary>
    public static void Hold(int _nType, int _nCount)
    {
        PayHeld();
        Prefs.SetInt(GlobalStaticData.PREF_HELD_PRIZE_TYPE, _nType);
        Prefs.SetInt(GlobalStaticData.PREF_HELD_PRIZE_COUNT, _nCount);
    }

    /// <summary>Lets go of the held prize; call inside the <see cref="UserManager.Change"/> that grants it.</summary>
    public static void Release()
    {
        Prefs.DeleteKey(GlobalStaticData.PREF_HELD_PRIZE_TYPE);
        Prefs.DeleteKey(GlobalStaticData.PREF_HELD_PRIZE_COUNT);
    }

    /// <summary>Whether a prize is held, and which.</summary>
    public static bool TryGet(out int _nType, out int _nCount)
    {
        _nType = Prefs.GetInt(GlobalStaticData.PREF_HELD_PRIZE_TYPE, -1);
        _nCount = Prefs.GetInt(GlobalStaticData.PREF_HELD_PRIZE_COUNT, 0);
        return Prefs.HasKey(GlobalStaticData.PREF_HELD_PRIZE_TYPE);
    }

    /// <summary>Pays a prize left held by a game that ended before its collect, in one write; false when none was held.</summary>
    public static bool PayHeld()
    {
        if (!TryGet(out int nType, out int nCount))
            return false;
        using (UserManager.Change())
        {
            Add(nType, nCount);
            Release();
        }
        Platform.Core.Log.Info($"HeldPrize: paid a prize left uncollected ({nCount} of kind {nType})");
        return true;
    }

    private static Platform.Storage.Preferences Prefs => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).Prefs;

    private static int Sum(int _nHave, int _nAdd) => (int)Math.Clamp((long)_nHave + _nAdd, 0, int.MaxValue);
}
