/*
 * Checks how the play screen looks and takes touches, using the node tree that BoardFixture
 * builds. Elements are found by their node paths, so renaming a node breaks these tests. Most
 * tests step the game first, then compare rectangles, draw order, hit tests or label text. The
 * last two follow the short-lived score and combo effects through their steps.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Tests.Board;

namespace HexPop.Tests.Play;

public class PlayScreenLayoutTests
{
    /// <summary>
    /// A single top line with a rescue in cell 6, enough for a stage that keeps running.
    /// </summary>
    private static BoardFixture Stage() => BoardFixture.Of("01 01 02 02 03 03 91 00 00 02");

    [Fact]
    public void Everything_on_the_top_bar_lies_below_the_banner_strip_and_above_the_board()
    {
        using BoardFixture f = Stage();
        f.Step();
        Node hud = f.Ingame.Node.Find("Hud")!;
        float fBoardTop = PlayScreenBuilder.WALL_TOP_Y;
        var elements = new List<UiElement>();
        hud.GetComponentsInChildren(elements);
        foreach (UiElement e in elements)
        {
            // Skipped are the bar's own background, hidden elements and whatever is placed in the
            // lower half of the screen, where Y is below 0.
            if (e.Node.Name is "HudTop" || !e.Node.ActiveInHierarchy || e.Node.Position.Y < 0f)
                continue;
            (Vector2 min, Vector2 size) = e.WorldRect;
            // Y grows upwards and min is the lower corner, so min.Y plus the height is the top
            // edge.
            Assert.True(min.Y + size.Y <= HudBuilder.BANNER_BOTTOM_Y, $"{e.Node.Name} reaches {min.Y + size.Y} under the banner");
            Assert.True(min.Y >= fBoardTop, $"{e.Node.Name} reaches down to {min.Y} over the board");
        }
    }

    [Theory]
    [InlineData("Skill/Cover", "Skill/ButtonSkill")]
    [InlineData("ItemBar/Cover1", "ItemBar/ButtonItem1")]
    [InlineData("ItemBar/Cover2", "ItemBar/ButtonItem2")]
    [InlineData("ItemBar/Cover3", "ItemBar/ButtonItem3")]
    public void A_cover_has_the_shape_of_the_button_it_covers(string _szCover, string _szButton)
    {
        using BoardFixture f = Stage();
        f.Step();
        Node hud = f.Ingame.Node.Find("SkillItemHud")!;
        Image cover = hud.Find(_szCover)!.GetComponent<Image>()!, button = hud.Find(_szButton)!.GetComponent<Image>()!;
        // A darkened copy of the button's own picture over exactly its rectangle: a plain box would show at the round corners.
        Assert.NotNull(cover.Sprite);
        // The same sprite object, not merely a similar picture.
        Assert.Same(button.Sprite, cover.Sprite);
        Assert.Equal(button.WorldRect, cover.WorldRect);
        // Partly transparent: at 0 the cover would not show, and at 1 it would hide the button.
        Assert.True(cover.Color.A is > 0f and < 1f);
    }

    [Fact]
    public void The_coin_balance_reads_the_same_on_the_play_screen_as_in_the_shop_and_the_list()
    {
        using BoardFixture f = Stage();
        // AddCoin takes a difference, so the present balance is subtracted to reach exactly 1083
        // whatever the profile held.
        UserManager.AddCoin(1083 - UserManager.GetCoin());
        f.Step(2);
        Label coin = f.Ingame.Node.Find("SkillItemHud/Coin/TextCoin")!.GetComponent<Label>()!;
        Assert.Equal("1,083", coin.Text);
        Assert.Equal(coin.Text, HexPop.UI.NumberText.Format(1083));
        Assert.Equal(["0", "999", "1,000", "1,234,567"], new long[] { 0, 999, 1000, 1234567 }.Select(HexPop.UI.NumberText.Format));
    }

    [Fact]
    public void The_frozen_turns_count_draws_over_the_launcher_it_sits_against()
    {
        using BoardFixture f = Stage();
        f.Step();
        PlayerInfo.Instance!.SetFrozenTurn(2);
        f.Step();
        Label count = f.Ingame.Node.Find("SkillItemHud/FrozenTurn/TextFrozenTurn")!.GetComponent<Label>()!;
        Assert.Equal("x2", count.Text);
        // The list is in drawing order, so an item with a higher index is painted over those
        // before it.
        List<DrawItem> order = new DrawOrder().Collect(f.Host.Engine);
        // Gives -1 for something that is not drawn, so a count missing from the list fails both
        // comparisons.
        int At(Drawable d) => order.FindIndex(item => ReferenceEquals(item.Drawable, d));
        Catapult launcher = Catapult.Instance!;
        SpriteRenderer pedestal = launcher.Node.Find("CatapultBase")!.GetComponent<SpriteRenderer>()!;
        Assert.True(At(count) > At(pedestal), "the pedestal covers the count");
        Assert.True(At(count) > At(launcher.imgCatapultBack!), "the barrel covers the count");
    }

    [Theory]
    [InlineData("Hud/ButtonPause")]
    [InlineData("Hud/ButtonSwap")]
    public void A_touch_on_a_play_button_lands_on_that_button(string _szPath)
    {
        using BoardFixture f = Stage();
        f.Step();
        Node button = f.Ingame.Node.Find(_szPath)!;
        Vector3 p = button.Position;
        // Asks the UI which element takes a touch at the button's position; another element lying
        // over it would be returned instead and fail the test.
        UiElement? hit = f.Host.Engine.Ui.HitTest(new Vector2(p.X, p.Y));
        Assert.NotNull(hit);
        Assert.Same(button, hit.Node);
    }

    [Fact]
    public void A_floating_score_rises_and_fades_out_before_it_goes()
    {
        using BoardFixture f = Stage();
        Node obj = ResourceManager.templateObjectScore!.Instantiate(f.Ingame.GetParentScore());
        obj.Position = new Vector3(0f, 100f, 0f);
        obj.GetComponent<ObjectScore>()!.SetScore(30);
        // After 30 steps the score has risen more than 20 units and is still fully opaque, so the
        // fade starts late.
        f.Step(30);
        Assert.True(obj.Position.Y > 120f);
        Assert.Equal(1f, obj.GetComponent<CanvasGroup>()!.Alpha);
        // At step 56 it is nearly faded but alive; by step 62 it has been removed.
        f.Step(26);
        Assert.False(obj.IsDestroyed);
        Assert.True(obj.GetComponent<CanvasGroup>()!.Alpha < 0.3f);
        f.Step(6);
        Assert.True(obj.IsDestroyed);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(12, true)]
    public void The_combo_number_shows_from_the_second_step_with_its_word(int _nSteps, bool _bTens)
    {
        using BoardFixture f = Stage();
        for (int k = 0; k < _nSteps; k++)
            f.Score.ComboIncrease();
        // Nodes without a combo component give null, which OfType drops.
        var combos = f.Ingame.GetParentTextEffect().Children.Select(n => n.GetComponent<ObjectComboString>()).OfType<ObjectComboString>().ToList();
        // The first step shows no number, so 2 steps leave one and 12 leave eleven.
        Assert.Equal(_nSteps - 1, combos.Count);
        ObjectComboString last = combos[^1];
        // The tens digit is hidden by its alpha, so it is visible at 12 and not at 2.
        Assert.Equal(_bTens, last.imgCombo1!.Color.A > 0f);
        // The number is drawn as pictures, so the label holds the text without its {0}
        // placeholder.
        string szWord = TextManager.GetText(TextIds.TEXT_COMBO).Replace("{0}", "", StringComparison.Ordinal).Trim();
        // An empty word would make the comparison below meaningless.
        Assert.NotEqual("", szWord);
        Assert.Equal(szWord, last.Node.GetComponentInChildren<Label>()!.Text);
    }
}
