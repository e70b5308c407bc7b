/*
 * Checks the local analytics, cloud saves, achievements and leaderboards by driving them and then
 * reading the files they leave on disk. Each test works in its own temporary folder, which Dispose
 * deletes. Services() builds instances over the same cloud folder, so a second instance shows what
 * survives a restart. The fields online and now reach those instances through lambdas, so a test
 * changes the network or the clock by assigning a field. Answer, Open, Read and Commit turn
 * callback calls into plain results, which works because the callbacks run before the call
 * returns.
 */
using System.Text;
using System.Text.Json;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;

namespace HexPop.Tests.Services;

public sealed class LocalServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives each case a
    /// folder of its own and no case sees another's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read through a lambda at the time of each call, so a change also reaches services that were
    /// built earlier.
    /// </summary>
    private bool online = true;

    public void Dispose()
    {
        // A test that wrote nothing may have no folder, and Directory.Delete would throw on a
        // missing one.
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
    }

    private DateTime now = new(2026, 12, 24, 18, 30, 0);

    /// <summary>
    /// Instances made in one test share the folder but no memory, so what a second one knows can
    /// only have come from disk.
    /// </summary>
    private LocalGameServices Services() => new(Path.Combine(dir, "cloud"), () => online, () => now);

    /// <summary>
    /// Runs a call that reports through a callback and returns what it reported. The answer must
    /// arrive before the call returns: a late or missing callback fails the assertion instead of
    /// passing default(T) off as a result.
    /// </summary>
    private static T Answer<T>(Action<Action<T>> call)
    {
        T? result = default;
        bool answered = false;
        call(r =>
        {
            result = r;
            answered = true;
        });
        Assert.True(answered);
        return result!;
    }

    [Fact]
    public void Analytics_append_one_JSON_line_per_event()
    {
        using var host = new HeadlessHost(dir);
        // A fixed clock makes the time text exact, so whole lines can be compared.
        host.Device.FixedNow = new DateTime(2026, 12, 23, 10, 0, 0);
        LocalServices.RegisterMissing(host.Engine);
        IAnalytics analytics = host.Engine.Services.Get<IAnalytics>()!;
        analytics.LogEvent("StageClear", [new("Stage", "L00012"), new("Score", 4200)]);
        // An event without parameters still writes an empty object, so each line has the same
        // three properties.
        analytics.LogEvent("BuyItem", []);
        string[] lines = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
        Assert.Equal(
            ["{\"time\":\"2026-12-23T10:00:00.000\",\"event\":\"StageClear\",\"parameters\":{\"Stage\":\"L00012\",\"Score\":4200}}",
             "{\"time\":\"2026-12-23T10:00:00.000\",\"event\":\"BuyItem\",\"parameters\":{}}"],
            lines);
    }

    [Fact]
    public void Sign_in_asks_for_an_account_once_and_is_remembered_until_sign_out()
    {
        var answers = new Queue<string?>([null, "   ", " Anna\u0007 ", "Bo"]);
        int asked = 0;
        LocalGameServices services = Services();
        services.SignInPrompt = answer =>
        {
            asked++;
            answer(answers.Dequeue());
        };
        Assert.False(Answer<bool>(services.Authenticate));
        Assert.False(Answer<bool>(services.Authenticate));
        Assert.True(Answer<bool>(services.Authenticate));
        Assert.Equal("Anna", services.AccountName);

        // A new instance over the same folder signs in from the remembered account, so the count
        // of prompts stays at 3.
        LocalGameServices later = Services();
        later.SignInPrompt = services.SignInPrompt;
        Assert.True(Answer<bool>(later.Authenticate));
        Assert.Equal(3, asked);
        // Signing out forgets the remembered account, so the next Authenticate has to prompt a
        // fourth time.
        later.SignOut();
        Assert.False(later.IsAuthenticated);
        Assert.True(Answer<bool>(later.Authenticate));
        Assert.Equal(("Bo", 4), (later.AccountName, asked));
    }

    [Fact]
    public void Each_account_keeps_its_own_saved_game_achievements_and_scores()
    {
        LocalGameServices services = Services();
        // "../Bo" would climb out of the cloud folder if it were used as a path. The dots and the
        // slash each become an underscore and the letters turn to lower case, which gives the
        // "___bo-" prefix checked below.
        var names = new Queue<string?>(["Anna", "../Bo"]);
        services.SignInPrompt = answer => answer(names.Dequeue());
        Answer<bool>(services.Authenticate);
        Commit(services, "anna's game");
        services.ReportScore("leaderboard_stage", 30);
        services.SignOut();
        Answer<bool>(services.Authenticate);
        // Success with null data means the slot opened but holds nothing yet, so Anna's game does
        // not show through to the second account.
        Assert.Equal((SavedGameStatus.Success, (byte[]?)null), Read(services, Open(services, "game_save_data").Game!));
        Assert.Empty(services.Leaderboards);
        Commit(services, "bo's game");

        // Sorting puts the underscore before the letter a, so index 0 is Bo's folder and index 1
        // is Anna's whatever order the disk lists them in.
        string[] folders = Directory.GetDirectories(Path.Combine(dir, "cloud")).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(2, folders.Length);
        Assert.StartsWith("___bo-", folders[0]);
        Assert.StartsWith("anna-", folders[1]);
        Assert.Equal("anna's game", File.ReadAllText(Path.Combine(dir, "cloud", folders[1], "game_save_data")));
        Assert.Equal("bo's game", File.ReadAllText(Path.Combine(dir, "cloud", folders[0], "game_save_data")));
    }

    [Fact]
    public void An_unwritable_cloud_folder_fails_the_commit_and_leaves_the_old_copy()
    {
        LocalGameServices services = Services();
        // No SignInPrompt is set here, and Authenticate then succeeds under DEFAULT_ACCOUNT.
        Answer<bool>(services.Authenticate);
        Commit(services, "first");
        // The handle is taken before the folder is blocked, so the failure can only come from the
        // commit.
        SavedGame game = Open(services, "game_save_data").Game!;
        string folder = Path.GetDirectoryName(services.SavedGamePath(game))!;
        // A directory where the temporary file would go makes the write fail as a full or read-only disk would.
        Directory.CreateDirectory(services.SavedGamePath(game) + ".tmp");
        Assert.Equal(SavedGameStatus.InternalError, Answer<SavedGameStatus>(done => services.CommitSavedGame(game, Encoding.UTF8.GetBytes("second"), done)));
        // The final file still holds the first text, so a failed write costs the player only the
        // new save.
        Assert.Equal("first", File.ReadAllText(Path.Combine(folder, "game_save_data")));
    }

    [Fact]
    public void Saved_game_round_trips_through_the_cloud_folder()
    {
        LocalGameServices services = Services();
        Assert.True(Answer<bool>(services.Authenticate));
        (SavedGameStatus status, SavedGame? game) = Open(services, "game_save_data");
        Assert.Equal(SavedGameStatus.Success, status);
        Assert.Equal((SavedGameStatus.Success, (byte[]?)null), Read(services, game!));
        byte[] payload = Encoding.UTF8.GetBytes("{\"userdata\":\"{}\"}");
        Assert.Equal(SavedGameStatus.Success, Answer<SavedGameStatus>(done => services.CommitSavedGame(game!, payload, done)));
        Assert.Equal(payload, File.ReadAllBytes(services.SavedGamePath(game!)));

        // The second instance has to find the bytes on disk, as it shares no memory with the one
        // that committed them.
        LocalGameServices other = Services();
        Assert.True(Answer<bool>(other.Authenticate));
        Assert.Equal(payload, Read(other, Open(other, "game_save_data").Game!).Data);
        // The payload {"userdata":"{}"} is 17 characters, all ASCII, hence 17 bytes in the call
        // log.
        Assert.Contains("CommitSavedGame(game_save_data,17 bytes)", services.Calls);
    }

    [Fact]
    public void Cloud_needs_sign_in_and_network()
    {
        LocalGameServices services = Services();
        Assert.Equal(SavedGameStatus.NotAuthenticated, Open(services, "game_save_data").Status);
        // Order matters here: the first check has network but no sign-in, this one has neither,
        // and only then does a sign-in succeed.
        online = false;
        Assert.False(Answer<bool>(services.Authenticate));
        online = true;
        Assert.True(Answer<bool>(services.Authenticate));
        // Opened while online, so the read and the commit below have a valid handle and are
        // refused for the network alone.
        SavedGame game = Open(services, "game_save_data").Game!;
        online = false;
        Assert.Equal(SavedGameStatus.NetworkError, Open(services, "game_save_data").Status);
        Assert.Equal(SavedGameStatus.NetworkError, Read(services, game).Status);
        Assert.Equal(SavedGameStatus.NetworkError, Answer<SavedGameStatus>(done => services.CommitSavedGame(game, [1], done)));
        Assert.False(File.Exists(services.SavedGamePath(game)));
    }

    /// <summary>
    /// The names cover a climb to the parent, a subfolder, an empty name and "account.json". The
    /// last has no path separator, so a check for separators alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("account.json")]
    public void Saved_game_names_cannot_leave_the_cloud_folder(string name)
    {
        LocalGameServices services = Services();
        Answer<bool>(services.Authenticate);
        Assert.Equal((SavedGameStatus.InternalError, (SavedGame?)null), Open(services, name));
    }

    [Fact]
    public void Achievements_and_best_scores_are_kept_locally_for_the_signed_in_player()
    {
        LocalGameServices services = Services();
        // A score reported before sign-in belongs to no account and is dropped, so the table is
        // still empty.
        services.ReportScore("leaderboard_stage", 10);
        Assert.Empty(services.Leaderboards);
        Answer<bool>(services.Authenticate);
        // The lower score comes second, so a table that kept the latest value would show 12
        // instead of 49.
        services.ReportScore("leaderboard_stage", 49);
        services.ReportScore("leaderboard_stage", 12);
        services.ReportProgress("achievement_total_star_50", 40);
        services.ReportProgress("achievement_total_star_50", 100);
        // Remembers the moment progress first reached 100. The clock then moves on three days and
        // 100 is reported again, which must leave the unlock time as it was.
        DateTime unlocked = now;
        now = now.AddDays(3);
        services.ReportProgress("achievement_total_star_50", 100);
        // The tables are read here without a call to Authenticate, because the account is
        // remembered on disk.
        LocalGameServices reopened = Services();
        Assert.Equal(49, reopened.Leaderboards["leaderboard_stage"]);
        Assert.Equal(new AchievementRecord(100, unlocked), reopened.Achievements["achievement_total_star_50"]);
        string screens = "";
        reopened.ScreenRequested += s => screens += s + ";";
        reopened.ShowAchievements();
        reopened.ShowLeaderboards();
        Assert.Equal("achievements;leaderboards;", screens);
        Assert.Equal(JsonSerializer.Serialize(new Dictionary<string, long> { ["leaderboard_stage"] = 49 }),
            File.ReadAllText(Path.Combine(reopened.AccountFolder(LocalGameServices.DEFAULT_ACCOUNT), "leaderboards.json")));
    }

    /// <summary>
    /// Kinds of damage: an empty file, JSON cut off midway, a null record, an array in place of an
    /// object, text in place of a number, a bare null and text that is no JSON. Some of these parse
    /// without an error, so catching parse errors alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("achievements.json", "")]
    [InlineData("achievements.json", "{\"achievement_total_star_50\":{\"Percent\":100,\"Unlo")]
    [InlineData("achievements.json", "{\"achievement_total_star_50\":null}")]
    [InlineData("achievements.json", "[1,2]")]
    [InlineData("leaderboards.json", "{\"leaderboard_stage\":\"many\"}")]
    [InlineData("leaderboards.json", "null")]
    [InlineData("leaderboards.json", "\u00ff\u00fe")]
    public void A_damaged_table_starts_empty_and_what_it_held_is_kept_aside_before_the_next_write(string file, string text)
    {
        // Signing in first makes the default account the remembered one, so the reopened instance
        // below looks at the damaged file.
        LocalGameServices services = Services();
        Answer<bool>(services.Authenticate);
        string path = Path.Combine(services.AccountFolder(LocalGameServices.DEFAULT_ACCOUNT), file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        LocalGameServices reopened = Services();
        // The two tables hold different value types, so their string keys are used to give both
        // branches one type.
        Assert.Empty(file == "achievements.json" ? reopened.Achievements.Keys : reopened.Leaderboards.Keys);
        Answer<bool>(reopened.Authenticate);
        // Both tables are written, so whichever one is damaged in this case gets its next write.
        reopened.ReportProgress("achievement_first_clear", 100);
        reopened.ReportScore("leaderboard_stage", 7);
        // Exactly one copy is set aside, and it holds the damaged text unchanged while the table's
        // own file has been replaced.
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, file + ".unreadable-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.NotEqual(text, File.ReadAllText(path));
    }

    /// <summary>
    /// Opens the slot anew for each commit, so the caller must be signed in and online; otherwise
    /// there is no game to commit to.
    /// </summary>
    private static void Commit(LocalGameServices s, string text) =>
        Assert.Equal(SavedGameStatus.Success, Answer<SavedGameStatus>(done => s.CommitSavedGame(Open(s, "game_save_data").Game!, Encoding.UTF8.GetBytes(text), done)));

    /// <summary>
    /// Folds the two callback arguments into one tuple, since Answer takes callbacks with a single
    /// argument. Game is null when the open was refused.
    /// </summary>
    private static (SavedGameStatus Status, SavedGame? Game) Open(LocalGameServices s, string name)
    {
        (SavedGameStatus, SavedGame?) result = default;
        s.OpenSavedGame(name, (st, g) => result = (st, g));
        return result;
    }

    /// <summary>
    /// Data is null both for a slot without a save and for a refused read, so check Status to tell
    /// them apart.
    /// </summary>
    private static (SavedGameStatus Status, byte[]? Data) Read(LocalGameServices s, SavedGame game)
    {
        (SavedGameStatus, byte[]?) result = default;
        s.ReadSavedGame(game, (st, d) => result = (st, d));
        return result;
    }
}
