/*
 * Checks the ways a rocket can reach the launcher from the item bar: by watching an advert, free
 * on the lesson stage, from stock, or through the purchase offer. Each test waits for a turn,
 * presses ButtonItem3 and then compares the loaded bubble with the coins, the stock and the open
 * popups.
 */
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

        // The order matters: the advert has to play to its end before it is closed, and only after
        // that does the offer give the rocket and go away.
        offer.ButtonAds();
        stage.RunUntil(() => stage.Find<AdvertOverlay>() is { IsFinished: true }, "the advert played to its end");
        stage.Find<AdvertOverlay>()!.Close();
        stage.RunUntil(() => offer.IsDestroyed, "the offer closed");
        Assert.IsType<BubbleItemRoket>(Catapult.Instance!.GetShootBubble());
        // The offer paused the game, so its closing has to release the pause.
        Assert.False(stage.Ingame.GetPause());
        Assert.Equal(30, UserManager.GetCoin());
        Assert.Equal("Ads", stage.Analytics.Single("BuyItem")["Type"]);
    }

    // Fourteen lines: a rocket volley (eleven lines from the lowest) never reaches the rescue bubble on the top line.
    private static string TallLevel()
    {
        var text = new System.Text.StringBuilder("MODE 0\r\nCOUNT 20\r\nSCORE 100/200/300\r\nSTARTBUBBLE 1/1/1/1\r\nBG 0\r\nLINE 14\r\n");
        for (int nLine = 0; nLine < 14; nLine++)
        {
            // Even lines have ten cells and odd lines nine.
            int nCells = nLine % 2 == 0 ? 10 : 9;
            text.Append(nLine).Append(' ').Append(string.Join(' ', Enumerable.Range(0, nCells).Select(c => nLine == 0 && c == 0 ? "91" : "0" + (1 + (nLine + c) % 3)))).Append(" \r\n");
        }
        return text.ToString();
    }

    // The stage 9 lesson: one rocket for free, then rockets as on any other stage (owned, or offered).
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_rocket_is_free_once_on_its_lesson_stage_then_used_from_stock_or_offered(int _nOwned)
    {
        using var stage = new StageEndFixture(TallLevel(), stage: 9, coins: 30);
        // Set before the first turn, so the free rocket is tested both with and without one in
        // stock.
        UserManager.SAVE_DATA.Item3 = _nOwned;
        ButtonItem items = stage.Find<ButtonItem>()!;
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "a turn");
        stage.Host.Step();
        Assert.Equal(HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_ITEM_FREE), items.textItemState3!.Text);
        items.ButtonItem3();
        Assert.IsType<BubbleItemRoket>(Catapult.Instance!.GetShootBubble());
        // The lesson's rocket costs neither stock nor coins.
        Assert.Equal((_nOwned, 30), (UserManager.SAVE_DATA.Item3, UserManager.GetCoin()));

        stage.Fire(90f);
        // The stage must outlast the volley, or there would be no second press to test; that is
        // what the tall level is for.
        stage.RunUntil(stage.Ingame.IsWaitingForShot, "the turn after the rocket");
        stage.Host.Step();
        if (_nOwned > 0)
            Assert.Equal("x1", items.textItemCount3!.Text);
        else
            Assert.Equal(HexPop.Content.TextManager.GetText(HexPop.Content.TextIds.TEXT_ITEM_BUY), items.textItemState3!.Text);
        items.ButtonItem3();
        // With one in stock the press loads the rocket at once and leaves 0. With none it opens
        // the offer, and the loaded bubble stays as it was.
        if (_nOwned > 0)
        {
            Assert.IsType<BubbleItemRoket>(Catapult.Instance!.GetShootBubble());
            Assert.Equal(0, UserManager.SAVE_DATA.Item3);
            Assert.Null(stage.Find<PopupBuyItem>());
        }
        else
        {
            Assert.IsNotType<BubbleItemRoket>(Catapult.Instance!.GetShootBubble());
            Assert.NotNull(stage.Find<PopupBuyItem>());
        }
    }
}
