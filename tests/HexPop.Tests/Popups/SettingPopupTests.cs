/*
 * Exercises the settings popup and what it opens: language, sound, reminders, sign-in, restoring
 * purchases and help. Each test builds its own host, usually through PopupFixture, opens the popup
 * with the shared helper, calls the button methods directly and steps the host so that frame work
 * can finish. Results are read from the popup's nodes, from UserManager and the stored prefs, and
 * from the local services, which keep lists of what they were asked to do. UserManager,
 * LanguageChoice and SoundManager are reached through static members, so a test sets the values it
 * depends on before it opens the popup.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;

namespace HexPop.Tests.Popups;

public sealed class SettingPopupTests
{
    /// <summary>
    /// Local services are filled in first, so a test that wants its own implementation registers it
    /// before calling this, as the restore test does with its store. The 30 steps give the popup
    /// time to finish opening before any button is used.
    /// </summary>
    private static PopupSetting Open(PopupFixture _f)
    {
        LocalServices.RegisterMissing(_f.Host.Engine);
        PopupSetting popup = PopupOpener.Open<PopupSetting>(POPUP_TYPE.SETTING, _f.ParentPopup)!;
        _f.Host.Step(30);
        return popup;
    }

    /// <summary>
    /// Each row gives the starting code, the direction, the code expected next and the text id of
    /// its label. Codes 23 and 30 are the two ends of the list, so left from 23 gives 30 and right
    /// from 30 gives 23. Code 22 lies between 10 and 40 and is reached from both sides, which shows
    /// that the order is not numeric.
    /// </summary>
    [Theory]
    [InlineData(23, -1, 30, 183)]
    [InlineData(30, 1, 23, 170)]
    [InlineData(10, 1, 22, 172)]
    [InlineData(40, -1, 22, 172)]
    // An unsupported code shows English, so the steps go from English.
    [InlineData(9, 1, 22, 172)]
    public void The_language_buttons_step_through_the_fourteen_with_wrap_around_and_save_the_choice(int _nFrom, int _nStep, int _nTo, int _nLabel)
    {
        using var f = new PopupFixture();
        UserManager.SAVE_DATA.LanguageType = _nFrom;
        PopupSetting popup = Open(f);
        if (_nStep < 0)
            popup.ButtonLanguageLeft();
        else
            popup.ButtonLanguageRight();
        f.Host.Step();
        Assert.Equal(_nTo, UserManager.SAVE_DATA.LanguageType);
        // Reading the stored text proves that the choice was saved and not only held in memory.
        // The comma at the end of the pattern keeps a longer number that starts with the same
        // digits from matching.
        Assert.Contains($"\"LanguageType\":{_nTo},", f.Host.Engine.Prefs.GetString(UserManager.SAVE_KEY));
        Assert.Equal(TextManager.GetText(_nLabel), popup.textLanguage!.Text);
    }

    [Fact]
    public void A_language_change_retexts_the_popup_at_once_and_replaces_a_language_given_for_the_run()
    {
        using var f = new PopupFixture();
        UserManager.SAVE_DATA.LanguageType = 10;
        // The choice for the run wins over the profile's code 10, so the popup has to open in
        // Russian.
        LanguageChoice.OverrideForRun(30);
        PopupSetting popup = Open(f);
        var title = popup.Node.Find("Panel/TitlePlate/Title")!.GetComponent<HexPop.Platform.UI.Label>()!;
        Assert.Equal(TextManager.GetText(TextIds.TEXT_LANGUAGE_FIRST + (int)TextManager.Language.Russian), popup.textLanguage!.Text);
        string szRussianTitle = title.Text;
        // From the Russian shown for this run, right is Korean; the profile takes it and the run's choice is gone.
        popup.ButtonLanguageRight();
        f.Host.Step();
        Assert.Equal(23, LanguageChoice.Current);
        Assert.NotEqual(szRussianTitle, title.Text);
        Assert.Equal(TextManager.GetText(TextIds.TEXT_SETTINGS), title.Text);
        // The literal proves that the Korean table is loaded; the comparison with GetText alone
        // would hold for whichever language is current.
        Assert.Equal("설정", title.Text);
    }

    [Fact]
    public void A_language_picked_on_the_map_retexts_the_map_behind_the_popup()
    {
        using var flow = new HexPop.Tests.Flow.FlowFixture();
        UserManager.SAVE_DATA.LanguageType = 10;
        HexPop.Menu.MenuManager menu = flow.PlayAsGuest();
        // The map's captions sit beside the buttons' own (empty) ones; the last is the one shown.
        HexPop.Platform.UI.Label Caption(string _szButton) =>
            menu.Node.Find(_szButton)!.Children.Where(n => n.Name == "Caption").Select(n => n.GetComponent<HexPop.Platform.UI.Label>()!).Last();
        Assert.Equal("Settings", Caption("ButtonSetting").Text);
        flow.Tap(menu.Node.Find("ButtonSetting")!);
        PopupSetting popup = menu.parentPopup.GetComponentInChildren<PopupSetting>()!;
        flow.Host.Step(30);
        // Left from code 10 is 23, Korean, so the map's captions must change although only the
        // popup was touched.
        popup.ButtonLanguageLeft();
        flow.Host.Step();
        Assert.Equal("설정", Caption("ButtonSetting").Text);
        Assert.Equal(TextManager.GetText(TextIds.TEXT_LEADERBOARDS), Caption("ButtonRanking").Text);
        Assert.Equal(TextManager.GetText(TextIds.TEXT_SHOP), Caption("ButtonShop").Text);
        // A text with a number in it is filled again in the new language.
        int nUnlock = GlobalStaticData.CHARACTER_UNLOCK_STAGE[1];
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(TextIds.TEXT_UNLOCK_STAGE), nUnlock), menu.objCharacterAnimator[1]!.textStage_Menu!.Text);
        // If the translated text had no placeholder, Format would drop the number and the equality
        // above would still hold, so the number is looked for separately.
        Assert.Contains(nUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.objCharacterAnimator[1]!.textStage_Menu!.Text);
    }

    [Fact]
    public void The_sound_switch_turns_music_off_silently_and_back_on_with_a_click_and_off_lasts_across_launches()
    {
        // Both fixtures below use this directory, and the first is disposed before the second is
        // created, which stands for closing the game and launching it again.
        string szDir = Directory.CreateTempSubdirectory("hexpop-setting").FullName;
        try
        {
            using (var f = new PopupFixture(szDir))
            {
                SoundManager sound = SoundManager.Instance;
                sound.PlayBGM(BGM.TITLE, 0.5f);
                // The entry is kept because the click played later becomes the last one in the
                // list, while the volume checks have to stay on the music.
                var music = f.Host.Audio.Played[^1];
                PopupSetting popup = Open(f);
                Assert.True(popup.objButtonSoundOn!.ActiveSelf);
                // An unchanged count after the switch shows that turning the sound off plays no
                // click.
                int nPlayed = f.Host.Audio.Played.Count;
                // The button named On is the one visible while sound is on, so pressing it turns
                // the sound off; ButtonSoundOff does the reverse.
                popup.ButtonSoundOn();
                f.Host.Step();
                Assert.Equal(nPlayed, f.Host.Audio.Played.Count);
                Assert.Equal(0f, music.Volume);
                Assert.True(popup.objButtonSoundOff!.ActiveSelf && !popup.objButtonSoundOn.ActiveSelf);
                popup.ButtonSoundOff();
                Assert.Equal("Sounds/SE/common_button", f.Host.Audio.Played[^1].Clip.Path);
                // The music returns to the volume it was started with, 0.5, and not to full
                // volume.
                Assert.Equal(0.5f, music.Volume);
                // Sound is left off here so that the next fixture has a stored "off" to start
                // from.
                popup.ButtonSoundOn();
            }
            using (var again = new PopupFixture(szDir))
            {
                SoundManager.Instance.PlayBGM(BGM.TITLE, 0.5f);
                // Music started while the sound is off still gets an entry, but at volume 0
                // instead of the requested 0.5.
                Assert.Equal(0f, again.Host.Audio.Played[^1].Volume);
                Assert.True(Open(again).objButtonSoundOff!.ActiveSelf);
            }
        }
        finally
        {
            Directory.Delete(szDir, true);
        }
    }

    [Fact]
    public void The_reminder_switch_cancels_and_rebuilds_the_schedule()
    {
        using var f = new PopupFixture();
        PopupSetting popup = Open(f);
        var reminders = (LocalNotifications)f.Host.Engine.Services.Get<INotificationService>()!;
        f.Host.Step();
        Assert.Single(reminders.Scheduled);
        Assert.True(popup.objButtonNotificationOn!.ActiveSelf);
        // As with sound, the On button is the one shown while reminders are active, so pressing it
        // empties the schedule.
        popup.ButtonNotificationOn();
        f.Host.Step();
        Assert.Empty(reminders.Scheduled);
        Assert.True(popup.objButtonNotificationOff!.ActiveSelf);
        popup.ButtonNotificationOff();
        // Comparing the whole list also shows that switching back on leaves one daily entry and no
        // duplicates.
        Assert.Equal([LocalNotificationManager.CHANNEL_DAILY], reminders.Scheduled.Select(r => r.ChannelId));
    }

    [Fact]
    public void Sign_in_saves_to_the_cloud_sign_out_brings_the_button_back_and_closing_signed_in_saves_again()
    {
        using var f = new PopupFixture();
        PopupSetting popup = Open(f);
        // The cast gives access to the recorded calls, where every upload appears as an entry
        // beginning with CommitSavedGame.
        var services = (LocalGameServices)f.Host.Engine.Services.Get<IGameServices>()!;
        Assert.True(popup.objButtonLogin!.ActiveSelf && !popup.objButtonLogout!.ActiveSelf);
        Assert.Equal(TextManager.GetText(TextIds.TEXT_GUEST), popup.textAccount!.Text);

        popup.ButtonLogin();
        f.Host.Step();
        Assert.True(services.IsAuthenticated);
        Assert.True(popup.objButtonLogout.ActiveSelf && !popup.objButtonLogin.ActiveSelf);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(TextIds.TEXT_SIGNED_IN_AS), LocalGameServices.DEFAULT_ACCOUNT), popup.textAccount.Text);
        Assert.Single(services.Calls, c => c.StartsWith("CommitSavedGame", StringComparison.Ordinal));

        popup.ButtonLogout();
        f.Host.Step();
        Assert.False(services.IsAuthenticated);
        Assert.True(popup.objButtonLogin.ActiveSelf);
        // Signing out also has to leave the automatic login preference at 0.
        Assert.Equal(0, f.Host.Engine.Prefs.GetInt(GPGSManager.PREF_AUTO_LOGIN));

        // Signed in again (one save), then closed while signed in (another).
        popup.ButtonLogin();
        popup.ButtonClose();
        // The total of three is the first sign-in's upload plus the two described above. No step
        // is run in between, so both must already be recorded when ButtonClose returns.
        Assert.Equal(3, services.Calls.Count(c => c.StartsWith("CommitSavedGame", StringComparison.Ordinal)));
        Assert.True(f.Host.RunUntil(() => popup.IsDestroyed, 120));
    }

    [Fact]
    public void Signing_in_as_a_guest_joins_the_account_s_cloud_copy_before_sending_the_profile_up()
    {
        using var f = new PopupFixture();
        PopupSetting popup = Open(f);
        var services = (LocalGameServices)f.Host.Engine.Services.Get<IGameServices>()!;
        // The account's copy from another install, saved after this guest's last save: stages 1-8 and its own coins.
        string szCloudProfile = "{\"Coin\":300,\"Stage\":8,\"Star\":[3,3,3,3,3,3,3,3],\"LastSaveTime\":700000000000000000}";
        // The path comes from the service itself, so the prepared file lies exactly where the
        // sign-in will look for it.
        string szPath = services.SavedGamePath(new SavedGame(GPGSManager.m_saveFileName));
        Directory.CreateDirectory(Path.GetDirectoryName(szPath)!);
        // The profile is stored as a string inside the userdata property, not as a nested object,
        // so it is JSON within JSON. The upload is unpacked the same way at the end.
        File.WriteAllText(szPath, System.Text.Json.JsonSerializer.Serialize(new { userdata = szCloudProfile }));
        UserManager.SAVE_DATA.Stage = 2;
        // Score is indexed from zero while GetScore takes the stage number, so index 1 here is
        // read back below as GetScore(2).
        UserManager.SAVE_DATA.Score[1] = 4000;
        UserManager.AddCoin(20);
        UserManager.Save();

        popup.ButtonLogin();
        // The upload comes after the join, so waiting for it, for at most 60 steps, means that the
        // joined profile is ready to check.
        Assert.True(f.Host.RunUntil(() => services.Calls.Any(c => c.StartsWith("CommitSavedGame", StringComparison.Ordinal)), 60));
        // The guest never met the cloud, so its 20 coins are its own history and are added to the account's.
        Assert.Equal((8, 320, 4000), (UserManager.SAVE_DATA.Stage, UserManager.GetCoin(), UserManager.GetScore(2)));
        using var uploaded = System.Text.Json.JsonDocument.Parse(File.ReadAllText(szPath));
        // The cloud must end up with the joined profile, the same text the game now holds, and not
        // with either of the two it started from.
        Assert.Equal(UserManager.SaveDataToString(), uploaded.RootElement.GetProperty("userdata").GetString());
    }

    [Fact]
    public void Sign_in_while_offline_tells_the_player_and_leaves_the_sign_in_button()
    {
        using var f = new PopupFixture();
        PopupSetting popup = Open(f);
        f.Host.Device.IsOnline = false;
        popup.ButtonLogin();
        f.Host.Step();
        PopupTextBox box = popup.Node.GetComponentInChildren<PopupTextBox>()!;
        Assert.Equal(TextManager.GetText(TextIds.TEXT_NO_NETWORK), box.textInfo!.Text);
        Assert.True(popup.objButtonLogin!.ActiveSelf);
    }

    [Fact]
    public void Restore_needs_the_network_and_brings_back_the_removal_of_adverts()
    {
        using var f = new PopupFixture();
        // The store reports the advert removal and a coin pack as owned, so the test can tell
        // which of them a restore may hand out.
        var store = new RestoringStore([ShopProducts.GetStoreId(ShopProducts.NO_ADS), ShopProducts.GetStoreId(ShopProducts.COIN[0])]);
        f.Host.Engine.Services.Register<IStoreService>(store);
        PopupSetting popup = Open(f);
        Assert.True(popup.objButtonRestorePurchase!.ActiveSelf);

        f.Host.Device.IsOnline = false;
        popup.ButtonRestorePurchase();
        Assert.Equal(TextManager.GetText(TextIds.TEXT_NO_NETWORK), popup.Node.GetComponentInChildren<PopupTextBox>()!.textInfo!.Text);
        // A null callback proves that the offline attempt stopped before it reached the store.
        Assert.Null(store.Pending);
        // The offline box is removed so that the search at the end can only find the message about
        // the restore.
        popup.Node.GetComponentInChildren<PopupTextBox>()!.Node.Destroy();

        f.Host.Device.IsOnline = true;
        popup.ButtonRestorePurchase();
        Assert.NotNull(popup.objLoading);
        // The test gives the store's answer itself, which lets it see the loading node while the
        // request is still open.
        store.Pending!(new RestoreResult(true, store.Owned, PurchaseFailureReason.None));
        f.Host.Step();
        Assert.Null(popup.Node.Find("ObjectLoading"));
        Assert.True(UserManager.SAVE_DATA.NoADS);
        // The coin pack in the owned list must not be paid out again; only the advert removal
        // comes back.
        Assert.Equal(0, UserManager.GetCoin());
        Assert.Equal(TextManager.GetText(TextIds.TEXT_RESTORED), popup.Node.GetComponentInChildren<PopupTextBox>()!.textInfo!.Text);
    }

    [Fact]
    public void Help_pages_through_every_shipped_tutorial_and_character_card_and_wraps()
    {
        using var f = new PopupFixture();
        TutorialManager cards = TutorialManager.Instance;
        // Tutorial cards come first and character cards after them, so the page count is the sum
        // of both lists and the last page is a character card.
        int nPages = cards.listTutorial.Length + cards.listCharacterInfo.Length;
        Assert.True(cards.listTutorial.Length >= 12 && cards.listCharacterInfo.Length == 4);
        PopupSetting setting = Open(f);
        setting.ButtonHelp();
        PopupHelp help = setting.Node.GetComponentInChildren<PopupHelp>()!;
        f.Host.Step();
        Assert.Equal((0, nPages), (help.nCurrentIndex, help.nMaxIndex));
        Assert.Equal("1 / " + nPages, help.textIndex!.Text);
        Assert.Equal(TextManager.GetText(cards.listTutorial[0].nTextName), help.textName!.Text);

        help.ButtonLeft();
        f.Host.Step();
        // Left from index 0 wraps to the last page, which is entry 3 of the four character cards.
        Assert.Equal(nPages + " / " + nPages, help.textIndex.Text);
        Assert.Equal(TextManager.GetText(cards.listCharacterInfo[3].nTextName), help.textName.Text);
        Assert.Equal(TextManager.GetText(cards.listCharacterInfo[3].nTextInfo), help.textInfo!.Text);
        help.ButtonLeft();
        f.Host.Step();
        Assert.Equal(TextManager.GetText(cards.listCharacterInfo[2].nTextName), help.textName.Text);
        // Two steps right from the last page but one pass the last page and wrap to page 1.
        help.ButtonRight();
        help.ButtonRight();
        f.Host.Step();
        Assert.Equal("1 / " + nPages, help.textIndex.Text);
        // The back key closes the help first, then the settings.
        f.Host.PressKey(HexPop.Platform.Input.Key.Escape);
        Assert.True(f.Host.RunUntil(() => help.IsDestroyed, 120));
        Assert.False(setting.IsDestroyed);
    }

    /// <summary>
    /// A store whose restore request stays open until the test answers it. The purchase members do
    /// nothing, because the restore test never buys.
    /// </summary>
    private sealed class RestoringStore(IReadOnlyList<string> _owned) : IStoreService
    {
        public IReadOnlyList<string> Owned { get; } = _owned;

        /// <summary>
        /// Stays null until Restore is called, and then holds the callback through which the test
        /// delivers the result.
        /// </summary>
        public Action<RestoreResult>? Pending { get; private set; }

        public IReadOnlyList<StoreProduct> Products => [];

        public StoreProduct? GetProduct(string productId) => null;

        public bool IsPurchasing => false;

        public void Purchase(string productId, Action<PurchaseResult> onResult)
        {
        }

        public void ListenPending(Action<PurchaseResult> onPending)
        {
        }

        public void FinishTransaction(string transactionId)
        {
        }

        public bool CanRestore => true;

        public void Restore(Action<RestoreResult> onResult) => Pending = onResult;
    }
    [Fact]
    public void While_the_sign_in_sheet_is_up_over_the_settings_only_the_sheet_holds_focus()
    {
        using var f = new PopupFixture();
        PopupSetting popup = Open(f);
        // The sheet has to be attached before ButtonLogin, so that signing in brings it up instead
        // of completing at once.
        SignInSheet.Attach(f.Host.Engine, TextManager.GetText);
        FocusNavigator focus = f.Host.Engine.Ui.Navigator;
        // With only the settings open, Tab shows the ring inside that popup, so the later checks
        // start from a ring that was visible there.
        f.Host.PressKey(Key.Tab);
        Assert.True(focus.ShowRing);
        Assert.True(Under(focus.Focused!.Node, popup.Node));

        popup.ButtonLogin();
        f.Host.Step();
        SignInSheet sheet = f.Host.Engine.FindObjectOfType<SignInSheet>()!;
        foreach ((Key key, char c) in new[] { (Key.A, 'a'), (Key.B, 'b') })
        {
            // Each letter is sent both as a typed character and as a key press, and neither may
            // bring the focus ring up while the field is being edited.
            f.Host.Engine.Input.AddTypedChar(c);
            f.Host.PressKey(key);
            Assert.False(focus.ShowRing);
        }
        f.Host.PressKey(Key.Backspace);
        Assert.False(focus.ShowRing);
        // The first key outside the field brings the ring up on the sheet, never on the popup under it.
        f.Host.Tap(new System.Numerics.Vector2(0f, -600f));
        // Tab and arrow keys are mixed because either kind of movement could otherwise carry focus
        // out to the popup below.
        foreach (Key key in new[] { Key.Tab, Key.Up, Key.Tab, Key.Left })
        {
            f.Host.PressKey(key);
            Assert.True(Under(focus.Focused!.Node, sheet.Node), $"{key}: focus on {focus.Focused.Node.Name}");
        }
    }

    /// <summary>
    /// Follows the parents upwards from the node. A node counts as under itself, and running out of
    /// parents gives false.
    /// </summary>
    private static bool Under(Node _node, Node _root)
    {
        for (Node? n = _node; n != null; n = n.Parent)
        {
            if (n == _root)
                return true;
        }
        return false;
    }
}
