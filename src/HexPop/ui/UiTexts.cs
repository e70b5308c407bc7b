/*
 * Gives callers names for rows of the text table and one lookup, Get, which passes the number to
 * TextManager and holds no text itself.
 */
using HexPop.Content;

namespace HexPop.UI;

/// <summary>Text-table numbers of the texts the popup framework and the profile show.</summary>
public static class UiTexts
{
    /// <summary>
    /// Each value must equal its text's number in the table; the compiler can't check that, so
    /// renumber both together.
    /// </summary>
    public const int TEXT_OK = 1;
    public const int TEXT_LOADING = 3;
    public const int TEXT_LOADING_WAIT = 4;
    public const int TEXT_PROFILE_UNREADABLE = 287;
    public const int TEXT_PREFERENCES_UNREADABLE = 288;
    public const int TEXT_CLOUD_SAVE_UNREADABLE = 289;
    public const int TEXT_PROFILE_PARTLY_READ = 294;
    public const int TEXT_PREFERENCES_PARTLY_READ = 295;
    public const int TEXT_SAVE_FAILED = 296;
    public const int TEXT_PART_STAGES = 297;
    public const int TEXT_PART_COINS = 298;
    public const int TEXT_PART_ITEMS = 299;
    public const int TEXT_PART_PURCHASES = 300;
    public const int TEXT_PART_DAILY = 301;
    public const int TEXT_PART_ACHIEVEMENTS = 302;
    public const int TEXT_PART_SETTINGS = 303;
    /// <summary>
    /// Values are out of order from here: 2 falls between TEXT_OK and TEXT_LOADING, so search the
    /// whole list before adding a number.
    /// </summary>
    public const int TEXT_NO_NETWORK = 2;
    public const int TEXT_NO_VIDEO = 9;
    public const int TEXT_SECONDS = 333;
    public const int TEXT_NO_NETWORK_TITLE = 334;
    public const int TEXT_NO_VIDEO_TITLE = 335;

    /// <summary>
    /// Passes the number on unchanged, so it also takes numbers that have no constant here.
    /// </summary>
    public static string Get(int _id) => TextManager.GetText(_id);
}
