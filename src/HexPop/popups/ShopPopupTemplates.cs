/*
 * Builds the shop popup and the template of its manager node. Register puts the manager on the
 * engine under its own path and hands BuildShop to PopupTemplates. BuildShop makes the header, the
 * tabs and two lists that lie over each other on the panel, and adds the entries to the popup's
 * lists in the order of the products. Words and prices are read once, while the tree is built, and
 * nothing here refreshes them afterwards.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>Templates of the shop: its manager and the shop popup with its coin and package lists.</summary>
public static class ShopPopupTemplates
{
    // The panel's frame is 56 wide on each side: rows keep clear of it.
    private const float ROW_WIDTH = 548f;
    private const float BUY_X = 185f;
    private static readonly Vector2 BuySize = new(150f, 84f);
    private static readonly Rgba InsetColor = Rgba.FromHex("EBD3A4");
    private static readonly Rgba TabOffColor = Rgba.FromHex("C9A46B");

    public static void Register(Engine _engine, AppManagers _managers)
    {
        _engine.Templates.Register(ShopManager.TEMPLATE_PATH, parent =>
        {
            var node = new Node(nameof(ShopManager), parent);
            node.AddComponent<ShopManager>();
            return node;
        });
        PopupTemplates.Register<PopupShop>(_engine, _managers, BuildShop);
    }

    private static Node BuildShop(Node _parent)
    {
        (Node root, PopupShop popup, Node panel) = PopupLayout.Shell<PopupShop>(_parent, new Vector2(680f, 1120f));

        popup.objTitleMain = Title(panel, "TitleMain", TextManager.GetText(TEXT_SHOP));
        popup.objTitleIngame = Title(panel, "TitleIngame", TextManager.GetText(TEXT_COIN_PACKS));
        PopupLayout.Button(panel, "ButtonClose", "Images/UI/button_close", PopupLayout.RED_COLOR, new Vector3(290f, 510f, 0f), new Vector2(80f, 80f), "", popup.ButtonClose);

        // The balance reads from its coin, as on the map's coin bar.
        PopupLayout.Picture(panel, "Coin", "Images/Game/coin", PopupLayout.TITLE_COLOR, new Vector3(-70f, 405f, 0f), new Vector2(44f, 44f));
        popup.textCoin = PopupLayout.Text(panel, "TextCoin", new Vector3(72f, 405f, 0f), new Vector2(220f, 50f), 36f, PopupLayout.TEXT_COLOR);
        // Left alignment starts the number at -38, just right of the coin that ends at -48,
        // however many digits it has.
        popup.textCoin.Align = TextAlign.Left;

        // Each tab button leads to its own list; the marker on it shows which list is up.
        popup.objTabBar = new Node("Tabs", panel);
        popup.objTapPackage = Tab(popup.objTabBar, "TabPackage", -150f, TextManager.GetText(TEXT_PACKAGES), popup.ButtonTapDiamond);
        popup.objTapDiamond = Tab(popup.objTabBar, "TabDiamond", 150f, TextManager.GetText(TEXT_COIN_PACKS), popup.ButtonTapPackage);

        popup.objListPackage = new Node("ListPackage", panel);
        // The order has to match the product tables: entry k joins handler k with PACKAGE[k] or
        // FIRST_PACKAGE[k] and the name text k. Reordering one of them alone would put a row's
        // price on another package's handler.
        Action[] normal = [popup.ButtonPackage5000, popup.ButtonPackage20000, popup.ButtonPackage100000];
        Action[] first = [popup.ButtonFirstPackage5000, popup.ButtonFirstPackage20000, popup.ButtonFirstPackage100000];
        for (int k = 0; k < 3; k++)
        {
            // Gives 155, -95 and -345; rows 230 high then lie 20 apart.
            float y = 155f - k * 250f;
            popup.listPackage.Add(PackageEntry(popup.objListPackage, "Package" + k, y, k, ShopProducts.PACKAGE[k], false, normal[k]));
            // The first-purchase entry takes the same place as the normal one of the same k, so
            // the popup has to show one of the two. Equal indexes in both lists name such a pair.
            popup.listFirstPackage.Add(PackageEntry(popup.objListPackage, "FirstPackage" + k, y, k, ShopProducts.FIRST_PACKAGE[k], true, first[k]));
        }

        popup.objListDiamond = new Node("ListDiamond", panel);
        Action[] coins = [popup.ButtonCoin1000, popup.ButtonCoin3000, popup.ButtonCoin10000, popup.ButtonCoin30000, popup.ButtonCoin50000];
        // Five rows 136 high, 156 apart, from 196 down to -428. Handler k goes with
        // ShopProducts.COIN[k], which CoinEntry looks up by the same index.
        for (int k = 0; k < 5; k++)
            popup.listDiamond.Add(CoinEntry(popup.objListDiamond, "Diamond" + k, 196f - k * 156f, k, coins[k]));
        return root;
    }

    private static Node Title(Node _panel, string _szName, string _szText) =>
        PopupLayout.Text(_panel, _szName, new Vector3(0f, 468f, 0f), new Vector2(420f, 64f), 50f, PopupLayout.TITLE_COLOR, _szText).Node;

    /// <summary>A tab button; the returned marker shows when its list is up.</summary>
    private static Node Tab(Node _panel, string _szName, float _fX, string _szText, Action _onClick)
    {
        Button tab = PopupLayout.Button(_panel, _szName, "Images/UI/tab_off", TabOffColor, new Vector3(_fX, 330f, 0f), new Vector2(280f, 80f), "", _onClick);
        // The marker covers the whole button, and the word is its sibling rather than its child,
        // so hiding the marker leaves the word in place.
        Image marker = PopupLayout.Picture(tab.Node, "Marker", "Images/UI/tab_on", PopupLayout.TITLE_COLOR, Vector3.Zero, new Vector2(280f, 80f));
        PopupLayout.Text(tab.Node, "Text", Vector3.Zero, new Vector2(240f, 60f), 32f, PopupLayout.TEXT_COLOR, _szText);
        return marker.Node;
    }

    private static Node CoinEntry(Node _list, string _szName, float _fY, int _nIdx, Action _onBuy)
    {
        Node entry = Row(_list, _szName, _fY, 136f);
        // Two entries share a picture through the integer division: 0 and 1 give pack 0, 2 and 3
        // give 1, and 4 gives 2. Min holds later indexes at 2.
        PopupLayout.Picture(entry, "Icon", "Images/UI/icon_coin_pack_" + Math.Min(2, _nIdx / 2), PopupLayout.TITLE_COLOR, new Vector3(-205f, 0f, 0f), new Vector2(96f, 96f));
        PopupLayout.Text(entry, "TextName", new Vector3(-25f, 22f, 0f), new Vector2(230f, 40f), 28f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_COIN_NAME + _nIdx));
        // The label gets no text and no field keeps it; it can be found in the returned entry by
        // its name, so a rename may break such a search.
        PopupLayout.Text(entry, "TextCount", new Vector3(-25f, -22f, 0f), new Vector2(230f, 46f), 36f, PopupLayout.TITLE_COLOR);
        BuyButton(entry, ShopProducts.COIN[_nIdx], new Vector3(BUY_X, 0f, 0f), _onBuy);
        return entry;
    }

    private static Node PackageEntry(Node _list, string _szName, float _fY, int _nIdx, string _szProduct, bool _bFirst, Action _onBuy)
    {
        Node entry = Row(_list, _szName, _fY, 230f);
        PopupLayout.Picture(entry, "Icon", "Images/UI/icon_package", PopupLayout.TITLE_COLOR, new Vector3(-205f, 30f, 0f), new Vector2(100f, 100f));
        PopupLayout.Text(entry, "TextName", new Vector3(20f, 68f, 0f), new Vector2(260f, 44f), 30f, PopupLayout.TEXT_COLOR, TextManager.GetText(TEXT_PACKAGE_NAME + _nIdx));
        PopupLayout.Picture(entry, "Coin", "Images/Game/coin", PopupLayout.TITLE_COLOR, new Vector3(-110f, 18f, 0f), new Vector2(40f, 40f));
        PopupLayout.Text(entry, "TextCountDiamond", new Vector3(0f, 18f, 0f), new Vector2(160f, 46f), 36f, PopupLayout.TITLE_COLOR);
        string[] items = ["Images/Game/item_super_guide", "Images/Game/item_extra_bubble", "Images/Game/item_rocket"];
        for (int i = 0; i < 3; i++)
        {
            // Three picture-and-count pairs between the package picture and the buy button.
            float x = -175f + i * 97f;
            // Names count from 1: Item1 to Item3 and TextCountItem1 to TextCountItem3. The
            // pictures stand at -175, -78 and 19, and the last count ends at 92, before the buy
            // button at 110.
            PopupLayout.Picture(entry, "Item" + (i + 1), items[i], PopupLayout.GREEN_COLOR, new Vector3(x, -58f, 0f), new Vector2(50f, 50f));
            PopupLayout.Text(entry, "TextCountItem" + (i + 1), new Vector3(x + 48f, -58f, 0f), new Vector2(50f, 40f), 26f, PopupLayout.TEXT_COLOR);
        }
        if (_bFirst)
        {
            // The badge reaches 132, above the row's edge at 115, and still fits into the 20 left
            // between two rows.
            PopupLayout.Badge(entry, "Badge", new Vector3(-125f, 112f, 0f), new Vector2(290f, 40f), new Vector2(258f, 32f), 22f, TextManager.GetText(TEXT_FIRST_BONUS));
        }
        BuyButton(entry, _szProduct, new Vector3(BUY_X, -20f, 0f), _onBuy);
        return entry;
    }

    private static Node Row(Node _list, string _szName, float _fY, float _fHeight) =>
        PopupLayout.Picture(_list, _szName, "Images/UI/panel_inset", InsetColor, new Vector3(0f, _fY, 0f), new Vector2(ROW_WIDTH, _fHeight)).Node;

    /// <summary>The product button shows the store's price, or "Buy" while the store has none to tell.</summary>
    private static void BuyButton(Node _entry, string _szProduct, Vector3 _vPosition, Action _onBuy)
    {
        // No store service or an unknown product ends this chain in null, and the button then
        // takes the word below, as for an empty price. The game's product name is turned into the
        // store's id first, hence GetStoreId.
        string? price = _entry.Engine.Services.Get<IStoreService>()?.GetProduct(ShopProducts.GetStoreId(_szProduct))?.Price;
        PopupLayout.Button(_entry, "ButtonBuy", "Images/UI/button_green_small", PopupLayout.GREEN_COLOR, _vPosition, BuySize,
            string.IsNullOrEmpty(price) ? TextManager.GetText(TEXT_BUY) : price, _onBuy);
    }
}
