/*
 * Checks that the preference store keeps its values on disk and recovers from files it cannot
 * fully read. A second Preferences opened on the same path shows what really reached the file, as
 * opposed to what the first holds in memory. Damaged content must yield its readable entries,
 * report a LoadProblem and remain whole under SetAsidePath. Batches must hold back their writes
 * until the outermost scope ends.
 */
using HexPop.Platform.Storage;

namespace HexPop.Tests.Platform;

public class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-prefs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Throws if the folder is missing, so every test has to create it, directly or as the parent
    /// of another.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Values_persist_across_instances_and_delete_removes_them()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        var p = new Preferences(file);
        p.SetInt("PREF_SOUND_ON", 0);
        // The quotes need escaping and the ü is outside ASCII, so this catches a loss in either.
        p.SetString("user_save.dat", "{\"a\":\"ü\"}");
        p.SetInt("gone", 3);
        p.DeleteKey("gone");
        var q = new Preferences(file);
        // The default differs from the stored 0, so a lost value would show up as 1.
        Assert.Equal(0, q.GetInt("PREF_SOUND_ON", 1));
        Assert.Equal("{\"a\":\"ü\"}", q.GetString("user_save.dat"));
        Assert.False(q.HasKey("gone"));
        Assert.Equal(5, q.GetInt("gone", 5));
        Assert.Null(q.LoadProblem);
        Assert.False(File.Exists(file + ".tmp"));
    }

    /// <summary>
    /// The second argument lists the survivors in the form Entries prints. A whole number written
    /// as 3.0 is kept as 3, while 2.5, null and values of the wrong type are dropped one by one
    /// without losing their neighbours.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "")]
    [InlineData("[1,2,3]", "")]
    [InlineData("{\"ints\":{\"a\":1,\"b\":\"x\",\"c\":null,\"d\":2.5,\"e\":3.0},\"strings\":{\"s\":\"t\",\"u\":5}}", "a=1 e=3 s=t")]
    [InlineData("{\"ints\":{\"a\":1,\"b\":2},\"strings\":{\"s\":\"t\",\"u\":\"v", "a=1 b=2 s=t")]
    // The number at the cut may have lost digits: it is not kept.
    [InlineData("{\"ints\":{\"a\":1,\"b\":2,\"c\":345", "a=1 b=2")]
    [InlineData("{\"ints\":[5],\"strings\":{\"s\":\"t\"}}", "s=t")]
    [InlineData("{\"ints\":{\"a\":1},\"strings\":{\"s\":\"t\"}} trailing", "a=1 s=t")]
    public void A_damaged_file_keeps_every_entry_that_reads_and_the_original_aside(string content, string kept)
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        File.WriteAllText(file, content);
        var p = new Preferences(file);
        Assert.NotNull(p.LoadProblem);
        Assert.Equal(content, File.ReadAllText(p.SetAsidePath!));
        Assert.Equal(kept, Entries(p, "a", "b", "c", "d", "e", "s", "u"));
        // Setting a value rewrites the file, so the reload below shows that the rescued entries
        // were written back and not only held in memory.
        p.SetInt("z", 2);
        Assert.Equal(kept, Entries(new Preferences(file), "a", "b", "c", "d", "e", "s", "u"));
        Assert.Equal(content, File.ReadAllText(p.SetAsidePath!));
    }

    /// <summary>
    /// Keys come out in the order given and absent ones are skipped. A non-empty string wins;
    /// otherwise the integer is printed, culture-free.
    /// </summary>
    private static string Entries(Preferences p, params string[] keys) => string.Join(' ',
        keys.Where(p.HasKey).Select(k => $"{k}={(p.GetString(k, "") is { Length: > 0 } t ? t : p.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture))}"));

    [Fact]
    public void Repeated_keys_and_deep_nesting_read_without_crashing()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        string deep = new string('[', 5000) + new string(']', 5000);
        // The deep value sits before "b", so reading b as 3 shows that the reader got past it and
        // went on.
        File.WriteAllText(file, "{\"ints\":{\"a\":1,\"a\":2,\"x\":" + deep + ",\"b\":3},\"strings\":{\"a\":\"s\"}}");
        var p = new Preferences(file);
        Assert.Equal(("s", 3, false), (p.GetString("a"), p.GetInt("b"), p.HasKey("x")));
    }

    [Fact]
    public void A_preference_file_that_is_a_folder_is_moved_aside_and_the_store_works()
    {
        string file = Path.Combine(dir, "prefs.json");
        // Also creates the parent folder, which Dispose needs.
        Directory.CreateDirectory(file);
        File.WriteAllText(Path.Combine(file, "inside.txt"), "kept");
        var p = new Preferences(file);
        Assert.NotNull(p.LoadProblem);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(p.SetAsidePath!, "inside.txt")));
        p.SetInt("a", 4);
        Assert.Equal(4, new Preferences(file).GetInt("a"));
    }

    [Fact]
    public void Kept_aside_copies_within_one_second_are_all_kept()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(file, "broken " + i);
            // Opening the store is enough to set the file aside. Three rounds in quick succession
            // would overwrite one another if the names could repeat.
            _ = new Preferences(file);
        }
        // GetFiles promises no order, hence the sort before comparing.
        Assert.Equal(["broken 0", "broken 1", "broken 2"], Directory.GetFiles(dir, "prefs.json.unreadable-*").Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_batch_reaches_the_disk_in_one_write_when_it_ends()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        var p = new Preferences(file);
        p.SetInt("a", 1);
        // Until this scope ends, a newly opened store must still read the 1 written before it.
        using (p.Batch())
        {
            p.SetInt("a", 2);
            using (p.Batch())
                p.SetString("s", "t");
            // The inner scope ending writes nothing: the event is not over.
            Assert.Equal(1, new Preferences(file).GetInt("a"));
            Assert.False(new Preferences(file).HasKey("s"));
        }
        var q = new Preferences(file);
        Assert.Equal((2, "t"), (q.GetInt("a"), q.GetString("s")));
    }
}
