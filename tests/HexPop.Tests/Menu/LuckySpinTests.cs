/*
 * Checks the free hourly spin: its countdown on the map, the prize, doubling it with an advert,
 * the reminder, and payment after the game was ended early. Most tests start from OpenSpin, start
 * the wheel, wait for objReward to become active and then collect through ButtonGet or ButtonAds.
 * The prize is fixed when the wheel starts but reaches the coins only on collecting, or when a
 * later map opens. Time comes from the fixture's fixed clock, so running frames doesn't shorten
 * the countdown.
 */
using HexPop.Menu;
using HexPop.Platform.Input;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Tests.Menu;

public sealed class LuckySpinTests
{
    /// <summary>
    /// Six segments of 60 degrees each, with the lower edge belonging to the segment: 59.9 is still
    /// 0 and 60 is 1. Angles wrap round, so 360 reads as 0 and -30 as 330, which is segment 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(59.9f, 0)]
    [InlineData(60f, 1)]
    [InlineData(300f, 5)]
    [InlineData(359.9f, 5)]
    [InlineData(360f, 0)]
    [InlineData(-30f, 5)]
    public void The_pointer_reads_the_segment_the_wheel_stops_on(float _fAngle, int _nSegment) =>
        Assert.Equal(_nSegment, PopupLuckySpin.GetSegment(_fAngle));

    [Fact]
    public void A_spin_used_59_minutes_55_seconds_ago_counts_down_its_last_seconds_and_then_is_free()
    {
        using var menu = new MenuFixture();
        menu.SetProgress(3);
        // The wait is 3,600 seconds, so 3,595 seconds gone leave 5.
        menu.Profile.LastLuckySpin = MenuFixture.NOW.AddSeconds(-3595).Ticks;
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        Assert.Equal("00:00:05", map.textLuckySpinTime.Text);
        Assert.True(map.imgCoverLuckySpin.Node.ActiveSelf);
        // The cover darkens the wheel in its own round shape, not a box over it.
        Image wheel = map.imgCoverLuckySpin.Node.Parent!.GetComponent<Image>()!;
        Assert.Same(wheel.Sprite, map.imgCoverLuckySpin.Sprite);
        Assert.Equal(wheel.WorldRect, map.imgCoverLuckySpin.WorldRect);
        map.ButtonLuckySpin();
        menu.Host.Step();
        // While the countdown runs, the button opens nothing.
        Assert.Empty(map.parentPopup.Children);

        menu.Host.Device.FixedNow = MenuFixture.NOW.AddSeconds(1);
        menu.Host.Step();
        Assert.Equal("00:00:04", map.textLuckySpinTime.Text);
        // Half a second past the end, so the wait is clearly over.
        menu.Host.Device.FixedNow = MenuFixture.NOW.AddSeconds(5.5);
        menu.Host.Step();
        Assert.True(map.textLuckySpinReady.ActiveSelf);
        Assert.False(map.textLuckySpinTime.Node.ActiveSelf);
        map.ButtonLuckySpin();
        Assert.NotNull(menu.WaitFor<PopupLuckySpin>(map));
    }

    /// <summary>
    /// Hours aren't cut at a day: 97,201 seconds read as 27:00:01.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 5, "00:59:05")]
    [InlineData(3600 * 27 + 1, "27:00:01")]
    [InlineData(0, "00:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds(int _nSeconds, string _szLabel) =>
        Assert.Equal(_szLabel, MenuManager.FormatCountdown(_nSeconds));

    [Theory]
    [InlineData(false, 10, "NoAds")]
    [InlineData(true, 20, "Ads")]
    public void A_prize_of_10_coins_is_collected_as_it_is_or_doubled_by_watching_the_advert(bool _bDouble, int _nCoins, string _szType)
    {
        using var menu = new MenuFixture();
        (MenuManager map, PopupLuckySpin spin) = OpenSpin(menu);
        menu.Tap(spin.Node, "Panel/ButtonSpin");
        Assert.True(spin.bSpinStart);
        // The time is stored at the start of the spin, not at the collect, so leaving early
        // doesn't win another free spin.
        Assert.Equal(MenuFixture.NOW.Ticks, menu.Profile.LastLuckySpin);
        // While the wheel turns and until the prize is taken, neither the close path nor the back key closes it.
        menu.Host.PressKey(Key.Escape);
        spin.ButtonClose();
        Assert.False(spin.IsClosing);
        Assert.True(menu.Host.RunUntil(() => spin.objReward.ActiveSelf, 60 * 30));
        // The prize set at the start must agree with the segment the wheel really stopped on.
        Assert.Equal(spin.nReward[PopupLuckySpin.GetSegment(spin.objSpin.LocalRotation)], spin.nGetReward);
        Assert.False(spin.objButtonClose.ActiveSelf);
        // Replaces the prize that was drawn, so the expected coins are 10 or 20 wherever the wheel
        // stopped.
        spin.nGetReward = 10;

        menu.Tap(spin.Node, _bDouble ? "Panel/Reward/ButtonAds" : "Panel/Reward/ButtonGet");
        if (_bDouble)
        {
            // The advert must have run to its end before it is closed, because closing it early
            // doesn't pay.
            Assert.True(menu.Host.RunUntil(() => menu.Ads.Showing is { IsFinished: true }, 60 * 10));
            menu.Ads.Showing!.Close();
        }
        Assert.True(menu.Host.RunUntil(() => spin.IsDestroyed, 120));
        Assert.Equal(_nCoins, menu.Profile.Coin);
        Assert.Contains($"LuckySpin Type={_szType} LastStage=L00003 Coin={_nCoins}", menu.Analytics.Events);
        // The spin was used when it started: the countdown runs.
        Assert.True(map.textLuckySpinTime.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spin_reminds_an_hour_later_only_while_reminders_are_on(bool _bOn)
    {
        using var menu = new MenuFixture();
        LocalServices.RegisterMissing(menu.Host.Engine);
        var service = (LocalNotifications)menu.Host.Engine.Services.Get<INotificationService>()!;
        menu.SetProgress(3);
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        // The setting is changed before the spin starts, so it decides whether that spin schedules
        // anything.
        LocalNotificationManager.Instance.SetNotification(_bOn);
        map.ButtonLuckySpin();
        PopupLuckySpin spin = menu.WaitFor<PopupLuckySpin>(map)!;
        spin.ButtonSpin();
        Assert.True(menu.Host.RunUntil(() => spin.objReward.ActiveSelf, 60 * 30));
        // The clock stands still during the spin, so the reminder is due at exactly NOW plus one
        // hour.
        DateTime[] expected = _bOn ? [MenuFixture.NOW.AddHours(1)] : [];
        Assert.Equal(expected, service.Scheduled.Where(r => r.ChannelId == LocalNotificationManager.CHANNEL_LUCKY_SPIN).Select(r => r.FireTime));
        Assert.Equal(_bOn, service.Scheduled.Count > 0);
    }

    [Fact]
    public void An_advert_closed_early_leaves_the_prize_to_collect()
    {
        using var menu = new MenuFixture();
        (_, PopupLuckySpin spin) = OpenSpin(menu);
        spin.ButtonSpin();
        Assert.True(menu.Host.RunUntil(() => spin.objReward.ActiveSelf, 60 * 30));
        spin.ButtonAds();
        Assert.True(menu.Host.RunUntil(() => menu.Ads.Showing != null, 120));
        // Closes the advert as soon as it shows, without waiting for IsFinished as the doubling
        // test does.
        menu.Ads.Showing!.Close();
        menu.Host.Step(30);
        Assert.False(spin.IsDestroyed);
        Assert.Equal(0, menu.Profile.Coin);
        spin.ButtonGet();
        // The single prize is paid, not the double.
        Assert.Equal(spin.nGetReward, menu.Profile.Coin);
    }

    /// <summary>
    /// Doubling fails in two ways: offline, a text box appears instead of an advert; online, the
    /// back key closes the advert too soon. In both, the spin must stay open for the collect.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_after_a_double_that_paid_nothing_keeps_the_prize_to_collect(bool _bOffline)
    {
        using var menu = new MenuFixture();
        (_, PopupLuckySpin spin) = OpenSpin(menu);
        spin.ButtonSpin();
        Assert.True(menu.Host.RunUntil(() => spin.objReward.ActiveSelf, 60 * 30));
        menu.Host.Device.IsOnline = !_bOffline;
        spin.ButtonAds();
        if (_bOffline)
        {
            Assert.NotNull(spin.Node.GetComponentInChildren<PopupTextBox>());
        }
        else
        {
            // The back key closes the advert early; a second press comes a moment later.
            Assert.True(menu.Host.RunUntil(() => menu.Ads.Showing != null, 120));
            menu.Host.PressKey(Key.Escape);
            Assert.True(menu.Host.RunUntil(() => menu.Ads.Showing == null, 30));
        }
        menu.Host.Step(30);
        // This press comes after the failed double and must not close the spin, or the prize would
        // be lost from view.
        menu.Host.PressKey(Key.Escape);
        menu.Host.Step(60);
        Assert.False(spin.IsClosing || spin.IsDestroyed);
        Assert.Equal(0, menu.Profile.Coin);
        spin.ButtonGet();
        Assert.Equal(spin.nGetReward, menu.Profile.Coin);
        Assert.True(menu.Host.RunUntil(() => spin.IsDestroyed, 120));
    }

    /// <summary>
    /// The game ends while the wheel turns, after it has stopped, or after a double that failed. In
    /// each case the prize is still owed.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_game_ended_before_the_collect_pays_the_prize_on_the_next_map(bool _bStopped, bool _bDoubleTried)
    {
        // Both fixtures use this folder, so the second game loads the profile that the first one
        // left.
        string szDir = Directory.CreateTempSubdirectory("hexpop-spin").FullName;
        try
        {
            int nPrize;
            using (var menu = new MenuFixture(szDir))
            {
                (_, PopupLuckySpin spin) = OpenSpin(menu);
                spin.ButtonSpin();
                // The prize is known, and kept, as the wheel starts.
                nPrize = spin.nGetReward;
                Assert.Contains(nPrize, spin.nReward);
                if (_bStopped)
                    Assert.True(menu.Host.RunUntil(() => spin.objReward.ActiveSelf, 60 * 30));
                else
                    menu.Host.Step(60);
                if (_bDoubleTried)
                {
                    // A double whose advert was closed early: the prize is still owed.
                    spin.ButtonAds();
                    Assert.True(menu.Host.RunUntil(() => menu.Ads.Showing != null, 120));
                    menu.Ads.Showing!.Close();
                    menu.Host.Step(30);
                }
                Assert.Equal(0, menu.Profile.Coin);
            }
            using (var menu = new MenuFixture(szDir))
            {
                MenuManager map = menu.Open();
                menu.FinishStart(map);
                // The map pays the owed prize during its start sequence, without a tap from the
                // player.
                Assert.Equal(nPrize, menu.Profile.Coin);
                // The spin stays used, and the prize is paid once.
                Assert.True(map.textLuckySpinTime.Node.ActiveSelf);
                // Opening a second map shows that the debt was cleared by the first payment;
                // otherwise the coins would grow again.
                map.Node.Destroy();
                menu.Open();
                Assert.Equal(nPrize, menu.Profile.Coin);
            }
        }
        finally
        {
            // Runs after both fixtures are disposed, even when an assertion failed.
            Directory.Delete(szDir, true);
        }
    }

    /// <summary>The map of a player at stage 3, its start popups done, with the free spin opened.</summary>
    private static (MenuManager Map, PopupLuckySpin Spin) OpenSpin(MenuFixture menu)
    {
        // The progress must be set before the map opens, so that no bonus, quest or unlock popup
        // is due ahead of the spin.
        menu.SetProgress(3);
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        map.ButtonLuckySpin();
        return (map, menu.WaitFor<PopupLuckySpin>(map)!);
    }
}
