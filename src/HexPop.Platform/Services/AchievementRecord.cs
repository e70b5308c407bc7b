namespace HexPop.Platform.Services;

/// <summary>An achievement as the local game services keep it: progress in percent and when it reached 100, if it did.</summary>
public sealed record AchievementRecord(double Percent, DateTime? UnlockedAt);
