/*
 * Checks GPGSManager's achievements, leaderboards, sign-in and cloud saves against
 * LocalGameServices on a headless host. The player's profile is the static UserManager.SAVE_DATA
 * and the manager is a static Instance, so a test builds its host first, fills the profile, calls
 * the manager and then reads the services or the profile back. LocalServices.RegisterMissing has
 * to run before IGameServices is fetched from the engine. Cloud calls finish over several frames,
 * so the tests step the host until a flag or callback reports the end. The last theory goes
 * through the login scene instead, with a cloud file laid down before the game starts.
 */
using System.Text;
using System.Text.Json;
using HexPop.Content;
using HexPop.Data;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Services;
using HexPop.Tests.Flow;

namespace HexPop.Tests.Services;

public class GPGSManagerTests
{
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Achievements_follow_stars_stages_pops_and_the_combo(int combo, bool comboAchievement)
    {
        using var host = new HeadlessHost();
        UserManager.SAVE_DATA.Stage = 49;
        // Forty entries of three stars make 120, which passes both the 50 and the 100 star marks.
        for (int n = 0; n < 40; n++)
            UserManager.SAVE_DATA.Star[n] = 3;
        // Only the first counter is filled, so its 1000 is also the sum of the five: it earns the
        // red achievement and the total one together.
        UserManager.SAVE_DATA.PopCountArchivement = [1000, 0, 0, 0, 0];
        // The lists are compared in order, so this follows the order in which
        // GetEarnedAchievements returns the ids, with the combo last.
        List<string> expected = [GPGSIds.achievement_total_star_50, GPGSIds.achievement_total_star_100, GPGSIds.achievement_hungry_traveler_10,
            GPGSIds.achievement_red_bubble_1000, GPGSIds.achievement_bubble_1000];
        // The combo is the only thing that differs between the two cases: 9 earns five
        // achievements, 10 earns six.
        if (comboAchievement)
            expected.Add(GPGSIds.achievement_combo_10);
        Assert.Equal(expected, GPGSManager.GetEarnedAchievements(combo));
    }

    [Fact]
    public void A_stage_clear_upload_unlocks_the_earned_achievements_and_posts_the_three_leaderboards()
    {
        using var host = new HeadlessHost();
        LocalServices.RegisterMissing(host.Engine);
        // The cast reaches Leaderboards and Achievements, which the assertions read from the local
        // implementation.
        var services = (LocalGameServices)host.Engine.Services.Get<IGameServices>()!;
        services.Authenticate(_ => { });
        UserManager.SAVE_DATA.Stage = 49;
        for (int n = 0; n < 40; n++)
            UserManager.SAVE_DATA.Star[n] = 3;
        UserManager.SAVE_DATA.PopCountArchivement = [1000, 0, 0, 0, 0];
        GPGSManager gpgs = GPGSManager.Instance;
        gpgs.UploadReaderboard();
        gpgs.UploadAchievement(0);
        // Comparing the whole dictionary also fails on a board too many. The values come from the
        // profile above: stage 49, 1000 pops and 40 * 3 = 120 stars.
        Assert.Equal(new Dictionary<string, long> { [GPGSIds.leaderboard_stage] = 49, [GPGSIds.leaderboard_pop_bubble] = 1000, [GPGSIds.leaderboard_star] = 120 },
            services.Leaderboards);
        // Both sides are sorted because a dictionary promises no key order. The combo is 0 here as
        // in the upload, so the combo achievement is on neither side.
        Assert.Equal(GPGSManager.GetEarnedAchievements(0).Order(), services.Achievements.Keys.Order());
        Assert.All(services.Achievements.Values, a => Assert.NotNull(a.UnlockedAt));
    }

    [Fact]
    public void A_signed_in_cloud_save_commits_the_profile_text_as_userdata_and_loads_back_an_equal_profile()
    {
        using var host = new HeadlessHost();
        host.Device.FixedNow = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);
        LocalServices.RegisterMissing(host.Engine);
        IGameServices services = host.Engine.Services.Get<IGameServices>()!;
        services.Authenticate(_ => { });
        UserManager.AddCoin(33);
        UserManager.SAVE_DATA.LanguageType = 30;
        UserManager.SAVE_DATA.Stage = 220;
        // Fills the stages from 1 up to and including MAX_STAGE. The score n * 10 differs from
        // stage to stage, so a dropped or swapped entry would change the profile text.
        for (int n = 1; n <= GlobalStaticData.MAX_STAGE; n++)
            UserManager.SetScore(n, n * 10, 1, 2, 3000);
        string szSaved = UserManager.SaveDataToString();
        GPGSManager gpgs = GPGSManager.Instance;
        gpgs.SaveToCloud();
        // The save runs on over the following frames; bProgress turns false when it is over, and
        // the wait gives up after 60.
        Assert.True(host.RunUntil(() => !gpgs.bProgress, 60));

        byte[]? data = null;
        // Reads the bytes through the services rather than the manager, to see exactly what was
        // stored. The next lines use data at once, so both callbacks must have run by the time
        // this call returns.
        services.OpenSavedGame(GPGSManager.m_saveFileName, (_, game) => services.ReadSavedGame(game!, (_, bytes) => data = bytes));
        using (JsonDocument payload = JsonDocument.Parse(Encoding.UTF8.GetString(data!)))
            Assert.Equal(szSaved, payload.RootElement.GetProperty("userdata").GetString());
        Assert.Contains("\\\"Coin\\\":33", Encoding.UTF8.GetString(data!));
        // 0xEF is the first byte of a UTF-8 byte order mark, so the payload has to start without
        // one.
        Assert.NotEqual(0xEF, data![0]);

        // Wipes the profile and picks language 10 instead of the saved 30, so that equality
        // further down can only come from the loaded copy.
        UserManager.Reset();
        UserManager.SAVE_DATA.LanguageType = 10;
        string? szLoaded = null;
        // A null szLoaded means the callback has not run yet, so even an empty answer would end
        // the wait below.
        gpgs.szloadedData = "";
        gpgs.LoadFromCloud(s => szLoaded = s);
        Assert.True(host.RunUntil(() => szLoaded != null, 60));
        SaveDataManager.CloudDataToSaveData(szLoaded);
        // Equal but for the stamp, which a join always moves on past the copy it joined.
        string szJoined = UserManager.SaveDataToString();
        Assert.Equal(WithoutStamp(szSaved), WithoutStamp(szJoined));
        // The join has to write its result to the preferences as well, not just change the profile
        // in memory.
        Assert.Equal(szJoined, host.Engine.Prefs.GetString(UserManager.SAVE_KEY));
    }

    /// <summary>
    /// Cuts the stamp's key and digits out of the text. It goes over both sides of the comparison,
    /// so the comma left behind does not matter.
    /// </summary>
    private static string WithoutStamp(string _szProfile) => System.Text.RegularExpressions.Regex.Replace(_szProfile, "\"LastSaveTime\":\\d+", "");

    [Fact]
    public void A_cloud_copy_this_device_wrote_or_joined_is_not_added_to_the_wallet_again()
    {
        using var host = new HeadlessHost();
        var now = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);
        host.Device.FixedNow = now;
        LocalServices.RegisterMissing(host.Engine);
        host.Engine.Services.Get<IGameServices>()!.Authenticate(_ => { });
        GPGSManager gpgs = GPGSManager.Instance;

        // Signed in on the first run: a purchase before any clear goes up with no stage cleared.
        UserManager.AddCoin(4410);
        UserManager.SAVE_DATA.Item1 = 20;
        UserManager.Save();
        gpgs.SaveToCloud();
        Assert.True(host.RunUntil(() => !gpgs.bProgress, 60));
        // Stage 1 cleared without an upload (offline, or straight into the stage), then the next start's load.
        host.Device.FixedNow = now.AddHours(1);
        UserManager.SAVE_DATA.Stage = 1;
        UserManager.AddCoin(10);
        UserManager.Save();
        string? szLoaded = null;
        gpgs.szloadedData = "";
        gpgs.LoadFromCloud(s => szLoaded = s);
        Assert.True(host.RunUntil(() => szLoaded != null, 60));
        SaveDataManager.CloudDataToSaveData(szLoaded);
        // The cloud holds this device's own 4410 coins and 20 items. Adding them again would give
        // 8830 and 40; the local 4410 + 10 = 4420 and 20 must stand.
        Assert.Equal((1, 4420, 20), (UserManager.SAVE_DATA.Stage, UserManager.GetCoin(), UserManager.SAVE_DATA.Item1));

        // Another install that joined the account's copy and earned 20 coins on top: they are added once, also when the
        // same copy comes back because the upload of the join did not get through.
        string szOther = "{\"userdata\":\"{\\\"Coin\\\":4430,\\\"Item1\\\":20,\\\"Stage\\\":0,\\\"LastSaveTime\\\":" + now.AddMinutes(30).ToUniversalTime().Ticks + "}\"}";
        // The copy has 4430 coins, 20 more than the 4410 both installs share, so 4420 becomes
        // 4440. Its stamp lies half an hour after the upload and half an hour before the last
        // local save, so being older than the local profile must not discard the gain. The second
        // call must add nothing.
        SaveDataManager.CloudDataToSaveData(szOther);
        SaveDataManager.CloudDataToSaveData(szOther);
        Assert.Equal(4440, UserManager.GetCoin());
    }

    [Fact]
    public void Sign_in_needs_the_services_and_the_network_and_sign_out_ends_the_automatic_sign_in()
    {
        using var host = new HeadlessHost();
        var analytics = new RecordingAnalytics();
        // Registered before RegisterMissing, which fills in only the services that are still
        // absent, so the recorder stays in place.
        host.Engine.Services.Register<IAnalytics>(analytics);
        LocalServices.RegisterMissing(host.Engine);
        var services = (LocalGameServices)host.Engine.Services.Get<IGameServices>()!;
        GPGSManager gpgs = GPGSManager.Instance;
        string outcome = "";
        // Both callbacks append to one string, so the final check covers the number of outcomes
        // and their order as well.
        gpgs.SetActionLogin(() => outcome += "ok;", () => outcome += "fail;");

        // Three attempts with one condition changed at a time: services unavailable while online,
        // services back but offline, then both in order. Only the third may succeed.
        services.AvailabilityCode = 2;
        gpgs.InitiatePlayGames();
        services.AvailabilityCode = 0;
        host.Device.IsOnline = false;
        gpgs.InitiatePlayGames();
        host.Device.IsOnline = true;
        gpgs.InitiatePlayGames();
        Assert.Equal("fail;fail;ok;", outcome);
        Assert.Equal($"PlayServicesAvailable ResultCode=2 DeviceModel={host.Device.DeviceModel} OperatingSystem={host.Device.OperatingSystem}", analytics.Events[0]);
        Assert.True(gpgs.GetGPGSAutoLogin() && gpgs.bPrevAuthenticated && gpgs.isAuthenticated);

        gpgs.GPGSLogoutButton();
        Assert.False(gpgs.isAuthenticated);
        Assert.False(gpgs.GetGPGSAutoLogin());
        // Signing out clears isAuthenticated and the automatic sign-in at once, while
        // bPrevAuthenticated is given two frames to follow.
        host.Step(2);
        Assert.False(gpgs.bPrevAuthenticated);
    }

    /// <summary>
    /// The columns are the text of the cloud file, the coins expected after start-up on a device
    /// that holds 77, and the text id of the notice, 0 for none. A null text means no file, and
    /// "&lt;folder&gt;" puts a directory in the file's place.
    /// </summary>
    public static TheoryData<string?, int, int> StartUpCloudCases => new()
    {
        // Nothing saved yet: the local profile stays.
        { null, 77, 0 },
        // Another install's copy adds its wallet to that of this one, which never met the cloud (no stage cleared, so the
        // map hands out no login bonus).
        { "{\"userdata\":\"{\\\"Coin\\\":500,\\\"Stage\\\":0,\\\"LastSaveTime\\\":700000000000000000}\"}", 577, 0 },
        // A copy of a build that wrote no save stamp is older than the local profile, which keeps its coins.
        { "{\"userdata\":\"{\\\"Coin\\\":500,\\\"Stage\\\":0}\"}", 77, 0 },
        // A copy that cannot be read is kept aside, the local profile stays and the player is told on the list.
        { "{\"user", 77, TextIds.TEXT_CLOUD_SAVE_UNREADABLE },
        { "{\"userdata\":\"{\\\"Coin\\\":\"}", 77, TextIds.TEXT_CLOUD_SAVE_UNREADABLE },
        // A saved game that cannot be read: the loading goes on with the local profile.
        { "<folder>", 77, 0 },
    };

    [Theory]
    [MemberData(nameof(StartUpCloudCases))]
    public void Start_up_signed_in_and_online_loads_the_cloud_copy(string? szCloud, int nCoin, int nNotice)
    {
        string szDir = Directory.CreateTempSubdirectory("hexpop-cloud").FullName;
        try
        {
            // A second services object over the same cloud folder, used to learn the path at which
            // the game will look for its save.
            var cloud = new LocalGameServices(Path.Combine(szDir, LocalServices.CLOUD_FOLDER), () => true);
            cloud.Authenticate(_ => { });
            string szSavePath = cloud.SavedGamePath(new SavedGame(GPGSManager.m_saveFileName));
            Directory.CreateDirectory(Path.GetDirectoryName(szSavePath)!);
            // A directory standing where the file is expected makes the read itself fail, unlike a
            // file with broken text.
            if (szCloud == "<folder>")
                Directory.CreateDirectory(szSavePath);
            else if (szCloud != null)
                File.WriteAllText(szSavePath, szCloud);

            // Declared inside the try block, so the game is disposed before the finally block
            // deletes its folder.
            using var flow = new FlowFixture(szDir);
            UserManager.AddCoin(77);
            UserManager.Save();
            // The button is tapped only once the black cover of the login scene is gone.
            Assert.True(flow.Host.RunUntil(() => !flow.Find("LoginScene", "Black").ActiveSelf, FlowFixture.STEP_FRAMES));
            flow.Tap(flow.Find("LoginScene", "Login/ButtonGoogleLogin"));
            HexPop.Menu.MenuManager list = flow.WaitForList();
            Assert.Equal(nCoin, UserManager.GetCoin());
            Assert.Equal(nCoin, JsonDocument.Parse(flow.Host.Engine.Prefs.GetString(UserManager.SAVE_KEY)).RootElement.GetProperty("Coin").GetInt32());
            PopupTextBoxText(list, nNotice);
            // A notice goes together with exactly one set-aside copy in the data folder.
            Assert.Equal(nNotice != 0, Directory.GetFiles(szDir, "cloud_save.unreadable-*").Length == 1);
            // The joined profile went back up, so another device starts from it.
            if (szCloud != "<folder>")
            {
                using JsonDocument uploaded = JsonDocument.Parse(File.ReadAllText(szSavePath));
                // userdata is itself JSON text, so it is parsed a second time to get at the coins.
                string szUp = uploaded.RootElement.GetProperty("userdata").GetString()!;
                Assert.Equal(nCoin, JsonDocument.Parse(szUp).RootElement.GetProperty("Coin").GetInt32());
            }
        }
        finally
        {
            Directory.Delete(szDir, true);
        }
    }

    /// <summary>
    /// Id 0 demands that no text box lies under the list's popup parent; another id demands a box
    /// with that text in the current language.
    /// </summary>
    private static void PopupTextBoxText(HexPop.Menu.MenuManager _list, int _nNotice)
    {
        HexPop.Popups.PopupTextBox? box = _list.parentPopup.GetComponentInChildren<HexPop.Popups.PopupTextBox>();
        if (_nNotice == 0)
            Assert.Null(box);
        else
            Assert.Equal(HexPop.Content.TextManager.GetText(_nNotice), box!.textInfo!.Text);
    }
}
