using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Platform.Storage;
using HexPop.Play;

namespace HexPop.Flow;

/// <summary>
/// Plays a replay file without a window, in a fresh data folder, printing the result lines as the recorded run did.
/// Exit codes: 0 the same lines as recorded, 1 the run went differently, 2 an unreadable file or a replay of another
/// game build or level file (one line on stderr).
/// </summary>
public static class ReplayRunner
{
    /// <summary>Frames a replay may run past its recorded end before it is given up.</summary>
    public const int GRACE_FRAMES = 60 * 10;

    public static int Run(string _szPath, LaunchOptions _options, TextWriter _stdout, TextWriter _stderr)
    {
        if (Load(_szPath, out string? szError) is not { } replay)
        {
            _stderr.WriteLine(szError);
            return HeadlessRunner.EXIT_BAD_INPUT;
        }
        var lines = new List<string>();
        using var host = new HeadlessHost(seed: _options.Seed);
        GameBootstrap.Start(host.Engine, _options with
        {
            Stage = 0,
            PlayReplay = replay,
            ReplayLines = line =>
            {
                lines.Add(line);
                _stdout.WriteLine(line);
            },
        });
        if (GameBootstrap.LoadError != null || GameBootstrap.Stage == null)
        {
            _stderr.WriteLine($"{_szPath}: {GameBootstrap.LoadError ?? "the stage could not be opened"}");
            return HeadlessRunner.EXIT_BAD_INPUT;
        }
        ReplaySession session = host.Engine.Services.Get<ReplaySession>()!;
        for (long i = 0; i < replay.nFrames + GRACE_FRAMES && !session.Done; i++)
        {
            session.BeforeTick(host.Engine);
            host.Step();
        }
        session.Flush();
        for (int i = 0; i < Math.Max(lines.Count, replay.listLine.Count); i++)
        {
            if (i >= lines.Count || i >= replay.listLine.Count || lines[i] != replay.listLine[i])
            {
                _stderr.WriteLine($"{_szPath}: the replay went differently from the recording at result line {i + 1}");
                return HeadlessRunner.EXIT_UNFINISHED;
            }
        }
        return HeadlessRunner.EXIT_OK;
    }

    /// <summary>
    /// A replay plays in a fresh folder of its own, so a stage played from an edited level would find only the shipped
    /// one: unless another levels folder is given, it reads the levels of the data folder it was played in.
    /// </summary>
    public static LaunchOptions WithPlayerLevels(LaunchOptions _options, string? _szDataDirectory) =>
        _options.LevelsDirectory != null || _szDataDirectory == null ? _options
            : _options with { LevelsDirectory = LevelFolder.DefaultPath(_szDataDirectory) };

    /// <summary>Reads a replay file and checks that this build can play it; null with a one-line reason when not.</summary>
    public static Replay? Load(string _szPath, out string? _szError)
    {
        _szError = null;
        if (OutsideFile.ReadText(_szPath, ReplayFile.MAX_BYTES, ReplayFile.KIND, out string? szProblem) is not { } szText)
        {
            _szError = $"{_szPath}: {szProblem}";
            return null;
        }
        if (!ReplayFile.TryRead(szText, out Replay replay, out string szWhy))
        {
            _szError = $"{_szPath}: {szWhy}";
            return null;
        }
        if (replay.szGame != ReplayBuild.Id)
        {
            _szError = $"{_szPath}: recorded with another version of the game ({replay.szGame}; this is {ReplayBuild.Id})";
            return null;
        }
        return replay;
    }
}
