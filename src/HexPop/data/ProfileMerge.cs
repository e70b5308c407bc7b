namespace HexPop.Data;

/// <summary>
/// Joins a cloud copy of the profile with the local one so that neither side's progress is lost. Progress only grows:
/// the highest cleared stage, each stage's best score and most stars, the pop counters and every purchase are the
/// better of the two. What is spent and earned back and forth (coins, items) comes, with the daily rewards that paid
/// into it, from the copy saved last; a tie keeps the local copy. When neither copy carries a save stamp, which was
/// saved last cannot be told, so each balance is the larger one rather than lose a coin. A copy that has cleared no
/// stage (a guest's new install, which stamps itself as soon as it draws the day's quests) never takes the wallet of a
/// copy with progress: that copy's wallet and daily rewards are kept, and what the guest earned is added to it. That
/// holds only between two installs: a cloud copy this device wrote or joined itself is already inside the local profile.
/// </summary>
public static class ProfileMerge
{
    public readonly record struct Result(UserManager.Data Data, bool WalletFromCloud);

    public static Result Merge(UserManager.Data _local, UserManager.Data _cloud, bool _bCloudOwn = false)
    {
        bool bLocalFresh = !_bCloudOwn && _local.Stage == 0 && _cloud.Stage > 0;
        bool bCloudFresh = !_bCloudOwn && _cloud.Stage == 0 && _local.Stage > 0;
        bool bUnstamped = _local.LastSaveTime == 0 && _cloud.LastSaveTime == 0 && !bLocalFresh && !bCloudFresh;
        bool bCloudNewer = bLocalFresh || (!bCloudFresh && _cloud.LastSaveTime > _local.LastSaveTime);
        UserManager.Data newer = bCloudNewer ? _cloud : _local;
        // The fresh copy's own earnings on top of the wallet kept.
        UserManager.Data? fresh = bLocalFresh ? _local : bCloudFresh ? _cloud : null;
        var d = new UserManager.Data
        {
            LanguageType = newer.LanguageType,
            NoADS = _local.NoADS || _cloud.NoADS,
            bReview = _local.bReview || _cloud.bReview,
            nReview = Math.Max(_local.nReview, _cloud.nReview),
            bFirstPackage = Join(_local.bFirstPackage, _cloud.bFirstPackage, (a, b) => a || b),
            // The day stamps and quest slots go with the wallet they paid into, so a box or bonus is never paid twice.
            LastLoginTime = newer.LastLoginTime,
            LastLuckySpin = newer.LastLuckySpin,
            LastDailyQuest = newer.LastDailyQuest,
            QuestStage = (int[])newer.QuestStage.Clone(),
            WeeklyDay = newer.WeeklyDay,
            Coin = bUnstamped ? Math.Max(_local.Coin, _cloud.Coin) : newer.Coin + (fresh?.Coin ?? 0),
            Stage = Math.Max(_local.Stage, _cloud.Stage),
            Score = Join(_local.Score, _cloud.Score, Math.Max),
            Star = Join(_local.Star, _cloud.Star, Math.Max),
            Item1 = bUnstamped ? Math.Max(_local.Item1, _cloud.Item1) : newer.Item1 + (fresh?.Item1 ?? 0),
            Item2 = bUnstamped ? Math.Max(_local.Item2, _cloud.Item2) : newer.Item2 + (fresh?.Item2 ?? 0),
            Item3 = bUnstamped ? Math.Max(_local.Item3, _cloud.Item3) : newer.Item3 + (fresh?.Item3 ?? 0),
            PopCountArchivement = Join(_local.PopCountArchivement, _cloud.PopCountArchivement, Math.Max),
            LastSaveTime = Math.Max(_local.LastSaveTime, _cloud.LastSaveTime),
        };
        // A held prize belongs to the wallet it was won into; a fresh local copy's prize came from its own box, not one the
        // cloud copy still offers, so it stays held.
        return new Result(d, bCloudNewer && !bLocalFresh);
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
