namespace HexPop.LevelDesigner;

/// <summary>One headless bot run of one level file with one seed.</summary>
public sealed record BotJob(int nStage, string szLevelFile, int nSeed);
