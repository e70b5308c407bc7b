/*
 * Covers the reward boxes a player wins by reaching quest stages: which prize a slot gives, when
 * the boxes come as the map opens, and how the quest banner follows them. The profile's three
 * quest slots hold stage numbers, or -1 once spent, and must be set before Open. From there the
 * map's start sequence shows one box after another, and the tests collect each before the next can
 * come. bStartMenuRunning tells when no more will follow.
 */
using HexPop.Menu;
using HexPop.Popups;

namespace HexPop.Tests.Menu;

public sealed class RewardBoxTests
{
    /// <summary>
    /// The draw is passed in as a function, so the outcome is fixed: 0 picks the extra bubble and 1
    /// the rocket. Slot 1 gives 10 coins.
    /// </summary>
    [Theory]
    [InlineData(0, 0, PopupRewardBox.TYPE_EXTRA_BUBBLE, 1)]
    [InlineData(0, 1, PopupRewardBox.TYPE_ROCKET, 1)]
    [InlineData(1, 0, PopupRewardBox.TYPE_COIN, 10)]
    [InlineData(2, 1, PopupRewardBox.TYPE_ROCKET, 1)]
    public void Each_quest_slot_has_its_prize(int _nBox, int _nDraw, int _nType, int _nCount) =>
        Assert.Equal((_nType, _nCount), PopupRewardBox.ChoosePrize(_nBox, () => _nDraw));

    [Fact]
    public void The_coin_box_shows_its_count_and_doubles_to_20_coins_with_the_advert()
    {
        using var menu = new MenuFixture();
        menu.SetProgress(5);
        menu.Profile.QuestStage = [-1, 5, 7];
        MenuManager map = menu.Open();
        PopupRewardBox box = menu.WaitFor<PopupRewardBox>(map)!;
        Assert.True(menu.Host.RunUntil(() => box.objButton.ActiveSelf, 200));
        Assert.Equal("x10", box.textRewardCount.Text);
        Assert.True(box.textRewardCount.Node.ActiveSelf);
        menu.Tap(box.Node, "Panel/Buttons/ButtonAds");
        // The pattern is also false while no advert is showing yet, so this waits for both its
        // start and its end. Closing it afterwards is a separate step the test has to make.
        Assert.True(menu.Host.RunUntil(() => menu.Ads.Showing is { IsFinished: true }, 60 * 10));
        menu.Ads.Showing!.Close();
        Assert.True(menu.Host.RunUntil(() => box.IsDestroyed, 120));
        // Twice the 10 coins of slot 1; the same amount must appear in the earnings event.
        Assert.Equal(20, menu.Profile.Coin);
        Assert.Contains("RewardBox Number=1 Type=Ads LastStage=L00005", menu.Analytics.Events);
        Assert.Contains("earn_virtual_currency virtual_currency_name=RewardBox value=20", menu.Analytics.Events);
        // A touch-swallowing cover stands for half a second after the box.
        menu.Host.Step(2);
        Assert.True(map.objCoverDelay.ActiveSelf);
        menu.FinishStart(map);
        Assert.False(map.objCoverDelay.ActiveSelf);
    }

    // Next on the clear popup goes straight on, so the map may open past a quest stage: its box still comes, once.
    [Theory]
    [InlineData(3, new[] { 3, 5, 7 }, new[] { 0 })]
    [InlineData(4, new[] { 3, 5, 7 }, new[] { 0 })]
    [InlineData(6, new[] { -1, 5, 7 }, new[] { 1 })]
    [InlineData(9, new[] { 3, 5, 7 }, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 3, 5, 7 }, new int[0])]
    public void Every_quest_stage_reached_gives_its_box_when_the_map_next_opens(int _nStage, int[] _arQuest, int[] _arBoxes)
    {
        using var menu = new MenuFixture();
        menu.SetProgress(_nStage);
        // The game writes -1 into this array as boxes are paid, so the profile gets a copy and the
        // test's input stays intact.
        menu.Profile.QuestStage = (int[])_arQuest.Clone();
        MenuManager map = menu.Open();
        var opened = new List<int>();
        // Waits for whichever comes first, an open box or the end of the start sequence; the
        // second condition then tells which it was. Leaving out closing boxes keeps one box from
        // being counted twice.
        while (menu.Host.RunUntil(() => map.parentPopup.GetComponentInChildren<PopupRewardBox>() is { IsClosing: false } || !map.bStartMenuRunning, 600)
            && map.parentPopup.GetComponentInChildren<PopupRewardBox>() is { IsClosing: false } box)
        {
            opened.Add(box.nBox);
            Assert.True(menu.Host.RunUntil(() => box.objButton.ActiveSelf, 200));
            box.ButtonGet();
            Assert.True(menu.Host.RunUntil(() => box.IsDestroyed, 120));
        }
        Assert.False(map.bStartMenuRunning);
        Assert.Equal(_arBoxes, opened);
        Assert.All(_arBoxes, k => Assert.Equal(-1, menu.Profile.QuestStage[k]));
        // Paid once: the next visit offers nothing more.
        map.Node.Destroy();
        MenuManager again = menu.Open();
        menu.FinishStart(again);
        Assert.Null(again.parentPopup.GetComponentInChildren<PopupRewardBox>());
    }

    /// <summary>
    /// Progress is 10. In the third row the only quest is that very stage, so the banner stands at
    /// first and goes once the box is collected. Quests further on keep it up, and three spent
    /// slots never show it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 14, 16 }, true, true)]
    [InlineData(new[] { -1, 14, -1 }, true, true)]
    [InlineData(new[] { -1, -1, 10 }, true, false)]
    [InlineData(new[] { -1, -1, -1 }, false, false)]
    public void The_quest_banner_stands_while_a_box_is_still_to_be_won_today(int[] _arQuest, bool _bAtOpen, bool _bAfter)
    {
        using var menu = new MenuFixture();
        menu.SetProgress(10);
        menu.Profile.QuestStage = (int[])_arQuest.Clone();
        MenuManager map = menu.Open();
        // Read straight after opening, before any step lets a box be collected.
        Assert.Equal(_bAtOpen, map.objQuestHint.ActiveSelf);
        // The box of the stage already reached is won on the way in.
        while (menu.Host.RunUntil(() => map.parentPopup.GetComponentInChildren<PopupRewardBox>() is { IsClosing: false } || !map.bStartMenuRunning, 600)
            && map.parentPopup.GetComponentInChildren<PopupRewardBox>() is { IsClosing: false } box)
        {
            Assert.True(menu.Host.RunUntil(() => box.objButton.ActiveSelf, 200));
            box.ButtonGet();
            Assert.True(menu.Host.RunUntil(() => box.IsDestroyed, 120));
        }
        menu.FinishStart(map);
        Assert.Equal(_bAfter, map.objQuestHint.ActiveSelf);
    }
}
