using HexPop.Data;
using HexPop.Platform.Storage;

namespace HexPop.Tests.Data;

/// <summary>
/// A lucky spin or a reward box killed at any moment leaves it unused, or used with its prize held or paid: never used
/// without its prize. The two run in parallel as classes of their own.
/// </summary>
public abstract class RewardKillTests(string _szMode, int[] _prizes) : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hexpop-rewardkill-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void A_used_reward_always_has_its_prize_on_disk()
    {
        Directory.CreateDirectory(dataDir);
        var rng = new Random(20261224);
        bool bSeenHeld = false;
        for (int kill = 0; kill < 10; kill++)
        {
            int[] last = KillLoop.RunAndKill(TimeSpan.FromMilliseconds(rng.Next(0, 300)), dataDir, _szMode);
            (int reported, int coins) = (last[0], last[1]);
            var prefs = new Preferences(Path.Combine(dataDir, "prefs.json"));
            Assert.Null(prefs.LoadProblem);
            Assert.True(SaveDataJson.TryRead(prefs.GetString(UserManager.SAVE_KEY), out UserManager.Data d, out string error), error);
            int held = prefs.HasKey(GlobalStaticData.PREF_HELD_PRIZE_TYPE) ? prefs.GetInt(GlobalStaticData.PREF_HELD_PRIZE_COUNT) : 0;
            if (held > 0)
                Assert.Equal(HeldPrize.COIN, prefs.GetInt(GlobalStaticData.PREF_HELD_PRIZE_TYPE));
            bSeenHeld |= held > 0;
            bool bUsed = _szMode == "spin" ? d.LastLuckySpin != 0 : d.QuestStage[1] == -1;
            // The child counts the rounds it begins; the last one reported was collected.
            Assert.InRange(d.nReview, reported, reported + 1);
            if (d.nReview == reported || !bUsed)
            {
                // The reported round was collected; a round begun but not used yet owes nothing.
                Assert.True(bUsed || d.nReview > reported);
                Assert.Equal((0, coins), (held, d.Coin));
            }
            else
            {
                Assert.Contains(held + d.Coin - coins, _prizes);
                Assert.True(held == 0 || d.Coin == coins, $"the prize is held ({held}) and paid ({d.Coin - coins})");
            }
        }
        // Most of a round lies between the use and the collect, so some kill lands there.
        Assert.True(bSeenHeld, "no kill left a prize held");
    }
}

public sealed class LuckySpinKillTests() : RewardKillTests("spin", [1, 2, 5, 10]);

public sealed class RewardBoxKillTests() : RewardKillTests("box", [10]);
