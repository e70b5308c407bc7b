using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>
/// The shop: coin packs and item packages bought with real money through the store. Each package slot offers
/// its first-purchase version until that has been bought once. The grant itself is the shop manager's, on the
/// store's success report; the popup shows the overlay while a purchase runs and the result afterwards.
/// </summary>
public sealed class PopupShop : Popup
{
    public Node? objTitleMain;
    public Node? objTitleIngame;
    public Node? objTapPackage;
    public Node? objTapDiamond;
    public Node? objListPackage;
    public Node? objListDiamond;
    public readonly List<Node> listPackage = new();
    public readonly List<Node> listFirstPackage = new();
    public readonly List<Node> listDiamond = new();
    public Node? objLoading;

    /// <summary>The strip holding both tab buttons; there are no tabs during play.</summary>
    public Node? objTabBar;

    /// <summary>The coin balance line.</summary>
    public Label? textCoin;

    /// <summary>Opens the shop in a container: from the stage-select screen (main title, tabs) or during play (coins only).</summary>
    public static PopupShop? Open(Node _parent, bool _bTitleMain, bool _bTapPackage)
    {
        PopupShop? shop = PopupOpener.Open<PopupShop>(POPUP_TYPE.SHOP, _parent);
        shop?.SetType(_bTitleMain, _bTapPackage);
        return shop;
    }

    protected override void Awake()
    {
        TakeBackKey(ButtonClose);
        StartRoutine(routineShowPanel());
        UpdatePackage();
        UpdateDiamond();
    }

    public void SetType(bool _bTitleMain, bool _bTapPackage)
    {
        objTitleMain?.SetActive(_bTitleMain);
        objTabBar?.SetActive(_bTitleMain);
        objTitleIngame?.SetActive(!_bTitleMain);
        if (_bTitleMain)
        {
            if (_bTapPackage)
                ButtonTapDiamond();
            else
                ButtonTapPackage();
            return;
        }
        // No tabs during play: coins only.
        objTabBar?.SetActive(false);
        objTapPackage?.SetActive(false);
        objTapDiamond?.SetActive(false);
        objListPackage?.SetActive(false);
        objListDiamond?.SetActive(true);
    }

    /// <summary>Leaves the coin tab: the package list is showing.</summary>
    public void ButtonTapDiamond()
    {
        objTapPackage?.SetActive(true);
        objListPackage?.SetActive(true);
        objTapDiamond?.SetActive(false);
        objListDiamond?.SetActive(false);
    }

    /// <summary>Leaves the package tab: the coin list is showing.</summary>
    public void ButtonTapPackage()
    {
        objTapPackage?.SetActive(false);
        objListPackage?.SetActive(false);
        objTapDiamond?.SetActive(true);
        objListDiamond?.SetActive(true);
    }

    public void UpdateDiamond()
    {
        ShopManager shop = Managers.Shop;
        for (int k = 0; k < listDiamond.Count; k++)
            SetCount(listDiamond[k], "TextCount", shop.GetDiamondData(k).nDiamond);
        if (textCoin != null)
            textCoin.Text = NumberText.Format(UserManager.GetCoin());
    }

    public void UpdatePackage()
    {
        ShopManager shop = Managers.Shop;
        for (int k = 0; k < listPackage.Count && k < listFirstPackage.Count; k++)
        {
            bool bBought = ShopManager.IsFirstPackageBought(k);
            listPackage[k].SetActive(bBought);
            listFirstPackage[k].SetActive(!bBought);
            Node entry = bBought ? listPackage[k] : listFirstPackage[k];
            ShopManager.ShopPackageData data = shop.GetPackageData(k, !bBought);
            SetCount(entry, "TextCountDiamond", data.nDiamond);
            SetCount(entry, "TextCountItem1", data.nItem1);
            SetCount(entry, "TextCountItem2", data.nItem2);
            SetCount(entry, "TextCountItem3", data.nItem3);
        }
    }

    public void ButtonCoin1000() => ButtonPurchase(ShopProducts.COIN[0]);

    public void ButtonCoin3000() => ButtonPurchase(ShopProducts.COIN[1]);

    public void ButtonCoin10000() => ButtonPurchase(ShopProducts.COIN[2]);

    public void ButtonCoin30000() => ButtonPurchase(ShopProducts.COIN[3]);

    public void ButtonCoin50000() => ButtonPurchase(ShopProducts.COIN[4]);

    public void ButtonPackage5000() => ButtonPurchase(ShopProducts.PACKAGE[0]);

    public void ButtonPackage20000() => ButtonPurchase(ShopProducts.PACKAGE[1]);

    public void ButtonPackage100000() => ButtonPurchase(ShopProducts.PACKAGE[2]);

    public void ButtonFirstPackage5000() => ButtonPurchase(ShopProducts.FIRST_PACKAGE[0]);

    public void ButtonFirstPackage20000() => ButtonPurchase(ShopProducts.FIRST_PACKAGE[1]);

    public void ButtonFirstPackage100000() => ButtonPurchase(ShopProducts.FIRST_PACKAGE[2]);

    /// <summary>The tap of a product button: the loading overlay goes up and the store takes over.</summary>
    public void ButtonPurchase(string _szProduct)
    {
        PlayCommonSound(SE_COMMON.BUTTON);
        if (objLoading != null && !objLoading.IsDestroyed)
            return;
        objLoading = PopupOpener.OpenLoading(Node);
        Managers.Shop.Purchase(_szProduct, eOutcome =>
        {
            // The grant is already made; a shop closed meanwhile has nothing left to show.
            if (IsDestroyed)
                return;
            switch (eOutcome)
            {
                case PurchaseOutcome.Granted:
                    PurchaseSuccess();
                    break;
                case PurchaseOutcome.Cancelled:
                    PurchaseCancel();
                    break;
                default:
                    PurchaseFail();
                    break;
            }
        });
    }

    public void PurchaseSuccess()
    {
        Log.Info("PurchaseSuccess");
        PopupOpener.OpenTextBox(Node, TextManager.GetText(TEXT_PURCHASE_SUCCESS_TITLE), TextManager.GetText(TEXT_PURCHASE_SUCCESS), Refresh);
    }

    /// <summary>The player cancelled on the store's sheet: nothing to report, the shop is as it was.</summary>
    public void PurchaseCancel()
    {
        Log.Info("PurchaseCancel");
        Refresh();
    }

    public void PurchaseFail()
    {
        Log.Info("PurchaseFail");
        PopupOpener.OpenTextBox(Node, TextManager.GetText(TEXT_PURCHASE_FAIL_TITLE), TextManager.GetText(TEXT_PURCHASE_FAIL), Refresh);
    }

    private void Refresh()
    {
        UpdatePackage();
        UpdateDiamond();
        if (objLoading != null && !objLoading.IsDestroyed)
            objLoading.Destroy();
        objLoading = null;
    }

    private static void SetCount(Node _entry, string _szLabel, int _nCount)
    {
        Label? label = _entry.Find(_szLabel)?.GetComponent<Label>();
        if (label != null)
            label.Text = NumberText.Count(_nCount);
    }
}
