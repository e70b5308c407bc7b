/*
 * Runs one of two jobs chosen by the first argument and returns the process exit code: 0 after a
 * finished run, 2 when the arguments do not suffice. The repository root is found before either
 * job starts, since the paths derive from it. Generating happens in this process, from the seed
 * and the stored balance table, while balancing first needs an existing game path and then hands
 * its options to the balancer. Nothing is caught here, so an unreadable number or a stage that
 * breaks a rule surfaces as an exception.
 */
using System.Diagnostics;
using System.Globalization;

namespace HexPop.LevelDesigner;

/// <summary>
/// generate: writes the 220 level files, the stage table and the tutorial catalogue from the seed and balance.csv.
/// balance: plays every stage with the game's headless bot over many seeds, settles limits and star scores, rewrites
/// everything and writes REPORT.md.
/// </summary>
public static class Program
{
    public const int DEFAULT_SEED = 2026;

    public static int Main(string[] _args)
    {
        if (_args.Length == 0 || _args[0] is not ("generate" or "balance"))
            return Usage();
        int nSeed = IntOption(_args, "--seed", DEFAULT_SEED);
        string szRoot = RepoPaths.Root();

        if (_args[0] == "generate")
        {
            // Every stage is designed before any is written; one without a table row keeps variant
            // 0 and its provisional limit and stars.
            var levels = Designer.DesignAll(nSeed, BalanceTable.Read(BalanceTable.PathIn(szRoot)));
            Designer.WriteAll(szRoot, levels);
            Console.WriteLine($"wrote {levels.Count} stages (seed {nSeed})");
            return 0;
        }

        string? szGame = StringOption(_args, "--game");
        if (szGame is null || !File.Exists(szGame))
        {
            Console.Error.WriteLine("balance needs --game PATH to HexPop.Desktop.dll (or a runner executable)");
            return 2;
        }
        // Jobs default to two fewer than the processors, held within 2..14: 8 processors give 6,
        // 32 give 14.
        var options = new BalanceOptions
        {
            szGame = Path.GetFullPath(szGame),
            nSeed = nSeed,
            nRuns = IntOption(_args, "--runs", 16),
            nJobs = IntOption(_args, "--jobs", Math.Clamp(Environment.ProcessorCount - 2, 2, 14)),
            nFirstStage = IntOption(_args, "--from", 1),
            nLastStage = IntOption(_args, "--to", GlobalStaticData.MAX_STAGE),
        };
        var watch = Stopwatch.StartNew();
        new Balancer(szRoot, options).Run();
        Console.WriteLine($"balanced in {watch.Elapsed.TotalMinutes.ToString("0.0", CultureInfo.InvariantCulture)} min");
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: LevelDesigner generate [--seed N]");
        Console.Error.WriteLine("       LevelDesigner balance --game PATH/HexPop.Desktop.dll [--seed N] [--runs N] [--jobs N] [--from S] [--to S]");
        return 2;
    }

    private static string? StringOption(string[] _args, string _szName)
    {
        int i = Array.IndexOf(_args, _szName);
        // A name given last, with no value after it, counts as absent, so IntOption falls back to
        // its default.
        return i >= 0 && i + 1 < _args.Length ? _args[i + 1] : null;
    }

    private static int IntOption(string[] _args, string _szName, int _nDefault) =>
        StringOption(_args, _szName) is { } sz ? int.Parse(sz, CultureInfo.InvariantCulture) : _nDefault;
}
