namespace HexPop.LevelDesigner;

/// <summary>One headless bot run of one level file with one seed: the person-like bot unless <see cref="bPerfect"/>, optionally opening with an item.</summary>
public sealed record BotJob(int nStage, string szLevelFile, int nSeed, bool bPerfect = false, string? szOpeningItem = null);
