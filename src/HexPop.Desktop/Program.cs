using HexPop.Desktop.Rendering;
using HexPop.Platform.Core;

namespace HexPop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        DesktopOptions? options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"HexPop.Desktop: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Headless)
        {
            // Without --data-dir a headless run works in a fresh temporary folder and leaves the player's data alone.
            if (options.DataDirectory != null)
                Log.OpenFile(Path.Combine(options.DataDirectory, DataFolder.LogFileName));
            return HeadlessRunner.Run(options.Launch, args, Console.Out, Console.Error, options.DataDirectory);
        }
        string dataDir = DataFolder.Resolve(options.DataDirectory);
        Directory.CreateDirectory(dataDir);
        Log.OpenFile(Path.Combine(dataDir, DataFolder.LogFileName));
        Log.Info($"HexPop.Desktop starting: {string.Join(' ', args)}");
        SoftwareGl.LimitThreads();
        using var game = new HexPopGame(options, dataDir);
        game.Run();
        Log.Info("HexPop.Desktop exits");
        Log.OpenFile(null);
        return 0;
    }
}
