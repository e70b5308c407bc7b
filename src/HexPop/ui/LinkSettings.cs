namespace HexPop.UI;

/// <summary>Addresses the game opens outside itself: support mail, the maker's other games, this game's store page.</summary>
public static class LinkSettings
{
    public const string SUPPORT_MAIL = "support@hexpop.example";
    public const string MORE_GAMES_URL = "https://hexpop.example/games";
    /// <summary>The app's package identifier is appended to this.</summary>
    public const string STORE_APP_URL_PREFIX = "https://hexpop.example/store/";
}
