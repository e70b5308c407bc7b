namespace HexPop.Data;

/// <summary>How a purchase ended for the screen that asked: a cancel is the player's choice, not a failure to report.</summary>
public enum PurchaseOutcome
{
    Granted,
    Cancelled,
    Failed,
}
