using HexPop.Board;
using HexPop.Platform.Hosting;

namespace HexPop;

/// <summary>Runs a stage without a window at a fixed frame time. Exit codes: 0 finished, 2 bad arguments or an unloadable level.</summary>
public static class HeadlessRunner
{
    public const int EXIT_OK = 0;
    public const int EXIT_BAD_INPUT = 2;
    /// <summary>Frames the opening may take before the run gives up on it (ten minutes of play).</summary>
    public const int MAX_OPENING_FRAMES = 60 * 600;

    /// <param name="_options">The parsed command line.</param>
    /// <param name="_args">The whole command line, for the options only a headless run reads.</param>
    /// <param name="_stdout">One JSON object per line of results.</param>
    /// <param name="_stderr">Error messages, one line each.</param>
    /// <param name="_szDataDirectory">The player's data folder; a fresh temporary one when null.</param>
    public static int Run(LaunchOptions _options, IReadOnlyList<string> _args, TextWriter _stdout, TextWriter _stderr, string? _szDataDirectory = null)
    {
        if (_options.Stage <= 0 && _options.LevelFile == null)
        {
            _stderr.WriteLine("--headless needs --stage N or --level-file PATH");
            return EXIT_BAD_INPUT;
        }
        using var host = new HeadlessHost(_szDataDirectory, _options.Seed);
        GameBootstrap.Start(host.Engine, _options);
        if (GameBootstrap.LoadError != null)
        {
            _stderr.WriteLine(GameBootstrap.LoadError);
            return EXIT_BAD_INPUT;
        }
        host.RunUntil(() => GameBootstrap.Stage?.IsDestroyed != false || MapManager.Instance?.bScrollMoving != true, MAX_OPENING_FRAMES);
        return EXIT_OK;
    }
}
