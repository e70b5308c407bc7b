using HexPop.Data;

namespace HexPop.Tests.Data;

/// <summary>A stage clear killed at any moment leaves its whole result on disk or none of it.</summary>
public sealed class StageClearKillTests : IDisposable
{
    private const string LEVEL =
        "MODE 0\r\nCOUNT 10\r\nSCORE 100/200/2000\r\nSTARTBUBBLE 1/1/1/1\r\nBG 0\r\nLINE 2\r\n0 02 02 00 00 01 91 00 00 00 00 \r\n1 00 00 00 00 00 00 00 00 00 \r\n";

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hexpop-clearkill-" + Guid.NewGuid().ToString("N"));
    private readonly string levelFile;

    public StageClearKillTests()
    {
        Directory.CreateDirectory(dataDir);
        levelFile = Path.Combine(dataDir, "level.txt");
        File.WriteAllText(levelFile, LEVEL);
    }

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void Stage_score_stars_coins_and_counters_are_all_old_or_all_new()
    {
        var rng = new Random(20261224);
        int coinsPerClear = 0, popsPerClear = 0;
        for (int round = 0; round < 12; round++)
        {
            (int reported, int coins, int pops) = RunAndKill(TimeSpan.FromMilliseconds(rng.Next(0, 400)));
            if (coinsPerClear == 0 && reported > 0)
                (coinsPerClear, popsPerClear) = (coins / reported, pops / reported);
            var prefs = new HexPop.Platform.Storage.Preferences(Path.Combine(dataDir, "prefs.json"));
            Assert.Null(prefs.LoadProblem);
            Assert.True(SaveDataJson.TryRead(prefs.GetString(UserManager.SAVE_KEY), out UserManager.Data d, out string error), error);
            int clears = d.Stage;
            Assert.InRange(clears, reported, reported + 1);
            // Every part of the profile tells the same number of clears.
            Assert.Equal((clears * coinsPerClear, clears * popsPerClear), (d.Coin, d.PopCountArchivement.Sum()));
            Assert.Equal(clears, d.Score.Count(s => s > 0));
            Assert.Equal(clears, d.Star.Count(s => s > 0));
            Assert.Equal(clears, prefs.GetInt(GlobalStaticData.PREF_FOCUS_STAGE));
        }
        Assert.True(coinsPerClear > 0 && popsPerClear > 0, "the level pays coins and pops bubbles");
    }

    // Runs the clearing child on the shared data folder until its first clear of this round is on disk, kills it after
    // the delay, and returns what it last reported as saved.
    private (int Clears, int Coins, int Pops) RunAndKill(TimeSpan delay)
    {
        int[] last = KillLoop.RunAndKill(delay, dataDir, "clear", levelFile);
        return (last[0], last[1], last[2]);
    }
}
