namespace HexPop.LevelDesigner;

/// <summary>Where balancing stands with one stage.</summary>
public sealed class StageWork(int nStage)
{
    public int nStage { get; } = nStage;

    public int nVariant { get; set; }

    public GAME_TYPE eMode { get; set; }

    public int nLimit { get; set; }

    /// <summary>Clear rate with the generous limit of the probe.</summary>
    public double fProbeRate { get; set; }

    /// <summary>The last limit the bot met often enough, and the runs that showed it.</summary>
    public int nVerifiedLimit { get; set; }

    public BotRun[] arVerifiedRun { get; set; } = [];

    /// <summary>Runs of the last verification, whether or not they met the target.</summary>
    public BotRun[] arLastRun { get; set; } = [];

    public bool bTightened { get; set; }

    public bool bDone { get; set; }

    public string[] arError { get; set; } = [];

    public StageBalance? result { get; set; }

    public double fClearRate { get; set; }

    public int nMedianScore { get; set; }
}
