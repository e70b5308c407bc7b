namespace HexPop.Platform.Services;

/// <summary>
/// The game-services platform: sign-in, achievements, leaderboards and saved games in the cloud.
/// Every answer arrives through its callback on the main thread.
/// </summary>
public interface IGameServices
{
    /// <summary>Whether the local player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's display name; empty when signed out.</summary>
    string PlayerName { get; }

    /// <summary>Availability of the services on this device: 0 when they can be used, another code otherwise.</summary>
    int AvailabilityCode { get; }

    /// <summary>Signs the local player in (asking when needed); the callback gets whether it worked.</summary>
    void Authenticate(Action<bool> onResult);

    void SignOut();

    /// <summary>A one-time code for the game's own server; empty when signed out.</summary>
    string GetServerAuthCode();

    /// <summary>Posts a score to a leaderboard; the result is not reported.</summary>
    void ReportScore(string leaderboardId, long score);

    /// <summary>Reports achievement progress in percent (100 unlocks it).</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? onResult = null);

    /// <summary>Shows the screen of all leaderboards.</summary>
    void ShowLeaderboards();

    /// <summary>Shows the screen of all achievements.</summary>
    void ShowAchievements();

    /// <summary>Opens a saved game by name, resolving conflicting versions by the longest play time.</summary>
    void OpenSavedGame(string name, Action<SavedGameStatus, SavedGame?> onOpened);

    /// <summary>Reads the bytes of an opened saved game (null when nothing was ever written).</summary>
    void ReadSavedGame(SavedGame game, Action<SavedGameStatus, byte[]?> onRead);

    /// <summary>Replaces the bytes of an opened saved game.</summary>
    void CommitSavedGame(SavedGame game, byte[] data, Action<SavedGameStatus> onCommitted);
}
