using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Play;

namespace HexPop.Flow;

/// <summary>Runs a stage without a window at a fixed frame time. Exit codes: 0 finished, 1 not finished, 2 bad arguments or an unloadable level.</summary>
public static class HeadlessRunner
{
    public const int EXIT_OK = 0;
    public const int EXIT_BAD_INPUT = 2;
    /// <summary>The given angles ran out, or the frame limit passed, before the stage ended.</summary>
    public const int EXIT_UNFINISHED = 1;
    /// <summary>Frames the opening may take before the run gives up on it (ten minutes of play).</summary>
    public const int MAX_OPENING_FRAMES = 60 * 600;

    /// <param name="_options">The parsed command line.</param>
    /// <param name="_play">Angles or the bot, and whether continues are taken.</param>
    /// <param name="_stdout">One JSON object per line of results.</param>
    /// <param name="_stderr">Error messages, one line each.</param>
    /// <param name="_szDataDirectory">The player's data folder; a fresh temporary one when null.</param>
    public static int Run(LaunchOptions _options, HeadlessOptions _play, TextWriter _stdout, TextWriter _stderr, string? _szDataDirectory = null)
    {
        if (_options.Stage <= 0 && _options.LevelFile == null)
        {
            _stderr.WriteLine("--headless needs --stage N or --level-file PATH");
            return EXIT_BAD_INPUT;
        }
        using var host = new HeadlessHost(_szDataDirectory, _options.Seed);
        // No one is there to close a message box: the notice goes to the error stream and the stage plays.
        if (UserManager.TakeLoadNotice() != 0)
            _stderr.WriteLine($"notice: {UserManager.LoadNoticeDetail}");
        GameBootstrap.Start(host.Engine, _options);
        if (GameBootstrap.LoadError != null || GameBootstrap.Stage is not { } ingame)
        {
            _stderr.WriteLine(GameBootstrap.LoadError ?? "the stage could not be opened");
            return EXIT_BAD_INPUT;
        }
        if (!_play.Bot && _play.Shots == null)
        {
            // Nothing to play: the level loaded, which is all that was asked.
            host.RunUntil(() => ingame.IsDestroyed || !ingame.Objects.Map.bScrollMoving, MAX_OPENING_FRAMES);
            return EXIT_OK;
        }
        var play = new HeadlessPlay(host, _stdout)
        {
            Shots = _play.Bot ? null : _play.Shots,
            Person = _play.Bot && _play.Person ? new PersonBot(_options.Seed, _play.OpeningItem) : null,
            AllowContinue = _play.AllowContinue,
        };
        string szResult = play.Run(ingame);
        if (szResult == "unfinished")
        {
            _stderr.WriteLine(_play.Shots != null ? "the stage had not ended when the given angles ran out" : "the stage did not end in time");
            return EXIT_UNFINISHED;
        }
        return EXIT_OK;
    }
}
