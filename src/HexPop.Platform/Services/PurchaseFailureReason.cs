namespace HexPop.Platform.Services;

/// <summary>Why a store reported a purchase or a restore as failed.</summary>
public enum PurchaseFailureReason
{
    None,
    UserCancelled,
    NetworkUnavailable,
    ProductUnavailable,
    PurchaseInProgress,
    AlreadyOwned,
}
