using HexPop.Content;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;

namespace HexPop.Data;

/// <summary>
/// What each shop product grants, and the purchase of a product through the store: the grant is made here, once
/// per transaction the store reports, whether or not the screen that asked is still open, and the store is told
/// to finish the transaction only once the grant is on disk.
/// </summary>
public sealed partial class ShopManager : Component
{
    public const string TEMPLATE_PATH = "Prefabs/Manager/ShopManager";

    private static ShopManager? s_Instance;

    /// <summary>The manager of the running engine, found in the scene or copied from its template.</summary>
    public static ShopManager Instance => ManagerInstance.Get(ref s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    // A purchase of an earlier run was credited and the player has not been told yet.
    private bool bDeliveredLate;

    protected override void Awake()
    {
        Log.Info("ShopManager created");
        Node.SurvivesSceneChange = true;
    }

    /// <summary>Called in the start-up sequence so the manager exists from then on.</summary>
    public void ExcuteInit()
    {
    }

    /// <summary>
    /// Buys a product (a name of <see cref="ShopProducts"/>) through the store. On the store's success report the
    /// product is granted and the profile saved before the action runs with <see cref="PurchaseOutcome.Granted"/>;
    /// the player's cancel gives <see cref="PurchaseOutcome.Cancelled"/>, any failure (no store, no network)
    /// <see cref="PurchaseOutcome.Failed"/>, and grant nothing. The action runs once, never inside this call.
    /// </summary>
    public void Purchase(string _szProduct, Action<PurchaseOutcome> _actionResult)
    {
        IStoreService? store = Engine.Services.Get<IStoreService>();
        if (store == null || !ShopProducts.All().Contains(_szProduct))
        {
            Log.Warn("ShopManager: no store for " + _szProduct);
            StartRoutine(routineAnswer(_actionResult));
            return;
        }
        string szStoreId = ShopProducts.GetStoreId(_szProduct);
        bool bAnswered = false;
        store.Purchase(szStoreId, result =>
        {
            if (bAnswered)
                return;
            bAnswered = true;
            PurchaseOutcome eOutcome = PurchaseOutcome.Failed;
            if (result.Success && result.ProductId == szStoreId)
                eOutcome = Deliver(store, _szProduct, result.TransactionId) ? PurchaseOutcome.Granted : PurchaseOutcome.Failed;
            else if (!result.Success && result.Reason == PurchaseFailureReason.UserCancelled)
                eOutcome = PurchaseOutcome.Cancelled;
            if (!result.Success)
                Log.Info($"ShopManager: purchase of {_szProduct} failed: {result.Reason}");
            _actionResult(eOutcome);
        });
    }

    /// <summary>
    /// Has the store report the purchases it charged that were never finished (the game ended between the charge and
    /// the saved grant) and credits each once; called in the start-up sequence once the profile is loaded.
    /// </summary>
    public void DeliverPending()
    {
        IStoreService? store = Engine.Services.Get<IStoreService>();
        store?.ListenPending(result =>
        {
            string? szProduct = ShopProducts.GetProductName(result.ProductId);
            if (!result.Success || szProduct == null)
            {
                Log.Warn("ShopManager: pending purchase of an unknown product " + result.ProductId + " left with the store");
                return;
            }
            if (Deliver(store, szProduct, result.TransactionId))
            {
                Log.Info($"ShopManager: delivered {szProduct} of an earlier run (transaction {result.TransactionId})");
                bDeliveredLate = true;
            }
        });
    }

    /// <summary>
    /// Tells the player in one line that purchases of an earlier run were credited (once, however many there were);
    /// the stage map calls it once it has handed out what was due, so the line does not lie over those popups.
    /// </summary>
    public void TellDeliveredLate()
    {
        if (!bDeliveredLate)
            return;
        bDeliveredLate = false;
        Engine.Device.ShowToast(TextManager.GetText(TextIds.TEXT_DELIVERED_LATE));
    }

    // Credits a transaction not credited before, then finishes it; one already credited (its finish lost with the game
    // that credited it) is only finished. False when nothing was credited now.
    private bool Deliver(IStoreService _store, string _szProduct, string _szTransaction)
    {
        bool bKnown = _szTransaction.Length > 0;
        if (bKnown && GrantedTransactions.Contains(Engine.Prefs, _szTransaction))
        {
            Log.Info($"ShopManager: transaction {_szTransaction} was credited before");
            _store.FinishTransaction(_szTransaction);
            return false;
        }
        if (!GrantProduct(_szProduct, _szTransaction))
            return false;
        // A grant that did not reach the disk stays pending, so the next start delivers it again.
        if (bKnown && Engine.Prefs.WriteProblem == null)
            _store.FinishTransaction(_szTransaction);
        return true;
    }

    private static System.Collections.IEnumerator routineAnswer(Action<PurchaseOutcome> _actionResult)
    {
        yield return null;
        _actionResult(PurchaseOutcome.Failed);
    }
}
