namespace HexPop.Platform.Services;

/// <summary>Outcome of a saved-game request.</summary>
public enum SavedGameStatus
{
    Success,
    NotAuthenticated,
    NetworkError,
    InternalError,
}
