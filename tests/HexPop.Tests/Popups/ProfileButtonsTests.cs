/*
 * Drives the settings popup's save and load buttons against a profile file in a temporary
 * directory, checking the file, the coin balance and the message box. A single test runs an
 * export, a good import and a refused import in that order, each stage starting from the state the
 * one before it left.
 */
using HexPop.Data;
using HexPop.Platform.Input;
using HexPop.Platform.Services;
using HexPop.Popups;

namespace HexPop.Tests.Popups;

public sealed class ProfileButtonsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("hexpop-profile-buttons").FullName;
    private readonly string savedFile = PopupSetting.szProfileFile;

    public void Dispose()
    {
        // The path is static state on PopupSetting, so without this later tests would point into
        // the deleted directory.
        PopupSetting.szProfileFile = savedFile;
        Directory.Delete(dir, true);
    }

    [Fact]
    public void The_settings_save_and_load_buttons_export_and_import_the_home_profile_file_and_say_where()
    {
        using var f = new PopupFixture();
        LocalServices.RegisterMissing(f.Host.Engine);
        PopupSetting.szProfileFile = Path.Combine(dir, "hexpop-profile.json");
        UserManager.AddCoin(40);
        UserManager.Save();
        PopupSetting popup = PopupOpener.Open<PopupSetting>(POPUP_TYPE.SETTING, f.ParentPopup)!;
        f.Host.Step(30);

        // Walked to with the keys: Tab until the Save button has focus, then Enter.
        for (int i = 0; i < 30 && f.Host.Engine.Ui.Navigator.Focused?.Node.Name != "ButtonSave"; i++)
            f.Host.PressAction(InputAction.FocusNext);
        f.Host.PressAction(InputAction.Activate);
        Assert.True(File.Exists(PopupSetting.szProfileFile));
        PopupTextBox box = f.Host.Engine.FindObjectOfType<PopupTextBox>()!;
        Assert.Contains(PopupSetting.szProfileFile, box.textInfo!.Text);
        box.ButtonOK();
        f.Host.Step(30);

        // Spending the exported 40 coins makes the live profile differ from the file, so a balance
        // of 40 after loading can only have come from the import.
        UserManager.UseCoin(40);
        UserManager.Save();
        popup.ButtonLoad();
        f.Host.Step();
        Assert.Equal(40, UserManager.GetCoin());
        Assert.Single(Directory.GetFiles(f.Host.Engine.DataDirectory, "prefs.json.before-import-*"));

        File.WriteAllText(PopupSetting.szProfileFile, "{\"format\":\"hexpop-profile\",\"version\":9}");
        // The first import's box has to be gone before the second load, or the last lookup could
        // find the old message.
        f.Host.Engine.FindObjectOfType<PopupTextBox>()!.ButtonOK();
        f.Host.Step(30);
        popup.ButtonLoad();
        f.Host.Step();
        Assert.Equal(40, UserManager.GetCoin());
        Assert.Contains(PopupSetting.szProfileFile, f.Host.Engine.FindObjectOfType<PopupTextBox>()!.textInfo!.Text);
    }
}
