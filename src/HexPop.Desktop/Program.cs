using HexPop.Content;
using HexPop.Data;
using HexPop.Desktop.Frames;
using HexPop.Desktop.Rendering;
using HexPop.Editor;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Hosting;
using HexPop.Play;

namespace HexPop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions? options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            if (error == null)
                return 0; // --help
            Console.Error.WriteLine($"HexPop.Desktop: {error}");
            return 2;
        }
        // A damaged install stops here, in one line, rather than playing with empty texts.
        if (ShippedTables.Problem(EngineOptions.ShippedResourceRoot) is { } damaged)
        {
            Console.Error.WriteLine($"HexPop.Desktop: {damaged}");
            return 2;
        }
        // A headless run without --data-dir works in a fresh temporary folder; a window run uses the usual one.
        string? dataDir = options.Headless ? options.DataDirectory : DataFolder.Resolve(options.DataDirectory);
        if (StartChecks.Problem(dataDir, options.ScreenshotPath) is { } problem)
        {
            Console.Error.WriteLine($"HexPop.Desktop: {problem}");
            return 2;
        }
        // A replay and the level export only read the folder; everything else may write the player's data.
        string? lockProblem = null;
        using FileStream? folderLock = dataDir != null && options.ReplayPath == null && options.ExportLevels == null
            ? DataFolderLock.Take(dataDir, out lockProblem) : null;
        if (lockProblem != null)
        {
            Console.Error.WriteLine($"HexPop.Desktop: {lockProblem}");
            return 2;
        }
        if (options.ReplayPath != null)
            options = options with { Launch = ReplayRunner.WithPlayerLevels(options.Launch, dataDir) };
        if (options.ExportProfilePath != null || options.ImportProfilePath != null)
        {
            OpenLog(dataDir!);
            return options.ExportProfilePath != null
                ? ProfileCommand.Export(dataDir!, options.ExportProfilePath, Console.Out, Console.Error)
                : ProfileCommand.Import(dataDir!, options.ImportProfilePath!, Console.Out, Console.Error);
        }
        if (options.Headless && options.ReplayPath != null)
            return ReplayRunner.Run(options.ReplayPath, options.Launch, Console.Out, Console.Error);
        Replay? replay = null;
        if (options.ReplayPath != null)
        {
            replay = ReplayRunner.Load(options.ReplayPath, out string? replayError);
            if (replay == null)
            {
                Console.Error.WriteLine($"HexPop.Desktop: {replayError}");
                return 2;
            }
        }
        using StreamWriter? stats = OpenStats(options.StatsPath, out string? statsProblem);
        if (statsProblem != null)
        {
            Console.Error.WriteLine($"HexPop.Desktop: {statsProblem}");
            return 2;
        }
        if (options.Headless)
        {
            // Without --data-dir a headless run works in a fresh temporary folder and leaves the player's data alone.
            if (options.DataDirectory != null)
                OpenLog(options.DataDirectory);
            return HeadlessRunner.Run(options.Launch, options.Play, Console.Out, Console.Error, options.DataDirectory);
        }
        if (options.ExportLevels != null)
            return ExportLevels(options);
        // A replay plays in a folder of its own: nothing it does reaches the player's profile.
        string folder = replay != null ? Directory.CreateTempSubdirectory("hexpop-replay-").FullName : dataDir!;
        OpenLog(folder);
        Log.Info($"HexPop.Desktop starting: {string.Join(' ', args)}");
        SoftwareGl.LimitThreads();
        NativeHeap.KeepBigBlocksApart();
        using var game = new HexPopGame(options, folder, replay, stats);
        game.Run();
        Log.Info("HexPop.Desktop exits");
        Log.OpenFile(null);
        if (replay != null)
            Directory.Delete(folder, true);
        return 0;
    }

    // A log file the game cannot use (a pipe in its place) is told once; the game goes on with the log in memory.
    private static void OpenLog(string folder)
    {
        string? problem = Log.OpenFile(Path.Combine(folder, DataFolder.LogFileName));
        if (problem != null)
            Console.Error.WriteLine($"HexPop.Desktop: {problem}");
    }

    // Reads the levels as the game plays them: the levels folder first, then the shipped ones.
    private static int ExportLevels(DesktopOptions _options)
    {
        // A throw-away engine: the export reads resources only and leaves the player's data alone.
        using var host = new HeadlessHost();
        string levels = _options.Launch.LevelsDirectory ?? LevelFolder.DefaultPath(DataFolder.Resolve(_options.DataDirectory));
        new LevelFolder(levels).Mount(host.Engine.Resources);
        return LevelExport.Run(host.Engine.Resources, _options.ExportLevels!, Console.Out, Console.Error);
    }

    private static StreamWriter? OpenStats(string? path, out string? problem)
    {
        problem = null;
        if (path == null)
            return null;
        try
        {
            return new StreamWriter(path, false, new System.Text.UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"--stats {path}: cannot write: {e.Message}";
            return null;
        }
    }
}
