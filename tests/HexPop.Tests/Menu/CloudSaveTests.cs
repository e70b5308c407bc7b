/*
 * Earns something on the stage map in one of four ways and then reads the saved game back through
 * the game services to see whether it got there. Each case signs in, prepares the profile, sets
 * the connection and only then opens the map. Purchases finish when Report answers the scripted
 * store, and ReadCloud turns the callback-based read into a plain result.
 */
using System.Text;
using HexPop.Data;
using HexPop.Menu;
using HexPop.Platform.Services;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Tests.Services;

namespace HexPop.Tests.Menu;

/// <summary>Whatever the player earns or buys between stages reaches the cloud copy when signed in and online, so the next start's cloud load keeps it.</summary>
public sealed class CloudSaveTests
{
    public enum Earning
    {
        LoginBonus,
        LuckySpin,
        CoinPack,
        NoAds,
    }

    /// <summary>
    /// The last row is the counterpart: signed in but offline, nothing may reach the cloud.
    /// </summary>
    [Theory]
    [InlineData(Earning.LoginBonus, true)]
    [InlineData(Earning.LuckySpin, true)]
    [InlineData(Earning.CoinPack, true)]
    [InlineData(Earning.NoAds, true)]
    [InlineData(Earning.LoginBonus, false)]
    public void What_the_player_earns_is_saved_to_the_cloud_when_signed_in_and_online(Earning _eEarning, bool _bOnline)
    {
        using var menu = new MenuFixture();
        var store = new ScriptedStore();
        menu.Host.Engine.Services.Register<IStoreService>(store);
        LocalServices.RegisterMissing(menu.Host.Engine);
        IGameServices services = menu.Host.Engine.Services.Get<IGameServices>()!;
        services.Authenticate(_ => { });
        menu.SetProgress(3);
        // SetProgress marks the bonus as already taken, so these values must follow it, and come
        // before the map opens, to make the bonus due again.
        if (_eEarning == Earning.LoginBonus)
        {
            // The first day of the week: 5 coins.
            menu.Profile.LastLoginTime = MenuFixture.NOW.AddDays(-1).Ticks;
            menu.Profile.WeeklyDay = 0;
        }
        // Signing in has already happened, so the cases differ only in the connection.
        menu.Host.Device.IsOnline = _bOnline;
        MenuManager map = menu.Open();

        switch (_eEarning)
        {
            case Earning.LoginBonus:
                menu.WaitFor<PopupWeeklyBonus>(map)!.ButtonClose();
                break;
            case Earning.LuckySpin:
                menu.FinishStart(map);
                map.ButtonLuckySpin();
                PopupLuckySpin spin = menu.WaitFor<PopupLuckySpin>(map)!;
                spin.ButtonSpin();
                Assert.True(menu.Host.RunUntil(() => spin.objReward.ActiveSelf, 60 * 30));
                spin.ButtonGet();
                break;
            case Earning.CoinPack:
                menu.FinishStart(map);
                ShopManager.Instance.Purchase(ShopProducts.COIN[0], _ => { });
                // The purchase stays pending until the store's answer is given here.
                Report(store, ShopProducts.COIN[0]);
                break;
            case Earning.NoAds:
                menu.FinishStart(map);
                map.ButtonNoAds();
                Report(store, ShopProducts.NO_ADS);
                menu.Host.Step();
                Assert.True(menu.Profile.NoADS);
                Assert.NotNull(map.parentPopup.GetComponentInChildren<PopupTextBox>());
                break;
        }
        menu.Host.Step(5);
        // A save may still be running, and reading before it ends could miss it.
        Assert.True(menu.Host.RunUntil(() => !GPGSManager.Instance.bProgress, 120));
        // The connection is restored for the read itself, so null in the offline case means that
        // nothing was saved.
        menu.Host.Device.IsOnline = true;
        string? szCloud = ReadCloud(services, menu);
        if (!_bOnline)
        {
            Assert.Null(szCloud);
            return;
        }
        // The profile is JSON held as a string inside other JSON, so its quotes carry backslashes.
        // The comma closes the number: 5 coins can't match a saved 50.
        Assert.Contains(_eEarning == Earning.NoAds ? "\\\"NoADS\\\":true" : $"\\\"Coin\\\":{menu.Profile.Coin},", szCloud);
        Assert.True(_eEarning == Earning.NoAds || menu.Profile.Coin > 0);
    }

    private static void Report(ScriptedStore _store, string _szProduct)
    {
        (string szId, Action<PurchaseResult> report) = _store.Requests.Single();
        Assert.Equal(ShopProducts.GetStoreId(_szProduct), szId);
        report(new PurchaseResult(szId, true, PurchaseFailureReason.None, "t1"));
    }

    private static string? ReadCloud(IGameServices _services, MenuFixture _menu)
    {
        byte[]? data = null;
        bool bDone = false;
        _services.OpenSavedGame(GPGSManager.m_saveFileName, (_, game) => _services.ReadSavedGame(game!, (_, bytes) =>
        {
            data = bytes;
            bDone = true;
        }));
        // Gives null when the read brought no data or didn't finish within 60 frames.
        _menu.Host.RunUntil(() => bDone, 60);
        return data == null ? null : Encoding.UTF8.GetString(data);
    }
}
