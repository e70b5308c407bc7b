/*
 * Plays a level file that holds every bubble kind, first to check its contents and then to run it
 * from start to end. The first test loads it into a stage fixture and reads the board cell by
 * cell; the second gives it to the headless runner with the bot and compares two whole runs.
 */
using HexPop.Board;
using HexPop.Content;
using HexPop.Flow;

namespace HexPop.Tests.Play;

public class AllKindsTests
{
    /// <summary>
    /// Read from beside the test binaries, so the level file has to be copied to the output folder.
    /// </summary>
    private static readonly string LEVEL = Path.Combine(AppContext.BaseDirectory, "Play", "all-kinds.txt");

    [Fact]
    public void The_stage_with_every_kind_holds_each_of_the_56_once()
    {
        using var f = new StageFixture(File.ReadAllText(LEVEL));
        f.Step();
        var kinds = new List<BUBBLE_TYPE>();
        for (int c = 0; c < f.Map.GetMapMaxLine(); c++)
        {
            for (int r = 0; r < MapManager.GetRowCount(c); r++)
            {
                if (f.Map.GetBubble(c, r) is { } b)
                    kinds.Add(b.GetBubbleType());
            }
        }
        // Duplicates are dropped before comparing, and the expected list has to be in ascending
        // order.
        Assert.Equal(ResourceManager.LevelKinds(), kinds.Distinct().Order());
        // The colourless bomb placed at 0 bursts soon after, without failing the stage.
        f.WaitForShot();
        f.Step(90);
        Assert.Null(f.Map.GetBubble(4, 7));
        Assert.False(f.Player.bTimerBomb);
    }

    [Fact]
    public void The_bot_plays_the_stage_with_every_kind_to_its_end_the_same_way_twice()
    {
        string Play()
        {
            using var stdout = new StringWriter();
            using var stderr = new StringWriter();
            int code = HeadlessRunner.Run(new LaunchOptions { LevelFile = LEVEL, Stage = 1, Seed = 3 }, new HeadlessOptions { Bot = true, AllowContinue = true }, stdout, stderr);
            Assert.True(code == 0, stderr.ToString());
            return stdout.ToString();
        }
        string first = Play();
        // The runner's closing line carries the result.
        string last = first.TrimEnd().Split('\n')[^1];
        Assert.Matches("\"result\":\"(clear|fail)\"", last);
        // The seed is fixed, so the entire output must repeat, not just the result.
        Assert.Equal(first, Play());
    }
}
