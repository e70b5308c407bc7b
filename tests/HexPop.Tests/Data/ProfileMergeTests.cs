using HexPop.Data;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Data;

/// <summary>A cloud copy joined with the local profile at a cloud load: nothing either side earned is lost.</summary>
public sealed class ProfileMergeTests : IDisposable
{
    private static readonly DateTime NOW = new(2026, 12, 24, 20, 0, 0, DateTimeKind.Local);
    private static readonly long T = NOW.ToUniversalTime().Ticks;
    private const long HOUR = TimeSpan.TicksPerHour;

    private readonly string dataDir = Directory.CreateTempSubdirectory("hexpop-merge").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    // The local profile of the fault: stages 1-5 cleared, the last two in a run that never reached the cloud. The
    // install met the cloud before, by a copy it cannot measure from (a build before the wallet was kept with it).
    private HeadlessHost LocalProfile(long _nStamp = -1)
    {
        var host = new HeadlessHost(dataDir);
        host.Device.FixedNow = NOW;
        CloudBase.MarkUnknown(host.Engine.Prefs, 1);
        UserManager.Data d = UserManager.SAVE_DATA;
        d.Stage = 5;
        d.Score[0] = 900;
        d.Star[0] = 1;
        d.Score[3] = 4000;
        d.Star[3] = 3;
        d.Score[4] = 5000;
        d.Star[4] = 2;
        d.Coin = 1013;
        d.Item1 = 2;
        d.PopCountArchivement = [50, 60, 70, 80, 90];
        d.QuestStage = [6, -1, 7];
        UserManager.Save();
        if (_nStamp >= 0)
        {
            d.LastSaveTime = _nStamp;
            host.Engine.Prefs.SetString(UserManager.SAVE_KEY, UserManager.SaveDataToString());
        }
        return host;
    }

    // The older cloud copy: stages 1-3, with a better first stage and more pops of one colour.
    private static string Cloud(long _nStamp, int _nStage = 3, int _nCoin = 1009)
    {
        var d = new UserManager.Data
        {
            Stage = _nStage,
            Score = new int[220],
            Star = new int[220],
            Coin = _nCoin,
            Item1 = 7,
            NoADS = true,
            bFirstPackage = [false, true, false],
            PopCountArchivement = [400, 10, 10, 10, 10],
            QuestStage = [-1, -1, -1],
            LastSaveTime = _nStamp,
        };
        d.Score[0] = 1500;
        d.Star[0] = 3;
        d.Score[4] = 6000;
        d.Star[4] = 1;
        if (_nStage >= 8)
        {
            d.Score[7] = 8000;
            d.Star[7] = 2;
        }
        return SaveDataJson.Write(d);
    }

    public static TheoryData<string, long, string, int, int, int, int> Cases => new()
    {
        // case, local stamp (-1: stamped by the save), cloud text, stage, coins, Item1, quest slot 1 after the join
        { "cloud older: the local wallet stays", -1, Cloud(T - HOUR), 5, 1013, 2, 6 },
        { "cloud newer but behind: the stages stay, its wallet is taken", -1, Cloud(T + HOUR, 3, 900), 5, 900, 7, -1 },
        { "cloud ahead and newer", -1, Cloud(T + HOUR, 8, 1200), 8, 1200, 7, -1 },
        { "cloud ahead but older", -1, Cloud(T - HOUR, 8, 1200), 8, 1013, 2, 6 },
        { "same stamp: the local copy", -1, Cloud(T, 3, 1200), 5, 1013, 2, 6 },
        { "cloud of a build without the stamp", -1, Cloud(0), 5, 1013, 2, 6 },
        { "neither stamped: the larger balances", 0, Cloud(0, 3, 1200), 5, 1200, 7, 6 },
        { "a fresh local profile takes the cloud wallet", 0, Cloud(T - HOUR), 3, 1009, 7, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cloud_copy_never_takes_away_local_progress(string _, long _nLocalStamp, string _szCloud, int _nStage, int _nCoin, int _nItem1, int _nQuest)
    {
        using (LocalProfile(_nLocalStamp))
        {
        }
        using HeadlessHost host = new(dataDir);
        host.Device.FixedNow = NOW.AddMinutes(5);
        if (_nLocalStamp == 0 && _nCoin == 1009)
        {
            // Nothing played on this install yet: the defaults as the first run stores them.
            host.Engine.Prefs.DeleteKey(UserManager.SAVE_KEY);
            UserManager.Load();
            UserManager.Reset();
        }
        UserManager.StringToSaveData(_szCloud);

        UserManager.Data d = UserManager.SAVE_DATA;
        Assert.Equal((_nStage, _nCoin, _nItem1, _nQuest), (d.Stage, d.Coin, d.Item1, d.QuestStage[0]));
        Assert.True(d.CoinGuardsMatch());
        // Per stage the best score and the most stars of either copy, even from different copies.
        bool bLocalPlayed = !(_nLocalStamp == 0 && _nCoin == 1009);
        Assert.Equal((1500, 3), (d.Score[0], d.Star[0]));
        Assert.Equal((6000, bLocalPlayed ? 2 : 1), (d.Score[4], d.Star[4]));
        Assert.Equal(bLocalPlayed ? 4000 : 0, d.Score[3]);
        Assert.Equal(_nStage >= 8 ? 8000 : 0, d.Score[7]);
        Assert.Equal(bLocalPlayed ? [400, 60, 70, 80, 90] : [400, 10, 10, 10, 10], d.PopCountArchivement);
        // Purchases made on either side stay bought.
        Assert.True(d.NoADS && d.bFirstPackage[1]);
        // The joined record is on disk, stamped as saved now, or just after the cloud copy when that is stamped later.
        string stored = host.Engine.Prefs.GetString(UserManager.SAVE_KEY);
        Assert.Equal(UserManager.SaveDataToString(), stored);
        Assert.True(SaveDataJson.TryRead(_szCloud, out UserManager.Data cloud, out _));
        Assert.Equal(Math.Max(NOW.AddMinutes(5).ToUniversalTime().Ticks, cloud.LastSaveTime + 1), d.LastSaveTime);
    }

    [Fact]
    public void A_guest_install_with_no_cleared_stage_never_takes_the_accounts_wallet_and_keeps_what_it_earned()
    {
        // The guest drew its quests (and so stamped itself) after the account last saved.
        var guest = new UserManager.Data { Coin = 20, Item1 = 1, QuestStage = [3, 5, 7], LastSaveTime = T + HOUR };
        var account = new UserManager.Data { Stage = 5, Coin = 48, Item1 = 2, QuestStage = [-1, -1, -1], LastSaveTime = T - HOUR };
        foreach (bool bGuestIsLocal in new[] { true, false })
        {
            ProfileMerge.Result r = bGuestIsLocal ? ProfileMerge.Merge(guest, account) : ProfileMerge.Merge(account, guest);
            Assert.Equal((5, 68, 3, -1), (r.Data.Stage, r.Data.Coin, r.Data.Item1, r.Data.QuestStage[0]));
            // The guest's own held prize is not one the account's copy still offers: it stays held.
            Assert.False(r.WalletFromCloud);
        }
    }

    [Fact]
    public void With_the_shared_copy_known_both_sides_changes_are_kept_and_no_reward_is_offered_again()
    {
        long day = new DateTime(2026, 12, 24, 8, 0, 0).Ticks;
        // Both drew the same day's quests from the shared copy; here box 1 was opened, there box 3, the spin and the bonus.
        var local = new UserManager.Data
        {
            Stage = 6,
            Coin = 130,
            Item1 = 4,
            Item3 = 1,
            QuestStage = [-1, 5, 7],
            LastDailyQuest = day,
            LastLoginTime = day,
            WeeklyDay = 2,
            LastLuckySpin = day - HOUR,
            LastSaveTime = T + HOUR
        };
        var cloud = new UserManager.Data
        {
            Stage = 4,
            Coin = 3100,
            Item1 = 1,
            Item3 = 2,
            QuestStage = [3, 5, -1],
            LastDailyQuest = day,
            LastLoginTime = day + HOUR,
            WeeklyDay = 3,
            LastLuckySpin = day + HOUR,
            LastSaveTime = T
        };
        var since = new CloudBase(T - HOUR, new CloudBase.Balances(100, 2, 0, 1));

        ProfileMerge.Result r = ProfileMerge.Merge(local, cloud, since);
        UserManager.Data d = r.Data;
        Assert.Equal((6, 3130, 3, 0, 2), (d.Stage, d.Coin, d.Item1, d.Item2, d.Item3));
        Assert.Equal([-1, 5, -1], d.QuestStage);
        Assert.Equal((day + HOUR, 3, day + HOUR), (d.LastLoginTime, d.WeeklyDay, d.LastLuckySpin));
        // A prize held here was won into neither wallet, and its spin or box stays used: it is still owed.
        Assert.False(r.WalletFromCloud);

        // A later draw on one side brings its quests; coins spent on both sides end at nothing, never below.
        cloud.LastDailyQuest = day + TimeSpan.TicksPerDay;
        cloud.QuestStage = [8, 9, 10];
        cloud.Coin = 20;
        local.Coin = 30;
        d = ProfileMerge.Merge(local, cloud, since).Data;
        Assert.Equal([8, 9, 10], d.QuestStage);
        Assert.Equal(0, d.Coin);

        // The shared copy itself changes nothing, and a record of an earlier build (stamp only) keeps the rule of the copy saved last.
        Assert.Equal(30, ProfileMerge.Merge(local, cloud, new CloudBase(T, null)).Data.Coin);
        Assert.Equal(30, ProfileMerge.Merge(local, cloud, since with { Stamp = T }).Data.Coin);
    }

    [Fact]
    public void An_empty_or_unreadable_cloud_copy_keeps_the_local_profile()
    {
        using HeadlessHost host = LocalProfile();
        string local = UserManager.SaveDataToString();
        foreach (string? cloud in new[] { null, "", "{\"Stage\":" })
        {
            UserManager.StringToSaveData(cloud);
            Assert.Equal(local, UserManager.SaveDataToString());
            Assert.Equal(local, host.Engine.Prefs.GetString(UserManager.SAVE_KEY));
        }
    }

    [Fact]
    public void A_profile_stored_without_a_stamp_reads_and_is_stamped_at_its_next_save()
    {
        using (HeadlessHost first = new(dataDir))
            first.Engine.Prefs.SetString(UserManager.SAVE_KEY, "{\"Coin\":44,\"Stage\":12,\"PopCountArchivement\":[1,2,3,4,5]}");
        using HeadlessHost host = new(dataDir);
        host.Device.FixedNow = NOW;
        Assert.Equal((44, 12, 0L), (UserManager.GetCoin(), UserManager.SAVE_DATA.Stage, UserManager.SAVE_DATA.LastSaveTime));
        Assert.Equal(0, UserManager.TakeLoadNotice());
        UserManager.AddCoin(1);
        UserManager.Save();
        Assert.Contains($"\"LastSaveTime\":{T},", host.Engine.Prefs.GetString(UserManager.SAVE_KEY));
    }
}
