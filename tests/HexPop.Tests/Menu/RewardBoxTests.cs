using HexPop.Menu;
using HexPop.Popups;

namespace HexPop.Tests.Menu;

public sealed class RewardBoxTests
{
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
        menu.Profile.QuestStage = [3, 5, 7];
        MenuManager map = menu.Open();
        PopupRewardBox box = menu.WaitFor<PopupRewardBox>(map)!;
        Assert.True(menu.Host.RunUntil(() => box.objButton.ActiveSelf, 200));
        Assert.Equal("x10", box.textRewardCount.Text);
        Assert.True(box.textRewardCount.Node.ActiveSelf);
        menu.Tap(box.Node, "Panel/Buttons/ButtonAds");
        Assert.True(menu.Host.RunUntil(() => menu.Ads.Showing is { IsFinished: true }, 60 * 10));
        menu.Ads.Showing!.Close();
        Assert.True(menu.Host.RunUntil(() => box.IsDestroyed, 120));
        Assert.Equal(20, menu.Profile.Coin);
        Assert.Contains("RewardBox Number=1 Type=Ads LastStage=L00005", menu.Analytics.Events);
        Assert.Contains("earn_virtual_currency virtual_currency_name=RewardBox value=20", menu.Analytics.Events);
        // A touch-swallowing cover stands for half a second after the box.
        menu.Host.Step(2);
        Assert.True(map.objCoverDelay.ActiveSelf);
        menu.FinishStart(map);
        Assert.False(map.objCoverDelay.ActiveSelf);
    }
}
