namespace HexPop.Platform.Services;

/// <summary>A product as the store describes it: its id, the name and the price text the store shows the player.</summary>
public sealed record StoreProduct(string Id, string Title, string Price, StoreProductKind Kind);
