/*
 * Checks that a profile and its settings can be exported to a file and imported into another data
 * folder. ExportTo and ImportFrom return null on success and an error text otherwise; ImportFrom
 * also hands out the path of the copy it set aside. The tests change the static UserManager
 * profile while a headless host is open on a folder, then compare the preferences and files before
 * and after. Opening a second host on the same folder stands for the next start of the game.
 */
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Tests.Tools;

namespace HexPop.Tests.Data;

public sealed class ProfileTransferTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-profile-test").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Makes a data folder below the test's own directory, so that Dispose removes it with the
    /// rest.
    /// </summary>
    private string Folder(string name)
    {
        string path = Path.Combine(dir, name);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void Export_then_import_into_another_folder_carries_the_profile_and_settings_exactly_and_keeps_the_old_aside()
    {
        string file = Path.Combine(dir, "out.json");
        string profile;
        using (var host = new HeadlessHost(Folder("a")))
        {
            UserManager.AddCoin(321);
            UserManager.SetScore(3, 2500, 1000, 2000, 3000);
            UserManager.SAVE_DATA.Item2 = 4;
            UserManager.Save();
            host.Engine.Prefs.SetInt("PREF_USE_CHARACTER", 2);
            host.Engine.Prefs.SetInt(AimSettings.PREF_AIM_POINT_CLICK, 1);
            // The window width belongs to the install: it must stay out of the export, and an
            // import must leave the receiver's own value, 480 below, as it is.
            host.Engine.Prefs.SetInt("WINDOW_WIDTH", 600);
            profile = UserManager.SaveDataToString();
            Assert.Null(ProfileTransfer.ExportTo(host.Engine.Prefs, file));
        }
        Assert.DoesNotContain("WINDOW_WIDTH", File.ReadAllText(file));

        string b = Folder("b");
        using (var host = new HeadlessHost(b))
        {
            // The receiver starts with coins of its own, so the 321 expected after the import
            // shows replacement; adding the two would give 326.
            UserManager.AddCoin(5);
            UserManager.Save();
            host.Engine.Prefs.SetInt("WINDOW_WIDTH", 480);
            host.Engine.Prefs.SetInt("ONLY_HERE", 1);
            // Taken just before the import, since the copy set aside must match this text exactly.
            string before = host.Engine.Prefs.ToJson();
            Assert.Null(ProfileTransfer.ImportFrom(host.Engine.Prefs, file, b, out string? aside));
            Assert.Equal(before, File.ReadAllText(aside!));
            Assert.Equal(profile, UserManager.SaveDataToString());
            Assert.Equal(321, UserManager.GetCoin());
            Assert.Equal(2, host.Engine.Prefs.GetInt("PREF_USE_CHARACTER"));
            Assert.True(AimSettings.IsPointAndClick(host.Engine.Prefs));
            Assert.Equal(480, host.Engine.Prefs.GetInt("WINDOW_WIDTH"));
            // A setting missing from the file is removed, so the imported settings replace the old
            // ones and are not mixed with them.
            Assert.False(host.Engine.Prefs.HasKey("ONLY_HERE"));
        }
        // What was imported is what the next start reads.
        using (var host = new HeadlessHost(b))
            Assert.Equal(profile, UserManager.SaveDataToString());
    }

    /// <summary>
    /// From the version 2 row on, each text is complete but for one fault, so the expected reason
    /// can only come from the check for that fault. The rows above cover text that is not JSON,
    /// JSON that is not an object, and a foreign format name.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not a profile file")]
    [InlineData("[1,2]", "not a profile file")]
    [InlineData("{\"format\":\"something-else\",\"version\":1}", "not a profile file")]
    [InlineData("{\"format\":\"hexpop-profile\",\"version\":2,\"profile\":{},\"settings\":{\"ints\":{},\"strings\":{}}}", "version 2")]
    [InlineData("{\"format\":\"hexpop-profile\",\"version\":1,\"settings\":{\"ints\":{},\"strings\":{}}}", "holds no profile")]
    [InlineData("{\"format\":\"hexpop-profile\",\"version\":1,\"profile\":{\"Coin\":\"lots\"},\"settings\":{\"ints\":{},\"strings\":{}}}", "profile in the file is damaged")]
    [InlineData("{\"format\":\"hexpop-profile\",\"version\":1,\"profile\":{},\"settings\":{\"ints\":{\"A\":\"x\"},\"strings\":{}}}", "not a whole number")]
    public void A_damaged_or_unknown_import_file_changes_nothing(string text, string reason)
    {
        string folder = Folder("c");
        using var host = new HeadlessHost(folder);
        UserManager.AddCoin(77);
        UserManager.Save();
        host.Engine.Prefs.SetInt("PREF_USE_CHARACTER", 1);
        string before = host.Engine.Prefs.ToJson();
        string file = Path.Combine(dir, "bad.json");
        File.WriteAllText(file, text);
        string? error = ProfileTransfer.ImportFrom(host.Engine.Prefs, file, folder, out string? aside);
        Assert.NotNull(error);
        Assert.Contains(reason, error);
        // No copy is set aside, because the file is refused before anything is replaced.
        Assert.Null(aside);
        Assert.Equal(before, host.Engine.Prefs.ToJson());
        Assert.Equal(77, UserManager.GetCoin());
        // The pattern also matches names that go on after prefs.json, so a leftover copy beside
        // the real file would make this fail.
        Assert.Single(Directory.GetFiles(folder, "prefs.json*"));
    }

    [Fact]
    public void An_export_to_a_device_is_written_into_it_and_never_replaces_it()
    {
        // A device of our own that refuses every byte, as /dev/full does; only root can make one.
        string full = Path.Combine(dir, "full");
        // Without the right to make a device node the test ends here and checks nothing further.
        // The nodes live in the test's directory, so an export that did replace its target would
        // not touch the system's own devices.
        if (!MakeNode(full, "7"))
            return;
        string folder = Folder("d");
        using var host = new HeadlessHost(folder);
        string? error = ProfileTransfer.ExportTo(host.Engine.Prefs, full);
        Assert.NotNull(error);
        Assert.StartsWith(full + ": cannot write the profile", error);
        // Replaced by a file in one rename, the device would now be a file holding the export.
        Assert.Equal(0, new FileInfo(full).Length);

        string sink = Path.Combine(dir, "null");
        // Asserted this time: the first node could be made, so this one must be too.
        Assert.True(MakeNode(sink, "3"));
        Assert.Null(ProfileTransfer.ExportTo(host.Engine.Prefs, sink));
        // This device accepts every byte and keeps none, so the export succeeds and the length
        // stays 0; a regular file put in its place would have a size.
        Assert.Equal(0, new FileInfo(sink).Length);
    }

    /// <summary>
    /// Makes a character device with major number 1; the minor number picks which one.
    /// </summary>
    private static bool MakeNode(string path, string minor) => SystemCommand.Succeeds("mknod", path, "c", "1", minor);
}
