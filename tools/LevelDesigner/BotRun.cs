namespace HexPop.LevelDesigner;

/// <summary>The final line of one headless bot run; <see cref="szError"/> is set when the run gave none.</summary>
/// <param name="nLeft">Shots, or seconds on a time stage, left after the last turn.</param>
public sealed record BotRun(int nStage, int nSeed, bool bClear, int nScore, int nStars, int nShots, long nFrames, int nCoins, int nLeft = 0, string? szError = null);
