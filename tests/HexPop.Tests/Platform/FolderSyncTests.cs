using HexPop.Platform.Storage;

namespace HexPop.Tests.Platform;

public class FolderSyncTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-sync-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_folder_is_flushed_where_the_platform_allows_and_anything_else_is_refused_quietly()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "prefs.json");
        File.WriteAllText(file, "{}");

        Assert.Equal(OperatingSystem.IsLinux(), FolderSync.Flush(dir));
        Assert.False(FolderSync.Flush(Path.Combine(dir, "gone")));
        // A file is no folder: the flag asks the system to refuse it rather than sync the wrong thing.
        Assert.False(FolderSync.Flush(file));

        // A save into a folder still works end to end with the flush after its rename.
        AtomicFile.WriteAllText(file, "{\"a\":1}");
        Assert.Equal("{\"a\":1}", File.ReadAllText(file));
        Assert.False(File.Exists(file + ".tmp"));
    }
}
