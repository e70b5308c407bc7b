/*
 * Drives the desktop store through its purchase sheet on a headless host, with taps and keys or by
 * calling the sheet directly. Purchase opens a sheet or refuses, Confirm starts a charge that
 * takes some steps, and the outcome reaches the callback, which the tests collect in a list to
 * catch double reports. Reports can come later than the call, so the host must be stepped before
 * the list is read. Ownership is kept in the host's data directory, which is how one test carries
 * it into a second run.
 */
using System.Numerics;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Services.StandIns;

namespace HexPop.Tests.Services;

public class StoreStandInTests
{
    /// <summary>
    /// The number 93 is a text id, which StandInTexts turns into "#93" as it has no entry for it.
    /// </summary>
    private static readonly StandInProduct Coins = new("games.hexpop.coin1000", 93, "$0.99", StoreProductKind.Consumable);
    /// <summary>
    /// A non-consumable can be bought once and restored later, which the ownership tests rely on.
    /// </summary>
    private static readonly StandInProduct NoAds = new("games.hexpop.noads", 41, "$2.99", StoreProductKind.NonConsumable);

    /// <summary>
    /// Uses the host's data directory, so two stores made on hosts with the same folder see the
    /// same owned products.
    /// </summary>
    private static DesktopStoreService MakeStore(HeadlessHost host) =>
        DesktopStoreService.Create([Coins, NoAds], StandInTexts.Get, host.Engine.DataDirectory);

    /// <summary>
    /// Gives the point to tap for a button. A null button throws here, so the sheet must already be
    /// open.
    /// </summary>
    private static Vector2 At(Button? b) => new(b!.Node.Position.X, b.Node.Position.Y);

    [Fact]
    public void Confirm_on_the_sheet_reports_one_success_after_the_store_has_charged()
    {
        using var host = new HeadlessHost();
        DesktopStoreService store = MakeStore(host);
        var reports = new List<PurchaseResult>();
        store.Purchase(Coins.Id, reports.Add);
        host.Step();
        StoreSheet sheet = Assert.IsType<StoreSheet>(store.Sheet);
        Label question = sheet.Node.Find("Sheet/TextQuestion")!.GetComponent<Label>()!;
        // Text 263 is "Buy {0} for {1}?", filled with the product's name and price.
        Assert.Equal("Buy #93 for $0.99?", question.Text);
        Assert.True(store.IsPurchasing);

        host.Tap(At(sheet.ButtonConfirm));
        // The tap only starts the charge, so nothing may be reported yet.
        Assert.Empty(reports);
        host.RunUntil(() => reports.Count > 0, 120);
        // Runs on after the first report, so that a second one would have time to arrive and fail
        // Assert.Single.
        host.Step(60);
        PurchaseResult result = Assert.Single(reports);
        Assert.True(result.Success);
        Assert.Equal(Coins.Id, result.ProductId);
        Assert.NotEmpty(result.TransactionId);
        Assert.True(sheet.Node.IsDestroyed);
        Assert.False(store.IsPurchasing);
    }

    [Fact]
    public void The_sheet_takes_touches_before_every_game_canvas()
    {
        using var host = new HeadlessHost();
        var popups = new Node("popups");
        // A high sorting order and a very large button make a strong rival for the touch: the
        // sheet has to come before even this canvas.
        popups.AddComponent<Canvas>().SortingOrder = 1000;
        var under = new Node("under", popups);
        under.AddComponent<Image>().Size = new Vector2(2000, 2000);
        int gameTaps = 0;
        under.AddComponent<Button>().OnClick = () => gameTaps++;
        DesktopStoreService store = MakeStore(host);
        var reports = new List<PurchaseResult>();
        store.Purchase(Coins.Id, reports.Add);
        // This tap is not aimed at a sheet button. It must neither reach the game's button nor end
        // the purchase, as the single report has to be the cancellation from the next tap.
        host.Tap(new Vector2(0, 500));
        host.Tap(At(store.Sheet!.ButtonCancel));
        host.Step(2);
        Assert.Equal(0, gameTaps);
        PurchaseResult result = Assert.Single(reports);
        Assert.Equal((false, PurchaseFailureReason.UserCancelled), (result.Success, result.Reason));
        Assert.Null(store.Sheet);
    }

    [Fact]
    public void Offline_purchases_fail_without_a_sheet_and_a_second_purchase_waits_for_the_first()
    {
        using var host = new HeadlessHost();
        DesktopStoreService store = MakeStore(host);
        var reports = new List<PurchaseResult>();
        host.Device.IsOnline = false;
        store.Purchase(Coins.Id, reports.Add);
        Assert.Null(store.Sheet);
        // The failure is reported through the callback after some steps, although it is already
        // clear that no sheet opens.
        host.Step(60);
        Assert.Equal(PurchaseFailureReason.NetworkUnavailable, Assert.Single(reports).Reason);

        host.Device.IsOnline = true;
        reports.Clear();
        // This purchase stays open on its sheet and reports nothing, so the two reports below
        // belong to the next two calls. An unknown id gets ProductUnavailable even while a
        // purchase is running, so that reason goes before PurchaseInProgress.
        store.Purchase(Coins.Id, reports.Add);
        store.Purchase(NoAds.Id, reports.Add);
        store.Purchase("games.hexpop.unknown", reports.Add);
        host.Step(2);
        Assert.Equal([PurchaseFailureReason.PurchaseInProgress, PurchaseFailureReason.ProductUnavailable], reports.Select(r => r.Reason));
        Assert.NotNull(store.Sheet);
    }

    [Fact]
    public void Non_consumables_are_owned_once_and_come_back_on_restore_in_a_later_run()
    {
        // The folder is named here and handed to both hosts, so the second host plays a later run
        // of the game with the same data.
        string dir = Path.Combine(Path.GetTempPath(), "hexpop-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(dir))
            {
                DesktopStoreService store = MakeStore(host);
                var reports = new List<PurchaseResult>();
                store.Purchase(NoAds.Id, reports.Add);
                store.Sheet!.Confirm();
                host.Step(60);
                Assert.True(Assert.Single(reports).Success);
                // The product is owned by now, so this ends with AlreadyOwned and needs no
                // confirmation.
                store.Purchase(NoAds.Id, reports.Add);
                host.Step(2);
                Assert.Equal(PurchaseFailureReason.AlreadyOwned, reports[1].Reason);
            }
            using (var host = new HeadlessHost(dir))
            {
                // A new store in a new host has only the folder to learn from what was bought.
                DesktopStoreService store = MakeStore(host);
                var restored = new List<RestoreResult>();
                store.Restore(restored.Add);
                host.Step(60);
                RestoreResult r = Assert.Single(restored);
                Assert.True(r.Success);
                Assert.Equal([NoAds.Id], r.ProductIds);
                // Restoring needs the network even though the owned products are stored locally.
                host.Device.IsOnline = false;
                store.Restore(restored.Add);
                host.Step(60);
                Assert.False(restored[1].Success);
            }
        }
        finally
        {
            // Both hosts are disposed inside the try block, so they are closed before their folder
            // is deleted.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_back_key_cancels_the_sheet_and_not_the_screen_below()
    {
        using var host = new HeadlessHost();
        DesktopStoreService store = MakeStore(host);
        int shopClosed = 0;
        Action closeShop = () => shopClosed++;
        // The shop's handler is registered before the sheet opens, so the sheet's own handler is
        // the newer one. The first Escape goes to the sheet alone, and the second reaches the shop
        // once the sheet is gone.
        HexPop.Services.AndroidKeyManager.Instance.AddBackKeyEvent(closeShop);
        var reports = new List<PurchaseResult>();
        store.Purchase(Coins.Id, reports.Add);
        host.PressKey(HexPop.Platform.Input.Key.Escape);
        Assert.Null(store.Sheet);
        Assert.Equal(PurchaseFailureReason.UserCancelled, Assert.Single(reports).Reason);
        Assert.Equal(0, shopClosed);
        host.PressKey(HexPop.Platform.Input.Key.Escape);
        Assert.Equal(1, shopClosed);
    }

    [Fact]
    public void Losing_the_network_while_charging_fails_the_purchase()
    {
        using var host = new HeadlessHost();
        DesktopStoreService store = MakeStore(host);
        var reports = new List<PurchaseResult>();
        store.Purchase(Coins.Id, reports.Add);
        store.Sheet!.Confirm();
        // The network goes after the confirmation but before the host steps, so the charge is
        // still under way and has to fail.
        host.Device.IsOnline = false;
        host.Step(60);
        Assert.Equal((false, PurchaseFailureReason.NetworkUnavailable), (reports[0].Success, reports[0].Reason));
        Assert.Single(reports);
        Assert.Null(store.Sheet);
    }
}
