using System.Diagnostics;
using System.Text.Json.Nodes;

namespace HexPop.Tests.Data;

public sealed class ProfileKillTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hexpop-kill-" + Guid.NewGuid().ToString("N"));

    public ProfileKillTests() => Directory.CreateDirectory(dataDir);

    public void Dispose() => Directory.Delete(dataDir, true);

    [Fact]
    public void KillingTheGameWhileItSavesLeavesTheOldOrTheNewProfile()
    {
        var rng = new Random(20261223);
        for (int round = 0; round < 8; round++)
        {
            int reported = RunAndKill(TimeSpan.FromMilliseconds(rng.Next(5, 120)));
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

    // Starts the saving child on the shared data folder, waits for its first save, kills it after the delay
    // and returns the last version it reported as written.
    private int RunAndKill(TimeSpan delay)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "HexPop.SaveLoop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(dataDir);
        int last = -1;
        using var firstSave = new ManualResetEventSlim();
        using Process child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out int n))
            {
                Volatile.Write(ref last, n);
                firstSave.Set();
            }
        };
        child.BeginOutputReadLine();
        if (!firstSave.Wait(TimeSpan.FromSeconds(30)))
        {
            child.Kill();
            Assert.Fail("the saving child did not start: " + child.StandardError.ReadToEnd());
        }
        Thread.Sleep(delay);
        child.Kill();
        child.WaitForExit();
        return Volatile.Read(ref last);
    }
}
