using System.Diagnostics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Data;

/// <summary>
/// A data folder that stops taking writes (full, read-only, an immutable file): the game goes on, says so once,
/// leaves the last good profile on disk untouched and saves again as soon as it can.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hexpop-nowrite-" + Guid.NewGuid().ToString("N"));
    private bool mounted;

    public SaveFailureTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        Run("chattr", "-i", Path.Combine(dataDir, "prefs.json"));
        if (mounted)
            Run("umount", dataDir);
        Directory.Delete(dataDir, true);
    }

    [Fact]
    public void A_folder_that_takes_no_writes_from_the_start_is_told_on_the_first_screen()
    {
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"ints\":{},\"strings\":{}}");
        if (!Run("chattr", "+i", Path.Combine(dataDir, "prefs.json")))
            return;
        using var host = new HeadlessHost(dataDir);
        // The first use of the profile stores the defaults, which fails here.
        Assert.Equal(0, UserManager.GetCoin());
        Assert.Equal(TextIds.TEXT_SAVE_FAILED, UserManager.TakeLoadNotice());
        Assert.Empty(host.Device.Toasts);
    }

    [Fact]
    public void An_immutable_preference_file_keeps_the_last_good_profile_and_the_game_goes_on()
    {
        using var host = new HeadlessHost(dataDir);
        SaveCoins(host, 10);
        // Where the file system cannot mark files immutable there is nothing to try here.
        if (!Run("chattr", "+i", Path.Combine(dataDir, "prefs.json")))
            return;
        AssertWritesRefusedThenResumed(host, () => Run("chattr", "-i", Path.Combine(dataDir, "prefs.json")));
    }

    [Fact]
    public void A_full_and_then_a_read_only_data_folder_keep_the_last_good_profile_and_the_game_goes_on()
    {
        // A small folder of its own that can be filled and made read-only (needs the right to mount; skipped otherwise).
        mounted = Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", dataDir);
        if (!mounted)
            return;
        using (var host = new HeadlessHost(dataDir))
        {
            SaveCoins(host, 10);
            string filler = Path.Combine(dataDir, "filler");
            Fill(filler);
            AssertWritesRefusedThenResumed(host, () => File.Delete(filler));
        }
        using (var host = new HeadlessHost(dataDir))
        {
            host.Step();
            Assert.True(Run("mount", "-o", "remount,ro", dataDir));
            AssertWritesRefusedThenResumed(host, () => Assert.True(Run("mount", "-o", "remount,rw", dataDir)), 16);
        }
    }

    // Saves and plays a frame: a failure from now on is told over the running game.
    private static void SaveCoins(HeadlessHost host, int coins)
    {
        UserManager.SAVE_DATA.Coin = coins;
        UserManager.Save();
        host.Step();
    }

    private void AssertWritesRefusedThenResumed(HeadlessHost host, Action allowWrites, int saved = 10)
    {
        string before = File.ReadAllText(Path.Combine(dataDir, "prefs.json"));
        int toasts = host.Device.Toasts.Count;
        using (UserManager.Change())
        {
            UserManager.AddCoin(5);
            host.Engine.Prefs.SetInt("PREF_FOCUS_STAGE", 3);
        }
        UserManager.AddCoin(1);
        UserManager.Save();
        host.Step(3);
        // Told once, the file as it was, nothing half written left behind, and the coins still in play.
        Assert.Equal(toasts + 1, host.Device.Toasts.Count);
        Assert.Equal(before, File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        Assert.False(File.Exists(Path.Combine(dataDir, "prefs.json.tmp")));
        Assert.Equal(saved + 6, UserManager.GetCoin());
        Assert.Contains($"\"Coin\":{saved},", StoredProfile(before));
        allowWrites();
        UserManager.Save();
        Assert.Null(host.Engine.Prefs.WriteProblem);
        var reread = new HexPop.Platform.Storage.Preferences(Path.Combine(dataDir, "prefs.json"));
        Assert.Contains($"\"Coin\":{saved + 6},", reread.GetString(UserManager.SAVE_KEY));
        Assert.Equal(3, reread.GetInt("PREF_FOCUS_STAGE"));
    }

    private static string StoredProfile(string prefsJson) =>
        System.Text.Json.Nodes.JsonNode.Parse(prefsJson)!["strings"]![UserManager.SAVE_KEY]!.GetValue<string>();

    private static void Fill(string path)
    {
        var block = new byte[4096];
        using var fs = new FileStream(path, FileMode.Create);
        try
        {
            while (true)
            {
                fs.Write(block);
                fs.Flush(true);
            }
        }
        catch (IOException)
        {
            // The folder is full.
        }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in args)
                start.ArgumentList.Add(a);
            using Process p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
