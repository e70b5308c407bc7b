using HexPop.Content;
using HexPop.Data;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Platform.Storage;
using HexPop.Popups;
using HexPop.Services.StandIns;
using HexPop.Tests.Flow;
using HexPop.Tests.Menu;
using HexPop.Tests.Services;

namespace HexPop.Tests.Data;

/// <summary>
/// A purchase the store charged is never lost: a game ended before the grant was saved, or after it but before the
/// store heard so, is settled at the next start, crediting the purchase exactly once.
/// </summary>
public sealed class PurchaseReplayTests : IDisposable
{
    private static readonly string COIN_ID = ShopProducts.GetStoreId("Coin1000");

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hexpop-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dataDir, true);

    public enum Kill
    {
        BeforeTheGrantIsSaved,
        BeforeTheStoreIsTold,
    }

    [Theory]
    [InlineData(Kill.BeforeTheGrantIsSaved)]
    [InlineData(Kill.BeforeTheStoreIsTold)]
    public void A_charge_cut_off_by_the_end_of_the_game_is_credited_once_at_the_next_start(Kill _eKill)
    {
        using (var host = new HeadlessHost(dataDir))
        {
            DesktopStoreService store = DesktopStoreService.Create(StandInCatalogue.Create(), StandInTexts.Get, dataDir);
            if (_eKill == Kill.BeforeTheGrantIsSaved)
            {
                // The game ends inside the success report, before it has saved anything.
                store.Purchase(COIN_ID, _ => { });
            }
            else
            {
                host.Engine.Services.Register<IStoreService>(new StoreNeverTold(store));
                ShopManager.Instance.Purchase("Coin1000", _ => { });
            }
            host.Step();
            store.Sheet!.Confirm();
            host.Step(60);
            Assert.Equal(_eKill == Kill.BeforeTheGrantIsSaved ? 0 : 100, UserManager.GetCoin());
        }
        Assert.Single(ReadAccount().Pending);

        for (int start = 0; start < 2; start++)
        {
            using var flow = new FlowFixture(dataDir);
            flow.PlayAsGuest();
            flow.Host.Step(120);
            Assert.Equal(100, UserManager.GetCoin());
            Assert.Empty(ReadAccount().Pending);
            // Told once, by the start that credited it; a start that only finishes a credited one has nothing to tell.
            bool bCredited = start == 0 && _eKill == Kill.BeforeTheGrantIsSaved;
            Assert.Equal(bCredited ? 1 : 0, LateToasts(flow.Host));
        }
    }

    [Fact]
    public void Purchases_credited_late_are_told_in_one_line_once_the_map_has_handed_out_its_popups()
    {
        using var menu = new MenuFixture(dataDir);
        var store = new ScriptedStore();
        menu.Host.Engine.Services.Register<IStoreService>(store);
        ShopManager.Instance.DeliverPending();
        store.Pending!(PurchaseResult.Succeeded(COIN_ID, "t1"));
        store.Pending(PurchaseResult.Succeeded(COIN_ID, "t2"));
        Assert.Equal(200, UserManager.GetCoin());

        // A returning player: the day's login bonus comes first and waits for its close.
        menu.SetProgress(1);
        menu.Profile.LastLoginTime = MenuFixture.NOW.AddDays(-1).Ticks;
        MenuManager map = menu.Open();
        PopupWeeklyBonus weekly = menu.WaitFor<PopupWeeklyBonus>(map)!;
        menu.Host.Step(120);
        Assert.Equal(0, LateToasts(menu.Host));
        menu.Tap(weekly.Node, "Panel/ButtonOK");
        menu.FinishStart(map);
        menu.Host.Step();
        Assert.Equal(1, LateToasts(menu.Host));

        // Told once: the next opening of the map says nothing more.
        map.Node.Destroy();
        menu.FinishStart(menu.Open());
        menu.Host.Step(10);
        Assert.Equal(1, LateToasts(menu.Host));
    }

    [Fact]
    public void Offline_at_start_the_purchase_stays_pending_until_the_store_can_be_reached()
    {
        using (var host = new HeadlessHost(dataDir))
        {
            DesktopStoreService store = DesktopStoreService.Create(StandInCatalogue.Create(), StandInTexts.Get, dataDir);
            store.Purchase(ShopProducts.GetStoreId(ShopProducts.NO_ADS), _ => { });
            host.Step();
            store.Sheet!.Confirm();
            host.Step(60);
        }
        using var flow = new FlowFixture(dataDir);
        flow.Host.Device.IsOnline = false;
        flow.PlayAsGuest();
        flow.Host.Step(300);
        Assert.False(UserManager.SAVE_DATA.NoADS);
        Assert.Single(ReadAccount().Pending);

        Assert.Equal(0, LateToasts(flow.Host));

        // Back online while the map is open: credited and told at once.
        flow.Host.Device.IsOnline = true;
        Assert.True(flow.Host.RunUntil(() => UserManager.SAVE_DATA.NoADS, 300));
        flow.Host.Step();
        Assert.Equal(1, LateToasts(flow.Host));
        Assert.Empty(ReadAccount().Pending);
        // Still owned, so a restore on another install finds it.
        Assert.Contains(ShopProducts.GetStoreId(ShopProducts.NO_ADS), ReadAccount().Owned);
    }

    [Fact]
    public void Reports_of_one_transaction_from_both_paths_credit_it_once_and_finish_it()
    {
        using var host = new HeadlessHost(dataDir);
        var store = new ScriptedStore();
        host.Engine.Services.Register<IStoreService>(store);
        var outcomes = new List<PurchaseOutcome>();
        ShopManager.Instance.Purchase("Coin1000", outcomes.Add);
        ShopManager.Instance.DeliverPending();

        store.Pending!(PurchaseResult.Succeeded(COIN_ID, "t1"));
        store.Pending(PurchaseResult.Succeeded(COIN_ID, "t1"));
        store.Requests.Single().Report(PurchaseResult.Succeeded(COIN_ID, "t1"));
        store.Pending(PurchaseResult.Succeeded(COIN_ID, "t2"));
        // A product the game does not sell is left with the store.
        store.Pending(PurchaseResult.Succeeded("games.hexpop.unknown", "t3"));

        Assert.Equal(200, UserManager.GetCoin());
        Assert.Equal([PurchaseOutcome.Failed], outcomes);
        Assert.Equal(["t1", "t1", "t1", "t2"], store.Finished);
        // What was credited is on disk for the next run, which then only finishes a replay of it.
        var saved = new Preferences(Path.Combine(dataDir, "prefs.json"));
        Assert.True(GrantedTransactions.Contains(saved, "t1") && GrantedTransactions.Contains(saved, "t2"));
        Assert.False(GrantedTransactions.Contains(saved, "t3"));
    }

    [Fact]
    public void The_account_file_keeps_owned_products_from_before_pending_lines_and_reads_past_a_bad_line()
    {
        string path = Path.Combine(dataDir, DesktopStoreService.ACCOUNT_FILE);
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(path, "games.hexpop.noads\nnot a line we wrote\n\npending t9 games.hexpop.coin3000\n");
        var account = new StoreAccount(path);
        Assert.Equal(["games.hexpop.noads"], account.Owned);
        Assert.Equal([("t9", "games.hexpop.coin3000")], account.Pending);

        account.Charge("t10", "games.hexpop.coin1000", nonConsumable: false);
        Assert.True(account.Finish("t9"));
        Assert.False(account.Finish("t9"));
        var reread = new StoreAccount(path);
        Assert.Equal(["games.hexpop.noads"], reread.Owned);
        Assert.Equal([("t10", "games.hexpop.coin1000")], reread.Pending);
    }

    private static int LateToasts(HeadlessHost _host) =>
        _host.Device.Toasts.Count(t => t == TextManager.GetText(TextIds.TEXT_DELIVERED_LATE));

    private StoreAccount ReadAccount() => new(Path.Combine(dataDir, DesktopStoreService.ACCOUNT_FILE));

    // The game ends after its grant is saved, before it tells the store.
    private sealed class StoreNeverTold(DesktopStoreService _store) : IStoreService
    {
        public IReadOnlyList<StoreProduct> Products => _store.Products;

        public StoreProduct? GetProduct(string productId) => _store.GetProduct(productId);

        public bool IsPurchasing => _store.IsPurchasing;

        public void Purchase(string productId, Action<PurchaseResult> onResult) => _store.Purchase(productId, onResult);

        public void ListenPending(Action<PurchaseResult> onPending) => _store.ListenPending(onPending);

        public void FinishTransaction(string transactionId)
        {
        }

        public bool CanRestore => _store.CanRestore;

        public void Restore(Action<RestoreResult> onResult) => _store.Restore(onResult);
    }
}
