/*
 * Checks how the game starts from its launch options: with a level file, with nothing to open, and
 * with files that cannot be read. GameBootstrap keeps its outcome in static members, Stage, Levels
 * and LoadError, which the tests read after Start. HeadlessRunner covers the same ground as a
 * command, with an exit code and an error stream.
 */
using HexPop.Board;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Tests.Board;

namespace HexPop.Tests.Flow;

public sealed class GameBootstrapTests : IDisposable
{
    private readonly string szDir = Directory.CreateTempSubdirectory("hexpop-level").FullName;

    public void Dispose() => Directory.Delete(szDir, true);

    /// <summary>
    /// Writes to the same name each time, so a second call within a test replaces the first level.
    /// </summary>
    private string Write(string szText)
    {
        string szPath = Path.Combine(szDir, "level.txt");
        File.WriteAllText(szPath, szText);
        return szPath;
    }

    // A test that opens the editor without booting must not get the levels folder of an earlier test's data.
    [Fact]
    public void A_later_engine_finds_nothing_of_an_earlier_boot()
    {
        string szPath = Write(BoardFixture.Level(["01 02 03"]));
        using (var first = new HeadlessHost())
        {
            GameBootstrap.Start(first.Engine, new LaunchOptions { LevelFile = szPath, Stage = 5 });
            Assert.NotNull(GameBootstrap.Stage);
            Assert.NotNull((object?)GameBootstrap.Levels);
        }
        // This host is never started. Stage and Levels are static, so without a reset they would
        // still point at the first host's data.
        using var second = new HeadlessHost();
        Assert.Null(GameBootstrap.Stage);
        Assert.Null((object?)GameBootstrap.Levels);
    }

    [Fact]
    public void A_level_file_opens_its_stage_and_the_opening_scroll_brings_the_lowest_line_into_view()
    {
        // Thirteen rows, numbered 0 to 12, which is why the last line below is 12. The five
        // colours in each row are the ones the board must report.
        string[] arrLine = Enumerable.Repeat("01 02 03 04 05", 13).ToArray();
        string szPath = Write(BoardFixture.Level(arrLine));
        using var host = new HeadlessHost();
        GameBootstrap.Start(host.Engine, new LaunchOptions { LevelFile = szPath, Stage = 5 });
        Assert.Null(GameBootstrap.LoadError);
        MapManager map = MapManager.Instance!;
        Assert.Equal(5, GameBootstrap.Stage!.nLevel);
        Assert.Equal(12, map.GetLastLine());
        // The turn loop sets the stage up in its first frame and opens it in the next.
        host.Step(2);
        Assert.Equal(INGAME_STATE.START, GameBootstrap.Stage.GetState());
        Assert.True(map.IsScrollMoving());
        Assert.Equal([BUBBLE_COLOR.COLOR1, BUBBLE_COLOR.COLOR2, BUBBLE_COLOR.COLOR3, BUBBLE_COLOR.COLOR4, BUBBLE_COLOR.COLOR5], map.GetMapBubbleColor());
        // The scroll runs over many frames; the cap of 600 ends the wait if it never stops.
        Assert.True(host.RunUntil(() => !map.IsScrollMoving(), 600));
        Assert.Equal(631f, map.parentMap.LocalPosition.Y);
        Assert.Contains(host.Audio.Played, v => v.Clip.Path == "Sounds/BGM/ingame_move");
    }

    [Fact]
    public void Without_a_stage_or_level_file_no_stage_opens()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Start(host.Engine, new LaunchOptions());
        Assert.Null(GameBootstrap.Stage);
        Assert.Null(GameBootstrap.LoadError);
        // The bubble templates are loaded even when no stage opens.
        Assert.NotNull(host.Engine.Templates.Get("Prefabs/Bubble/Bubble01"));
    }

    [Fact]
    public void A_malformed_level_file_builds_no_board_and_shows_where_it_is_wrong()
    {
        // The faulty row is the fourth line, counting MODE and LINE, and the message must point
        // there although the row before it is fine.
        string szPath = Write("MODE 0\r\nLINE 1\r\n0 01 02\r\n1 41 00\r\n");
        using var host = new HeadlessHost();
        GameBootstrap.Start(host.Engine, new LaunchOptions { LevelFile = szPath });
        Assert.StartsWith(szPath + ":4: ", GameBootstrap.LoadError);
        // The options name no stage, and the level number is stored as 1 even though the load
        // failed.
        Assert.Equal(1, host.Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL));
        Assert.Null(GameBootstrap.Stage);
        Assert.False(MapManager.IsInstance());
        // The reason is also put on the screen, word for word the same as LoadError.
        Label label = host.Engine.FindRoot("LoadError")!.GetComponent<Label>()!;
        Assert.Equal(GameBootstrap.LoadError, label.Text);
    }

    [Fact]
    public void Headless_runs_report_unloadable_levels_on_one_line_and_exit_with_two()
    {
        using var stdout = new StringWriter();
        using var stderrBad = new StringWriter();
        string szPath = Write("MODE 0\r\nSCORE 1/2\r\nLINE 0\r\n");
        Assert.Equal(2, HeadlessRunner.Run(new LaunchOptions { LevelFile = szPath }, new HeadlessOptions(), stdout, stderrBad));
        // The path is escaped because it may contain characters with a meaning in a pattern. Line
        // endings are made uniform so that one pattern fits every platform, and the dot does not
        // match a line break, which keeps the message to one line.
        Assert.Matches($"^{System.Text.RegularExpressions.Regex.Escape(szPath)}:2: .+\n$", stderrBad.ToString().ReplaceLineEndings("\n"));

        using var stderrMissing = new StringWriter();
        string szMissing = Path.Combine(szDir, "missing.txt");
        Assert.Equal(2, HeadlessRunner.Run(new LaunchOptions { LevelFile = szMissing }, new HeadlessOptions(), stdout, stderrMissing));
        // A file that cannot be opened has no line to name, so the path is followed directly by
        // the reason.
        Assert.StartsWith(szMissing + ": ", stderrMissing.ToString());

        using var stderrNone = new StringWriter();
        // Neither a file nor a stage is given: there is nothing to run, which also counts as 2 and
        // must be explained.
        Assert.Equal(2, HeadlessRunner.Run(new LaunchOptions(), new HeadlessOptions(), stdout, stderrNone));
        Assert.NotEmpty(stderrNone.ToString());
    }

    [Fact]
    public void Headless_runs_of_a_good_level_finish()
    {
        string szPath = Write(BoardFixture.Level("01 01 02"));
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        Assert.Equal(0, HeadlessRunner.Run(new LaunchOptions { LevelFile = szPath }, new HeadlessOptions(), stdout, stderr));
        // A run that ends with 0 must leave the error stream empty, so any output there can be
        // read as a failure.
        Assert.Empty(stderr.ToString());
    }
}
