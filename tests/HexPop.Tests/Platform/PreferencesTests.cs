using HexPop.Platform.Storage;

namespace HexPop.Tests.Platform;

public class PreferencesTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void ValuesPersistAcrossInstancesAndDeleteRemovesThem()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        var p = new Preferences(file);
        p.SetInt("PREF_SOUND_ON", 0);
        p.SetString("user_save.dat", "{\"a\":\"ü\"}");
        p.SetInt("gone", 3);
        p.DeleteKey("gone");
        var q = new Preferences(file);
        Assert.Equal(0, q.GetInt("PREF_SOUND_ON", 1));
        Assert.Equal("{\"a\":\"ü\"}", q.GetString("user_save.dat"));
        Assert.False(q.HasKey("gone"));
        Assert.Equal(5, q.GetInt("gone", 5));
        Assert.Null(q.LoadProblem);
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Theory]
    [InlineData("{\"ints\":{\"a\":1")]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    [InlineData("[1,2,3]")]
    public void AnUnreadableFileIsKeptAsideAndReported(string content)
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        File.WriteAllText(file, content);
        var p = new Preferences(file);
        Assert.NotNull(p.LoadProblem);
        Assert.NotNull(p.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(p.SetAsidePath!));
        Assert.Equal(0, p.GetInt("a"));
        p.SetInt("a", 2);
        Assert.Equal(2, new Preferences(file).GetInt("a"));
    }
}
