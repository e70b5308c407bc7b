namespace HexPop.LevelDesigner;

/// <summary>The final line of one headless bot run; <see cref="szError"/> is set when the run gave none.</summary>
public sealed record BotRun(int nStage, int nSeed, bool bClear, int nScore, int nStars, int nShots, long nFrames, int nCoins, string? szError = null)
{
    /// <summary>Seconds of play the run took at the fixed 60 frames per second.</summary>
    public double Seconds => nFrames / 60.0;
}
