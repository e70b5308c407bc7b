using HexPop.Platform.Scene;
using HexPop.UI;

namespace HexPop.Popups;

/// <summary>Tells the player once, in a message box, that a stored profile could not be read.</summary>
public static class ProfileNotice
{
    /// <summary>Opens the message box in the container when a notice is pending; null when there is none.</summary>
    public static PopupTextBox? ShowIfPending(Node _parentPopup)
    {
        int nText = UserManager.LoadNotice;
        if (nText == 0)
            return null;
        PopupTextBox? box = PopupOpener.OpenTextBox(_parentPopup, "", UiTexts.Get(nText));
        // Kept for a later screen when the message box cannot be shown yet.
        if (box != null)
            UserManager.TakeLoadNotice();
        return box;
    }
}
