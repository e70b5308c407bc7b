/*
 * Builds the fixed product list that StandInServices passes to the desktop store when the host has
 * registered no store service.
 */
using HexPop.Data;
using HexPop.Platform.Services;

namespace HexPop.Services.StandIns;

/// <summary>What the stand-in store is set up to sell: the game's products with their names and prices.</summary>
public static class StandInCatalogue
{
    /// <summary>
    /// Each FirstPackage entry shares title number and price with its Package twin, so only the
    /// store id tells them apart.
    /// </summary>
    public static IReadOnlyList<StandInProduct> Create() =>
    [
        Consumable("Coin1000", 93, "$0.99"),
        Consumable("Coin3000", 94, "$2.99"),
        Consumable("Coin10000", 95, "$9.99"),
        Consumable("Coin30000", 96, "$29.99"),
        Consumable("Coin50000", 97, "$49.99"),
        Consumable("Package5000", 90, "$4.99"),
        Consumable("Package20000", 91, "$19.99"),
        Consumable("Package100000", 92, "$99.99"),
        Consumable("FirstPackage5000", 90, "$4.99"),
        Consumable("FirstPackage20000", 91, "$19.99"),
        Consumable("FirstPackage100000", 92, "$99.99"),
        new(ShopProducts.GetStoreId(ShopProducts.NO_ADS), 41, "$2.99", StoreProductKind.NonConsumable),
    ];

    /// <summary>
    /// Maps the short name through ShopProducts, so ids here follow the shop's own naming.
    /// </summary>
    private static StandInProduct Consumable(string name, int titleText, string price) =>
        new(ShopProducts.GetStoreId(name), titleText, price, StoreProductKind.Consumable);
}
