namespace HexPop;

/// <summary>
/// Player-visible texts that the game's own framework shows and that have no number in the text table.
/// Texts with a number come from the table; these are the one place to move into it later.
/// </summary>
public static class UiTexts
{
    public const string BUTTON_OK = "OK";

    public const string PROFILE_UNREADABLE =
        "Your saved progress could not be read, so the game starts fresh. The old save was kept in the game's data folder.";

    public const string PROFILE_PREFERENCES_UNREADABLE =
        "The game's settings file could not be read, so the game starts fresh. The old file was kept in the game's data folder.";

    public const string CLOUD_SAVE_UNREADABLE =
        "The saved game from the cloud could not be read, so your progress on this device was kept.";
}
