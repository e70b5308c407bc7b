using HexPop.Popups;
using HexPop.UI;

namespace HexPop.Tests.Popups;

public class ProfileNoticeTests
{
    [Fact]
    public void UnreadableProfileIsToldOnceInAMessageBox()
    {
        using var f = new PopupFixture();
        Assert.Null(ProfileNotice.ShowIfPending(f.ParentPopup));
        f.Host.Engine.Prefs.SetString(UserManager.SAVE_KEY, "{\"Coin\":");
        UserManager.StringToSaveData(f.Host.Engine.Prefs.GetString(UserManager.SAVE_KEY));
        PopupTextBox box = ProfileNotice.ShowIfPending(f.ParentPopup)!;
        Assert.Equal(UiTexts.Get(UiTexts.TEXT_CLOUD_SAVE_UNREADABLE), box.textInfo!.Text);
        Assert.Null(ProfileNotice.ShowIfPending(f.ParentPopup));
    }
}
