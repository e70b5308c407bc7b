namespace HexPop.Platform.Services;

/// <summary>The store's report on one purchase; a success carries the store's transaction id.</summary>
public readonly record struct PurchaseResult(string ProductId, bool Success, PurchaseFailureReason Reason, string TransactionId)
{
    public static PurchaseResult Succeeded(string productId, string transactionId) => new(productId, true, PurchaseFailureReason.None, transactionId);

    public static PurchaseResult Failed(string productId, PurchaseFailureReason reason) => new(productId, false, reason, "");
}
