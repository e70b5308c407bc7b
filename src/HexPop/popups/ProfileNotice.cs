using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Scene;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>Tells the player once, in a message box, that a stored profile or settings file could not be read whole.</summary>
public static class ProfileNotice
{
    /// <summary>Opens the message box in the container when a notice is pending; null when there is none.</summary>
    public static PopupTextBox? ShowIfPending(Node _parentPopup)
    {
        int nText = UserManager.LoadNotice;
        if (nText == 0)
            return null;
        PopupTextBox? box = PopupOpener.OpenTextBox(_parentPopup, "", Text(nText, UserManager.RepairedFields));
        // Kept for a later screen when the message box cannot be shown yet.
        if (box != null)
            UserManager.TakeLoadNotice();
        return box;
    }

    /// <summary>The notice in the player's language; a partly read profile lists its repaired parts on a line of their own.</summary>
    public static string Text(int _nText, IReadOnlyList<string> _repairedFields)
    {
        if (_nText != TEXT_PROFILE_PARTLY_READ)
            return TextManager.GetText(_nText);
        IEnumerable<int> parts = _repairedFields.Select(PartOf).Distinct().Order();
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(_nText), string.Join(" · ", parts.Select(TextManager.GetText)));
    }

    /// <summary>The part of the profile, as the player knows it, that a stored field belongs to.</summary>
    public static int PartOf(string _szField) => _szField switch
    {
        "Stage" or "Score" or "Star" => TEXT_PART_STAGES,
        "Coin" or "CoinDummy1" or "CoinDummy2" => TEXT_PART_COINS,
        "Item1" or "Item2" or "Item3" => TEXT_PART_ITEMS,
        "NoADS" or "bFirstPackage" => TEXT_PART_PURCHASES,
        "LastLoginTime" or "WeeklyDay" or "LastLuckySpin" or "LastDailyQuest" or "QuestStage" => TEXT_PART_DAILY,
        "PopCountArchivement" => TEXT_PART_ACHIEVEMENTS,
        _ => TEXT_PART_SETTINGS,
    };
}
