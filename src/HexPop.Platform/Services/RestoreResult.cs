namespace HexPop.Platform.Services;

/// <summary>The store's report on a restore: the owned products it found again.</summary>
public sealed record RestoreResult(bool Success, IReadOnlyList<string> ProductIds, PurchaseFailureReason Reason);
