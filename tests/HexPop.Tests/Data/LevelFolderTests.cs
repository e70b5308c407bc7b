/*
 * Checks the folder of edited levels: which stage texts it accepts, how a save lands on disk, and
 * which level the game plays when the folder, a single level file and the shipped levels compete.
 * Each test case works under its own temporary directory. The tests that start the game first put
 * a level in place, then run GameBootstrap.Start on a headless host, and read the outcome from
 * static state: MapManager.Instance for the board, GameBootstrap.LoadError for a refusal. That
 * state belongs to the latest start, so it is checked before the next host is made.
 */
using HexPop.Board;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Tests.Board;

namespace HexPop.Tests.Data;

public sealed class LevelFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so no case sees
    /// files left by another.
    /// </summary>
    private readonly string szDir = Directory.CreateTempSubdirectory("hexpop-levels").FullName;

    public void Dispose() => Directory.Delete(szDir, true);

    /// <summary>
    /// An expected 0 stands for a refused text. Leading zeros are allowed, so "0007" gives 7. A
    /// plain int.TryParse would take " 5" and "+5", and char.IsDigit would take the full-width
    /// digit, so these rows hold the parser to ASCII digits alone.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("220", 220)]
    [InlineData("9999", 9999)]
    [InlineData("0007", 7)]
    [InlineData("../x", 0)]
    [InlineData("-3", 0)]
    [InlineData("99999", 0)]
    [InlineData("0", 0)]
    [InlineData("", 0)]
    [InlineData(" 5", 0)]
    [InlineData("+5", 0)]
    [InlineData("５", 0)]
    public void Stage_numbers_are_plain_digits_from_1_to_9999(string _szText, int _nExpected)
    {
        bool bValid = LevelFolder.TryParseStage(_szText, out int nStage);
        Assert.Equal(_nExpected != 0, bValid);
        // The out value is compared only for an accepted text; what a refusal leaves in it is not
        // pinned down.
        Assert.Equal(_nExpected, bValid ? nStage : 0);
    }

    [Fact]
    public void A_save_replaces_the_file_in_the_folder_and_leaves_nothing_else()
    {
        var folder = new LevelFolder(Path.Combine(szDir, "levels"));
        // Save returns null when it succeeds and a message when it does not. The test never
        // creates "levels" itself, so this also covers a folder that does not exist yet.
        Assert.Null(folder.Save(12, "first"));
        Assert.Null(folder.Save(12, "second"));
        // The file name is 10000 plus the stage, so 12 becomes 10012.txt. A temporary file left
        // behind by either save would show up in this list.
        Assert.Equal(["10012.txt"], Directory.GetFiles(folder.Root).Select(Path.GetFileName));
        Assert.Equal("second", File.ReadAllText(folder.PathOf(12)));
        // 0 and 10000 lie just outside the range 1 to 9999, and both are refused with a message
        // instead of an exception.
        Assert.NotNull(folder.Save(0, "x"));
        Assert.NotNull(folder.Save(10000, "x"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_why()
    {
        string szBlocker = Path.Combine(szDir, "file");
        File.WriteAllText(szBlocker, "");
        // The folder's path runs through a file, so nothing can be created there.
        var folder = new LevelFolder(Path.Combine(szBlocker, "levels"));
        Assert.Contains("10003.txt", folder.Save(3, "x"));
    }

    [Fact]
    public void The_game_plays_the_folder_level_in_place_of_the_shipped_one_and_a_level_file_wins_over_both()
    {
        var folder = new LevelFolder(Path.Combine(szDir, "levels"));
        // The first cell of the level text decides the bubble at (0, 0), so "05" here and "04"
        // below tell which source was played.
        folder.Save(1, BoardFixture.Level("05 05 05"));
        using (var host = new HeadlessHost())
        {
            GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1, LevelsDirectory = folder.Root });
            Assert.Equal(BUBBLE_TYPE.BUBBLE5, MapManager.Instance!.GetBubble(0, 0)?.GetBubbleType());
            // Other stages still come from the shipped files.
            Assert.NotNull(host.Engine.Resources.LoadText(LevelFile.GetResourceName(2)));
            // The folder holds stage 1 only, so stage 2 has to fall through to the shipped
            // 10002.txt with its text unchanged.
            Assert.Equal(File.ReadAllText(Path.Combine(host.Engine.Resources.Root, "Parameters", "Levels", "10002.txt")),
                host.Engine.Resources.LoadText(LevelFile.GetResourceName(2)));
        }
        string szFile = Path.Combine(szDir, "one.txt");
        File.WriteAllText(szFile, BoardFixture.Level("04 04 04"));
        using (var host = new HeadlessHost())
        {
            // The folder still holds its "05" level for stage 1, so finding BUBBLE4 shows that the
            // single file beats it.
            GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1, LevelFile = szFile, LevelsDirectory = folder.Root });
            Assert.Equal(BUBBLE_TYPE.BUBBLE4, MapManager.Instance!.GetBubble(0, 0)?.GetBubbleType());
        }
    }

    [Fact]
    public void The_default_folder_is_levels_in_the_data_folder()
    {
        using var host = new HeadlessHost();
        // The level has to be in place before the start, and no LevelsDirectory is given, so only
        // the default path can lead to it.
        Directory.CreateDirectory(Path.Combine(host.Engine.DataDirectory, "levels"));
        File.WriteAllText(Path.Combine(host.Engine.DataDirectory, "levels", "10001.txt"), BoardFixture.Level("03 03"));
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1 });
        Assert.Equal(BUBBLE_TYPE.BUBBLE3, MapManager.Instance!.GetBubble(0, 0)?.GetBubbleType());
        Assert.Equal(Path.Combine(host.Engine.DataDirectory, "levels"), GameBootstrap.Levels.Root);
    }

    [Theory]
    [InlineData("MODE 0\r\nBG 99\r\nLINE 1\r\n", ":2:")]
    [InlineData("\u00ff\u00fe garbage", ":1:")]
    public void A_broken_edited_level_is_refused_naming_its_file_and_line(string _szText, string _szLine)
    {
        var folder = new LevelFolder(Path.Combine(szDir, "levels"));
        Directory.CreateDirectory(folder.Root);
        File.WriteAllText(folder.PathOf(4), _szText);
        using var host = new HeadlessHost();
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 4, LevelsDirectory = folder.Root });
        // A bad level does not make Start throw; the reason is left in LoadError as path, line and
        // text.
        Assert.NotNull(GameBootstrap.LoadError);
        Assert.StartsWith(folder.PathOf(4) + _szLine, GameBootstrap.LoadError);
    }

    [Fact]
    public void An_edited_level_that_is_empty_huge_a_pipe_or_a_device_is_refused_unread_and_named()
    {
        var folder = new LevelFolder(Path.Combine(szDir, "levels"));
        Directory.CreateDirectory(folder.Root);
        string szFile = folder.PathOf(4);
        var cases = new (string Name, Action Make, string Reason)[]
        {
            ("empty", () => File.WriteAllText(szFile, ""), "is empty or not a regular file"),
            // Sparse: only its size is looked at.
            ("huge", () =>
            {
                using FileStream fs = File.Create(szFile);
                // One byte over the limit, the smallest size that must be refused.
                fs.SetLength(LevelFileSource.MAX_BYTES + 1);
            }, $"is {LevelFileSource.MAX_BYTES + 1} bytes, more than a level file can be ({LevelFileSource.MAX_BYTES})"),
            // Read whole, these blocked for ever or ran out of memory (so they come after the rows that fail quickly).
            ("pipe", () =>
            {
                using var mk = System.Diagnostics.Process.Start("mkfifo", szFile);
                mk.WaitForExit();
            }, "is empty or not a regular file"),
            ("device", () => File.CreateSymbolicLink(szFile, "/dev/zero"), "is empty or not a regular file"),
        };
        foreach ((string szName, Action make, string szReason) in cases)
        {
            // Every case reuses the same path. Delete does nothing when the file is missing, as in
            // the first round, and on a symbolic link it removes the link, not the device behind
            // it.
            File.Delete(szFile);
            make();
            using var host = new HeadlessHost();
            GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 4, LevelsDirectory = folder.Root });
            // Compared inside Assert.True so that a failure prints the name of the case beside the
            // actual error.
            Assert.True($"{szFile}: {szReason}" == GameBootstrap.LoadError, $"{szName}: {GameBootstrap.LoadError}");
            // The map shows the table's mode for it, without reading it either.
            Assert.Equal((GAME_TYPE)IconData.GetStage(4).MODE, HexPop.Menu.StageMode.Of(host.Engine.Resources, 4));
        }
    }
}
