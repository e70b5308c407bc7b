/*
 * Checks that a damaged stored profile is reported to the player, first by handing broken JSON to
 * UserManager and asking ProfileNotice for its box, then by starting the game on a profile that is
 * only partly readable.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Popups;

namespace HexPop.Tests.Popups;

public class ProfileNoticeTests
{
    [Fact]
    public void Unreadable_profile_is_told_once_in_a_message_box()
    {
        using var f = new PopupFixture();
        // Nothing is pending yet, which ties the box further down to the failed read.
        Assert.Null(ProfileNotice.ShowIfPending(f.ParentPopup));
        // The text ends right after the colon, so it cannot be parsed as JSON.
        f.Host.Engine.Prefs.SetString(UserManager.SAVE_KEY, "{\"Coin\":");
        UserManager.StringToSaveData(f.Host.Engine.Prefs.GetString(UserManager.SAVE_KEY));
        PopupTextBox box = ProfileNotice.ShowIfPending(f.ParentPopup)!;
        Assert.Equal(TextManager.GetText(TextIds.TEXT_CLOUD_SAVE_UNREADABLE), box.textInfo!.Text);
        Assert.Null(ProfileNotice.ShowIfPending(f.ParentPopup));
    }

    [Fact]
    public void First_screen_names_the_parts_of_a_stored_profile_that_were_reset()
    {
        string dir = Directory.CreateTempSubdirectory("hexpop-notice").FullName;
        try
        {
            // Stage holds text and Item1 holds null, while Coin is a valid 5 that has to survive.
            // This host is disposed before the next one opens the same directory, so the second
            // start reads what was stored.
            using (var first = new HexPop.Platform.Hosting.HeadlessHost(dir))
                first.Engine.Prefs.SetString(UserManager.SAVE_KEY, "{\"Stage\":\"many\",\"Coin\":5,\"Item1\":null}");
            using var host = new HexPop.Platform.Hosting.HeadlessHost(dir);
            host.Device.SystemLanguage = "en-US";
            // The text table is process-wide; an earlier test may have left another language loaded.
            HexPop.Content.TextManager.Load(10);
            GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = 1 });
            PopupTextBox box = Assert.Single(GameBootstrap.Stage!.GetParentPopup().Children).GetComponent<PopupTextBox>()!;
            // The notice names the parts that were set back, and only those.
            Assert.StartsWith("Part of your saved progress could not be read", box.textInfo!.Text);
            Assert.Contains("\nStages and stars · Items\n", box.textInfo.Text);
            Assert.DoesNotContain("Coins", box.textInfo.Text);
            Assert.Equal(5, UserManager.GetCoin());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
