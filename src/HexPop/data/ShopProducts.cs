using System.Collections.ObjectModel;

namespace HexPop.Data;

/// <summary>The twelve store products by name, in shop order, and the store id each is sold under.</summary>
public static class ShopProducts
{
    /// <summary>Setting: the store ids are this prefix and the product name in lower case.</summary>
    public const string STORE_ID_PREFIX = "games.hexpop.";

    public const string NO_ADS = "NoAds";

    /// <summary>Coin pack k of the catalogue.</summary>
    public static readonly ReadOnlyCollection<string> COIN = Array.AsReadOnly<string>(["Coin1000", "Coin3000", "Coin10000", "Coin30000", "Coin50000"]);

    /// <summary>Normal package k of the catalogue.</summary>
    public static readonly ReadOnlyCollection<string> PACKAGE = Array.AsReadOnly<string>(["Package5000", "Package20000", "Package100000"]);

    /// <summary>First-purchase package k of the catalogue.</summary>
    public static readonly ReadOnlyCollection<string> FIRST_PACKAGE = Array.AsReadOnly<string>(["FirstPackage5000", "FirstPackage20000", "FirstPackage100000"]);

    public static string GetStoreId(string _szProduct) => STORE_ID_PREFIX + _szProduct.ToLowerInvariant();

    /// <summary>The product name of a store id, or null for an id the game does not sell.</summary>
    public static string? GetProductName(string _szStoreId)
    {
        foreach (string name in All())
        {
            if (GetStoreId(name) == _szStoreId)
                return name;
        }
        return null;
    }

    public static IEnumerable<string> All() => COIN.Concat(PACKAGE).Concat(FIRST_PACKAGE).Append(NO_ADS);
}
