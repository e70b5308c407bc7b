namespace HexPop.Platform.Services;

/// <summary>
/// In-app purchases: the store's products, buying one, and restoring owned ones. Reports arrive on the main thread, once
/// per request. A successful purchase stays pending in the store until the game finishes it, so one whose grant was
/// never saved (the game ended in between) is reported again to the pending receiver.
/// </summary>
public interface IStoreService
{
    /// <summary>The products the store sells, with the prices it shows.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>A product by id, or null when the store does not sell it.</summary>
    StoreProduct? GetProduct(string productId);

    /// <summary>Whether a purchase is waiting for the player or the store.</summary>
    bool IsPurchasing { get; }

    /// <summary>Starts buying a product; the report comes exactly once, later, never inside this call.</summary>
    void Purchase(string productId, Action<PurchaseResult> onResult);

    /// <summary>Sets who receives the successful purchases not finished yet; each is reported to it once, later, as soon as the store can be reached.</summary>
    void ListenPending(Action<PurchaseResult> onPending);

    /// <summary>Tells the store that a purchase's grant is saved, so it stops reporting the transaction as pending.</summary>
    void FinishTransaction(string transactionId);

    /// <summary>Whether this store can restore earlier purchases.</summary>
    bool CanRestore { get; }

    /// <summary>Looks up the owned non-consumable products again; the report comes exactly once, later.</summary>
    void Restore(Action<RestoreResult> onResult);
}
