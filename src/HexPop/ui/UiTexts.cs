using HexPop.Content;

namespace HexPop.UI;

/// <summary>Text-table numbers of the texts the popup framework and the profile show.</summary>
public static class UiTexts
{
    public const int TEXT_OK = 1;
    public const int TEXT_LOADING = 3;
    public const int TEXT_LOADING_WAIT = 4;
    public const int TEXT_PROFILE_UNREADABLE = 287;
    public const int TEXT_PREFERENCES_UNREADABLE = 288;
    public const int TEXT_CLOUD_SAVE_UNREADABLE = 289;

    public static string Get(int _id) => TextManager.GetText(_id);
}
