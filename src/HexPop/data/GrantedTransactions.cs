using HexPop.Platform.Storage;

namespace HexPop.Data;

/// <summary>
/// The store transactions already credited to this profile, kept in the preferences beside it: a transaction still
/// pending in the store after a restart (the game ended between the saved grant and telling the store) is then finished
/// without being credited again.
/// </summary>
public static class GrantedTransactions
{
    public static bool Contains(Preferences _prefs, string _szTransaction) => Read(_prefs).Contains(_szTransaction);

    /// <summary>Records a credited transaction; call inside the <see cref="UserManager.Change"/> that credits it.</summary>
    public static void Add(Preferences _prefs, string _szTransaction)
    {
        List<string> list = Read(_prefs);
        if (list.Contains(_szTransaction))
            return;
        list.Add(_szTransaction);
        _prefs.SetString(GlobalStaticData.PREF_STORE_GRANTED, string.Join('\n', list));
    }

    private static List<string> Read(Preferences _prefs) =>
        _prefs.GetString(GlobalStaticData.PREF_STORE_GRANTED).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
}
