namespace HexPop.Platform.Services;

/// <summary>Whether a product can be bought again (coins) or is owned once and restorable (no adverts).</summary>
public enum StoreProductKind
{
    Consumable,
    NonConsumable,
}
