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

    [Fact]
    public void FirstScreenTellsOfAnUnreadableStoredProfile()
    {
        string dir = Directory.CreateTempSubdirectory("hexpop-notice").FullName;
        try
        {
            using (var first = new HexPop.Platform.Hosting.HeadlessHost(dir))
                first.Engine.Prefs.SetString(UserManager.SAVE_KEY, "{\"Stage\":\"many\"}");
            using var host = new HexPop.Platform.Hosting.HeadlessHost(dir);
            host.Device.SystemLanguage = "en-US";
            // The text table is process-wide; an earlier test may have left another language loaded.
            HexPop.Content.TextManager.Load(10);
            GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1 });
            PopupTextBox box = Assert.Single(GameBootstrap.Stage!.GetParentPopup().Children).GetComponent<PopupTextBox>()!;
            Assert.StartsWith("Your saved progress could not be read", box.textInfo!.Text);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
