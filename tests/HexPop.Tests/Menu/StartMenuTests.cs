/*
 * Opens the map through MenuFixture on a prepared profile and follows the popups that its start
 * sequence brings up. A test sets progress, flags, timers or the clock first, since the sequence
 * acts on them as soon as the map opens. It then catches a popup with WaitFor, or lets the
 * sequence run out with FinishStart, and checks the profile, the Prefs and the analytics events.
 * Opening a second map, on the same fixture or on a new one over the same directory, shows that a
 * gift or notice is not given twice.
 */
using HexPop.Data;
using HexPop.Menu;
using HexPop.Popups;

namespace HexPop.Tests.Menu;

/// <summary>What the map hands out as it opens: login bonus, quest box, unlock announcement and review prompt.</summary>
public sealed class StartMenuTests
{
    [Fact]
    public void The_login_bonus_comes_once_a_calendar_day_and_walks_the_week()
    {
        using var menu = new MenuFixture();
        menu.SetProgress(1);
        // The last login lies one day back and day 7 was the last one given, so this bonus wraps
        // round to day 1 and does not go on to day 8.
        menu.Profile.LastLoginTime = MenuFixture.NOW.AddDays(-1).Ticks;
        menu.Profile.WeeklyDay = 7;
        MenuManager map = menu.Open();
        PopupWeeklyBonus weekly = menu.WaitFor<PopupWeeklyBonus>(map)!;
        // The popup counts its days from 0 and the profile from 1, so 0 and 1 are the same day,
        // worth 5 coins.
        Assert.Equal(0, weekly.nDaily);
        Assert.Equal(1, menu.Profile.WeeklyDay);
        Assert.Equal(5, menu.Profile.Coin);
        Assert.Contains("earn_virtual_currency virtual_currency_name=WeeklyBonus value=5", menu.Analytics.Events);
        menu.Tap(weekly.Node, "Panel/ButtonOK");
        menu.FinishStart(map);
        map.Node.Destroy();

        // Later the same day: nothing. The next day (the clock moved on): day 2's super guide, without a coin event.
        map = menu.Open();
        menu.FinishStart(map);
        Assert.Null(map.parentPopup.GetComponentInChildren<PopupWeeklyBonus>());
        map.Node.Destroy();
        menu.Host.Device.FixedNow = MenuFixture.NOW.AddHours(24);
        map = menu.Open();
        Assert.NotNull(menu.WaitFor<PopupWeeklyBonus>(map));
        // Day 2 raises Item1 to 1, and the balance stays at the 5 coins of day 1.
        Assert.Equal((2, 1, 5), (menu.Profile.WeeklyDay, menu.Profile.Item1, menu.Profile.Coin));
        Assert.Single(menu.Analytics.Events, e => e.StartsWith("earn_virtual_currency", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(4, 301f, false)]
    [InlineData(5, 299f, false)]
    [InlineData(5, 301f, true)]
    public void An_interstitial_comes_as_the_map_opens_after_five_stages_and_five_minutes_of_play(int _nCleared, float _fPlayed, bool _bShown)
    {
        using var menu = new MenuFixture();
        menu.SetProgress(_nCleared);
        // The timer counts seconds, so five minutes are 300. Both conditions must hold: 5 stages
        // with 301 shows the advert, while 4 stages with 301 or 5 stages with 299 does not.
        HexPop.Services.AdsManager.Instance.fInterstitialTimer = _fPlayed;
        MenuManager map = menu.Open();
        Assert.Equal(_bShown, menu.Ads.Showing != null);
        if (!_bShown)
            return;
        // The map waits behind it; its timer starts again only once it was dismissed.
        Assert.True(menu.Host.RunUntil(() => menu.Ads.Showing!.IsFinished, 60 * 5));
        Assert.True(HexPop.Services.AdsManager.Instance.fInterstitialTimer > 300f);
        menu.Ads.Showing!.ButtonClose!.Click();
        Assert.Equal(0f, HexPop.Services.AdsManager.Instance.fInterstitialTimer);
        menu.FinishStart(map);
    }

    [Fact]
    public void A_clock_set_back_gives_no_login_bonus_and_keeps_the_quests()
    {
        using var menu = new MenuFixture();
        menu.SetProgress(10);
        menu.Profile.QuestStage = [12, 14, 16];
        // A clock that reads three days earlier shows a different date, yet that must count
        // neither as a new login day nor as a reason to replace the quest stages.
        menu.Host.Device.FixedNow = MenuFixture.NOW.AddDays(-3);
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        // Checks for no popup of any kind, not just for the absence of the weekly bonus.
        Assert.Empty(map.parentPopup.Children);
        Assert.Equal([12, 14, 16], menu.Profile.QuestStage);
    }

    [Fact]
    public void A_box_opened_and_left_before_collecting_is_not_offered_again()
    {
        // Both fixtures below work on this directory, so the second one starts from what the first
        // one stored, as after a restart of the game.
        string szDir = Directory.CreateTempSubdirectory("hexpop-menu").FullName;
        try
        {
            using (var menu = new MenuFixture(szDir))
            {
                menu.SetProgress(5);
                // A slot holds the stage its box waits for, and -1 marks a spent slot. With 5
                // stages cleared, the box of slot 1 is due and that of slot 2 still waits for
                // stage 7.
                menu.Profile.QuestStage = [-1, 5, 7];
                UserManager.Save();
                MenuManager map = menu.Open();
                PopupRewardBox box = menu.WaitFor<PopupRewardBox>(map)!;
                menu.Host.Step();
                Assert.Equal(1, box.nBox);
                // Slot 1 is 10 coins; the slot is spent as the box opens.
                Assert.Equal((PopupRewardBox.TYPE_COIN, 10), (box.nRewardType, box.nRewardCount));
                Assert.Equal([-1, -1, 7], menu.Profile.QuestStage);
                Assert.Null(map.GetIcon(5).objRewardBox);
                // The prize is settled but not yet collected, so the balance is still 0 when this
                // run ends.
                Assert.Equal(0, menu.Profile.Coin);
            }
            using (var menu = new MenuFixture(szDir))
            {
                MenuManager map = menu.Open();
                menu.FinishStart(map);
                Assert.Null(map.parentPopup.GetComponentInChildren<PopupRewardBox>());
                Assert.Equal([-1, -1, 7], menu.Profile.QuestStage);
                // The prize it held is paid instead, with the events its collect would have sent.
                Assert.Equal(10, menu.Profile.Coin);
                // The whole list is compared, so the box event marked Late has to come first, the
                // coin event second, and nothing else may be sent, such as a second box.
                Assert.Equal(["RewardBox Number=1 Type=Late LastStage=L00005", "earn_virtual_currency virtual_currency_name=RewardBox value=10"],
                    menu.Analytics.Events);
            }
        }
        finally
        {
            Directory.Delete(szDir, true);
        }
    }

    [Fact]
    public void A_spin_left_while_the_wheel_turns_is_paid_at_the_next_map_with_its_collect_events()
    {
        string szDir = Directory.CreateTempSubdirectory("hexpop-menu").FullName;
        try
        {
            // Lives outside both blocks because the prize drawn in the first run is compared with
            // what the second run pays.
            int nPrize;
            using (var menu = new MenuFixture(szDir))
            {
                menu.SetProgress(4);
                MenuManager map = menu.Open();
                menu.FinishStart(map);
                map.ButtonLuckySpin();
                PopupLuckySpin spin = menu.WaitFor<PopupLuckySpin>(map)!;
                spin.ButtonSpin();
                menu.Host.Step();
                // The prize is already decided one step after the spin starts, while the wheel
                // still turns. That is why it can be read here and paid out later.
                nPrize = spin.nGetReward;
                Assert.Equal(0, menu.Profile.Coin);
            }
            using (var menu = new MenuFixture(szDir))
            {
                menu.FinishStart(menu.Open());
                Assert.Equal(nPrize, menu.Profile.Coin);
                Assert.Equal([$"LuckySpin Type=Late LastStage=L00004 Coin={nPrize}", $"earn_virtual_currency virtual_currency_name=LuckySpin value={nPrize}"],
                    menu.Analytics.Events);
            }
        }
        finally
        {
            Directory.Delete(szDir, true);
        }
    }

    [Fact]
    public void The_second_character_is_announced_once_at_24_stages_and_becomes_the_playing_one()
    {
        using var menu = new MenuFixture();
        menu.SetProgress(24);
        // A fresh array has every flag false, so no character counts as announced yet and the one
        // reached at stage 24 is due.
        menu.Profile.bUnlockAnnounced = new bool[GlobalStaticData.MAX_CHARACTER];
        MenuManager map = menu.Open();
        PopupUnlockCharacter unlock = menu.WaitFor<PopupUnlockCharacter>(map)!;
        Assert.Equal(HexPop.Content.TextManager.GetText(114), unlock.textName!.Text);
        // Character 1 is already selected, and marked as told on this device, while the popup is
        // still open. Leaving without tapping OK would lose neither.
        Assert.Equal(1, menu.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER));
        Assert.Equal(1, menu.Host.Engine.Prefs.GetInt("UNLOCKCHARACTER1"));
        menu.Tap(unlock.Node, "Panel/ButtonOK");
        menu.FinishStart(map);
        Assert.False(map.objCharacterAnimator[1].textLock_Menu!.Node.ActiveSelf);
        map.Node.Destroy();

        map = menu.Open();
        menu.FinishStart(map);
        Assert.Null(map.parentPopup.GetComponentInChildren<PopupUnlockCharacter>());
    }

    // Next on the clear popup goes on without the map, so the map may open past an unlock stage; a profile restored from
    // another device carries what its player was told there.
    [Theory]
    [InlineData(24, new[] { false, false, false, false }, new[] { 1 })]
    [InlineData(26, new[] { false, false, false, false }, new[] { 1 })]
    [InlineData(50, new[] { false, true, false, false }, new[] { 2 })]
    [InlineData(100, new[] { false, false, false, false }, new[] { 1, 2, 3 })]
    [InlineData(30, new[] { false, true, false, false }, new int[0])]
    [InlineData(23, new[] { false, false, false, false }, new int[0])]
    public void Every_character_reached_is_announced_once_in_order_and_the_last_one_plays(int _nStage, bool[] _arTold, int[] _arAnnounced)
    {
        using var menu = new MenuFixture();
        menu.SetProgress(_nStage);
        // The profile gets a copy because announcing sets flags in it, and the starting flags in
        // _arTold are needed again for the comparison at the end.
        menu.Profile.bUnlockAnnounced = (bool[])_arTold.Clone();
        MenuManager map = menu.Open();
        var announced = new List<int>();
        // The wait ends when an announcement is up or when the start sequence has stopped; the
        // second condition tells these apart and ends the loop. A popup that is closing does not
        // count, otherwise one announcement could be recorded twice.
        while (menu.Host.RunUntil(() => map.parentPopup.GetComponentInChildren<PopupUnlockCharacter>() is { IsClosing: false } || !map.bStartMenuRunning, 600)
            && map.parentPopup.GetComponentInChildren<PopupUnlockCharacter>() is { IsClosing: false } unlock)
        {
            // The character in use identifies the announcement on screen. At stage 100 the passes
            // record 1, 2 and 3, and 3 remains the playing one.
            announced.Add(map.nUseCharacter);
            Assert.Equal(map.nUseCharacter, menu.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER));
            menu.Host.Step(30);
            menu.Host.PressKey(HexPop.Platform.Input.Key.Escape);
            // The popup must be gone before the next pass looks for one, so that each entry in the
            // list belongs to its own popup.
            Assert.True(menu.Host.RunUntil(() => unlock.IsDestroyed, 120));
        }
        Assert.Equal(_arAnnounced, announced);
        // A flag ends up set if it was set before or if its character's unlock stage is reached.
        // Character 0 is exempt and keeps its flag. Stage 50 with character 1 already told
        // therefore ends as false, true, true, false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => _arTold[i] || (i > 0 && _nStage >= GlobalStaticData.CHARACTER_UNLOCK_STAGE[i])), menu.Profile.bUnlockAnnounced);
        map.Node.Destroy();
        map = menu.Open();
        menu.FinishStart(map);
        Assert.Null(map.parentPopup.GetComponentInChildren<PopupUnlockCharacter>());
    }

    // A profile stored before it kept the announcements was told only on the unlock stage itself, and on this device.
    [Theory]
    [InlineData("stored", 24, 0, true)]
    [InlineData("stored", 24, 1, false)]
    [InlineData("stored", 30, 0, false)]
    [InlineData("cloud", 30, 0, false)]
    [InlineData("cloud, stored before", 30, 0, false)]
    public void A_profile_restored_or_stored_before_is_never_told_again_what_its_player_was_told(string _szFrom, int _nStage, int _nToldHere, bool _bAnnounced)
    {
        using var menu = new MenuFixture();
        menu.SetProgress(_nStage);
        // Character 1 counts as told in the cloud case alone; the other cases lose the whole field
        // just below.
        menu.Profile.bUnlockAnnounced = [false, _szFrom == "cloud", false, false];
        string szText = UserManager.SaveDataToString();
        // Cuts the field out of the saved text to get a profile from before it was kept. The
        // pattern takes the leading comma too, so the remaining JSON stays valid.
        if (_szFrom != "cloud")
            szText = System.Text.RegularExpressions.Regex.Replace(szText, ",\"bUnlockAnnounced\":\\[[^\\]]*\\]", "");
        // Guards the setup: the cloud text must not carry an empty array in place of the flags,
        // and the other texts must not have the field at all.
        Assert.DoesNotContain(_szFrom == "cloud" ? "[]" : "bUnlockAnnounced", szText);
        // This device mark decides the stored profile at stage 24: 0 brings the announcement, 1
        // holds it back. At stage 30 a profile without flags counts as told even when the mark is
        // 0.
        menu.Host.Engine.Prefs.SetInt("UNLOCKCHARACTER1", _nToldHere);
        if (_szFrom == "stored")
        {
            menu.Host.Engine.Prefs.SetString(UserManager.SAVE_KEY, szText);
            UserManager.Load();
        }
        else
        {
            // A new device: a fresh guest profile joins the cloud copy.
            UserManager.Reset();
            UserManager.StringToSaveData(szText);
        }
        // Makes sure the profile text was taken over, so that a missing popup cannot be explained
        // by missing progress.
        Assert.Equal(_nStage, menu.Profile.Stage);
        MenuManager map = menu.Open();
        // WaitFor gives null when no such popup comes within its limit, which is the expected
        // result in four of the five cases.
        Assert.Equal(_bAnnounced, menu.WaitFor<PopupUnlockCharacter>(map, 200) != null);
    }

    [Theory]
    [InlineData(30, false, true, true)]
    [InlineData(30, false, false, false)]
    [InlineData(31, false, true, true)]
    [InlineData(60, true, true, true)]
    public void The_review_prompt_comes_at_every_thirtieth_stage_until_the_player_agreed(int _nStage, bool _bAgreed, bool _bFirstYes, bool _bSecondYes)
    {
        using var menu = new MenuFixture();
        menu.SetProgress(_nStage);
        menu.Profile.bReview = _bAgreed;
        MenuManager map = menu.Open();
        // Stage 30 is due, 31 is not a multiple of 30, and 60 is one but the player had already
        // agreed.
        bool bDue = _nStage % 30 == 0 && !_bAgreed;
        PopupReview? first = menu.WaitFor<PopupReview>(map, bDue ? 120 : 60);
        if (!bDue)
        {
            Assert.Null(first);
            menu.FinishStart(map);
            Assert.DoesNotContain(menu.Analytics.Events, e => e.StartsWith("ReviewPopup", StringComparison.Ordinal));
            return;
        }
        Assert.Equal(HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_REVIEW_QUESTION), first!.textInfo!.Text);
        menu.Tap(first.Node, _bFirstYes ? "Panel/ButtonYes" : "Panel/ButtonNo");
        // Both questions use the same popup class, so the first has to be destroyed before the
        // next search, or WaitFor could return it again.
        Assert.True(menu.Host.RunUntil(() => first.IsDestroyed, 120));
        PopupReview second = menu.WaitFor<PopupReview>(map)!;
        // The first answer picks the second question: Yes leads to the one about rating, No to the
        // one about feedback.
        Assert.Equal(HexPop.Content.TextManager.GetText(_bFirstYes ? HexPop.Content.TextIds.TEXT_REVIEW_RATE : HexPop.Content.TextIds.TEXT_REVIEW_FEEDBACK), second.textInfo!.Text);
        menu.Tap(second.Node, _bSecondYes ? "Panel/ButtonYes" : "Panel/ButtonNo");
        menu.FinishStart(map);
        // nReview keeps the stage at which the player was asked, and bReview is expected to hold
        // the answer to the second question.
        Assert.Equal((_nStage, _bSecondYes), (menu.Profile.nReview, menu.Profile.bReview));
        string szChoice = _bFirstYes ? "ReviewChoice2-1" : "ReviewChoice2-2";
        // L000 followed by a two-digit stage gives a name such as L00030, so a stage of 100 or
        // more in the data would need other padding here.
        Assert.Contains($"ReviewPopup LastStage=L000{_nStage} ReviewChoice1={_bFirstYes} {szChoice}={_bSecondYes}", menu.Analytics.Events);
        Assert.Equal(_bSecondYes ? 1 : 0, menu.Host.Device.OpenedUrls.Count);
        map.Node.Destroy();

        // Once asked at this stage, the next visit does not ask again.
        map = menu.Open();
        // After a No, bReview is still false and the stage is still a multiple of 30, so it is the
        // stage kept in nReview that has to stop a second prompt.
        Assert.Null(menu.WaitFor<PopupReview>(map, 60));
    }
}
