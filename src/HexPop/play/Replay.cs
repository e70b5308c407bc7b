namespace HexPop.Play;

/// <summary>
/// One recorded stage: what it was played on (stage, level file, game build, random state, preferences and profile)
/// and what the player did, frame by frame, with the result lines it printed. Replaying feeds the frames back.
/// </summary>
public sealed class Replay
{
    public const int FORMAT = 1;

    /// <summary>The game build that recorded it (<see cref="ReplayBuild.Id"/>).</summary>
    public string szGame = "";
    public int nStage;
    /// <summary>SHA-256 of the level text played, lower-case hex.</summary>
    public string szLevelHash = "";
    /// <summary>Where the level came from (a resource name or a file path), for the player's information.</summary>
    public string szLevelSource = "";
    /// <summary>The random source's state when the stage screen was built.</summary>
    public ulong nRandomState;
    /// <summary>The stage was set up in its first frame (opened from the stage list) rather than before it (command line).</summary>
    public bool bSetupLate;
    public string szRecorded = "";
    /// <summary>The preferences (profile included) when the stage started.</summary>
    public Dictionary<string, int> dictInts = new(StringComparer.Ordinal);
    public Dictionary<string, string> dictStrings = new(StringComparer.Ordinal);
    /// <summary>Input changes: each entry holds from its frame until the next one.</summary>
    public List<ReplayFrame> listInput = new();
    /// <summary>The app went to the background (true) or came back (false) before the given frame.</summary>
    public List<(long nFrame, bool bPaused)> listPause = new();
    /// <summary>The turn-by-turn actions, for reading: fire with its angle, swap, item n, skill, continue.</summary>
    public List<ReplayAction> listAction = new();
    /// <summary>The result lines the run printed (turns and the final one).</summary>
    public List<string> listLine = new();
    /// <summary>Frames the stage ran for while recorded.</summary>
    public long nFrames;
}

/// <summary>One thing the player did in a turn: "fire" (with its angle), "swap", "item1".."item3", "skill", "skill-bought", "continue-coin", "continue-ads", "continue-no".</summary>
public readonly record struct ReplayAction(int nTurn, long nFrame, string szAction, float fAngle = 0f);
