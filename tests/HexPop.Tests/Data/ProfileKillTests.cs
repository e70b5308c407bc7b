using System.Text.Json.Nodes;
using HexPop.Data;

namespace HexPop.Tests.Data;

public sealed class ProfileKillTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hexpop-kill-" + Guid.NewGuid().ToString("N"));

    public ProfileKillTests() => Directory.CreateDirectory(dataDir);

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void Killing_the_game_while_it_saves_leaves_the_old_or_the_new_profile()
    {
        var rng = new Random(20261223);
        for (int round = 0; round < 8; round++)
        {
            // The child reports each version it has written, one number a line.
            int reported = KillLoop.RunAndKill(TimeSpan.FromMilliseconds(rng.Next(5, 120)), dataDir)[0];
            string prefs = File.ReadAllText(Path.Combine(dataDir, "prefs.json"));
            string text = JsonNode.Parse(prefs)!["strings"]!["user_save.dat"]!.GetValue<string>();
            Assert.True(SaveDataJson.TryRead(text, out UserManager.Data stored, out string error), error);
            int version = stored.Coin;
            // The file holds the last version the child reported, or the one it was writing when it died.
            Assert.InRange(version, reported, reported + 1);
            Assert.Equal((version, version), (stored.Stage, stored.nReview));
            Assert.Equal(text, SaveDataJson.Write(stored));
        }
        Assert.Empty(Directory.GetFiles(dataDir, "*.unreadable-*"));
    }
}
