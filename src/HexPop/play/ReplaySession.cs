using System.Text;
using HexPop.Board;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;

namespace HexPop.Play;

/// <summary>
/// Recording or playing back stages, as a service of the engine. Recording (the window) keeps every stage in
/// <see cref="FOLDER"/> of the data folder, the newest <see cref="KEEP"/>; playing back puts a recorded stage's random
/// state back when its screen is built and feeds its input frame by frame through <see cref="BeforeTick"/>.
/// </summary>
public sealed class ReplaySession
{
    public const string FOLDER = "replays";
    public const int KEEP = 50;

    private readonly string? szFolder;
    private int nNextInput;
    private int nNextPause;
    private long nBuildFrame = -1;
    private StageRecorder? recorder;

    private ReplaySession(string? _szFolder, Replay? _replay, Action<string>? _write)
    {
        szFolder = _szFolder;
        Playing = _replay;
        LineWriter = _write;
    }

    /// <summary>Records every stage into the replays folder of a data folder.</summary>
    public static ReplaySession Record(string _szDataDirectory) => new(Path.Combine(_szDataDirectory, FOLDER), null, null);

    /// <summary>Plays a replay back; its result lines go to the writer as they come.</summary>
    public static ReplaySession Play(Replay _replay, Action<string>? _write = null) => new(null, _replay, _write);

    /// <summary>The replay being played back, or null when recording.</summary>
    public Replay? Playing { get; }

    /// <summary>Where result lines go as the stage produces them.</summary>
    public Action<string>? LineWriter { get; }

    /// <summary>Why the played-back replay cannot run here (another level file), or null.</summary>
    public string? Refusal { get; private set; }

    /// <summary>The stage of the replay has ended, or its frames have run out.</summary>
    public bool Done { get; private set; }

    /// <summary>The recording of the stage on screen, or null.</summary>
    public StageRecorder? Recorder => recorder;

    /// <summary>The file the last finished recording was written to, or null.</summary>
    public string? LastWritten { get; private set; }

    /// <summary>Puts the replay's preferences (its profile among them) into a fresh engine, before the game starts.</summary>
    public static void ApplyPreferences(Replay _replay, Preferences _prefs)
    {
        using IDisposable batch = _prefs.Batch();
        foreach ((string k, int v) in _replay.dictInts)
            _prefs.SetInt(k, v);
        foreach ((string k, string v) in _replay.dictStrings)
            _prefs.SetString(k, v);
    }

    /// <summary>SHA-256 of a level text, lower-case hex.</summary>
    public static string Hash(string _szText) => Sha256.Hex(_szText);

    /// <summary>Called first thing when a stage screen is built: records the random state, or puts the replay's back.</summary>
    public void BeforeBuild(Engine _engine)
    {
        nBuildFrame = _engine.Clock.FrameCount;
        if (Playing is not { } replay)
            return;
        string? szText = _engine.Resources.LoadText(LevelFile.GetResourceName(replay.nStage));
        if (szText == null || Hash(szText) != replay.szLevelHash)
        {
            Refusal = $"the replay was recorded on another level file for stage {replay.nStage} (from {replay.szLevelSource}); this one differs";
            return;
        }
        _engine.Random.State = replay.nRandomState;
    }

    /// <summary>Called once the stage screen is built: attaches the recorder that watches it.</summary>
    public void AfterBuild(IngameManager _ingame, ulong _nRandomState)
    {
        if (Refusal != null)
            return;
        recorder = _ingame.Node.AddComponent<StageRecorder>();
        recorder.Begin(this, nBuildFrame, _nRandomState, Snapshot(_ingame.Engine.Prefs));
    }

    /// <summary>Playback: sets the input of the frame about to run, and the app's pauses that came before it.</summary>
    public void BeforeTick(Engine _engine)
    {
        if (Playing is not { } replay || nBuildFrame < 0 || Done)
            return;
        long nFrame = _engine.Clock.FrameCount + 1 - nBuildFrame;
        if (nFrame > replay.nFrames)
        {
            Done = true;
            return;
        }
        while (nNextPause < replay.listPause.Count && replay.listPause[nNextPause].nFrame < nFrame)
            _engine.NotifyAppPause(replay.listPause[nNextPause++].bPaused);
        while (nNextInput < replay.listInput.Count && replay.listInput[nNextInput].nFrame <= nFrame)
        {
            ReplayFrame f = replay.listInput[nNextInput++];
            _engine.Input.SetPointerDesign(f.vPointer, f.bDown);
            _engine.Input.SetRecorded(f.nActions, f.vStick);
            current = f;
        }
        if (current.fWheel != 0f)
            _engine.Input.AddWheel(current.fWheel);
    }

    private ReplayFrame current;

    /// <summary>The recorder reports a finished stage: playback is done, a recording is written.</summary>
    internal void Finished(Replay _replay)
    {
        if (Playing != null)
        {
            Done = true;
            return;
        }
        if (szFolder == null)
            return;
        try
        {
            Directory.CreateDirectory(szFolder);
            string szName = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{WallClock.Now:yyyyMMdd-HHmmss-fff}-stage{_replay.nStage:000}.json");
            string szPath = Path.Combine(szFolder, szName);
            AtomicFile.WriteAllText(szPath, ReplayFile.Write(_replay));
            LastWritten = szPath;
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A replay is a keepsake: the game goes on without it.
            Log.Warn($"Replay not kept: {e.Message}");
        }
    }

    /// <summary>The window is closing: a stage still being played is kept as unfinished.</summary>
    public void Flush() => recorder?.Stop();

    private void Prune()
    {
        string[] files = Directory.GetFiles(szFolder!, "*.json");
        if (files.Length <= KEEP)
            return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - KEEP; i++)
            File.Delete(files[i]);
    }

    // Everything stored that can change how a stage plays; the window's own placement is left out.
    private static (Dictionary<string, int>, Dictionary<string, string>) Snapshot(Preferences _prefs)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach ((string k, int v) in _prefs.Ints)
        {
            if (!k.StartsWith("WINDOW_", StringComparison.Ordinal))
                ints[k] = v;
        }
        return (ints, new Dictionary<string, string>(_prefs.Strings, StringComparer.Ordinal));
    }
}
