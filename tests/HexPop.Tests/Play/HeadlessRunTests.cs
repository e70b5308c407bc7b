/*
 * Runs whole stages through HeadlessRunner in the test's own process and checks the exit code and
 * the JSON lines it prints, one for each turn fired and a last one for the result. Run and Level
 * build a temporary level file and collect both output streams. The seed is fixed at 7, so exact
 * scores can be expected.
 */
using HexPop.Flow;

namespace HexPop.Tests.Play;

public class HeadlessRunTests
{
    /// <summary>
    /// Plays the level with the given angles and returns the exit code with both streams as text.
    /// The level file is deleted even when the run throws.
    /// </summary>
    private static (int Code, string Out, string Err) Run(string level, params float[] shots)
    {
        // A new GUID in the name keeps tests that run at the same time from sharing a file.
        string file = Path.Combine(Path.GetTempPath(), "hexpop-level-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, level);
        try
        {
            using var stdout = new StringWriter();
            using var stderr = new StringWriter();
            var options = new LaunchOptions { LevelFile = file, Stage = 1, Seed = 7 };
            int code = HeadlessRunner.Run(options, new HeadlessOptions { Shots = shots }, stdout, stderr);
            return (code, stdout.ToString(), stderr.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Here count is the number of shots and line0 the ten cells of the top line; the second line
    /// is nine empty cells.
    /// </summary>
    private static string Level(int count, string line0) =>
        $"MODE 0\r\nCOUNT {count}\r\nSCORE 100/200/2000\r\nSTARTBUBBLE 1/1/1/1\r\nBG 0\r\nLINE 2\r\n0 {line0} \r\n1 00 00 00 00 00 00 00 00 00 \r\n";

    // A colour-1 bubble and a colour-1 rescue meet above the launcher; colour-2 bubbles sit far left.
    private static readonly string SMALL = Level(10, "02 02 00 00 01 91 00 00 00 00");

    [Fact]
    public void Given_angles_play_the_stage_to_its_clear_the_same_way_every_time()
    {
        var first = Run(SMALL, 150, 90);
        Assert.True(first.Code == 0, first.Out + first.Err);
        string[] lines = first.Out.TrimEnd().Split('\n');
        // Two turn lines and the result. The final score is 50 from the turns, 150 for the three
        // falling bubbles and 1080 for the bonus shots: 1280, which passes the marks of 100 and
        // 200 but not 2000, hence two stars.
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"turn\":1,\"angle\":150,\"score\":0,\"popped\":0,\"dropped\":0,\"combo\":0,\"shotsLeft\":9}", lines[0]);
        // The shot joins the bubble and the rescue: 10 + 20 + 20, and the rescue is freed.
        Assert.Equal("{\"turn\":2,\"angle\":90,\"score\":50,\"popped\":3,\"dropped\":0,\"combo\":1,\"shotsLeft\":8}", lines[1]);
        // The three bubbles left fall (50 each), and eight shots left become bonus bubbles: 100 + 110 + ... + 170.
        Assert.StartsWith("{\"result\":\"clear\",\"stage\":1,\"score\":1280,\"stars\":2,\"shots\":2,", lines[2]);
        // The tuples compare by value, so the exit code and the full text of both streams must
        // repeat.
        Assert.Equal(first, Run(SMALL, 150, 90));
    }

    [Fact]
    public void No_shots_at_the_start_go_straight_to_the_continue_offer_and_a_refusal_fails()
    {
        var run = Run(Level(0, "02 02 00 00 01 91 00 00 00 00"), 90);
        // A failed stage is still a completed run, so the exit code is 0.
        Assert.Equal(0, run.Code);
        // The result opens the output, so no turn line came before it: the angle of 90 was never
        // fired.
        Assert.StartsWith("{\"result\":\"fail\",\"stage\":1,\"score\":0,\"stars\":0,\"shots\":0,", run.Out);
    }

    [Fact]
    public void The_last_rescue_freed_by_the_last_shot_wins_and_a_touch_below_the_launcher_fires_nothing()
    {
        // One shot: the angle below the horizontal is skipped, the upward one is the last shot and frees the rescue.
        var run = Run(Level(1, "02 02 00 00 01 91 00 00 00 00"), -30, 90);
        Assert.Equal(0, run.Code);
        string[] lines = run.Out.TrimEnd().Split('\n');
        // One turn and the result: the skipped angle prints no line and costs no shot.
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"shotsLeft\":0}", lines[0]);
        Assert.StartsWith("{\"result\":\"clear\",", lines[1]);
    }

    [Fact]
    public void A_damaged_profile_is_told_on_the_error_stream_and_the_stage_plays()
    {
        // One directory holds the level and also serves as the profile folder, passed as the last
        // argument of Run.
        string dir = Directory.CreateTempSubdirectory("hexpop-damaged").FullName;
        string file = Path.Combine(dir, "level.txt");
        try
        {
            File.WriteAllText(file, SMALL);
            // The save is JSON kept as a string inside the preferences JSON, hence the double
            // escaping. Its Coin is text where a number belongs, which is the damage.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"ints\":{},\"strings\":{\"user_save.dat\":\"{\\\"Coin\\\":\\\"x\\\",\\\"Stage\\\":4}\"}}");
            using var stdout = new StringWriter();
            using var stderr = new StringWriter();
            int code = HeadlessRunner.Run(new LaunchOptions { LevelFile = file, Stage = 1, Seed = 7 }, new HeadlessOptions { Shots = [150, 90] }, stdout, stderr, dir);
            Assert.Equal(0, code);
            Assert.Contains("{\"result\":\"clear\"", stdout.ToString());
            // Exactly one line on the error stream, so the damage is reported once and nothing
            // else goes wrong.
            string notice = Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
            Assert.StartsWith("notice: user_save.dat could not be read whole", notice);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
