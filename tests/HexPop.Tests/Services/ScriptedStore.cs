using HexPop.Platform.Services;

namespace HexPop.Tests.Services;

/// <summary>A store whose reports the test delivers by hand, as often as it likes.</summary>
internal sealed class ScriptedStore : IStoreService
{
    public List<(string Id, Action<PurchaseResult> Report)> Requests { get; } = new();

    /// <summary>The receiver of pending purchases the game set, if any.</summary>
    public Action<PurchaseResult>? Pending { get; private set; }

    public List<string> Finished { get; } = new();

    public IReadOnlyList<StoreProduct> Products => [];

    public StoreProduct? GetProduct(string productId) => null;

    public bool IsPurchasing => false;

    public bool CanRestore => false;

    public void Purchase(string productId, Action<PurchaseResult> onResult) => Requests.Add((productId, onResult));

    public void ListenPending(Action<PurchaseResult> onPending) => Pending = onPending;

    public void FinishTransaction(string transactionId) => Finished.Add(transactionId);

    public void Restore(Action<RestoreResult> onResult) => onResult(new RestoreResult(false, [], PurchaseFailureReason.ProductUnavailable));
}
