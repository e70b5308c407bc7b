/*
 * Tests the shop and the two purchase popups for items and skills, mostly through taps and keys
 * sent to a headless host. The nested Screen class builds the host, the store and a parent node
 * for popups, and each test disposes its own. With the desktop store a purchase has two stages:
 * the buy button brings up the store's sheet, and confirming or cancelling there sends the result
 * back to the shop. Outcomes are read from visible nodes, message boxes and the coins and items in
 * UserManager.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;
using HexPop.Tests.Services;

namespace HexPop.Tests.Popups;

public class ShopPopupTests
{
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Passing false leaves the store unregistered, so that a test can register its own before
        /// opening the shop.
        /// </summary>
        public Screen(bool standInStore = true)
        {
            Host = new HeadlessHost();
            GameTemplateRegistry.RegisterAll(Host.Engine);
            ResourceManager.Init();
            Host.Engine.Services.Register<IAnalytics>(new RecordingAnalytics());
            if (standInStore)
            {
                Store = DesktopStoreService.Create(StandInCatalogue.Create(), TextManager.GetText, Host.Engine.DataDirectory);
                Host.Engine.Services.Register<IStoreService>(Store);
            }
            Popups = new Node("Popups");
        }

        public HeadlessHost Host { get; }

        public DesktopStoreService? Store { get; }

        public Node Popups { get; }

        /// <summary>
        /// The 30 steps let the popup finish opening, so that a tap made straight afterwards lands
        /// on a button in its final place.
        /// </summary>
        public PopupShop OpenShop(bool main = true, bool packages = true)
        {
            PopupShop shop = PopupShop.Open(Popups, main, packages)!;
            Host.Step(30);
            return shop;
        }

        /// <summary>
        /// Goes through the host's input at the node's position instead of calling the button's
        /// handler, so whatever lies on top can receive the tap.
        /// </summary>
        public void Tap(Node node) => Host.Tap(new Vector2(node.Position.X, node.Position.Y));

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Null, destroyed and inactive nodes all count as not shown, and so does a node hidden by an
    /// inactive parent.
    /// </summary>
    private static bool Shown(Node? node) => node is { ActiveInHierarchy: true, IsDestroyed: false };

    private static string Count(Node entry, string label) => entry.Find(label)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Returns null when no box is open, which the tests use to show that nothing was said to the
    /// player.
    /// </summary>
    private static PopupTextBox? Box(PopupShop shop) => shop.Node.GetComponentInChildren<PopupTextBox>();

    [Fact]
    public void Each_package_slot_offers_its_first_purchase_version_until_that_is_bought()
    {
        using var screen = new Screen();
        PopupShop shop = screen.OpenShop();
        Assert.All(shop.listFirstPackage, e => Assert.True(Shown(e)));
        Assert.All(shop.listPackage, e => Assert.False(Shown(e)));
        // The first purchase version holds twice the coins of the regular one, 4,400 against the
        // 2,200 checked after the purchase.
        Assert.Equal("x4,400", Count(shop.listFirstPackage[1], "TextCountDiamond"));
        Assert.Equal("$19.99", shop.listFirstPackage[1].Find("ButtonBuy/Caption")!.GetComponent<Label>()!.Text);

        screen.Tap(shop.listFirstPackage[1].Find("ButtonBuy")!);
        Assert.True(Shown(shop.objLoading));
        screen.Tap(screen.Store!.Sheet!.ButtonConfirm!.Node);
        screen.Host.Step(60);
        PopupTextBox box = Box(shop)!;
        Assert.Equal(TextManager.GetText(TextIds.TEXT_PURCHASE_SUCCESS_TITLE), box.textTitle!.Text);
        Assert.Equal(4400, UserManager.GetCoin());
        Assert.Equal(20, UserManager.GetItem2());

        box.ButtonOK();
        screen.Host.Step(30);
        Assert.Null(shop.objLoading);
        // Only the slot that was bought changes to its regular version; the slots on either side
        // keep their first offer.
        Assert.Equal([true, false, true], shop.listFirstPackage.Select(Shown));
        Assert.Equal([false, true, false], shop.listPackage.Select(Shown));
        Assert.Equal("x2,200", Count(shop.listPackage[1], "TextCountDiamond"));
        Assert.Equal("x10", Count(shop.listPackage[1], "TextCountItem3"));
        // The balance is expected with the current culture's digit grouping, so the text is built
        // here and not written as a literal.
        Assert.Equal(4400.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), shop.textCoin!.Text);
    }

    /// <summary>
    /// The first two columns are the arguments for opening the shop, and the other three say
    /// whether the package list, the coin list and the tabs are visible. Row two keeps the main
    /// title and the tabs but starts on the coin list; row three, the shop opened during play, has
    /// the coin list alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(false, false, false, true, false)]
    public void The_type_chooses_title_tabs_and_list(bool main, bool packages, bool packageList, bool coinList, bool tabs)
    {
        using var screen = new Screen();
        PopupShop shop = screen.OpenShop(main, packages);
        Assert.Equal(main, Shown(shop.objTitleMain));
        Assert.Equal(!main, Shown(shop.objTitleIngame));
        Assert.Equal(packageList, Shown(shop.objListPackage));
        Assert.Equal(coinList, Shown(shop.objListDiamond));
        Assert.Equal(tabs, Shown(shop.objTabBar));
        Assert.Equal(tabs, Shown(shop.objTapPackage) || Shown(shop.objTapDiamond));
        // Checked in every row, so the coin entries must be filled in even when the package list
        // is the one on show.
        Assert.Equal("x7,000", Count(shop.listDiamond[4], "TextCount"));
    }

    [Fact]
    public void A_cancelled_purchase_closes_quietly_and_only_a_real_failure_says_failed()
    {
        using var screen = new Screen();
        PopupShop shop = screen.OpenShop(main: false, packages: false);
        screen.Tap(shop.listDiamond[0].Find("ButtonBuy")!);
        screen.Tap(screen.Store!.Sheet!.ButtonCancel!.Node);
        screen.Host.Step(2);
        Assert.Null(Box(shop));
        Assert.Null(shop.objLoading);
        Assert.Equal(0, UserManager.GetCoin());

        // The connection drops while the store charges: that one is a failure, and says so.
        screen.Tap(shop.listDiamond[0].Find("ButtonBuy")!);
        // The connection is cut after the sheet is open and before it is confirmed, so the failure
        // happens during the charge itself.
        screen.Host.Device.IsOnline = false;
        screen.Tap(screen.Store!.Sheet!.ButtonConfirm!.Node);
        // Waits at most 300 steps and stops as soon as the failure box appears.
        Assert.True(screen.Host.RunUntil(() => Box(shop) != null, 60 * 5));
        PopupTextBox box = Box(shop)!;
        Assert.Equal(TextManager.GetText(TextIds.TEXT_PURCHASE_FAIL_TITLE), box.textTitle!.Text);
        Assert.Equal(0, UserManager.GetCoin());
        box.ButtonOK();
        screen.Host.Step(30);
        Assert.Null(shop.objLoading);
        Assert.Null(Box(shop));
    }

    [Fact]
    public void The_back_key_first_cancels_the_store_sheet_then_closes_the_shop()
    {
        using var screen = new Screen();
        PopupShop shop = screen.OpenShop();
        screen.Tap(shop.listFirstPackage[0].Find("ButtonBuy")!);
        // Each press closes one layer: this one cancels the sheet without a message, and the next
        // one closes the shop.
        screen.Host.PressKey(Key.Escape);
        screen.Host.Step(2);
        Assert.Null(screen.Store!.Sheet);
        Assert.Null(Box(shop));
        Assert.False(shop.IsDestroyed);
        screen.Host.PressKey(Key.Escape);
        screen.Host.Step(30);
        Assert.True(shop.IsDestroyed);
        Assert.Empty(screen.Popups.Children);
        Assert.Equal(0, UserManager.GetCoin());
    }

    [Fact]
    public void A_success_reported_after_the_shop_closed_is_still_credited()
    {
        using var screen = new Screen(standInStore: false);
        var store = new ScriptedStore();
        screen.Host.Engine.Services.Register<IStoreService>(store);
        PopupShop shop = screen.OpenShop(main: false, packages: false);
        screen.Tap(shop.listDiamond[2].Find("ButtonBuy")!);
        // The scripted store shows no sheet, so a single press closes the shop while the purchase
        // is still unanswered.
        screen.Host.PressKey(Key.Escape);
        screen.Host.Step(30);
        Assert.True(shop.IsDestroyed);
        // The result arrives when the popup that asked for it is already destroyed, so the credit
        // cannot depend on the popup.
        store.Requests[0].Report(PurchaseResult.Succeeded(ShopProducts.GetStoreId("Coin10000"), "t"));
        screen.Host.Step(2);
        // The amount comes from the catalogue and not from the product's name: Coin10000 is worth
        // 1200 coins.
        Assert.Equal(1200, UserManager.GetCoin());
        // The stored profile already matches the one in memory, so the late credit was saved as
        // well.
        Assert.Equal(UserManager.SaveDataToString(), screen.Host.Engine.Prefs.GetString(UserManager.SAVE_KEY));
    }

    [Fact]
    public void An_item_bought_with_too_few_coins_opens_the_shop_above_and_keeps_the_item_popup()
    {
        using var screen = new Screen();
        // Nine coins is one short of the price of 10, the closest balance that still fails.
        UserManager.AddCoin(9);
        PopupBuyItem item = PopupOpener.Open<PopupBuyItem>(POPUP_TYPE.BUY_ITEM, screen.Popups)!;
        item.Set(ITEM_TYPE.SUPER_GUIDE, GlobalStaticData.ITEM_BUY_PRICE1, () =>
        {
            if (UserManager.GetCoin() < GlobalStaticData.ITEM_BUY_PRICE1)
                PopupShop.Open(screen.Popups, false, false);
        }, null);
        screen.Host.Step(30);
        Assert.Equal("10", item.textPrice!.Text);
        Assert.Equal([true, false, false], new[] { item.objItem0, item.objItem1, item.objItem2 }.Select(Shown));
        Assert.False(Shown(item.objButtonAds));

        screen.Tap(item.Node.Find("Panel/ButtonCoin")!);
        screen.Host.Step(30);
        PopupShop shop = Assert.Single(screen.Popups.Children.Select(c => c.GetComponent<PopupShop>()).OfType<PopupShop>());
        // The item popup has index 0 and the shop index 1, which places the shop after it and
        // therefore above it.
        Assert.Equal(1, shop.Node.SiblingIndex);
        Assert.False(item.IsDestroyed);
        Assert.Equal(9, UserManager.GetCoin());
        // The key goes to the topmost popup only, so the item popup is still there for another
        // try.
        screen.Host.PressKey(Key.Escape);
        screen.Host.Step(30);
        Assert.True(shop.IsDestroyed);
        Assert.False(item.IsDestroyed);
    }

    [Fact]
    public void The_skill_popup_shows_the_characters_skill_and_its_price()
    {
        using var screen = new Screen();
        PopupBuySkill skill = PopupOpener.Open<PopupBuySkill>(POPUP_TYPE.BUY_SKILL, screen.Popups)!;
        Assert.All(new[] { skill.objSkill00, skill.objSkill01, skill.objSkill02, skill.objSkill03 }, o => Assert.False(Shown(o)));
        // Character 2 selects the third of the four skill nodes, and a value 7 below
        // SKILL_CHARGE_TURN is expected to give a price of 3.
        skill.Set(2, GlobalStaticData.SKILL_CHARGE_TURN - 7, null);
        Assert.Equal("3", skill.textPrice!.Text);
        Assert.Equal([false, false, true, false], new[] { skill.objSkill00, skill.objSkill01, skill.objSkill02, skill.objSkill03 }.Select(Shown));
    }
}
