using HexPop.Play;

namespace HexPop.Flow;

/// <summary>How the game was started: what the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Stage to open straight away (1..220), or 0 for the normal start.</summary>
    public int Stage { get; init; }

    /// <summary>A level file to play instead of the shipped one (as stage <see cref="Stage"/>, or 1).</summary>
    public string? LevelFile { get; init; }

    /// <summary>Open the level editor.</summary>
    public bool Editor { get; init; }

    /// <summary>The folder of edited levels the game prefers to the shipped ones; "levels" in the data folder when null.</summary>
    public string? LevelsDirectory { get; init; }

    /// <summary>Interface language code to use instead of the saved or system one (e.g. "ko").</summary>
    public string? Language { get; init; }

    /// <summary>Pretend the network cannot be reached.</summary>
    public bool Offline { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Keep every stage played as a replay in the data folder (the window does).</summary>
    public bool RecordReplays { get; init; }

    /// <summary>A replay to play back instead of the player's input, or null.</summary>
    public Replay? PlayReplay { get; init; }

    /// <summary>Where the played-back stage's result lines go as they come, or null.</summary>
    public Action<string>? ReplayLines { get; init; }
}
