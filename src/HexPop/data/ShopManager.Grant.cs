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
    /// Credits what a product grants to the profile and saves it, then logs the analytics events. The store's
    /// success report is the only caller; false for a name the shop does not sell.
    /// </summary>
    public bool GrantProduct(string _szProduct)
    {
        int nCoin;
        int k = ShopProducts.COIN.IndexOf(_szProduct);
        if (k >= 0)
        {
            nCoin = GetDiamondData(k).nDiamond;
            UserManager.AddCoin(nCoin);
            UserManager.Save();
            LogEvent("BuyCoin", [new("ProductName", _szProduct), new("Coin", nCoin), new("LastStage", LastStage())]);
        }
        else if (_szProduct == ShopProducts.NO_ADS)
        {
            UserManager.SAVE_DATA.NoADS = true;
            UserManager.Save();
            ProfileCloud.SaveIfSignedIn();
            LogEvent("BuyNoAds", [new("ProductName", _szProduct), new("LastStage", LastStage())]);
            return true;
        }
        else
        {
            bool bFirst = true;
            k = ShopProducts.FIRST_PACKAGE.IndexOf(_szProduct);
            if (k < 0)
            {
                bFirst = false;
                k = ShopProducts.PACKAGE.IndexOf(_szProduct);
            }
            if (k < 0)
            {
                Log.Warn("ShopManager: nothing to grant for " + _szProduct);
                return false;
            }
            ShopPackageData data = GetPackageData(k, bFirst);
            nCoin = data.nDiamond;
            UserManager.Data d = UserManager.SAVE_DATA;
            UserManager.AddCoin(nCoin);
            d.Item1 = AddCount(d.Item1, data.nItem1);
            d.Item2 = AddCount(d.Item2, data.nItem2);
            d.Item3 = AddCount(d.Item3, data.nItem3);
            if (bFirst)
                d.bFirstPackage[k] = true;
            UserManager.Save();
            LogEvent("BuyPackage", [new("ProductName", _szProduct), new("First", bFirst ? "Yes" : "No"), new("Coin", nCoin), new("LastStage", LastStage())]);
        }
        ProfileCloud.SaveIfSignedIn();
        LogEvent("earn_virtual_currency", [new("virtual_currency_name", _szProduct), new("value", nCoin)]);
        Log.Info($"ShopManager: granted {_szProduct}");
        return true;
    }

    private static int AddCount(int _nHave, int _nAdd) => (int)Math.Clamp((long)_nHave + _nAdd, 0, int.MaxValue);

    /// <summary>"L" and the highest cleared stage in five digits.</summary>
    private static string LastStage() => "L" + UserManager.SAVE_DATA.Stage.ToString("00000", CultureInfo.InvariantCulture);

    private void LogEvent(string _szName, KeyValuePair<string, object>[] _parameters) =>
        Engine.Services.Get<IAnalytics>()?.LogEvent(_szName, _parameters);
}
