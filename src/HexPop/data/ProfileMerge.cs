namespace HexPop.Data;

/// <summary>
/// Joins a cloud copy of the profile with the local one so that neither side's progress is lost. Progress only grows:
/// the highest cleared stage, each stage's best score and most stars, the pop counters and every purchase are the
/// better of the two.
/// What is spent and earned back and forth (coins, items) depends on what is known of the cloud copy this device last
/// wrote or joined (<see cref="CloudBase"/>). Knowing its wallet, and the cloud copy being saved after it, the cloud
/// copy's gains and spending since are another device's and are added to the local wallet, and the daily rewards are
/// joined so none is offered again. An install that never met a cloud copy has a history of its own, measured from
/// nothing: its wallet and the cloud's are added.
/// Without it, the wallet comes, with the daily rewards that paid into it, from the copy saved last; a tie keeps the
/// local copy. When neither copy carries a save stamp, which was saved last cannot be told, so each balance is the
/// larger one rather than lose a coin. A copy that has cleared no stage (a guest's new install, which stamps itself as
/// soon as it draws the day's quests) never takes the wallet of a copy with progress: that copy's wallet and daily
/// rewards are kept, and what the guest earned is added to it. That holds only between two installs: a cloud copy this
/// device wrote or joined itself is already inside the local profile.
/// </summary>
public static class ProfileMerge
{
    public readonly record struct Result(UserManager.Data Data, bool WalletFromCloud);

    public static Result Merge(UserManager.Data _local, UserManager.Data _cloud, CloudBase? _base = null)
    {
        bool bCloudOwn = _base is { } b && b.IsOwn(_cloud.LastSaveTime);
        bool bLocalFresh = !bCloudOwn && _local.Stage == 0 && _cloud.Stage > 0;
        bool bCloudFresh = !bCloudOwn && _cloud.Stage == 0 && _local.Stage > 0;
        bool bCloudNewer = bLocalFresh || (!bCloudFresh && _cloud.LastSaveTime > _local.LastSaveTime);
        UserManager.Data newer = bCloudNewer ? _cloud : _local;
        var d = new UserManager.Data
        {
            LanguageType = newer.LanguageType,
            NoADS = _local.NoADS || _cloud.NoADS,
            bReview = _local.bReview || _cloud.bReview,
            nReview = Math.Max(_local.nReview, _cloud.nReview),
            bFirstPackage = Join(_local.bFirstPackage, _cloud.bFirstPackage, (a, b) => a || b),
            Stage = Math.Max(_local.Stage, _cloud.Stage),
            Score = Join(_local.Score, _cloud.Score, Math.Max),
            Star = Join(_local.Star, _cloud.Star, Math.Max),
            PopCountArchivement = Join(_local.PopCountArchivement, _cloud.PopCountArchivement, Math.Max),
            LastSaveTime = Math.Max(_local.LastSaveTime, _cloud.LastSaveTime),
            // Told on either device is told.
            bUnlockAnnounced = Join(_local.bUnlockAnnounced, _cloud.bUnlockAnnounced, (a, b) => a || b),
            // A later build's fields: the newer copy's, and those only the other copy has.
            UnknownFields = [.. newer.UnknownFields, .. (bCloudNewer ? _local : _cloud).UnknownFields.Where(kv => !newer.UnknownFields.Any(n => n.Key == kv.Key))],
        };
        // Only a later copy descends from the shared one (every save is stamped after all it joined); an earlier one is
        // a version the cloud went back to, and its wallet measured from the shared copy would take coins away. Of two
        // separate histories where one is a fresh install, the guest rule below already adds the wallets and keeps
        // the daily rewards of the copy with progress.
        if (!bCloudOwn && _base is { Wallet: { } since } shared && _cloud.LastSaveTime > shared.Stamp
            && !(shared == CloudBase.Unrelated && (bLocalFresh || bCloudFresh)))
        {
            // Both sides' changes since the shared copy are kept, and a prize held here is in neither wallet yet.
            AddChanges(d, _local, _cloud, since);
            JoinDailyRewards(d, _local, _cloud);
            return new Result(d, false);
        }
        bool bUnstamped = _local.LastSaveTime == 0 && _cloud.LastSaveTime == 0 && !bLocalFresh && !bCloudFresh;
        // The fresh copy's own earnings on top of the wallet kept.
        UserManager.Data? fresh = bLocalFresh ? _local : bCloudFresh ? _cloud : null;
        // The day stamps and quest slots go with the wallet they paid into, so a box or bonus is never paid twice.
        d.LastLoginTime = newer.LastLoginTime;
        d.LastLuckySpin = newer.LastLuckySpin;
        d.LastDailyQuest = newer.LastDailyQuest;
        d.QuestStage = (int[])newer.QuestStage.Clone();
        d.WeeklyDay = newer.WeeklyDay;
        d.Coin = bUnstamped ? Math.Max(_local.Coin, _cloud.Coin) : newer.Coin + (fresh?.Coin ?? 0);
        d.Item1 = bUnstamped ? Math.Max(_local.Item1, _cloud.Item1) : newer.Item1 + (fresh?.Item1 ?? 0);
        d.Item2 = bUnstamped ? Math.Max(_local.Item2, _cloud.Item2) : newer.Item2 + (fresh?.Item2 ?? 0);
        d.Item3 = bUnstamped ? Math.Max(_local.Item3, _cloud.Item3) : newer.Item3 + (fresh?.Item3 ?? 0);
        // A held prize belongs to the wallet it was won into; a fresh local copy's prize came from its own box, not one the
        // cloud copy still offers, so it stays held.
        return new Result(d, bCloudNewer && !bLocalFresh);
    }

    // The local balances plus what the cloud copy gained or spent since the shared copy; spending the same coins on both
    // sides cannot go below nothing.
    private static void AddChanges(UserManager.Data _d, UserManager.Data _local, UserManager.Data _cloud, CloudBase.Balances _since)
    {
        _d.Coin = Changed(_local.Coin, _cloud.Coin, _since.Coin);
        _d.Item1 = Changed(_local.Item1, _cloud.Item1, _since.Item1);
        _d.Item2 = Changed(_local.Item2, _cloud.Item2, _since.Item2);
        _d.Item3 = Changed(_local.Item3, _cloud.Item3, _since.Item3);
    }

    private static int Changed(int _nLocal, int _nCloud, int _nSince) => (int)Math.Clamp((long)_nLocal + _nCloud - _nSince, 0, int.MaxValue);

    // Each side's wallet already holds the rewards it took, so a reward taken on either side stays taken: the later
    // login bonus and spin, the later quest draw, and on the same draw every box opened on either side.
    private static void JoinDailyRewards(UserManager.Data _d, UserManager.Data _local, UserManager.Data _cloud)
    {
        UserManager.Data login = _cloud.LastLoginTime > _local.LastLoginTime ? _cloud : _local;
        _d.LastLoginTime = login.LastLoginTime;
        _d.WeeklyDay = login.WeeklyDay;
        _d.LastLuckySpin = Math.Max(_local.LastLuckySpin, _cloud.LastLuckySpin);
        _d.LastDailyQuest = Math.Max(_local.LastDailyQuest, _cloud.LastDailyQuest);
        if (_local.LastDailyQuest != _cloud.LastDailyQuest)
            _d.QuestStage = (int[])(_cloud.LastDailyQuest > _local.LastDailyQuest ? _cloud : _local).QuestStage.Clone();
        else
            _d.QuestStage = Join(_local.QuestStage, _cloud.QuestStage, (a, b) => a == -1 || b == -1 ? -1 : a);
    }

    // Element by element over the longer of the two; a side that is shorter counts as default there.
    private static T[] Join<T>(T[] _a, T[] _b, Func<T, T, T> _pick) where T : struct
    {
        var joined = new T[Math.Max(_a.Length, _b.Length)];
        for (int i = 0; i < joined.Length; i++)
            joined[i] = _pick(i < _a.Length ? _a[i] : default, i < _b.Length ? _b[i] : default);
        return joined;
    }
}
