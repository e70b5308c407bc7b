/*
 * Checks the stage list's icon states, the place it opens at, its answer to touches and drags, and
 * its way into the shop. The constructor registers the templates and sets up the resources first,
 * because Open instantiates a template. Open writes progress into the static save data and then
 * builds the list, so the list starts from that progress. The save data, GameManager.eNextState
 * and the engine's Prefs are the state the tests share with the code under test, and they are set
 * before the step that reads them.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Content.Templates;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;

namespace HexPop.Tests.Menu;

public sealed class StageListTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public StageListTests()
    {
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Progress must be in the save data before the template is instantiated. Stars fill from index
    /// 0, which is stage 1; a stage without a value here keeps what the save already holds.
    /// </summary>
    private StageList Open(int _nCleared, params int[] _arStars)
    {
        UserManager.SAVE_DATA.Stage = _nCleared;
        for (int i = 0; i < _arStars.Length; i++)
            UserManager.SAVE_DATA.Star[i] = _arStars[i];
        return host.Engine.Resources.LoadTemplate(StageListTemplate.PATH)!.Instantiate().GetComponent<StageList>()!;
    }

    /// <summary>
    /// A star counts when its node is active and it carries the lit sprite, so a hidden star and a
    /// shown but unlit one both add nothing.
    /// </summary>
    private static int LitStars(StageListItem _icon) => _icon.imgStar.Count(s => s.Node.ActiveSelf && s.Sprite == _icon.sprStarOn);

    [Fact]
    public void Cleared_stages_show_their_stars_the_next_one_is_open_and_the_rest_are_locked()
    {
        StageList list = Open(3, 3, 2, 0);
        Assert.Equal(GlobalStaticData.MAX_STAGE, list.listIcon.Count);
        // With 3 cleared, stages 1 to 3 are PREV, stage 4 is CURR and stage 5 is NEXT; GetIcon
        // counts from 1.
        Assert.Equal([STAGE_ICON.PREV, STAGE_ICON.PREV, STAGE_ICON.PREV, STAGE_ICON.CURR, STAGE_ICON.NEXT],
            Enumerable.Range(1, 5).Select(n => list.GetIcon(n).GetStageIconType()));
        Assert.Equal([3, 2, 0], Enumerable.Range(1, 3).Select(n => LitStars(list.GetIcon(n))));
        // Stage 3 was cleared with 0 stars: its stars stay visible but unlit, while uncleared
        // stages hide theirs.
        Assert.True(list.GetIcon(3).imgStar.All(s => s.Node.ActiveSelf));
        Assert.All(new[] { 4, 5, 220 }, n => Assert.True(list.GetIcon(n).imgStar.All(s => !s.Node.ActiveSelf)));
        Assert.Equal(StageListItem.colorTextOff, list.GetIcon(5).textNum.Color);
        Assert.Equal("220", list.GetIcon(220).textNum.Text);
        // The stage table decides the mode marker.
        Assert.Equal(IconData.GetStage(4).MODE == (int)GAME_TYPE.TIME, list.GetIcon(4).objTime!.ActiveSelf);
    }

    [Fact]
    public void Touching_a_locked_stage_does_nothing_and_a_playable_one_asks_for_it()
    {
        StageList list = Open(3);
        // Select is the marker that shows whether a touch asked for a stage, and test mode starts
        // at 1 so that its reset to 0 can be seen.
        GameManager.eNextState = GameState.Select;
        host.Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 1);
        list.GetIcon(5).ButtonStageIcon();
        Assert.Equal(GameState.Select, GameManager.eNextState);
        list.GetIcon(2).ButtonStageIcon();
        Assert.Equal(GameState.InitGame, GameManager.eNextState);
        Assert.Equal(2, host.Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL));
        Assert.Equal(0, host.Engine.Prefs.GetInt(GlobalStaticData.PREF_TEST_MODE));
    }

    [Theory]
    [InlineData(0, -1, 1)]
    [InlineData(40, -1, 41)]
    [InlineData(40, 99, 100)]
    [InlineData(220, -1, 220)]
    [InlineData(5, 219, 220)]
    public void The_list_opens_on_the_focused_stage(int _nCleared, int _nFocus, int _nShown)
    {
        // A focus of -1 leaves the choice to progress: 40 cleared opens on 41, and 220 cleared
        // stays on 220, the last stage. Any other focus wins and counts from 0, so 99 shows stage
        // 100.
        host.Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, _nFocus);
        StageList list = Open(_nCleared);
        Node icon = list.GetIcon(_nShown).Node;
        var (vMin, vSize) = list.scrollStageIcon.Viewport!.WorldRect;
        Assert.InRange(icon.Position.Y, vMin.Y, vMin.Y + vSize.Y);
    }

    [Fact]
    public void Everything_cleared_leaves_no_stage_to_play_next()
    {
        StageList list = Open(GlobalStaticData.MAX_STAGE);
        Assert.All(list.listIcon, icon => Assert.Equal(STAGE_ICON.PREV, icon.GetStageIconType()));
        Assert.False(list.objFingerDown!.ActiveSelf);
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_without_starting_the_stage_under_the_finger()
    {
        StageList list = Open(40);
        GameManager.eNextState = GameState.Select;
        float fStart = list.parentStageIcon.LocalPosition.Y;
        var vFinger = new System.Numerics.Vector2(list.GetIcon(1).imgIcon.Node.Position.X, -300f);
        host.PointerDown(vFinger);
        host.Step();
        // Ten moves of 30 units bring the finger to the 300 where it is released, with a step
        // after each so that the list sees a drag and not one jump.
        for (int i = 1; i <= 10; i++)
        {
            host.PointerMove(vFinger + new System.Numerics.Vector2(0f, 30f * i));
            host.Step();
        }
        host.PointerUp(vFinger + new System.Numerics.Vector2(0f, 300f));
        host.Step(20);
        // The list must end more than the finger's own 300 units away, so following the finger and
        // stopping at the release would not pass.
        Assert.True(list.parentStageIcon.LocalPosition.Y > fStart + 300f, $"moved from {fStart} to {list.parentStageIcon.LocalPosition.Y}");
        Assert.Equal(GameState.Select, GameManager.eNextState);
    }

    [Fact]
    public void A_new_player_is_shown_where_to_begin()
    {
        StageList list = Open(0);
        Assert.True(list.objFingerDown!.ActiveSelf);
        // The pointer is a child of stage 1's icon, so it scrolls along with it.
        Assert.Same(list.GetIcon(1).Node, list.objFingerDown.Parent);
    }

    [Fact]
    public void Touching_the_coin_balance_opens_the_shop_over_the_list()
    {
        StageList list = Open(3);
        host.Step();
        Node coin = list.textCoin.Node.Parent!;
        var vAt = new System.Numerics.Vector2(coin.Position.X, coin.Position.Y);
        host.Tap(vAt);
        host.Step(30);
        Assert.NotNull(list.parentPopup.GetComponentInChildren<HexPop.Popups.PopupShop>());
    }
}
