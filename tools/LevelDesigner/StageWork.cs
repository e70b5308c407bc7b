namespace HexPop.LevelDesigner;

/// <summary>Where balancing stands with one stage.</summary>
public sealed class StageWork(int nStage)
{
    public int nStage { get; } = nStage;

    /// <summary>The board variant: 0 as planned, above 0 easier, below 0 harder.</summary>
    public int nVariant { get; set; }

    public GAME_TYPE eMode { get; set; }

    /// <summary>The person-like bot's clear rate and median shots with the generous limit of the probe.</summary>
    public double fProbeRate { get; set; }

    public int nProbeShots { get; set; }

    /// <summary>Share of the probe's runs cleared in three shots or fewer.</summary>
    public double fProbeQuick { get; set; }

    /// <summary>The limit the stage ships with, in shots or seconds.</summary>
    public int nShipLimit { get; set; }

    /// <summary>The person-like bot at the shipped limit: clear rate, median shots of its clears, median score.</summary>
    public double fShipRate { get; set; }

    public int nMedianShots { get; set; }

    public int nMedianScore { get; set; }

    /// <summary>Share of the person-like bot's runs at the shipped limit cleared in three shots or fewer.</summary>
    public double fQuickRate { get; set; }

    /// <summary>The perfect bot at the shipped limit: clear rate and median shots.</summary>
    public double fPerfectRate { get; set; }

    public int nPerfectShots { get; set; }

    /// <summary>Share of runs that a rocket fired on the first turn clears at once (within two shots).</summary>
    public double fRocketRate { get; set; }

    /// <summary>Runs at the limit that leave the rocket lesson's free rocket alone; their clears count for the stars too.</summary>
    public BotRun[] arNoItem { get; set; } = [];

    public string[] arError { get; set; } = [];

    public StageBalance? result { get; set; }
}
