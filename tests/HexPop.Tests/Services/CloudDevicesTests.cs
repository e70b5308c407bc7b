using System.Text.Json;
using HexPop;
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Services;

namespace HexPop.Tests.Services;

/// <summary>Two installs signed in to one account take turns with the cloud copy: neither loses what the other earned or bought.</summary>
public sealed class CloudDevicesTests : IDisposable
{
    private static readonly DateTime NOW = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);

    private readonly string root = Directory.CreateTempSubdirectory("hexpop-devices").FullName;
    private readonly string deviceA;
    private readonly string deviceB;

    public CloudDevicesTests()
    {
        deviceA = Path.Combine(root, "a");
        deviceB = Path.Combine(root, "b");
        Directory.CreateDirectory(Path.Combine(deviceA, LocalServices.CLOUD_FOLDER));
        Directory.CreateDirectory(deviceB);
        // One cloud for both, as the stand-in is shared between two data folders.
        Directory.CreateSymbolicLink(Path.Combine(deviceB, LocalServices.CLOUD_FOLDER), Path.Combine(deviceA, LocalServices.CLOUD_FOLDER));
    }

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void Coins_and_items_changed_offline_on_each_device_all_survive_the_next_starts()
    {
        Run(deviceA, 0, true, h =>
        {
            Earn(stage: 3, coins: 100, item1: 2);
            StartUp(h);
        });
        Run(deviceB, 1, true, StartUp);
        // Offline on both: a coin pack bought and an item used on B, then a stage cleared on A.
        Run(deviceB, 2, false, _ => Earn(stage: 3, coins: 3000, item1: -1));
        Run(deviceA, 3, false, _ => Earn(stage: 4, coins: 10, item1: 5));

        Run(deviceA, 4, true, StartUp);
        Run(deviceB, 5, true, h =>
        {
            StartUp(h);
            Assert.Equal((4, 3110, 6), Wallet());
        });
        Run(deviceA, 6, true, h =>
        {
            StartUp(h);
            Assert.Equal((4, 3110, 6), Wallet());
        });
        Assert.Equal((4, 3110, 6), CloudWallet());
    }

    [Fact]
    public void An_upload_from_a_device_that_did_not_start_again_joins_what_another_device_uploaded_meanwhile()
    {
        Run(deviceA, 0, true, h =>
        {
            Earn(stage: 3, coins: 100, item1: 0);
            StartUp(h);
        });
        // B buys while A is still on its map: the purchase goes up at once.
        Run(deviceB, 1, true, h =>
        {
            StartUp(h);
            Earn(stage: 3, coins: 3000, item1: 0);
            Upload(h);
        });
        // A clears a stage in the same run, with no start-up load since: its upload must not put back its older wallet.
        Run(deviceA, 2, true, h =>
        {
            Earn(stage: 4, coins: 10, item1: 0);
            Upload(h);
            Assert.Equal((4, 3110, 0), Wallet());
        });
        Assert.Equal((4, 3110, 0), CloudWallet());
        Run(deviceB, 3, true, h =>
        {
            StartUp(h);
            Assert.Equal((4, 3110, 0), Wallet());
        });
    }

    [Fact]
    public void A_game_that_ended_right_after_its_upload_does_not_count_its_own_earnings_twice()
    {
        Run(deviceA, 0, true, h =>
        {
            Earn(stage: 3, coins: 100, item1: 0);
            StartUp(h);
        });
        Run(deviceB, 1, true, h =>
        {
            StartUp(h);
            Earn(stage: 3, coins: 1000, item1: 0);
            Upload(h);
        });
        // A earns 5 and uploads (joining B's 1000), but the game ends before it notes the copy it wrote.
        Run(deviceA, 2, true, h =>
        {
            Earn(stage: 3, coins: 5, item1: 0);
            string before = h.Engine.Prefs.GetString(GlobalStaticData.PREF_CLOUD_BASE);
            GPGSManager gpgs = GPGSManager.Instance;
            gpgs.SaveToCloud();
            Assert.True(h.RunUntil(() => !gpgs.bProgress, 60));
            Assert.Equal(1105, UserManager.GetCoin());
            h.Engine.Prefs.SetString(GlobalStaticData.PREF_CLOUD_BASE, before);
        });
        Run(deviceA, 3, true, h =>
        {
            StartUp(h);
            Earn(stage: 4, coins: 10, item1: 0);
            Upload(h);
            Assert.Equal((4, 1115, 0), Wallet());
        });
        Assert.Equal((4, 1115, 0), CloudWallet());
    }

    [Fact]
    public void A_profile_restored_from_an_older_export_is_joined_without_counting_twice_what_the_cloud_already_holds()
    {
        string export = "";
        Run(deviceA, 0, true, h =>
        {
            Earn(stage: 3, coins: 100, item1: 0);
            StartUp(h);
        });
        // 50 earned offline, then the export: it holds them and the cloud copy written before them.
        Run(deviceA, 1, false, h =>
        {
            Earn(stage: 3, coins: 50, item1: 0);
            export = ProfileTransfer.Export(h.Engine.Prefs);
        });
        Run(deviceA, 2, true, h =>
        {
            StartUp(h);
            Earn(stage: 4, coins: 30, item1: 0);
            Upload(h);
        });
        Run(deviceA, 3, true, h =>
        {
            Assert.Null(ProfileTransfer.Import(h.Engine.Prefs, export, deviceA, out _));
            Upload(h);
            Assert.Equal((4, 180, 0), Wallet());
        });
        Assert.Equal((4, 180, 0), CloudWallet());
    }

    [Fact]
    public void A_cloud_copy_older_than_the_one_last_written_here_takes_nothing_away()
    {
        string older = "";
        Run(deviceA, 0, true, h =>
        {
            Earn(stage: 3, coins: 100, item1: 1);
            StartUp(h);
            older = File.ReadAllText(SavedGame());
            h.Device.FixedNow = NOW.AddMinutes(30);
            Earn(stage: 4, coins: 1000, item1: 2);
            Upload(h);
        });
        // The cloud goes back to the earlier version (a restored folder, or the service resolving a conflict its own way).
        File.WriteAllText(SavedGame(), older);
        Run(deviceA, 1, true, h =>
        {
            StartUp(h);
            Assert.Equal((4, 1100, 3), Wallet());
        });
        Assert.Equal((4, 1100, 3), CloudWallet());
    }

    [Fact]
    public void A_device_whose_clock_is_behind_still_has_its_changes_joined()
    {
        Run(deviceA, 5, true, h =>
        {
            Earn(stage: 3, coins: 100, item1: 0);
            StartUp(h);
        });
        // B's clock is hours behind A's: it joins A's copy, buys, and uploads with its own earlier time.
        Run(deviceB, 1, true, h =>
        {
            StartUp(h);
            Earn(stage: 3, coins: 3000, item1: 0);
            Upload(h);
        });
        Run(deviceA, 6, true, h =>
        {
            Earn(stage: 4, coins: 10, item1: 0);
            Upload(h);
            Assert.Equal((4, 3110, 0), Wallet());
        });
    }

    [Fact]
    public void A_new_install_that_played_before_its_first_sign_in_keeps_the_accounts_wallet_and_its_own()
    {
        Run(deviceA, 0, true, h =>
        {
            Earn(stage: 10, coins: 5000, item1: 3);
            StartUp(h);
        });
        // B is a new install: as a guest it clears two stages, then signs in to the same account.
        Run(deviceB, 1, false, _ => Earn(stage: 2, coins: 12, item1: 1));
        Run(deviceB, 2, true, h =>
        {
            StartUp(h);
            Assert.Equal((10, 5012, 4), Wallet());
        });
        Run(deviceA, 3, true, h =>
        {
            StartUp(h);
            Assert.Equal((10, 5012, 4), Wallet());
        });
    }

    [Fact]
    public void A_preference_file_cut_before_the_record_of_the_cloud_copy_does_not_count_the_cloud_wallet_twice()
    {
        Run(deviceA, 0, true, h =>
        {
            Earn(stage: 3, coins: 100, item1: 0);
            StartUp(h);
            h.Device.FixedNow = NOW.AddMinutes(30);
            Earn(stage: 3, coins: 5, item1: 0);
        });
        // Torn where the record of the cloud copy begins: the profile before it reads, the record is lost.
        string prefs = Path.Combine(deviceA, "prefs.json");
        string text = File.ReadAllText(prefs);
        int cut = text.IndexOf("\"" + GlobalStaticData.PREF_CLOUD_BASE + "\"", StringComparison.Ordinal);
        Assert.True(cut > text.IndexOf(UserManager.SAVE_KEY, StringComparison.Ordinal));
        File.WriteAllText(prefs, text[..cut]);
        Run(deviceA, 1, true, h =>
        {
            StartUp(h);
            Assert.Equal((3, 105, 0), Wallet());
        });
    }

    [Fact]
    public void Signing_in_to_another_account_takes_its_copy_and_neither_account_takes_the_others_coins()
    {
        // Ann's own game on another install: stage 8, 500 coins.
        Run(deviceB, 0, true, h =>
        {
            SignInAs(h, "Ann");
            Earn(stage: 8, coins: 500, item1: 0);
            StartUp(h);
        });
        Run(deviceA, 1, true, h =>
        {
            // The shared stand-in remembers Ann as the account signed in last.
            SignInAs(h, LocalGameServices.DEFAULT_ACCOUNT);
            Earn(stage: 3, coins: 100, item1: 1);
            StartUp(h);
            // Ann borrows this install: sign-out, sign-in as Ann.
            SignInAs(h, "Ann");
            StartUp(h);
            Assert.Equal((8, 500, 0), Wallet());
            SignInAs(h, LocalGameServices.DEFAULT_ACCOUNT);
            StartUp(h);
            Assert.Equal((3, 100, 1), Wallet());
        });
        Assert.Equal((8, 500, 0), CloudWallet("Ann"));
        Assert.Equal((3, 100, 1), CloudWallet(LocalGameServices.DEFAULT_ACCOUNT));
    }

    // One run of a device at hour h, signed in, online or not.
    private static void Run(string _szDir, int _nHour, bool _bOnline, Action<HeadlessHost> _act)
    {
        using var host = new HeadlessHost(_szDir);
        host.Device.FixedNow = NOW.AddHours(_nHour);
        host.Device.IsOnline = _bOnline;
        LocalServices.RegisterMissing(host.Engine);
        IGameServices services = host.Engine.Services.Get<IGameServices>()!;
        if (_bOnline)
            services.Authenticate(h => { });
        _act(host);
    }

    private static void SignInAs(HeadlessHost _host, string _szAccount)
    {
        var services = (LocalGameServices)_host.Engine.Services.Get<IGameServices>()!;
        services.SignOut();
        services.SignInPrompt = answer => answer(_szAccount);
        services.Authenticate(_ => { });
        Assert.Equal(_szAccount, services.PlayerName);
    }

    private static void Earn(int stage, int coins, int item1)
    {
        UserManager.Data d = UserManager.SAVE_DATA;
        d.Stage = Math.Max(d.Stage, stage);
        UserManager.AddCoin(coins);
        d.Item1 += item1;
        UserManager.Save();
    }

    // The start-up cloud step: load, join, send the join back up.
    private static void StartUp(HeadlessHost _host)
    {
        GPGSManager gpgs = GPGSManager.Instance;
        string? loaded = null;
        gpgs.LoadFromCloud(s => loaded = s);
        Assert.True(_host.RunUntil(() => loaded != null, 60));
        gpgs.JoinCloud(loaded);
        Assert.True(_host.RunUntil(() => !gpgs.bProgress, 60));
    }

    private static void Upload(HeadlessHost _host)
    {
        GPGSManager gpgs = GPGSManager.Instance;
        gpgs.SaveToCloud();
        Assert.True(_host.RunUntil(() => !gpgs.bProgress, 60));
    }

    private static (int Stage, int Coin, int SuperGuides) Wallet() => (UserManager.SAVE_DATA.Stage, UserManager.GetCoin(), UserManager.SAVE_DATA.Item1);

    private string SavedGame(string _szAccount = LocalGameServices.DEFAULT_ACCOUNT) =>
        Path.Combine(new LocalGameServices(Path.Combine(deviceA, LocalServices.CLOUD_FOLDER), () => true).AccountFolder(_szAccount), GPGSManager.m_saveFileName);

    private (int Stage, int Coin, int SuperGuides) CloudWallet(string _szAccount = LocalGameServices.DEFAULT_ACCOUNT)
    {
        using JsonDocument payload = JsonDocument.Parse(File.ReadAllText(SavedGame(_szAccount)));
        using JsonDocument profile = JsonDocument.Parse(payload.RootElement.GetProperty("userdata").GetString()!);
        JsonElement p = profile.RootElement;
        return (p.GetProperty("Stage").GetInt32(), p.GetProperty("Coin").GetInt32(), p.GetProperty("Item1").GetInt32());
    }
}
