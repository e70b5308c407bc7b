using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace HexPop.LevelDesigner;

/// <summary>
/// Runs the game's headless bot as separate processes, several at a time: the game keeps one engine per process,
/// so processes are what runs stages side by side.
/// </summary>
public sealed class BotRunner(string szGame, int nJobs)
{
    private static readonly TimeSpan runTimeout = TimeSpan.FromMinutes(2);

    public int nRunsDone;

    public BotRun[] RunAll(IReadOnlyList<BotJob> _jobs)
    {
        var arRun = new BotRun[_jobs.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = nJobs };
        Parallel.ForEachAsync(Enumerable.Range(0, _jobs.Count), options, async (i, token) =>
        {
            arRun[i] = await RunOne(_jobs[i], token);
            Interlocked.Increment(ref nRunsDone);
        }).GetAwaiter().GetResult();
        return arRun;
    }

    private async Task<BotRun> RunOne(BotJob _job, CancellationToken _token)
    {
        string szDataDir = Path.Combine(Path.GetTempPath(), "hexpop-bot-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (szGame.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(szGame);
        }
        else
        {
            start.FileName = szGame;
        }
        foreach (string szArg in new[]
        {
            "--headless", "--stage", Int(_job.nStage), "--level-file", _job.szLevelFile,
            "--bot", "--seed", Int(_job.nSeed), "--data-dir", szDataDir,
        })
        {
            start.ArgumentList.Add(szArg);
        }
        start.Environment["ALSOFT_DRIVERS"] = "null";

        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            Task<string> stdout = process.StandardOutput.ReadToEndAsync(_token);
            Task<string> stderr = process.StandardError.ReadToEndAsync(_token);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_token);
            timeout.CancelAfter(runTimeout);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                return Failed(_job, "timed out");
            }
            string szOut = await stdout;
            string szErr = await stderr;
            return Parse(_job, szOut) ?? Failed(_job, $"exit {process.ExitCode}, no result line: {FirstLine(szErr)}");
        }
        finally
        {
            if (Directory.Exists(szDataDir))
                Directory.Delete(szDataDir, recursive: true);
        }
    }

    /// <summary>The run described by the last result line of the output, if there is one.</summary>
    public static BotRun? Parse(BotJob _job, string _szOutput)
    {
        foreach (string szLine in _szOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Reverse())
        {
            if (!szLine.StartsWith('{') || !szLine.Contains("\"result\"", StringComparison.Ordinal))
                continue;
            try
            {
                using var doc = JsonDocument.Parse(szLine);
                JsonElement root = doc.RootElement;
                return new BotRun(
                    _job.nStage,
                    _job.nSeed,
                    root.GetProperty("result").GetString() == "clear",
                    root.GetProperty("score").GetInt32(),
                    root.GetProperty("stars").GetInt32(),
                    root.GetProperty("shots").GetInt32(),
                    root.GetProperty("frames").GetInt64(),
                    root.GetProperty("coins").GetInt32());
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                return Failed(_job, "unreadable result line: " + szLine);
            }
        }
        return null;
    }

    private static BotRun Failed(BotJob _job, string _szError) => new(_job.nStage, _job.nSeed, false, 0, 0, 0, 0, 0, _szError);

    private static string FirstLine(string _sz) => _sz.Split('\n').FirstOrDefault()?.Trim() ?? "";

    private static string Int(int _n) => _n.ToString(CultureInfo.InvariantCulture);
}
