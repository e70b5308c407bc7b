/*
 * Answers each job from the cache when the same level text, stage, seed, bot and game build has
 * been run before, and otherwise starts a game process and reads the last result line it prints.
 * The constructor loads the cache file once; RunAll then works through the jobs in parallel, and
 * RunOne, Parse and Failed turn one process into one BotRun. Timeouts and unreadable output come
 * back as runs with szError set. Those runs are not cached, so a later call tries them again.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace HexPop.LevelDesigner;

/// <summary>
/// Runs the game's headless bot as separate processes, several at a time: the game keeps one engine per process,
/// so processes are what runs stages side by side. Finished runs are kept in a cache file keyed by the level text,
/// stage, seed and game build, so an interrupted balancing picks up where it stopped.
/// </summary>
public sealed class BotRunner
{
    /// <summary>
    /// Counts from just after a process starts; a run that exceeds it is killed and reported as
    /// failed.
    /// </summary>
    private static readonly TimeSpan runTimeout = TimeSpan.FromMinutes(2);

    private readonly string szGame;
    private readonly int nJobs;
    private readonly string szCachePath;
    private readonly string szBuild;
    private readonly Dictionary<string, BotRun> mapCache = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards both mapCache and appends to the cache file while jobs run in parallel.
    /// </summary>
    private readonly Lock cacheLock = new();

    public int nRunsDone;
    public int nRunsCached;

    public BotRunner(string _szGame, int _nJobs, string _szCachePath)
    {
        szGame = _szGame;
        nJobs = _nJobs;
        szCachePath = _szCachePath;
        // The write time of the game file stands for its build, so rebuilding changes every key
        // and older cache lines simply stop matching.
        szBuild = File.GetLastWriteTimeUtc(_szGame).Ticks.ToString(CultureInfo.InvariantCulture);
        if (!File.Exists(_szCachePath))
            return;
        foreach (string szLine in File.ReadLines(_szCachePath))
        {
            // A line is the key followed by seven integers, eight fields in all; a line with any
            // other count, such as one cut off early, is skipped.
            string[] arPart = szLine.Split(',');
            if (arPart.Length != 8)
                continue;
            int[] arValue = [.. arPart.Skip(1).Select(p => int.Parse(p, CultureInfo.InvariantCulture))];
            // Stage and seed stay 0 here because RunAll fills them in from the job. When a key
            // occurs twice, the later line wins.
            mapCache[arPart[0]] = new BotRun(0, 0, arValue[0] == 1, arValue[1], arValue[2], arValue[3], arValue[4], arValue[5], arValue[6]);
        }
    }

    /// <summary>
    /// Blocks until all jobs are done and returns the runs in job order: each iteration writes only
    /// its own slot of the array, so the array needs no lock.
    /// </summary>
    public BotRun[] RunAll(IReadOnlyList<BotJob> _jobs)
    {
        var arRun = new BotRun[_jobs.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = nJobs };
        var progress = System.Diagnostics.Stopwatch.StartNew();
        int nFinished = 0;
        Parallel.ForEachAsync(Enumerable.Range(0, _jobs.Count), options, async (i, token) =>
        {
            BotJob job = _jobs[i];
            string szKey = Key(job);
            BotRun? cached;
            lock (cacheLock)
                cached = mapCache.GetValueOrDefault(szKey);
            if (cached is not null)
            {
                arRun[i] = cached with { nStage = job.nStage, nSeed = job.nSeed };
                Interlocked.Increment(ref nRunsCached);
            }
            else
            {
                arRun[i] = await RunOne(job, token);
                Interlocked.Increment(ref nRunsDone);
                // A failed run still fills its slot and counts as done, but caching it would make
                // a passing problem permanent for that key.
                if (arRun[i].szError is null)
                    Remember(szKey, arRun[i]);
            }
            // The value returned by the increment is unique to this iteration, so each multiple of
            // 500 is reported once; rereading nFinished could skip or repeat one.
            int n = Interlocked.Increment(ref nFinished);
            if (n % 500 == 0)
                Console.WriteLine($"  {n}/{_jobs.Count} runs, {progress.Elapsed.TotalSeconds:0} s");
        }).GetAwaiter().GetResult();
        return arRun;
    }

    private string Key(BotJob _job)
    {
        // Hashes the level's content rather than its path, so a renamed copy still hits the cache
        // and an edited level misses. Twelve bytes of the hash give 24 hex digits.
        byte[] arHash = System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(_job.szLevelFile));
        string szBot = _job.bPerfect ? "perfect" : "person" + _job.szOpeningItem;
        return $"{Convert.ToHexString(arHash, 0, 12)}:{_job.nStage}:{_job.nSeed}:{szBot}:{szBuild}";
    }

    private void Remember(string _szKey, BotRun _run)
    {
        // The order must match the constructor's reading order, with the clear flag as 1 or 0.
        // Adding a field means changing the count of 8 there too.
        string szLine = string.Join(',', _szKey, _run.bClear ? 1 : 0, _run.nScore, _run.nStars, _run.nShots, _run.nFrames, _run.nCoins, _run.nLeft);
        lock (cacheLock)
        {
            mapCache[_szKey] = _run;
            File.AppendAllText(szCachePath, szLine + "\n");
        }
    }

    private async Task<BotRun> RunOne(BotJob _job, CancellationToken _token)
    {
        // A fresh directory per run keeps parallel games from sharing saved data; the finally
        // block removes it if the game created it.
        string szDataDir = Path.Combine(Path.GetTempPath(), "hexpop-bot-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A .dll cannot be started by itself, so dotnet hosts it, and its path must come before
        // the game's own arguments.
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
            "--bot", _job.bPerfect ? "perfect" : "person", "--seed", Int(_job.nSeed), "--data-dir", szDataDir,
        })
        {
            start.ArgumentList.Add(szArg);
        }
        if (_job.szOpeningItem is { } szItem)
        {
            start.ArgumentList.Add("--opening-item");
            start.ArgumentList.Add(szItem);
        }
        // Makes OpenAL Soft use its silent output, so runs need no sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";

        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            // Both reads start before the wait for exit: a child that fills an unread pipe blocks
            // on writing and would never exit.
            Task<string> stdout = process.StandardOutput.ReadToEndAsync(_token);
            Task<string> stderr = process.StandardError.ReadToEndAsync(_token);
            // Linked to the loop's token, so either the time limit or a cancelled loop ends the
            // wait, and both kill the process.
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
            // A result line decides the outcome whatever the exit code; the code and the first
            // error line only explain its absence.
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
        string[] arLine = _szOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Searches from the end, so earlier result lines and any trailing log text are ignored.
        for (int i = arLine.Length - 1; i >= 0; i--)
        {
            string szLine = arLine[i];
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
                    root.GetProperty("coins").GetInt32(),
                    i > 0 ? LeftAfter(arLine[i - 1]) : 0);
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                // Being non-null, this keeps RunOne from replacing the message with its "no result
                // line" one.
                return Failed(_job, "unreadable result line: " + szLine);
            }
        }
        return null;
    }

    /// <summary>
    /// Takes the line just before the result, so {"shotsLeft":7} gives 7 and an object without that
    /// property gives 0. A line that is not JSON throws into Parse's catch, which fails the whole
    /// run.
    /// </summary>
    private static int LeftAfter(string _szTurnLine)
    {
        using var doc = JsonDocument.Parse(_szTurnLine);
        return doc.RootElement.TryGetProperty("shotsLeft", out JsonElement left) ? left.GetInt32() : 0;
    }

    private static BotRun Failed(BotJob _job, string _szError) => new(_job.nStage, _job.nSeed, false, 0, 0, 0, 0, 0, 0, _szError);

    private static string FirstLine(string _sz) => _sz.Split('\n').FirstOrDefault()?.Trim() ?? "";

    private static string Int(int _n) => _n.ToString(CultureInfo.InvariantCulture);
}
