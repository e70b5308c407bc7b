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

    /// <summary>Holds the lucky spin's won coins; call inside the <see cref="UserManager.Change"/> that uses up the spin. One held before is paid first.</summary>
    public static void HoldSpin(int _nCoin) => Hold(COIN, _nCoin, null);

    /// <summary>Holds the prize of the reward box of quest slot _nBox; call inside the <see cref="UserManager.Change"/> that opens the box. One held before is paid first.</summary>
    public static void HoldBox(int _nBox, int _nType, int _nCount) => Hold(_nType, _nCount, _nBox);

    /// <summary>Lets go of the held prize; call inside the <see cref="UserManager.Change"/> that grants it.</summary>
    public static void Release()
    {
        Prefs.DeleteKey(GlobalStaticData.PREF_HELD_PRIZE_TYPE);
        Prefs.DeleteKey(GlobalStaticData.PREF_HELD_PRIZE_COUNT);
        Prefs.DeleteKey(GlobalStaticData.PREF_HELD_PRIZE_BOX);
    }

    /// <summary>Whether a prize is held, and which.</summary>
    public static bool TryGet(out int _nType, out int _nCount)
    {
        _nType = Prefs.GetInt(GlobalStaticData.PREF_HELD_PRIZE_TYPE, -1);
        _nCount = Prefs.GetInt(GlobalStaticData.PREF_HELD_PRIZE_COUNT, 0);
        return Prefs.HasKey(GlobalStaticData.PREF_HELD_PRIZE_TYPE);
    }

    /// <summary>
    /// Pays a prize left held by a game that ended before its collect, in one write, and logs the collect's events with
    /// the type "Late"; false when none was held.
    /// </summary>
    public static bool PayHeld()
    {
        if (!TryGet(out int nType, out int nCount))
            return false;
        int? nBox = Prefs.HasKey(GlobalStaticData.PREF_HELD_PRIZE_BOX) ? Prefs.GetInt(GlobalStaticData.PREF_HELD_PRIZE_BOX) : null;
        using (UserManager.Change())
        {
            Add(nType, nCount);
            Release();
        }
        Platform.Core.Log.Info($"HeldPrize: paid a prize left uncollected ({nCount} of kind {nType})");
        if (nBox is int nSlot)
            PrizeEvents.RewardBox(nSlot, PrizeEvents.TYPE_LATE, nType, nCount);
        else if (nType == COIN)
            PrizeEvents.LuckySpin(PrizeEvents.TYPE_LATE, nCount);
        return true;
    }

    // The box's slot is kept with the prize (none for the spin), so a late payment logs the event its collect would have.
    private static void Hold(int _nType, int _nCount, int? _nBox)
    {
        PayHeld();
        Prefs.SetInt(GlobalStaticData.PREF_HELD_PRIZE_TYPE, _nType);
        Prefs.SetInt(GlobalStaticData.PREF_HELD_PRIZE_COUNT, _nCount);
        if (_nBox is int nSlot)
            Prefs.SetInt(GlobalStaticData.PREF_HELD_PRIZE_BOX, nSlot);
    }

    private static Platform.Storage.Preferences Prefs => Engine.Running.Prefs;

    private static int Sum(int _nHave, int _nAdd) => (int)Math.Clamp((long)_nHave + _nAdd, 0, int.MaxValue);
}
