/*
 * Plays stages in a headless host with recording on, then feeds the written file to ReplayRunner
 * and compares the result lines with those stored in it. Record produces the file, either through
 * the bot or through the scripted keys of PlayBusily, and Replay returns the exit code, output
 * lines and error text. A replay that matches ends with code 0, and a refused one with code 2 and
 * a message. Recordings land in folders called "data" plus the stage number under one temporary
 * directory, and some tests prepare or inspect those folders by that name.
 */
using System.Text.RegularExpressions;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Tests.Input;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a directory of its own and
    /// Dispose removes it with everything recorded there.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-replay-test").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>Plays a stage in a recording host, as a window would; returns the replay file written.</summary>
    private string Record(int stage, Action<HeadlessHost, IngameManager> play, bool stock = false)
    {
        // The name matters to callers: two tests fill "data1" before they call Record with stage
        // 1.
        string data = Path.Combine(dir, "data" + stage);
        using var host = new HeadlessHost(data, seed: 7);
        if (stock)
        {
            // Bought before the stage: the replay carries the profile it started with.
            UserManager.AddCoin(200);
            // One of each item lets the keys D1, D2 and D3 each find something to use, and the 200
            // coins pay for the skill and the continue. Saving comes before Start, so the stage
            // begins with this stock.
            UserManager.SAVE_DATA.Item1 = UserManager.SAVE_DATA.Item2 = UserManager.SAVE_DATA.Item3 = 1;
            UserManager.Save();
        }
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = stage, Seed = 7, RecordReplays = true });
        IngameManager ingame = GameBootstrap.Stage!;
        play(host, ingame);
        // A few more frames run after the play has ended, before LastWritten is read. It has to be
        // read while the host still lives; the path stays usable afterwards because the file lies
        // under dir.
        host.Step(5);
        ReplaySession session = host.Engine.Services.Get<ReplaySession>()!;
        Assert.NotNull(session.LastWritten);
        return session.LastWritten!;
    }

    private static (int Code, string[] Lines, string Error) Replay(string path, LaunchOptions? options = null)
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        int code = ReplayRunner.Run(path, options ?? new LaunchOptions(), stdout, stderr);
        // Dropping empty entries keeps the final line break from adding a line that the recorded
        // list doesn't have. The error is trimmed so that a test can check it for being a single
        // line.
        return (code, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), stderr.ToString().Trim());
    }

    // A player who uses everything: the three items, buys the skill and fires it, takes a continue for coins and
    // gives up at the next one.
    private static void PlayBusily(HeadlessHost host, IngameManager ingame)
    {
        // The opening has to be closed before the item keys. Item 3 is held back until after the
        // continue, and S opens the purchase popup here because the skill isn't owned yet; Enter
        // then buys it.
        KeyboardPlayTests.CloseOpening(host, ingame);
        host.PressKey(Key.D1);
        host.PressKey(Key.D2);
        host.PressKey(Key.S);
        Assert.NotNull(host.Engine.FindObjectOfType<PopupBuySkill>());
        host.Step(20);
        host.PressKey(Key.Enter);
        host.RunUntil(() => !ingame.IsPopupOpen(), 120);
        int continues = 0;
        bool skillUsed = false;
        // The limit of 36,000 passes stops a stage that never ends from hanging the test. A pass
        // is not a frame: an answered continue or a shot takes many frames, an idle pass takes
        // one.
        for (int guard = 0; guard < 60 * 600; guard++)
        {
            INGAME_STATE state = ingame.GetState();
            if (state is INGAME_STATE.STAGE_CLEAR or INGAME_STATE.STAGE_FAIL)
                return;
            // The offer can still be set while its popup closes, so a closing popup is left alone
            // and one offer isn't answered twice.
            if (ingame.IsContinueOffered && !ingame.ContinuePopup!.IsClosing)
            {
                host.Step(20);
                // The first offer finds the counter at 0 and is accepted with Enter. Later ones
                // find 1 or more, and Down followed by Space declines them.
                if (continues++ == 0)
                {
                    host.PressKey(Key.Enter);
                    // Back in play after the continue, with a rocket loaded.
                    host.RunUntil(() => ingame.IsWaitingForShot() && !ingame.IsPopupOpen(), 600);
                    host.PressKey(Key.D3);
                }
                else
                {
                    host.PressKey(Key.Down);
                    host.PressKey(Key.Space);
                }
                host.Step(30);
                continue;
            }
            // A time stage: the clock runs out while the player looks on.
            bool waitOut = ingame.eGameType == GAME_TYPE.TIME && continues == 0 && skillUsed;
            // When waitOut holds, no shot is fired and the loop drops to the single step at its
            // end, so the clock runs down. The first continue raises the counter, which ends the
            // waiting and brings the shots back.
            if (ingame.IsWaitingForShot() && !ingame.IsPopupOpen() && !waitOut)
            {
                // The skill is fired once, on the first turn that allows it, and the normal shot
                // follows in the same pass.
                if (!skillUsed && SkillInfo.Instance!.IsCheckSkillTurn())
                {
                    skillUsed = true;
                    host.PressKey(Key.S);
                }
                // Wastes shots along the side walls until the moves or the time run out.
                host.Engine.Input.SetKey(guard % 2 == 0 ? Key.Left : Key.Right, true);
                // Holding the key for 60 frames swings the aim far to one side: left on even
                // passes, right on odd ones. Both keys are released before Up fires, so the aim
                // rests at the shot.
                host.Step(60);
                host.Engine.Input.SetKey(Key.Left, false);
                host.Engine.Input.SetKey(Key.Right, false);
                host.PressKey(Key.Up);
                continue;
            }
            host.Step();
        }
    }

    /// <summary>
    /// Stage 1 is played by the bot and must be cleared. The other stages go through PlayBusily
    /// with a stocked profile, so their replays must also reproduce items, purchases and continues.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    [InlineData(15, true)]
    [InlineData(17, true)]
    [InlineData(19, true)]
    [InlineData(20, true)]
    public void A_recorded_stage_replays_to_the_same_result_lines(int stage, bool busy)
    {
        string file = Record(stage, busy ? PlayBusily : (host, ingame) => new DevicePlayer(host, false).Play(ingame), stock: busy);
        Replay replay = ReplayRunner.Load(file, out string? loadError) ?? throw new Xunit.Sdk.XunitException(loadError);
        Assert.NotEmpty(replay.listLine);
        if (busy)
        {
            string[] actions = replay.listAction.Select(a => a.szAction).ToArray();
            foreach (string expected in new[] { "item1", "item2", "item3", "skill-bought", "skill", "fire", "continue-coin" })
                Assert.True(actions.Contains(expected), expected + " missing from " + string.Join(",", actions) + string.Join("\n", replay.listLine));
            // A failed stage must have ended with a declined continue. For any other result the
            // check falls back to "fire", which the loop above has already required.
            Assert.Contains(replay.listLine[^1].Contains("\"result\":\"fail\"") ? "continue-no" : "fire", actions);
        }
        else
        {
            Assert.Contains("\"result\":\"clear\"", replay.listLine[^1]);
        }

        (int code, string[] lines, string error) = Replay(file);
        // The code is checked first so that a refusal shows its own message instead of a plain
        // difference between two lists.
        Assert.True(code == 0, error);
        Assert.Equal(replay.listLine, lines);
    }

    [Fact]
    public void A_stage_opened_from_the_login_screen_replays_too()
    {
        string data = Path.Combine(dir, "flow");
        string file;
        // The block ends the recording game before the replay starts, so only the file is carried
        // from one to the other.
        using (var flow = new HexPop.Tests.Flow.FlowFixture(data, _bRecordReplays: true))
        {
            HeadlessHost host = flow.Host;
            flow.PlayAsGuest();
            // Enter answers whatever the map hands out and then opens the stage that has focus; the stage is set up in its first frame.
            for (int i = 0; i < 40 && IngameManager.Instance?.Engine != host.Engine; i++)
            {
                host.PressAction(InputAction.Activate);
                host.Step(30);
            }
            IngameManager ingame = flow.WaitForStage();
            Assert.Equal(INGAME_STATE.STAGE_CLEAR, new DevicePlayer(host, false).Play(ingame));
            host.Step(5);
            file = host.Engine.Services.Get<ReplaySession>()!.LastWritten!;
        }
        Replay replay = ReplayRunner.Load(file, out string? error) ?? throw new Xunit.Sdk.XunitException(error);
        // Guards the point of this test: the recording must come from a stage set up after its
        // scene opened, not from one started directly as in Record.
        Assert.True(replay.bSetupLate);
        (int code, string[] lines, string why) = Replay(file);
        Assert.True(code == 0, why);
        Assert.Equal(replay.listLine, lines);
    }

    [Fact]
    public void A_replay_of_another_level_file_or_another_build_refuses_with_one_line()
    {
        string file = Record(1, (host, ingame) => new DevicePlayer(host, false).Play(ingame));
        string other = Path.Combine(dir, "other.txt");
        // Raises each COUNT by one, for example COUNT 9 to COUNT 10. The level stays readable but
        // no longer matches the recorded one.
        File.WriteAllText(other, Regex.Replace(File.ReadAllText(ShippedLevel(1)), @"COUNT (\d+)", m => $"COUNT {int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + 1}"));
        (int code, string[] lines, string error) = Replay(file, new LaunchOptions { LevelFile = other });
        Assert.True(code == 2, error + string.Join("\n", lines));
        // The refusal has to come before any result line is printed.
        Assert.Empty(lines);
        Assert.Contains("another level file for stage 1", error);
        Assert.DoesNotContain('\n', error);

        string renamed = Path.Combine(dir, "old-build.json");
        // Only the build id is swapped, and the shipped level is used again, so the build is the
        // one thing left to refuse.
        File.WriteAllText(renamed, File.ReadAllText(file).Replace(ReplayBuild.Id, "0.9+000000000000"));
        (code, _, error) = Replay(renamed);
        Assert.Equal(2, code);
        Assert.Contains("another version of the game", error);

        string damaged = Path.Combine(dir, "damaged.json");
        // Keeping the first 200 characters cuts the JSON off in the middle.
        File.WriteAllText(damaged, File.ReadAllText(file)[..200]);
        (code, _, error) = Replay(damaged);
        Assert.Equal(2, code);
        Assert.StartsWith(damaged + ": not a replay file", error);
    }

    [Fact]
    public void A_stage_played_from_an_edited_level_replays_with_the_levels_of_its_data_folder()
    {
        // Record() plays stage 1 in the folder "data1".
        string data = Path.Combine(dir, "data1");
        var levels = new LevelFolder(LevelFolder.DefaultPath(data));
        // The edited level must be in place before Record starts the stage. Save returns null on
        // success, otherwise something to report.
        Assert.Null(levels.Save(1, Regex.Replace(File.ReadAllText(ShippedLevel(1)), @"COUNT (\d+)", "COUNT 30")));
        string file = Record(1, (host, ingame) => new DevicePlayer(host, false).Play(ingame));
        Replay replay = ReplayRunner.Load(file, out string? loadError) ?? throw new Xunit.Sdk.XunitException(loadError);

        (int code, _, string error) = Replay(file);
        // Without the data folder the runner doesn't find the edited level, so it refuses and
        // names the path the recording used.
        Assert.Equal(2, code);
        Assert.Contains("another level file for stage 1 (from " + levels.PathOf(1) + ")", error);

        (code, string[] lines, error) = Replay(file, ReplayRunner.WithPlayerLevels(new LaunchOptions(), data));
        Assert.True(code == 0, error);
        Assert.Equal(replay.listLine, lines);
        // A folder given on the command line wins.
        Assert.Equal("/elsewhere", ReplayRunner.WithPlayerLevels(new LaunchOptions { LevelsDirectory = "/elsewhere" }, data).LevelsDirectory);
    }

    [Fact]
    public void Only_the_newest_fifty_recordings_are_kept()
    {
        string folder = Path.Combine(dir, "data1", ReplaySession.FOLDER);
        Directory.CreateDirectory(folder);
        // With the new recording there are 56 files, so the six oldest, numbered 00 to 05, must go
        // and 06 becomes the first one kept. The names begin with the date, so ordinal order is
        // also order of age.
        for (int i = 0; i < 55; i++)
            File.WriteAllText(Path.Combine(folder, $"20200101-0000{i:00}-000-stage001.json"), "{}");
        string file = Record(1, (host, ingame) =>
        {
            KeyboardPlayTests.CloseOpening(host, ingame);
            // Leaving the stage from the pause popup keeps it as unfinished.
            host.PressKey(Key.P);
            host.Step(20);
            host.PressKey(Key.Down);
            host.PressKey(Key.Down);
            host.PressKey(Key.Enter);
            host.Step(120);
        });
        string[] kept = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(ReplaySession.KEEP, kept.Length);
        Assert.Equal(Path.GetFileName(file), kept[^1]);
        Assert.Equal("20200101-000006-000-stage001.json", kept[0]);
        // A stage that was left still gets a result line and counts as a recording.
        Assert.Contains("\"result\":\"unfinished\"", ReplayRunner.Load(file, out _)!.listLine[^1]);
    }

    /// <summary>
    /// Level files are numbered from 10000, so stage 1 is 10001.txt in the test's output folder.
    /// </summary>
    private static string ShippedLevel(int stage) => Path.Combine(AppContext.BaseDirectory, "Resources", "Parameters", "Levels", $"{10000 + stage}.txt");
}
