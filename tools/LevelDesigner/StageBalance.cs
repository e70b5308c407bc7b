namespace HexPop.LevelDesigner;

/// <summary>What balancing settled for one stage: the board variant, the limit and the three star scores.</summary>
public sealed record StageBalance(int nStage, int nVariant, int nCount, int nStar1, int nStar2, int nStar3);
