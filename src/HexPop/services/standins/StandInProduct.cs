using HexPop.Platform.Services;

namespace HexPop.Services.StandIns;

/// <summary>One product as the stand-in store is set up to sell it: store id, the text number of its name, its price.</summary>
public sealed record StandInProduct(string Id, int TitleTextId, string Price, StoreProductKind Kind);
