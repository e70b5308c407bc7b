/*
 * Holds the tutorial cards against the shipped levels, so that a card explaining a bubble or mode
 * opens on the first stage where the player meets it. Card finds a card by its title text and
 * FirstStageWith searches the levels; comparing the two catches a level edit that moves a first
 * appearance. The remaining tests check the cards' texts and pictures, the character entries and
 * how TutorialManager answers lookups. Each test needs its own HeadlessHost before it touches
 * TutorialManager.Instance.
 */
using HexPop.Data;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Content;

public class TutorialCatalogueTests
{
    /// <summary>
    /// SingleOrDefault throws when two cards share a title, and the assertion fails when there is
    /// none, so callers get exactly one card.
    /// </summary>
    private static TutorialManager.TutorialData Card(int _nTextName)
    {
        var card = TutorialManager.Instance.GetTutorialAll().SingleOrDefault(c => c.nTextName == _nTextName);
        Assert.NotNull(card);
        return card;
    }

    /// <summary>
    /// Stages count from 1, so a result of 0 means that no level holds such a bubble.
    /// </summary>
    private static int FirstStageWith(Func<BUBBLE_TYPE, bool> _isKind) =>
        Enumerable.Range(1, GlobalStaticData.MAX_STAGE).FirstOrDefault(n => ShippedLevels.Kinds(ShippedLevels.Level(n)).Any(_isKind));

    /// <summary>
    /// Each row gives the card's title text and then the BUBBLE_TYPE values of its family. The
    /// earliest stage with any one of them counts: for card 200 that is the first level containing
    /// 20, 21, 22 or 23.
    /// </summary>
    [Theory]
    [InlineData(154, 10)] // anchor
    [InlineData(156, 11)] // box
    [InlineData(158, 12)] // rock
    [InlineData(160, 13)] // empty placeholder
    [InlineData(162, 14)] // random placeholder
    [InlineData(164, 15)] // black hole
    [InlineData(166, 16)] // skull
    [InlineData(168, 17)] // poison
    [InlineData(184, 19)] // infection
    [InlineData(200, 20, 21, 22, 23)] // skill bubbles
    [InlineData(194, 24, 61, 62, 63, 64, 65)] // plus, colourless and coloured
    [InlineData(198, 25)] // coin
    [InlineData(186, 31, 32, 33, 34, 35)] // chameleon
    [InlineData(192, 40, 41, 42, 43, 44, 45)] // timer bomb
    [InlineData(188, 46, 47, 48, 49, 50)] // hidden
    [InlineData(196, 51, 52, 53, 54, 55)] // minus
    [InlineData(190, 71, 72, 73, 74, 75)] // frozen
    public void A_family_first_appears_on_the_stage_of_its_card(int _nTextName, params int[] _arKind)
    {
        using var host = new HeadlessHost();
        int nFirst = FirstStageWith(t => _arKind.Contains((int)t));
        // Without this check, a family missing from the levels would show up only as a puzzling
        // stage mismatch against 0.
        Assert.NotEqual(0, nFirst);
        Assert.Equal(Card(_nTextName).nStage, nFirst);
    }

    [Fact]
    public void The_time_card_opens_the_first_time_stage()
    {
        using var host = new HeadlessHost();
        // First throws if no level is in TIME mode, so the test cannot pass without a time stage.
        int nFirst = Enumerable.Range(1, GlobalStaticData.MAX_STAGE).First(n => ShippedLevels.Level(n).Mode == GAME_TYPE.TIME);
        Assert.Equal(Card(146).nStage, nFirst);
    }

    [Theory]
    [InlineData(7, 100, 103)] // super guide
    [InlineData(8, 101, 104)] // extra bubble
    [InlineData(9, 102, 105)] // rocket
    public void The_item_stages_explain_their_free_item(int _nStage, int _nTextName, int _nTextInfo)
    {
        using var host = new HeadlessHost();
        var card = TutorialManager.Instance.GetTutorial(_nStage);
        // Compared as one tuple, so a failure shows all three numbers together. In these rows the
        // explanation sits three after the title, as in 100 and 103.
        Assert.Equal((_nStage, _nTextName, _nTextInfo), (card.nStage, card.nTextName, card.nTextInfo));
    }

    [Theory]
    [InlineData(1, 144, "tutorial_rescue")] // the first stage is won by freeing its rescue bubble
    [InlineData(2, 138, "tutorial_aim")]
    [InlineData(3, 140, "tutorial_bank")]
    [InlineData(4, 142, "tutorial_drop")]
    [InlineData(5, 148, "tutorial_swap")]
    public void The_first_cards_show_a_scene_of_what_they_teach(int _nStage, int _nTextName, string _szPicture)
    {
        using var host = new HeadlessHost();
        var card = TutorialManager.Instance.GetTutorial(_nStage);
        Assert.Equal(_nTextName, card.nTextName);
        // With no picture the path is null, and the test fails on the comparison instead of with a
        // null reference.
        Assert.Equal("Images/Tutorial/" + _szPicture, card.sprTutorial?.Path);
    }

    [Fact]
    public void Every_card_has_its_picture_and_texts_that_exist()
    {
        using var host = new HeadlessHost();
        // The two heading lines are taken off, leaving the number of texts. This works because
        // texts are numbered by line position and their line breaks are stored as escapes, so each
        // row is a single line.
        int nTexts = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "text_data.csv")).Length - 2;
        var manager = TutorialManager.Instance;
        Assert.NotEmpty(manager.GetTutorialAll());
        Assert.Equal(GlobalStaticData.MAX_CHARACTER, manager.GetCharacterInfoAll().Length);
        foreach (var card in manager.GetTutorialAll())
        {
            Assert.NotNull(card.sprTutorial);
            Assert.InRange(card.nTextName, 1, nTexts);
            Assert.InRange(card.nTextInfo, 1, nTexts);
        }
        // GetTutorial returns a single card per stage, so a second card for the same stage would
        // hide the first.
        Assert.Equal(manager.GetTutorialAll().Length, manager.GetTutorialAll().Select(c => c.nStage).Distinct().Count());
        for (int i = 0; i < GlobalStaticData.MAX_CHARACTER; i++)
        {
            var info = manager.GetCharacterInfo(i);
            Assert.NotNull(info.sprInfo);
            // Names and descriptions alternate from 112: character 0 uses 112 and 113, character 1
            // uses 114 and 115.
            Assert.Equal((112 + 2 * i, 113 + 2 * i), (info.nTextName, info.nTextInfo));
        }
    }

    [Fact]
    public void The_last_card_of_a_stage_wins_and_a_stage_without_one_gives_a_zero_card()
    {
        using var host = new HeadlessHost();
        var manager = TutorialManager.Instance;
        // Replaces the shipped cards with two for stage 1, to show that the later entry is the one
        // returned.
        manager.listTutorial =
        [
            new TutorialManager.TutorialData { nStage = 1, nTextName = 10, nTextInfo = 11 },
            new TutorialManager.TutorialData { nStage = 1, nTextName = 20, nTextInfo = 21 },
        ];
        Assert.Equal(20, manager.GetTutorial(1).nTextName);
        Assert.False(manager.IsTutorial(2));
        // The result is a card full of zeros, not null, so callers need IsTutorial to tell whether
        // a stage has a card.
        var none = manager.GetTutorial(2);
        Assert.Equal((0, 0, 0), (none.nStage, none.nTextName, none.nTextInfo));
        Assert.Null(none.sprTutorial);
    }

    [Fact]
    public void The_manager_is_found_again_rather_than_made_twice()
    {
        using var host = new HeadlessHost();
        var first = TutorialManager.Instance;
        Assert.True(TutorialManager.IsInstance());
        Assert.Same(first, TutorialManager.Instance);
        // The node must outlive a scene change, or the next access would find no manager and need
        // another.
        Assert.True(first.Node.SurvivesSceneChange);
    }
}
