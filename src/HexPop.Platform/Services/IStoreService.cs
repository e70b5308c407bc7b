namespace HexPop.Platform.Services;

/// <summary>In-app purchases: the store's products, buying one, and restoring owned ones. Reports arrive on the main thread, once per request.</summary>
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

    /// <summary>Whether this store can restore earlier purchases.</summary>
    bool CanRestore { get; }

    /// <summary>Looks up the owned non-consumable products again; the report comes exactly once, later.</summary>
    void Restore(Action<RestoreResult> onResult);
}
