using System.Globalization;
using HexPop.Platform.Core;
using HexPop.Platform.Services;
using HexPop.Services;

namespace HexPop.Data;

public sealed partial class ShopManager
{
    /// <summary>Whether first-purchase package k has been bought; until then its slot offers the first-purchase version.</summary>
    public static bool IsFirstPackageBought(int _nIdx) => UserManager.SAVE_DATA.bFirstPackage[_nIdx];

    /// <summary>
    /// Credits what a product grants to the profile and saves it with the transaction recorded as credited (one write),
    /// then saves to the cloud and logs the analytics events. Only store reports call it; false for a name the shop
    /// does not sell.
    /// </summary>
    public bool GrantProduct(string _szProduct, string _szTransaction)
    {
        if (!ShopProducts.All().Contains(_szProduct))
        {
            Log.Warn("ShopManager: nothing to grant for " + _szProduct);
            return false;
        }
        PurchaseEvent purchase;
        using (UserManager.Change())
        {
            purchase = Credit(_szProduct);
            if (_szTransaction.Length > 0)
                GrantedTransactions.Add(Engine.Prefs, _szTransaction);
        }
        GPGSManager.Instance.SaveIfSignedIn();
        LogEvent(purchase.Name, purchase.Parameters);
        if (_szProduct != ShopProducts.NO_ADS)
            LogEvent("earn_virtual_currency", [new("virtual_currency_name", _szProduct), new("value", purchase.Coin)]);
        Log.Info($"ShopManager: granted {_szProduct}");
        return true;
    }

    private readonly record struct PurchaseEvent(string Name, KeyValuePair<string, object>[] Parameters, int Coin);

    // Adds a product the shop sells to the profile (does not save).
    private PurchaseEvent Credit(string _szProduct)
    {
        UserManager.Data d = UserManager.SAVE_DATA;
        int k = ShopProducts.COIN.IndexOf(_szProduct);
        if (k >= 0)
        {
            int nCoin = GetDiamondData(k).nDiamond;
            UserManager.AddCoin(nCoin);
            return new("BuyCoin", [new("ProductName", _szProduct), new("Coin", nCoin), new("LastStage", LastStage())], nCoin);
        }
        if (_szProduct == ShopProducts.NO_ADS)
        {
            d.NoADS = true;
            return new("BuyNoAds", [new("ProductName", _szProduct), new("LastStage", LastStage())], 0);
        }
        bool bFirst = ShopProducts.FIRST_PACKAGE.Contains(_szProduct);
        k = bFirst ? ShopProducts.FIRST_PACKAGE.IndexOf(_szProduct) : ShopProducts.PACKAGE.IndexOf(_szProduct);
        ShopPackageData data = GetPackageData(k, bFirst);
        UserManager.AddCoin(data.nDiamond);
        d.Item1 = AddCount(d.Item1, data.nItem1);
        d.Item2 = AddCount(d.Item2, data.nItem2);
        d.Item3 = AddCount(d.Item3, data.nItem3);
        if (bFirst)
            d.bFirstPackage[k] = true;
        return new("BuyPackage", [new("ProductName", _szProduct), new("First", bFirst ? "Yes" : "No"), new("Coin", data.nDiamond), new("LastStage", LastStage())], data.nDiamond);
    }

    private static int AddCount(int _nHave, int _nAdd) => (int)Math.Clamp((long)_nHave + _nAdd, 0, int.MaxValue);

    /// <summary>"L" and the highest cleared stage in five digits.</summary>
    private static string LastStage() => "L" + UserManager.SAVE_DATA.Stage.ToString("00000", CultureInfo.InvariantCulture);

    private void LogEvent(string _szName, KeyValuePair<string, object>[] _parameters) =>
        Engine.Services.Get<IAnalytics>()?.LogEvent(_szName, _parameters);
}
