namespace HexPop.LevelDesigner;

/// <summary>Where balancing stands with one stage.</summary>
public sealed class StageWork(int nStage)
{
    public int nStage { get; } = nStage;

    public int nVariant { get; set; }

    public GAME_TYPE eMode { get; set; }

    /// <summary>Clear rate with the generous limit of the probe.</summary>
    public double fProbeRate { get; set; }

    /// <summary>The limit being tried on the bot.</summary>
    public int nLimit { get; set; }

    /// <summary>The tightest limit the bot met its target with, and that round's clear rate; 0 while none did.</summary>
    public int nBotLimit { get; set; }

    public double fBotRate { get; set; }

    /// <summary>Clear rate of the last verification, whether or not it met the target.</summary>
    public double fLastRate { get; set; }

    public int nTightened { get; set; }

    public int nLoosened { get; set; }

    public bool bDone { get; set; }

    /// <summary>The limit the stage ships with: the bot's limit with room for a person's aim.</summary>
    public int nShipLimit { get; set; }

    public double fShipRate { get; set; }

    public int nMedianShots { get; set; }

    public int nMedianScore { get; set; }

    public string[] arError { get; set; } = [];

    public StageBalance? result { get; set; }
}
