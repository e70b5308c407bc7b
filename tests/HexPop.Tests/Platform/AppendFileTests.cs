/*
 * Checks how the log and the analytics file are opened for writing. A named pipe in their place
 * must be refused without waiting and reported, while a regular file is created and then grows by
 * a line per event. Fifo makes the pipe, and Finishes puts a deadline on the open. The files live
 * in a temporary directory that Dispose deletes.
 */
using System.Diagnostics;
using HexPop.Platform.Core;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Platform.Storage;

namespace HexPop.Tests.Platform;

public class AppendFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-append-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    // A pipe nobody reads in place of the log or the analytics file: opening it to write would wait for a reader.
    [Fact]
    public void A_pipe_in_place_of_the_log_or_the_analytics_file_is_refused_at_once_and_told_in_one_line()
    {
        // The pipe is made with mkfifo, so on other systems the test ends here without checking
        // anything.
        if (!OperatingSystem.IsLinux())
            return;
        string log = Fifo("game.log");
        string analytics = Fifo(JsonLinesAnalytics.FILE_NAME);
        using var host = new HeadlessHost();

        string? logProblem = Finishes(() => Log.OpenFile(log), log);
        Log.OpenFile(null);
        Assert.Equal($"the log file {log} is a pipe or a device, not a regular file; the log is kept in memory only", logProblem);

        var events = new JsonLinesAnalytics(analytics, () => new DateTime(2026, 12, 25));
        Finishes(() =>
        {
            events.LogEvent("stage_start", [new("stage", 1)]);
            events.LogEvent("stage_end", [new("stage", 1)]);
            return 0;
        }, analytics);
        // Two events were logged but a single line may tell of the problem, so the second event
        // must not report it again.
        Assert.Single(Log.Recent, l => l.Contains($"Analytics events cannot be written to {analytics}: it is a pipe or a device", StringComparison.Ordinal));
    }

    [Fact]
    public void A_regular_file_is_created_then_appended_to()
    {
        // The folder sub does not exist yet, so the analytics class has to create it along with
        // the file.
        string path = Path.Combine(dir, "sub", JsonLinesAnalytics.FILE_NAME);
        var events = new JsonLinesAnalytics(path, () => new DateTime(2026, 12, 25));
        events.LogEvent("a", []);
        events.LogEvent("b", []);
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"event\":\"b\"", lines[1], StringComparison.Ordinal);
    }

    private string Fifo(string name)
    {
        string path = Path.Combine(dir, name);
        using var mk = Process.Start("mkfifo", path);
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
        return path;
    }

    // Runs the open with a deadline; a blocked one is freed by reading the pipe so the failure does not hang the run.
    private static T Finishes<T>(Func<T> open, string fifo)
    {
        var task = Task.Run(open);
        // Wait returns false after ten seconds, but rethrows an exception from the open wrapped in
        // an AggregateException. In the blocked case the reader stays open until the task has
        // ended.
        if (!task.Wait(TimeSpan.FromSeconds(10)))
        {
            using (new FileStream(fifo, FileMode.Open, FileAccess.Read))
                task.Wait();
            Assert.Fail($"opening {Path.GetFileName(fifo)} waited for a reader");
        }
        return task.Result;
    }
}
