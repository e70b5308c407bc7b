using System.Collections;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;

namespace HexPop.Services.StandIns;

/// <summary>
/// A store that behaves like a phone's from the player's side: a purchase puts up the store sheet, Confirm charges
/// after a moment, Cancel reports a user-cancelled failure; offline, purchases and restores fail. Each request is
/// answered exactly once, a frame or more later, on the main thread. A charge stays pending in the account file until
/// the game finishes it, and the pending receiver hears of the ones left over, as a phone's store replays them.
/// </summary>
public sealed class DesktopStoreService : Component, IStoreService
{
    /// <summary>Real seconds the store takes to charge after Confirm, or to answer a restore or a failed connection.</summary>
    public const float PROCESS_SECONDS = 0.4f;

    public const string ACCOUNT_FILE = "store_account.txt";

    private readonly List<StandInProduct> catalogue = new();
    private Func<int, string> text = _ => "";
    private StoreAccount? account;
    private Action<PurchaseResult>? onPending;
    private bool bPendingReportDue;

    /// <summary>The sheet on screen, or null.</summary>
    public StoreSheet? Sheet { get; private set; }

    public bool IsPurchasing { get; private set; }

    public bool CanRestore => true;

    public IReadOnlyList<StoreProduct> Products
    {
        get
        {
            var list = new List<StoreProduct>(catalogue.Count);
            foreach (StandInProduct p in catalogue)
                list.Add(ToProduct(p));
            return list;
        }
    }

    /// <summary>Creates the store on a node that outlives scene changes; texts come by number from the given lookup.</summary>
    public static DesktopStoreService Create(IEnumerable<StandInProduct> _catalogue, Func<int, string> _text, string _dataDirectory)
    {
        var node = new Node("StoreStandIn") { SurvivesSceneChange = true };
        DesktopStoreService store = node.AddComponent<DesktopStoreService>();
        store.catalogue.AddRange(_catalogue);
        store.text = _text;
        store.account = new StoreAccount(System.IO.Path.Combine(_dataDirectory, ACCOUNT_FILE));
        return store;
    }

    public StoreProduct? GetProduct(string productId)
    {
        StandInProduct? p = catalogue.Find(c => c.Id == productId);
        return p == null ? null : ToProduct(p);
    }

    public void Purchase(string productId, Action<PurchaseResult> onResult)
    {
        StoreProduct? product = GetProduct(productId);
        if (product == null)
        {
            Report(0f, onResult, PurchaseResult.Failed(productId, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        if (IsPurchasing)
        {
            Report(0f, onResult, PurchaseResult.Failed(productId, PurchaseFailureReason.PurchaseInProgress));
            return;
        }
        if (!Engine.Device.IsOnline)
        {
            Report(PROCESS_SECONDS, onResult, PurchaseResult.Failed(productId, PurchaseFailureReason.NetworkUnavailable));
            return;
        }
        if (product.Kind == StoreProductKind.NonConsumable && account!.Owns(productId))
        {
            Report(0f, onResult, PurchaseResult.Failed(productId, PurchaseFailureReason.AlreadyOwned));
            return;
        }
        IsPurchasing = true;
        Log.Info("Store stand-in: purchase of " + productId);
        Sheet = StoreSheet.Open(product, text, confirmed =>
        {
            if (confirmed)
            {
                StartRoutine(routineCharge(product, onResult));
                return;
            }
            Sheet = null;
            IsPurchasing = false;
            Report(0f, onResult, PurchaseResult.Failed(productId, PurchaseFailureReason.UserCancelled));
        });
    }

    public void Restore(Action<RestoreResult> onResult) => StartRoutine(routineRestore(onResult));

    public void ListenPending(Action<PurchaseResult> _onPending)
    {
        onPending = _onPending;
        if (bPendingReportDue)
            return;
        bPendingReportDue = true;
        StartRoutine(routineReportPending());
    }

    public void FinishTransaction(string transactionId)
    {
        if (account!.Finish(transactionId))
            Log.Info("Store stand-in: transaction " + transactionId + " finished");
    }

    /// <summary>The account this store keeps on disk.</summary>
    public StoreAccount Account => account!;

    private IEnumerator routineCharge(StoreProduct product, Action<PurchaseResult> onResult)
    {
        yield return new WaitForRealSeconds(PROCESS_SECONDS);
        Sheet?.Close();
        Sheet = null;
        IsPurchasing = false;
        // The connection can drop while the store is charging.
        if (!Engine.Device.IsOnline)
        {
            onResult(PurchaseResult.Failed(product.Id, PurchaseFailureReason.NetworkUnavailable));
            yield break;
        }
        // Unique across runs: a transaction id the game already credited must never come back for a new charge.
        string transaction = "standin." + Guid.NewGuid().ToString("N");
        account!.Charge(transaction, product.Id, product.Kind == StoreProductKind.NonConsumable);
        Log.Info("Store stand-in: purchase of " + product.Id + " completed, transaction " + transaction);
        onResult(PurchaseResult.Succeeded(product.Id, transaction));
    }

    // The leftovers are read when they are reported, so one finished meanwhile is not reported at all.
    private IEnumerator routineReportPending()
    {
        while (!Engine.Device.IsOnline)
            yield return new WaitForRealSeconds(1f);
        yield return new WaitForRealSeconds(PROCESS_SECONDS);
        bPendingReportDue = false;
        foreach ((string transaction, string productId) in account!.Pending.ToList())
        {
            if (!account.IsPending(transaction))
                continue;
            Log.Info("Store stand-in: pending purchase of " + productId + ", transaction " + transaction);
            onPending?.Invoke(PurchaseResult.Succeeded(productId, transaction));
        }
    }

    private IEnumerator routineRestore(Action<RestoreResult> onResult)
    {
        yield return new WaitForRealSeconds(PROCESS_SECONDS);
        if (!Engine.Device.IsOnline)
        {
            onResult(new RestoreResult(false, [], PurchaseFailureReason.NetworkUnavailable));
            yield break;
        }
        onResult(new RestoreResult(true, account!.Owned.Order(StringComparer.Ordinal).ToList(), PurchaseFailureReason.None));
    }

    // Reports are never delivered inside the call that asked, so callers can finish setting up first.
    private void Report(float realSeconds, Action<PurchaseResult> onResult, PurchaseResult result) =>
        StartRoutine(routineReport(realSeconds, onResult, result));

    private static IEnumerator routineReport(float realSeconds, Action<PurchaseResult> onResult, PurchaseResult result)
    {
        if (realSeconds > 0f)
            yield return new WaitForRealSeconds(realSeconds);
        else
            yield return null;
        Log.Info("Store stand-in: purchase of " + result.ProductId + " failed: " + result.Reason);
        onResult(result);
    }

    private StoreProduct ToProduct(StandInProduct p) => new(p.Id, text(p.TitleTextId), p.Price, p.Kind);
}
