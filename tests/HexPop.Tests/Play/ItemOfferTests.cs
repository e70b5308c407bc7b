using HexPop.Board;
using HexPop.Data;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Services.StandIns;

namespace HexPop.Tests.Play;

public class ItemOfferTests
{
    [Fact]
    public void An_item_watched_for_is_given_and_its_offer_closes_with_nothing_paid()
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(10, StageEndFixture.RESCUE_ABOVE), coins: 30);
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "a turn");
        stage.Host.Step();
        stage.Find<ButtonItem>()!.ButtonItem3();
        PopupBuyItem offer = stage.Find<PopupBuyItem>()!;

        offer.ButtonAds();
        stage.RunUntil(() => stage.Find<AdvertOverlay>() is { IsFinished: true }, "the advert played to its end");
        stage.Find<AdvertOverlay>()!.Close();
        stage.RunUntil(() => offer.IsDestroyed, "the offer closed");
        Assert.IsType<BubbleItemRoket>(Catapult.Instance!.GetShootBubble());
        Assert.False(stage.Ingame.GetPause());
        Assert.Equal(30, UserManager.GetCoin());
        Assert.Equal("Ads", stage.Analytics.Single("BuyItem")["Type"]);
    }
}
