using HexPop.Content;
using HexPop.Platform;
using HexPop.Platform.Scene;
using static HexPop.Content.TextIds;

namespace HexPop.Popups;

/// <summary>Tells the player why a sign-in failed when the reason is the network; a declined sign-in needs no word.</summary>
public static class SignInNotice
{
    /// <summary>The no-network message box in the container when the device is offline; null otherwise.</summary>
    public static PopupTextBox? ShowIfOffline(Node _parent)
    {
        if (_parent.Engine.Device.IsOnline)
            return null;
        return PopupOpener.OpenTextBox(_parent, TextManager.GetText(TEXT_SIGN_IN), TextManager.GetText(TEXT_NO_NETWORK));
    }
}
