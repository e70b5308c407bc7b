/*
 * Runs shop purchases from the request to the granted goods and checks coins, items, flags, the
 * stored profile and the analytics events. The nested Shop sets up a headless game with a
 * recording analytics service and, if wanted, a desktop store whose sheet Buy confirms or cancels.
 * Outcomes arrive through the callback given to ShopManager.Purchase and gather in Results. The
 * profile is reached through the static UserManager, so a test creates its host before it touches
 * coins or stage.
 */
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Services.StandIns;
using HexPop.Tests.Services;

namespace HexPop.Tests.Data;

public class ShopManagerTests
{
    private sealed class Shop : IDisposable
    {
        public Shop(bool standInStore = true)
        {
            // The host comes first because the services are registered on its engine. Analytics
            // already exists here, since property initialisers run before the constructor body.
            Host = new HeadlessHost();
            Host.Engine.Services.Register<IAnalytics>(Analytics);
            if (standInStore)
                Store = DesktopStoreService.Create(StandInCatalogue.Create(), StandInTexts.Get, Host.Engine.DataDirectory);
            if (Store != null)
                Host.Engine.Services.Register<IStoreService>(Store);
            // Purchase events carry the stage as LastStage, so 12 shows up as L00012 in the
            // expected texts.
            UserManager.SAVE_DATA.Stage = 12;
        }

        public HeadlessHost Host { get; }

        public RecordingAnalytics Analytics { get; } = new();

        public DesktopStoreService? Store { get; }

        public List<PurchaseOutcome> Results { get; } = new();

        /// <summary>
        /// Plays one purchase to its end: one step for the sheet to come up, the answer, then 60
        /// steps for the outcome to reach Results. Without a sheet, as when there is no store,
        /// confirm has no effect.
        /// </summary>
        public void Buy(string product, bool confirm)
        {
            ShopManager.Instance.Purchase(product, Results.Add);
            Host.Step();
            if (Store?.Sheet != null)
            {
                if (confirm)
                    Store.Sheet.Confirm();
                else
                    Store.Sheet.Cancel();
            }
            Host.Step(60);
        }

        /// <summary>
        /// The profile text as the preferences hold it. Comparing it with SaveDataToString shows
        /// that a grant was saved and not only made in memory.
        /// </summary>
        public string Saved => Host.Engine.Prefs.GetString(UserManager.SAVE_KEY);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The items number is expected in each of the three item counts, and first tells whether entry
    /// 1 of bFirstPackage must be set.
    /// </summary>
    [Theory]
    [InlineData("Coin1000", 100, 0, false, "BuyCoin ProductName=Coin1000 Coin=100 LastStage=L00012")]
    [InlineData("Coin50000", 7000, 0, false, "BuyCoin ProductName=Coin50000 Coin=7000 LastStage=L00012")]
    [InlineData("Package20000", 2200, 10, false, "BuyPackage ProductName=Package20000 First=No Coin=2200 LastStage=L00012")]
    [InlineData("FirstPackage20000", 4400, 20, true, "BuyPackage ProductName=FirstPackage20000 First=Yes Coin=4400 LastStage=L00012")]
    public void A_confirmed_purchase_grants_its_product_once_and_saves_it(string product, int coins, int items, bool first, string analytics)
    {
        using var shop = new Shop();
        // Coins held beforehand show that a purchase adds to the balance: Coin1000 must leave 5 +
        // 100 = 105.
        UserManager.AddCoin(5);
        shop.Buy(product, confirm: true);

        Assert.Equal([PurchaseOutcome.Granted], shop.Results);
        UserManager.Data d = UserManager.SAVE_DATA;
        Assert.Equal(5 + coins, d.Coin);
        Assert.Equal((items, items, items), (d.Item1, d.Item2, d.Item3));
        Assert.Equal([false, first, false], d.bFirstPackage);
        Assert.Equal(UserManager.SaveDataToString(), shop.Saved);
        Assert.Equal([analytics, $"earn_virtual_currency virtual_currency_name={product} value={coins}"], shop.Analytics.Events);
    }

    [Fact]
    public void Cancel_offline_and_a_missing_store_grant_nothing_and_only_the_cancel_is_no_failure()
    {
        using (var shop = new Shop())
        {
            shop.Buy("FirstPackage5000", confirm: false);
            shop.Host.Device.IsOnline = false;
            // Confirms on purpose: if a sheet did open while offline, the purchase would go
            // through and the checks on outcome and coins would fail.
            shop.Buy("Coin1000", confirm: true);
            Assert.Equal([PurchaseOutcome.Cancelled, PurchaseOutcome.Failed], shop.Results);
            Assert.Equal(0, UserManager.GetCoin());
            Assert.False(ShopManager.IsFirstPackageBought(0));
            Assert.Empty(shop.Analytics.Events);
        }
        using (var shop = new Shop(standInStore: false))
        {
            // Purchase must still call back with Failed when no store is registered, so that the
            // caller is not left waiting.
            shop.Buy("Coin1000", confirm: true);
            Assert.Equal([PurchaseOutcome.Failed], shop.Results);
            Assert.Equal(0, UserManager.GetCoin());
        }
    }

    [Fact]
    public void A_success_reported_twice_or_under_a_known_transaction_is_credited_once()
    {
        using var shop = new Shop(standInStore: false);
        // The scripted store keeps each request until the test reports on it, so the test decides
        // how often and in which order results arrive.
        var store = new ScriptedStore();
        shop.Host.Engine.Services.Register<IStoreService>(store);
        ShopManager.Instance.Purchase("Coin3000", shop.Results.Add);
        ShopManager.Instance.Purchase("Coin3000", shop.Results.Add);
        string id = ShopProducts.GetStoreId("Coin3000");
        // The first report grants. The second, on the same request, is dropped without a callback.
        // The third answers another request with the known transaction t1 and fails. That makes
        // two outcomes and 330 coins; a second credit would give 660.
        store.Requests[0].Report(PurchaseResult.Succeeded(id, "t1"));
        store.Requests[0].Report(PurchaseResult.Succeeded(id, "t1"));
        store.Requests[1].Report(PurchaseResult.Succeeded(id, "t1"));
        Assert.Equal([PurchaseOutcome.Granted, PurchaseOutcome.Failed], shop.Results);
        Assert.Equal(330, UserManager.GetCoin());
    }

    [Fact]
    public void NoAds_is_set_by_its_purchase()
    {
        using var shop = new Shop();
        shop.Buy(ShopProducts.NO_ADS, confirm: true);
        Assert.True(UserManager.SAVE_DATA.NoADS);
        // This product pays no coins, so no earn_virtual_currency event follows the purchase
        // event.
        Assert.Equal(["BuyNoAds ProductName=NoAds LastStage=L00012"], shop.Analytics.Events);
    }

    [Fact]
    public void First_purchase_versions_and_normal_packages_come_from_different_records()
    {
        using var host = new HeadlessHost();
        ShopManager shop = ShopManager.Instance;
        for (int k = 0; k < 3; k++)
        {
            // Compares references: both versions of a package must be separate records, and the
            // first-purchase one must hold more.
            Assert.NotSame(shop.GetPackageData(k, true), shop.GetPackageData(k, false));
            Assert.True(shop.GetPackageData(k, true).nDiamond > shop.GetPackageData(k, false).nDiamond);
        }
        // Each record must hold more than the one before it, from index 0 up to 4.
        for (int k = 1; k < 5; k++)
            Assert.True(shop.GetDiamondData(k).nDiamond > shop.GetDiamondData(k - 1).nDiamond);
    }
}
