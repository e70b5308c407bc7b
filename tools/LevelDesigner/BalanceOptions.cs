namespace HexPop.LevelDesigner;

/// <summary>How a balancing run plays the stages.</summary>
public sealed class BalanceOptions
{
    /// <summary>HexPop.Desktop.dll (run with dotnet) or an executable that takes the same options.</summary>
    public required string szGame { get; init; }

    public int nSeed { get; init; } = Program.DEFAULT_SEED;

    /// <summary>Bot runs per stage and round.</summary>
    public int nRuns { get; init; } = 16;

    /// <summary>Game processes at a time.</summary>
    public int nJobs { get; init; } = 12;

    public int nFirstStage { get; init; } = 1;

    public int nLastStage { get; init; } = GlobalStaticData.MAX_STAGE;
}
