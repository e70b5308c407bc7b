using System.Globalization;
using HexPop.Content;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;
using static HexPop.Content.TextIds;

namespace HexPop.Data;

/// <summary>The saved player profile: one record kept for the whole run and stored as one JSON text in the preferences.</summary>
public static partial class UserManager
{
    public const string SAVE_KEY = "user_save.dat";

    private const int FIRST_PACKAGE_COUNT = 3;
    private const int QUEST_COUNT = 3;
    private const int POP_COUNT_KINDS = 5;

    // The record of one run and what its loading found; each engine keeps its own.
    private sealed class Run
    {
        public Data? SaveData;
        public int nLoadNotice;
        public string? szUnreadablePath;
        public IReadOnlyList<string> listRepairedFields = [];
        public string? szLoadNoticeDetail;
    }

    // Without an engine (tools) the record lives in memory only.
    private static readonly Run s_Outside = new();
    private static Preferences? s_MemoryPrefs;

    private static Run Current => Engine.Current?.RunState<Run>() ?? s_Outside;

    /// <summary>The profile record; parts change its fields and then call <see cref="Save"/>.</summary>
    public static Data SAVE_DATA
    {
        get
        {
            EnsureReady();
            return Current.SaveData!;
        }
    }

    /// <summary>Text number of a message for the player when a stored profile could not be read (0: none), until it is taken.</summary>
    public static int LoadNotice
    {
        get
        {
            EnsureReady();
            return Current.nLoadNotice;
        }
    }

    /// <summary>The pending notice's text number, once; 0 when there is none.</summary>
    public static int TakeLoadNotice()
    {
        int notice = LoadNotice;
        Current.nLoadNotice = 0;
        return notice;
    }

    /// <summary>Where an unreadable profile text was kept, or null.</summary>
    public static string? UnreadablePath
    {
        get => Current.szUnreadablePath;
        private set => Current.szUnreadablePath = value;
    }

    /// <summary>The fields of a stored profile that could not be read as stored (see <see cref="SaveDataRead.Damaged"/>); empty when none.</summary>
    public static IReadOnlyList<string> RepairedFields
    {
        get => Current.listRepairedFields;
        private set => Current.listRepairedFields = value;
    }

    /// <summary>What the pending notice is about, in one line for a log or a terminal; null when there is none.</summary>
    public static string? LoadNoticeDetail
    {
        get => Current.szLoadNoticeDetail;
        private set => Current.szLoadNoticeDetail = value;
    }

    public static void Reset()
    {
        EnsureReady();
        ResetFields(RawData);
    }

    private static void ResetFields(Data d)
    {
        d.NoADS = false;
        d.bReview = false;
        d.nReview = 0;
        d.bFirstPackage = new bool[FIRST_PACKAGE_COUNT];
        d.LastLoginTime = 0;
        d.LastLuckySpin = 0;
        d.LastDailyQuest = 0;
        d.QuestStage = [-1, -1, -1];
        d.WeeklyDay = 0;
        d.Coin = 0;
        d.Stage = 0;
        d.Score = new int[GlobalStaticData.MAX_STAGE];
        d.Star = new int[GlobalStaticData.MAX_STAGE];
        d.Item1 = 0;
        d.Item2 = 0;
        d.Item3 = 0;
        d.PopCountArchivement = new int[POP_COUNT_KINDS];
        d.LastSaveTime = 0;
        d.bUnlockAnnounced = new bool[GlobalStaticData.MAX_CHARACTER];
        d.UnknownFields = [];
    }

    public static void Load()
    {
        EnsureReady();
        LoadStored();
    }

    /// <summary>
    /// Writes the record, now or, inside <see cref="Change"/>, with the rest of that event. It is stamped with the time,
    /// but always after the stamp it had: a record that joined a cloud copy from a device whose clock runs ahead is
    /// still saved after that copy, so the cloud join can tell what descends from what.
    /// </summary>
    public static void Save()
    {
        EnsureReady();
        long now = (Engine.Current?.Device.Now ?? WallClock.Now).ToUniversalTime().Ticks;
        RawData.LastSaveTime = Math.Max(now, RawData.LastSaveTime + 1);
        Store();
    }

    // Without a new stamp: fresh defaults, a grown or a repaired text are no progress, so a cloud copy saved since wins over them.
    private static void Store() => Prefs.SetString(SAVE_KEY, SaveDataToString());

    /// <summary>
    /// The save entry point of an event that changes several things (a stage clear, a purchase, a reward):
    /// <c>using (UserManager.Change()) { ... }</c>. The record and every preference set inside reach the disk in one
    /// atomic write when the scope ends, so a crash leaves all of the event or none of it. <see cref="Save"/> calls inside are folded in.
    /// </summary>
    public static IDisposable Change()
    {
        EnsureReady();
        return new ChangeScope(Prefs.Batch());
    }

    public static void Delete()
    {
        EnsureReady();
        Prefs.DeleteKey(SAVE_KEY);
    }

    public static string SaveDataToString() => SaveDataJson.Write(SAVE_DATA);

    /// <summary>
    /// Joins a profile text from the cloud with the record (see <see cref="ProfileMerge"/>) and stores the result in one
    /// write; an unreadable text leaves the record as it is.
    /// </summary>
    public static void StringToSaveData(string? _json)
    {
        EnsureReady();
        if (string.IsNullOrEmpty(_json))
            return;
        if (!SaveDataJson.TryRead(_json, out Data read, out string error))
        {
            KeepUnreadable("cloud_save", _json, error, TEXT_CLOUD_SAVE_UNREADABLE);
            return;
        }
        string szAccount = CloudBase.CurrentAccount();
        CloudBase? since = CloudBase.Read(Prefs, szAccount) ?? (CloudBase.NeverSynced(Prefs) ? CloudBase.Unrelated : null);
        bool bOwn = since is { } known && known.IsOwn(read.LastSaveTime);
        // The record itself as uploaded, nothing saved since: there is nothing to join. If the game ended before it
        // noted that upload, it is noted now, or the next join would take the upload for another device's and count
        // what it holds a second time.
        if (read.LastSaveTime != 0 && _json == SaveDataToString())
        {
            if (!bOwn)
                CloudBase.Remember(Prefs, szAccount, read.LastSaveTime, CloudBase.Balances.Of(read));
            return;
        }
        // This device's own copy, saved over since: already inside the record.
        if (bOwn && RawData.LastSaveTime >= read.LastSaveTime)
            return;
        // The profile is another account's, whole in that account's cloud copy and not saved since: signing in to this
        // account takes this account's copy as it is, so neither account's progress or coins pass to the other. The
        // language is the device's.
        if (since == null && CloudBase.IsOtherAccountsCopy(Prefs, szAccount, RawData.LastSaveTime) && !HeldPrize.TryGet(out _, out _))
        {
            using (Change())
            {
                read.LanguageType = RawData.LanguageType;
                Current.SaveData = Complete(read);
                CloudBase.Remember(Prefs, szAccount, read.LastSaveTime, CloudBase.Balances.Of(read));
            }
            return;
        }
        using (Change())
        {
            ProfileMerge.Result merged = ProfileMerge.Merge(RawData, Complete(read), since);
            Current.SaveData = merged.Data;
            // Joined now, so the same copy loaded again (its upload of the join failed) is this profile's own past, and
            // the copy any later one of this account descends from.
            CloudBase.Remember(Prefs, szAccount, read.LastSaveTime, CloudBase.Balances.Of(read));
            // A prize held locally was won by the local spin or box; when the cloud's daily state is taken, that copy
            // brings its own spin and boxes and may still offer the one that won it.
            if (merged.WalletFromCloud && Engine.Current != null)
                HeldPrize.Release();
        }
    }

    /// <summary>Keeps a cloud payload without a profile text in it aside; the record stays as it is.</summary>
    public static void KeepUnreadableCloudPayload(string _payload)
    {
        EnsureReady();
        KeepUnreadable("cloud_save", _payload, "the payload holds no userdata text", TEXT_CLOUD_SAVE_UNREADABLE);
    }

    /// <summary>Grows a record stored by a build with fewer stages; growing is no progress, so the save stamp stays.</summary>
    public static void CheckScoreLength()
    {
        Data d = SAVE_DATA;
        if (d.Score.Length < GlobalStaticData.MAX_STAGE)
        {
            d.Score = Grown(d.Score);
            Store();
            Load();
        }
        d = SAVE_DATA;
        if (d.Star.Length < GlobalStaticData.MAX_STAGE)
        {
            d.Star = Grown(d.Star);
            Store();
            Load();
        }
    }

    public static int GetScore(int _nStage)
    {
        CheckScoreLength();
        return IsStage(_nStage) ? SAVE_DATA.Score[_nStage - 1] : 0;
    }

    public static int GetStar(int _nStage)
    {
        CheckScoreLength();
        return IsStage(_nStage) ? SAVE_DATA.Star[_nStage - 1] : 0;
    }

    public static int GetAllStar()
    {
        CheckScoreLength();
        int sum = 0;
        int last = Math.Min(SAVE_DATA.Stage, GlobalStaticData.MAX_STAGE);
        for (int stage = 1; stage <= last; stage++)
            sum += GetStar(stage);
        return sum;
    }

    /// <summary>Records a stage result; the stored one is replaced only by one at least as good in both stars and score.</summary>
    public static void SetScore(int _nStage, int _nScore, int _nStar1, int _nStar2, int _nStar3)
    {
        CheckScoreLength();
        int stars = _nScore >= _nStar1 ? (_nScore >= _nStar2 ? (_nScore >= _nStar3 ? 3 : 2) : 1) : 0;
        if (!IsStage(_nStage))
            return;
        Data d = SAVE_DATA;
        if (d.Star[_nStage - 1] > stars || d.Score[_nStage - 1] > _nScore)
            return;
        d.Star[_nStage - 1] = stars;
        d.Score[_nStage - 1] = _nScore;
        Save();
    }

    /// <summary>Adds coins (does not save); the balance stays within 0..int.MaxValue.</summary>
    public static void AddCoin(int _nCoin) => SAVE_DATA.Coin = (int)Math.Clamp((long)SAVE_DATA.Coin + _nCoin, 0, int.MaxValue);

    /// <summary>Takes coins (does not save); callers test <see cref="GetCoin"/> first, and the balance never goes below 0.</summary>
    public static void UseCoin(int _nCoin) => SAVE_DATA.Coin = (int)Math.Clamp((long)SAVE_DATA.Coin - _nCoin, 0, int.MaxValue);

    public static int GetCoin() => SAVE_DATA.Coin;

    public static int GetItem1() => SAVE_DATA.Item1;

    public static int GetItem2() => SAVE_DATA.Item2;

    public static int GetItem3() => SAVE_DATA.Item3;

    /// <summary>A profile time stamp: 100-ns intervals since 1 January of year 1, local time.</summary>
    public static long ToTicks(DateTime _localTime) => _localTime.Ticks;

    /// <summary>The local date and time of a stored time stamp (out-of-range values are held at the calendar's ends).</summary>
    public static DateTime FromTicks(long _nTicks) => new(Math.Clamp(_nTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);

    /// <summary>The device's local time now, as a profile time stamp.</summary>
    public static long NowTicks() => ToTicks(Engine.Current?.Device.Now ?? WallClock.Now);

    private static Data RawData => Current.SaveData ??= new Data();

    private static Preferences Prefs => Engine.Current?.Prefs ?? (s_MemoryPrefs ??= new Preferences(null));

    private static bool IsStage(int _nStage) => _nStage >= 1 && _nStage <= GlobalStaticData.MAX_STAGE;

    private static int[] Grown(int[] old)
    {
        var grown = new int[GlobalStaticData.MAX_STAGE];
        System.Array.Copy(old, grown, old.Length);
        return grown;
    }

    // First use in a run (each engine is a run): system language, defaults, then whatever is stored.
    private static void EnsureReady()
    {
        Engine? engine = Engine.Current;
        Run run = Current;
        if (run.SaveData != null)
            return;
        run.SaveData = new Data { LanguageType = DeviceLanguage.FromCultureName(engine?.Device.SystemLanguage) };
        ResetFields(run.SaveData);
        if (engine?.Prefs.LoadProblem is { } problem)
        {
            // A file that still held the profile lost only some settings; without it the game starts fresh.
            run.nLoadNotice = engine.Prefs.HasKey(SAVE_KEY) ? TEXT_PREFERENCES_PARTLY_READ : TEXT_PREFERENCES_UNREADABLE;
            LoadNoticeDetail = problem;
            // Whether the profile had met the cloud went with the lost entries: taking it for one that never did would
            // add the cloud's wallet to one that already holds it.
            if (!engine.Prefs.HasKey(GlobalStaticData.PREF_CLOUD_BASE))
                CloudBase.MarkUnknown(engine.Prefs, 1);
        }
        if (engine != null)
            WatchWrites(engine);
        // A preference file cut inside the profile text still holds the fields before the cut.
        LoadStored(engine?.Prefs.CutValue is { Key: SAVE_KEY } cut ? cut.Text : null);
        CheckScoreLength();
    }

    // The player hears once that progress is not reaching the disk; the record stays in memory and the next save tries again.
    // Before the first frame a short message would pass during loading unseen, so the first screen shows it in a box.
    private static void WatchWrites(Engine _engine)
    {
        Run run = _engine.RunState<Run>();
        void Tell(string _)
        {
            if (_engine.Clock.FrameCount > 0)
                _engine.Device.ShowToast(TextManager.GetText(TEXT_SAVE_FAILED));
            else if (run.nLoadNotice == 0)
            {
                run.nLoadNotice = TEXT_SAVE_FAILED;
                run.szLoadNoticeDetail = $"progress cannot be saved ({_engine.Prefs.WriteProblem})";
            }
        }

        _engine.Prefs.WriteFailed += Tell;
        if (_engine.Prefs.WriteProblem != null)
            Tell(_engine.Prefs.WriteProblem);
    }

    private static Data Defaults()
    {
        var fresh = new Data { LanguageType = RawData.LanguageType };
        ResetFields(fresh);
        return fresh;
    }

    private static void LoadStored(string? _szCutText = null)
    {
        string text = Prefs.GetString(SAVE_KEY);
        if (text.Length == 0 && !string.IsNullOrEmpty(_szCutText))
            text = _szCutText;
        if (string.IsNullOrEmpty(text))
        {
            Store();
            return;
        }
        Data defaults = Defaults();
        SaveDataRead read = SaveDataJson.Read(text, defaults);
        if (read.Problem == null)
        {
            Current.SaveData = Complete(read.Data);
            return;
        }
        if (read.Unreadable)
        {
            KeepUnreadable(SAVE_KEY, text, read.Problem, TEXT_PROFILE_UNREADABLE);
            Current.SaveData = defaults;
        }
        else
        {
            // Every field that read is kept; the notice names the parts that were not.
            KeepUnreadable(SAVE_KEY, text, read.Problem, TEXT_PROFILE_PARTLY_READ);
            RepairedFields = read.Damaged;
            Current.SaveData = Complete(read.Data);
        }
        // Overwrite the stored text only once a copy of it is safe elsewhere.
        if (UnreadablePath != null || Engine.Current == null)
            Store();
    }

    // Fixed-size slots a text lacks would break the menu, shop and stage clear; they get their neutral values.
    private static Data Complete(Data d)
    {
        d.bFirstPackage = Padded(d.bFirstPackage, FIRST_PACKAGE_COUNT, false);
        d.QuestStage = Padded(d.QuestStage, QUEST_COUNT, -1);
        d.PopCountArchivement = Padded(d.PopCountArchivement, POP_COUNT_KINDS, 0);
        d.bUnlockAnnounced = CharacterUnlocks.Completed(d.bUnlockAnnounced, d.Stage);
        return d;
    }

    private static T[] Padded<T>(T[] values, int length, T fill)
    {
        if (values.Length >= length)
            return values;
        T[] padded = Enumerable.Repeat(fill, length).ToArray();
        System.Array.Copy(values, padded, values.Length);
        return padded;
    }

    private static void KeepUnreadable(string _szName, string _szText, string _szError, int _nNotice)
    {
        string? folder = Engine.Current?.DataDirectory;
        UnreadablePath = null;
        if (folder != null)
        {
            try
            {
                UnreadablePath = AsideName.Claim(Path.Combine(folder, _szName), "unreadable", ".json", p => WriteNew(p, _szText));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"UserManager - could not keep the unreadable {_szName} text: {e.Message}");
            }
        }
        Current.nLoadNotice = _nNotice;
        LoadNoticeDetail = $"{_szName} could not be read whole ({_szError}); the original was kept as {UnreadablePath ?? "(nowhere)"}";
        Log.Warn("UserManager - " + LoadNoticeDetail);
    }

    private static void WriteNew(string _szPath, string _szText)
    {
        using var fs = new FileStream(_szPath, FileMode.CreateNew, FileAccess.Write);
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(_szText);
        fs.Write(bytes);
        fs.Flush(true);
    }

    private sealed class ChangeScope(IDisposable _batch) : IDisposable
    {
        private bool bEnded;

        public void Dispose()
        {
            if (bEnded)
                return;
            bEnded = true;
            try
            {
                Save();
            }
            finally
            {
                _batch.Dispose();
            }
        }
    }
}
