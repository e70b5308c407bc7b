namespace HexPop.UI;

/// <summary>
/// Text-table numbers of the texts the popup framework and the profile show, and the one place they are looked up.
/// </summary>
public static class UiTexts
{
    public const int TEXT_OK = 1;
    public const int TEXT_LOADING = 3;
    public const int TEXT_LOADING_WAIT = 4;
    public const int TEXT_PROFILE_UNREADABLE = 287;
    public const int TEXT_PREFERENCES_UNREADABLE = 288;
    public const int TEXT_CLOUD_SAVE_UNREADABLE = 289;

    // The table's English wording, used until the text table is loaded by the text manager.
    private static readonly Dictionary<int, string> s_English = new()
    {
        [TEXT_OK] = "OK",
        [TEXT_LOADING] = "Loading…",
        [TEXT_LOADING_WAIT] = "Please wait a moment.",
        [TEXT_PROFILE_UNREADABLE] = "Your saved progress could not be read, so the game starts fresh. The old save was kept in the game's data folder.",
        [TEXT_PREFERENCES_UNREADABLE] = "The game's settings file could not be read, so the game starts fresh. The old file was kept in the game's data folder.",
        [TEXT_CLOUD_SAVE_UNREADABLE] = "The saved game from the cloud could not be read, so your progress on this device was kept.",
    };

    public static string Get(int _id) => s_English.GetValueOrDefault(_id, "");
}
