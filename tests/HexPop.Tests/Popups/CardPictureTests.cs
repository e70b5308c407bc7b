using System.Numerics;
using HexPop.Data;
using HexPop.Platform.UI;
using HexPop.Popups;
using HexPop.Tests.Play;

namespace HexPop.Tests.Popups;

public class CardPictureTests
{
    // The number sits on the picture's white disc, as large as the enlarged bubble carries it.
    private static void AssertCountOnPicture(Image _picture, Label _count, string _szCount)
    {
        Assert.True(_count.Node.ActiveInHierarchy);
        Assert.Equal(_szCount, _count.Text);
        (Vector2 min, Vector2 size) = _picture.WorldRect;
        (Vector2 countMin, Vector2 countSize) = _count.WorldRect;
        Vector2 offset = countMin + countSize / 2f - (min + size / 2f);
        Assert.True(offset.Length() < size.Y * 0.05f, $"count {offset} off the picture's centre");
        Assert.True(_count.FontSize * _count.Node.LossyScale.Y > size.Y / 3f, $"count {_count.FontSize} small for a {size.Y} picture");
    }

    [Theory]
    [InlineData(90, "5")] // timer bomb: the count is a label on the board, not part of the bubble's picture
    [InlineData(7, null)] // super guide
    [InlineData(12, null)] // anchor, another bubble picture
    public void A_stage_s_tutorial_card_shows_the_number_its_bubble_carries_on_the_board(int _nStage, string? _szCount)
    {
        using var stage = new StageEndFixture(StageEndFixture.Level(5, StageEndFixture.RESCUE_ABOVE), stage: _nStage);
        Assert.True(stage.Host.RunUntil(() => stage.Find<PopupTutorial>() != null, 60 * 20));
        PopupTutorial card = stage.Find<PopupTutorial>()!;
        stage.Host.Step(30);
        Assert.True(card.imgTutorial!.Node.ActiveInHierarchy);
        if (_szCount == null)
            Assert.False(card.textPictureCount!.Node.ActiveInHierarchy);
        else
            AssertCountOnPicture(card.imgTutorial, card.textPictureCount!, _szCount);
    }

    [Fact]
    public void The_help_browser_shows_the_count_on_the_bomb_s_page_only()
    {
        using var f = new PopupFixture();
        PopupHelp help = PopupOpener.Open<PopupHelp>(POPUP_TYPE.HELP, f.ParentPopup)!;
        help.nCurrentIndex = Array.FindIndex(TutorialManager.Instance.listTutorial, c => c.nStage == 90);
        f.Host.Step(30);
        AssertCountOnPicture(help.imgTutorial!, help.textPictureCount!, "5");

        // The page after it, and the character pages, must not keep the bomb's number.
        help.ButtonRight();
        f.Host.Step();
        Assert.False(help.textPictureCount!.Node.ActiveInHierarchy);
        help.nCurrentIndex = help.nMaxIndex - 1;
        f.Host.Step();
        Assert.True(help.imgTutorial!.Node.ActiveInHierarchy);
        Assert.False(help.textPictureCount.Node.ActiveInHierarchy);
    }
}
