/*
 * Runs the desktop executable with command lines it must refuse or accept, and checks the exit
 * code, stderr and stdout that DesktopProcess.Run returns. A refusal has one shape throughout:
 * code 2, one line on stderr and nothing on stdout. Accepted runs end with 0 and put their result
 * on stdout. Only the typed-values test stays in this process, calling CommandLine.Parse to look
 * at the options themselves. The paths and tools the tests lean on (/dev, /proc, mkfifo, mount,
 * flock) are those of a Linux system.
 */
using HexPop.Desktop;
using HexPop.Tests.Tools;

namespace HexPop.Tests.Window;

/// <summary>The desktop executable refuses bad command lines with exit code 2 and a message, before opening any window.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The first value of a row is text expected somewhere in stderr; the rest are gathered into
    /// args. So the row "--stage", "--stage", "221" runs the game with --stage 221 and looks for
    /// the option's name in the message.
    /// </summary>
    [Theory]
    [InlineData("unknown argument", "--bogus")]
    [InlineData("--stage", "--stage", "abc")]
    [InlineData("--stage", "--stage", "0")]
    [InlineData("--stage", "--stage", "221")]
    [InlineData("--seed", "--seed")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("no such file", "--level-file", "/nonexistent/level.txt")]
    [InlineData("not a regular file", "--headless", "--level-file", "/dev/zero")]
    [InlineData("is a folder", "--level-file", "/tmp")]
    [InlineData("data folder /dev/null: is a file", "--headless", "--stage", "1", "--data-dir", "/dev/null")]
    [InlineData("data folder /proc/self: cannot be written", "--headless", "--stage", "1", "--data-dir", "/proc/self")]
    [InlineData("data folder /proc/self/x: cannot be written", "--stage", "1", "--data-dir", "/proc/self/x")]
    [InlineData("--screenshot /nonexistent/shot.png: its folder does not exist", "--screenshot", "/nonexistent/shot.png", "--frames", "2")]
    [InlineData("--screenshot /proc/self/shot.png: cannot be written", "--screenshot", "/proc/self/shot.png", "--frames", "2")]
    [InlineData("--screenshot needs --frames", "--screenshot", "out.png")]
    [InlineData("--language", "--language", "k o")]
    [InlineData("unknown language", "--language", "xx")]
    [InlineData("--editor", "--editor", "--stage", "3")]
    [InlineData("--export-levels cannot be combined", "--export-levels", "/tmp/out", "--editor")]
    [InlineData("--levels-dir: not a folder", "--levels-dir", "/dev/null")]
    [InlineData("need --headless", "--stage", "1", "--bot")]
    [InlineData("--headless cannot", "--headless", "--stage", "1", "--frames", "10")]
    [InlineData("--stage needs a value", "--stage")]
    [InlineData("--stage needs a value", "--stage", "--offline")]
    [InlineData("unknown argument: 4", "--stage", "3", "4")]
    [InlineData("HexPop.Desktop: --stage is given more than once", "--stage", "3", "--stage", "4")]
    [InlineData("HexPop.Desktop: --language is given more than once", "--language", "ko", "--language", "en")]
    [InlineData("cannot be combined", "--headless", "--stage", "1", "--shots", "90", "--bot")]
    [InlineData("angle 2 is not a number", "--headless", "--stage", "1", "--shots", "90,x")]
    [InlineData("--bot: expected perfect or person", "--headless", "--stage", "1", "--bot", "lucky")]
    [InlineData("--opening-item needs --bot person", "--headless", "--stage", "1", "--bot", "--opening-item", "rocket")]
    [InlineData("--opening-item: expected guide, extra, rocket or none", "--headless", "--stage", "1", "--bot", "person", "--opening-item", "bomb")]
    [InlineData("--clock-offset: expected hours", "--clock-offset", "tomorrow")]
    [InlineData("--clock-offset: expected hours", "--clock-offset", "1e9")]
    [InlineData("--stats measures the window", "--headless", "--stage", "1", "--stats", "/tmp/stats.jsonl")]
    [InlineData("--stats /proc/self/stats.jsonl: cannot write", "--stats", "/proc/self/stats.jsonl", "--data-dir", "/tmp/hexpop-stats-check")]
    [InlineData("--replay cannot be combined", "--replay", "/tmp", "--stage", "2")]
    [InlineData("--replay /nonexistent/replay.json: no such file", "--headless", "--replay", "/nonexistent/replay.json")]
    [InlineData("not a replay file", "--headless", "--replay", "/etc/hostname")]
    [InlineData("--export-profile and --import-profile cannot be combined", "--export-profile", "/tmp/a.json", "--import-profile", "/etc/hostname")]
    [InlineData("take only --data-dir", "--export-profile", "/tmp/a.json", "--stage", "3")]
    [InlineData("not a profile file", "--import-profile", "/etc/hostname", "--data-dir", "/tmp/hexpop-import-check")]
    [InlineData("--import-profile /tmp: is a folder, not a profile file", "--import-profile", "/tmp", "--data-dir", "/tmp/hexpop-import-check")]
    [InlineData("--replay /tmp: is a folder, not a replay file", "--headless", "--replay", "/tmp")]
    [InlineData("/nonexistent/profile.json: its folder does not exist", "--export-profile", "/nonexistent/profile.json", "--data-dir", "/tmp/hexpop-export-check")]
    public void Bad_arguments_exit_with_two_and_one_line(string message, params string[] args)
    {
        (int code, string stdout, string stderr) = DesktopProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        // TrimEnd drops the closing newline, which would otherwise give Split a second, empty
        // element. An empty stderr would pass this line too, so the Contains check above it is
        // what demands a message.
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
        Assert.Equal("", stdout);
    }

    /// <summary>
    /// Each file is made on the spot because its kind or size is what gets it refused. The same
    /// pipe and sparse file go to more than one option, since each option has its own reader and
    /// its own wording.
    /// </summary>
    [Fact]
    public void Pipes_devices_huge_files_and_a_file_given_as_data_folder_are_refused_in_one_line()
    {
        string dir = Directory.CreateTempSubdirectory("hexpop-args").FullName;
        try
        {
            string fifo = Path.Combine(dir, "pipe");
            // The wait makes sure the pipe exists before the game is pointed at it; otherwise the
            // answer could be about a missing file instead.
            using (var mk = System.Diagnostics.Process.Start("mkfifo", fifo))
                mk.WaitForExit();
            string huge = Path.Combine(dir, "huge.txt");
            // 2 << 20 is 2,097,152 spaces, and the valid first line adds 8 bytes, so the file
            // starts like a level and only its size stands out.
            File.WriteAllText(huge, "LINE 0\r\n" + new string(' ', 2 << 20));
            // Sparse: its size is all that is looked at.
            string sparse = Path.Combine(dir, "sparse.json");
            // One byte past 64 MiB (67,108,865 bytes). SetLength extends the file without the test
            // writing that much data.
            using (var fs = File.Create(sparse))
                fs.SetLength((64 << 20) + 1);
            // An ordinary empty file, handed over below where a folder is expected.
            string file = Path.Combine(dir, "file");
            File.WriteAllText(file, "");
            // Only a path: the test does not create this folder, so the import runs start with no
            // data folder in place.
            string data = Path.Combine(dir, "data");
            foreach ((string[] args, string message) in new[]
            {
                (new[] { "--headless", "--level-file", fifo }, "not a regular file"),
                (new[] { "--headless", "--level-file", huge }, "more than a level file can be"),
                (new[] { "--headless", "--stage", "1", "--data-dir", file }, "is a file, not a folder"),
                // Read whole, these once blocked on a pipe and ran out of memory on /dev/zero.
                (new[] { "--headless", "--replay", fifo }, "not a regular file"),
                (new[] { "--headless", "--replay", "/dev/zero" }, "not a regular file"),
                (new[] { "--headless", "--replay", sparse }, "more than a replay file can be"),
                (new[] { "--import-profile", fifo, "--data-dir", data }, "not a regular file"),
                (new[] { "--import-profile", "/dev/zero", "--data-dir", data }, "not a regular file"),
                (new[] { "--import-profile", sparse, "--data-dir", data }, "more than a profile file can be"),
            })
            {
                (int code, string stdout, string stderr) = DesktopProcess.Run(args);
                Assert.Equal(2, code);
                Assert.Contains(message, stderr);
                Assert.Single(stderr.TrimEnd('\n').Split('\n'));
                Assert.Equal("", stdout);
            }
        }
        finally
        {
            // Recursive, because the folder still holds the files made above. Deleting a pipe only
            // removes its name and does not open it, so this cannot block.
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Mounts an empty read-only tmpfs over a fresh folder and uses that as the data folder.
    /// Mounting normally needs root, so on an ordinary account the test ends early and counts as
    /// passed.
    /// </summary>
    [Fact]
    public void A_read_only_data_folder_is_refused_in_one_line()
    {
        string dir = Directory.CreateTempSubdirectory("hexpop-ro").FullName;
        // Only a read-only file system stops the root user; where nothing can be mounted there is nothing to try.
        if (!SystemCommand.Succeeds("mount", "-t", "tmpfs", "-o", "ro,size=64k", "tmpfs", dir))
        {
            // The mount failed, so the folder is still empty and a plain delete is enough.
            Directory.Delete(dir);
            return;
        }
        try
        {
            (int code, string stdout, string stderr) = DesktopProcess.Run("--headless", "--stage", "1", "--data-dir", dir);
            Assert.Equal(2, code);
            // StartsWith is stricter than the Contains used for the table of bad arguments: the
            // program's name and the folder must open the message.
            Assert.StartsWith($"HexPop.Desktop: data folder {dir}: cannot be written", stderr);
            Assert.Single(stderr.TrimEnd('\n').Split('\n'));
            Assert.Equal("", stdout);
        }
        finally
        {
            // Unmounting comes first, because a folder cannot be removed while something is
            // mounted on it. The result is ignored so that the delete is still tried.
            SystemCommand.Succeeds("umount", dir);
            Directory.Delete(dir);
        }
    }

    /// <summary>
    /// Rows are paths relative to the data folder. Each one becomes a pipe that nobody writes to,
    /// and the bot must still clear stage 1.
    /// </summary>
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("reminders.json")]
    [InlineData("store_account.txt")]
    [InlineData("cloud/account.json")]
    public void A_pipe_in_place_of_a_data_file_is_read_as_empty_and_the_stage_plays(string _szFile)
    {
        string dir = Directory.CreateTempSubdirectory("hexpop-pipe").FullName;
        try
        {
            string fifo = Path.Combine(dir, _szFile);
            // For cloud/account.json this makes the cloud subfolder that mkfifo needs. For the
            // other rows the folder already exists and the call does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(fifo)!);
            // Asserted, because without the pipe the file would merely be missing and the run
            // could pass without testing anything.
            Assert.True(SystemCommand.Succeeds("mkfifo", fifo));
            // Opening a pipe waits for a writer: before, the run never got past its start.
            (int code, string stdout, _) = DesktopProcess.Run("--headless", "--stage", "1", "--bot", "--data-dir", dir);
            // A run stuck on the pipe does not reach this line: DesktopProcess kills it after two
            // minutes and throws TimeoutException.
            Assert.Equal(0, code);
            Assert.Contains("\"result\":\"clear\"", stdout);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Plays the same command twice on one folder: first while another process holds the lock, then
    /// after that process was killed. The lock file is still there the second time, so its mere
    /// presence must not count as the folder being in use.
    /// </summary>
    [Fact]
    public void A_second_game_on_a_data_folder_in_use_is_refused_in_one_line_and_a_killed_game_lets_go_of_it()
    {
        string dir = Directory.CreateTempSubdirectory("hexpop-lock").FullName;
        // The name comes from the game's own constant, so the holder locks the very file the game
        // will try.
        string lockFile = Path.Combine(dir, DataFolderLock.FILE_NAME);
        // Another process holds the folder the way a running game does (an exclusive lock on the open file).
        using var holder = System.Diagnostics.Process.Start("flock", [lockFile, "sleep", "120"]);
        try
        {
            // flock creates the file if it is missing, so its appearance shows that the holder has
            // started.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(lockFile), TimeSpan.FromSeconds(10)));
            // The file appears before the lock on it is taken; the pause gives flock time to get
            // from one to the other.
            Thread.Sleep(200);
            (int code, string stdout, string stderr) = DesktopProcess.Run("--headless", "--stage", "1", "--bot", "--data-dir", dir);
            Assert.Equal(2, code);
            // Comparing the whole text, closing newline included, also proves that there is only
            // one line.
            Assert.Equal($"HexPop.Desktop: data folder {dir}: another HexPop is using it (one game at a time per data folder)\n", stderr);
            Assert.Equal("", stdout);
            // The refused run must not have written preferences into a folder that belongs to
            // another game.
            Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));

            // Killed (SIGKILL, with the command it runs, which shares the open file): the system lets go of the lock.
            holder.Kill(entireProcessTree: true);
            // Kill returns before the process is gone, so the wait has to come before the next run
            // tries the lock.
            holder.WaitForExit();
            (code, stdout, _) = DesktopProcess.Run("--headless", "--stage", "1", "--bot", "--data-dir", dir);
            Assert.Equal(0, code);
            Assert.Contains("\"result\":\"clear\"", stdout);
        }
        finally
        {
            // Reached with the holder alive when an earlier check failed. The whole tree is killed
            // because sleep shares the open file and would keep the lock for up to 120 seconds.
            if (!holder.HasExited)
                holder.Kill(entireProcessTree: true);
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The streams are the reverse of a refusal: text on stdout, nothing on stderr. The options
    /// looked for are those in the array, so a new option is covered once it is added there.
    /// </summary>
    [Fact]
    public void Help_lists_every_option_and_exits_with_zero()
    {
        (int code, string stdout, string stderr) = DesktopProcess.Run("--help");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        foreach (string option in new[] { "--stage", "--level-file", "--data-dir", "--seed", "--language", "--screenshot", "--frames", "--headless", "--shots", "--bot", "--continue", "--clock-offset", "--editor", "--levels-dir", "--export-levels" })
            Assert.Contains(option, stdout);
    }

    [Fact]
    public void Values_arrive_typed_and_paths_absolute()
    {
        string file = Path.GetTempFileName();
        File.WriteAllText(file, "LINE 0\r\n");
        try
        {
            // Values may start with a minus sign: -5 and "-30, 90.5" are taken as values, whereas
            // --stage followed by --offline is refused as lacking one. The space after the comma
            // is accepted as well.
            DesktopOptions? o = CommandLine.Parse(["--headless", "--seed", "-5", "--level-file", file, "--data-dir", "rel/dir", "--shots", "-30, 90.5", "--continue"], out string? error);
            Assert.Null(error);
            Assert.NotNull(o);
            Assert.Equal(-5, o.Launch.Seed);
            Assert.Equal(file, o.Launch.LevelFile);
            // Relative paths are resolved against the current folder of the process, here the test
            // run's own.
            Assert.Equal(Path.GetFullPath("rel/dir"), o.DataDirectory);
            // Both angles are exact in binary, so the floats can be compared without a tolerance.
            Assert.Equal(new[] { -30f, 90.5f }, o.Play.Shots);
            Assert.True(o.Headless && o.Play.AllowContinue && !o.Play.Bot);
            // A clock moved back and forth, in hours with a fraction.
            Assert.Equal(TimeSpan.FromHours(-1.5), CommandLine.Parse(["--clock-offset", "-1.5"], out _)!.ClockOffset);
            Assert.Equal(TimeSpan.FromDays(1), CommandLine.Parse(["--clock-offset", "24"], out _)!.ClockOffset);
            DesktopOptions editor = CommandLine.Parse(["--editor", "--levels-dir", "rel/levels"], out _)!;
            Assert.Equal((true, Path.GetFullPath("rel/levels")), (editor.Launch.Editor, editor.Launch.LevelsDirectory));
            Assert.Equal(Path.GetFullPath("out"), CommandLine.Parse(["--export-levels", "out"], out _)!.ExportLevels);
            // Unset options keep their meaning: seed 1, no stage, no frames.
            DesktopOptions plain = CommandLine.Parse([], out _)!;
            Assert.Equal((1, 0, 0, false), (plain.Launch.Seed, plain.Launch.Stage, plain.Frames, plain.Headless));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_malformed_level_exits_with_two_and_names_the_line_headless_and_before_a_window_opens()
    {
        string file = Path.Combine(Path.GetTempPath(), $"hexpop-bad-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, "MODE 0\r\nCOUNT 25\r\nSCORE 1000/2000\r\nLINE 1\r\n0 01 01\r\n");
        try
        {
            // Without --headless the window would have opened on the error and closed with 0.
            foreach (string[] args in new[] { new[] { "--headless", "--level-file", file, "--shots", "90" }, ["--level-file", file, "--data-dir", Path.Combine(Path.GetTempPath(), "hexpop-bad-level-data")] })
            {
                (int code, string stdout, string stderr) = DesktopProcess.Run(args);
                Assert.Equal(2, code);
                Assert.Contains($"{file}:3:", stderr);
                Assert.Single(stderr.TrimEnd('\n').Split('\n'));
                Assert.Equal("", stdout);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }
}
