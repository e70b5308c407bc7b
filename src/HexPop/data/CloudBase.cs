using System.Globalization;
using HexPop.Platform;
using HexPop.Platform.Services;
using HexPop.Platform.Storage;

namespace HexPop.Data;

/// <summary>
/// The cloud copy this device last wrote or joined, kept in the preferences beside the profile: its save stamp, its
/// wallet and the account it belongs to. A cloud copy carrying that stamp is this profile's own past and already inside
/// it. Any other copy of the same account descends from it, because every upload joins the copy it replaces; so what
/// that copy's wallet gained or spent since is another device's doing, to be added to the local wallet rather than
/// replace it.
/// </summary>
public readonly record struct CloudBase(long Stamp, CloudBase.Balances? Wallet)
{
    /// <summary>The coins and the three item counts of a copy.</summary>
    public readonly record struct Balances(int Coin, int Item1, int Item2, int Item3)
    {
        public static Balances Of(UserManager.Data _d) => new(_d.Coin, _d.Item1, _d.Item2, _d.Item3);
    }

    /// <summary>The account the cloud copies of this run belong to: the signed-in player's, empty when signed out.</summary>
    public static string CurrentAccount() => Engine.Current?.Services.Get<IGameServices>()?.PlayerName ?? "";

    /// <summary>Whether a cloud copy with this stamp is the one this device last wrote or joined.</summary>
    public bool IsOwn(long _nStamp) => Stamp != 0 && Stamp == _nStamp;

    /// <summary>
    /// The copy last written or joined for this account, or null when none is known. A record kept by an earlier build
    /// holds only the stamp, with no wallet and no account.
    /// </summary>
    public static CloudBase? Read(Preferences _prefs, string _szAccount)
    {
        string[] parts = _prefs.GetString(GlobalStaticData.PREF_CLOUD_BASE).Split('\n');
        if (!TryLong(parts[0], out long nStamp) || nStamp == 0)
            return null;
        if (parts.Length == 1)
            return new CloudBase(nStamp, null);
        // The account is the last part, whole, so a name may hold any character but a line break.
        if (parts.Length != 6 || parts[5] != OneLine(_szAccount))
            return null;
        int[] counts = new int[4];
        for (int i = 0; i < counts.Length; i++)
        {
            if (!TryLong(parts[i + 1], out long n) || n > int.MaxValue)
                return new CloudBase(nStamp, null);
            counts[i] = (int)n;
        }
        return new CloudBase(nStamp, new Balances(counts[0], counts[1], counts[2], counts[3]));
    }

    /// <summary>
    /// Whether the copy last written or joined here belongs to another account and carries this stamp: a profile
    /// saved with it and not since is that account's game exactly as its cloud copy holds it.
    /// </summary>
    public static bool IsOtherAccountsCopy(Preferences _prefs, string _szAccount, long _nStamp)
    {
        string[] parts = _prefs.GetString(GlobalStaticData.PREF_CLOUD_BASE).Split('\n');
        return parts.Length == 6 && parts[5] != OneLine(_szAccount) && _nStamp != 0 && TryLong(parts[0], out long n) && n == _nStamp;
    }

    /// <summary>
    /// Whether this install's profile never met a cloud copy (no record at all, for any account): its history and any
    /// cloud copy's are then separate, and a join adds the two wallets (see <see cref="Unrelated"/>).
    /// </summary>
    public static bool NeverSynced(Preferences _prefs) => !_prefs.HasKey(GlobalStaticData.PREF_CLOUD_BASE);

    /// <summary>The shared copy of two separate histories: nothing, before either was saved.</summary>
    public static CloudBase Unrelated => new(0, new Balances(0, 0, 0, 0));

    /// <summary>
    /// Marks the profile as having met a cloud copy that is not known, as after an import of a profile that had:
    /// the next join then goes by the copy saved last, neither adding the wallets nor measuring from a copy.
    /// </summary>
    public static void MarkUnknown(Preferences _prefs, long _nStamp) =>
        _prefs.SetString(GlobalStaticData.PREF_CLOUD_BASE, Math.Max(_nStamp, 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Remembers a copy written or joined for the account (a copy without a stamp is not remembered).</summary>
    public static void Remember(Preferences _prefs, string _szAccount, long _nStamp, Balances _wallet)
    {
        if (_nStamp == 0)
            return;
        _prefs.SetString(GlobalStaticData.PREF_CLOUD_BASE, string.Create(CultureInfo.InvariantCulture,
            $"{_nStamp}\n{_wallet.Coin}\n{_wallet.Item1}\n{_wallet.Item2}\n{_wallet.Item3}\n{OneLine(_szAccount)}"));
    }

    private static string OneLine(string _s) => _s.Replace('\n', ' ');

    private static bool TryLong(string _s, out long _n) => long.TryParse(_s, NumberStyles.None, CultureInfo.InvariantCulture, out _n);
}
