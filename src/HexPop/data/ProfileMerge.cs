namespace HexPop;

/// <summary>
/// Joins a cloud copy of the profile with the local one so that neither side's progress is lost. Progress only grows:
/// the highest cleared stage, each stage's best score and most stars, the pop counters and every purchase are the
/// better of the two. What is spent and earned back and forth (coins, items) comes, with the daily rewards that paid
/// into it, from the copy saved last; a tie keeps the local copy. When neither copy carries a save stamp, which was
/// saved last cannot be told, so each balance is the larger one rather than lose a coin.
/// </summary>
public static class ProfileMerge
{
    public readonly record struct Result(UserManager.Data Data, bool WalletFromCloud);

    public static Result Merge(UserManager.Data _local, UserManager.Data _cloud)
    {
        bool bUnstamped = _local.LastSaveTime == 0 && _cloud.LastSaveTime == 0;
        bool bCloudNewer = _cloud.LastSaveTime > _local.LastSaveTime;
        UserManager.Data newer = bCloudNewer ? _cloud : _local;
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
            Coin = bUnstamped ? Math.Max(_local.Coin, _cloud.Coin) : newer.Coin,
            Stage = Math.Max(_local.Stage, _cloud.Stage),
            Score = Join(_local.Score, _cloud.Score, Math.Max),
            Star = Join(_local.Star, _cloud.Star, Math.Max),
            Item1 = bUnstamped ? Math.Max(_local.Item1, _cloud.Item1) : newer.Item1,
            Item2 = bUnstamped ? Math.Max(_local.Item2, _cloud.Item2) : newer.Item2,
            Item3 = bUnstamped ? Math.Max(_local.Item3, _cloud.Item3) : newer.Item3,
            PopCountArchivement = Join(_local.PopCountArchivement, _cloud.PopCountArchivement, Math.Max),
            LastSaveTime = Math.Max(_local.LastSaveTime, _cloud.LastSaveTime),
        };
        return new Result(d, bCloudNewer);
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
