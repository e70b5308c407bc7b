/*
 * Checks the main map as a player sees it: icon states, scrolling, stage taps, the character
 * carousel and the idle motion. A test prepares the profile and preferences, opens the map through
 * the shared fixture, acts by pointer, wheel, key or direct button call, and steps the host so the
 * effects take place. Preparation has to precede Open, since the map reads it while being built;
 * the exception is the test that swaps profiles under an open map. Drag and Tap turn gestures into
 * pointer events, and positions are compared in icon gaps of 140 units.
 */
using System.Numerics;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;

namespace HexPop.Tests.Menu;

public sealed class MenuManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// fixture, and Dispose releases it after each.
    /// </summary>
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// A star counts only if its node is active and it carries the lit sprite, so a visible but
    /// unlit star isn't counted.
    /// </summary>
    private static int LitStars(StageIcon _icon) => _icon.GetStars().Count(s => s.Node.ActiveSelf && s.Sprite == _icon.sprStarOn);

    [Fact]
    public void A_new_profile_starts_on_stage_one_with_the_quests_of_the_day_and_no_login_bonus()
    {
        MenuManager map = menu.Open();
        Assert.Equal([3, 5, 7], menu.Profile.QuestStage);
        Assert.Equal(MenuFixture.NOW.Ticks, menu.Profile.LastDailyQuest);
        Assert.Equal(STAGE_ICON.CURR, map.GetIcon(1).GetStageIconType());
        // The second argument of Range is a count: 219 numbers from 2 reach stage 220, the last.
        Assert.All(Enumerable.Range(2, 219), n => Assert.Equal(STAGE_ICON.NEXT, map.GetIcon(n).GetStageIconType()));
        Assert.Same(map.GetIcon(1).Node, map.objFingerDown.Parent);
        Assert.True(map.objFingerDown.ActiveSelf);
        // A box takes the number of its quest slot, so the boxes on stages 3, 5 and 7 are 0, 1 and
        // 2. That number decides the prize.
        Assert.Equal([0, 1, 2], new[] { 3, 5, 7 }.Select(n => map.GetIcon(n).objRewardBox!.nBox));
        Assert.Equal(3, map.listIcon.Count(icon => icon.objRewardBox != null));
        menu.FinishStart(map);
        Assert.Empty(map.parentPopup.Children);
        // The start sequence has finished by now, so a day still at 0 shows that no login bonus
        // was given on the way.
        Assert.Equal(0, menu.Profile.WeeklyDay);
    }

    [Fact]
    public void Cleared_stages_show_their_stars_and_modes_the_rest_are_locked_and_a_full_profile_has_nothing_current()
    {
        menu.SetProgress(3);
        // Star is indexed from 0 while GetIcon counts from 1: Star[0] belongs to stage 1. Stage 3
        // has no entry set and so shows none lit.
        menu.Profile.Star[0] = 3;
        menu.Profile.Star[1] = 2;
        MenuManager map = menu.Open();
        Assert.Equal([3, 2, 0], Enumerable.Range(1, 3).Select(n => LitStars(map.GetIcon(n))));
        Assert.Equal([STAGE_ICON.PREV, STAGE_ICON.CURR, STAGE_ICON.NEXT], new[] { 3, 4, 5 }.Select(n => map.GetIcon(n).GetStageIconType()));
        Assert.True(map.GetIcon(4).GetStars().All(s => !s.Node.ActiveSelf));
        Assert.Equal(StageIcon.colorTextOff, map.GetIcon(5).textNum.Color);
        // The expected mode comes from the stage table, so the check still holds if stage 4
        // changes its mode there.
        Assert.Equal(IconData.GetStage(4).MODE == (int)GAME_TYPE.TIME, map.GetIcon(4).objTimer!.ActiveSelf);
        Assert.Equal(IconData.GetStage(4).MODE == (int)GAME_TYPE.MOVE, map.GetIcon(4).objBubble!.ActiveSelf);
        // The first map has to go before another is opened on the same host, or two maps would
        // react to the same input.
        map.Node.Destroy();

        menu.SetProgress(GlobalStaticData.MAX_STAGE);
        map = menu.Open();
        Assert.All(map.listIcon, icon => Assert.Equal(STAGE_ICON.PREV, icon.GetStageIconType()));
        Assert.False(map.objFingerDown.ActiveSelf);
    }

    // A sign-in in the settings over the map brings the account's cloud copy; the map behind must show it at once.
    [Fact]
    public void Another_profile_taken_in_while_the_map_is_open_shows_on_it_at_once()
    {
        menu.SetProgress(1);
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        Assert.Equal(STAGE_ICON.CURR, map.GetIcon(2).GetStageIconType());
        Assert.Same(map.GetIcon(2).Node, map.objFingerDown.Parent);
        // Twenty frames bring the pulse of stage 2 away from its normal size. Without that, the
        // later check that its scale is back to one would prove nothing.
        menu.Host.Step(20);
        Assert.NotEqual(Vector3.One, map.GetIcon(2).Node.LocalScale);

        // Stage 8 makes 9 the current stage. The copy carries a later save time than the local
        // profile, and its login time is the fixture's present moment.
        var cloud = new UserManager.Data
        {
            Stage = 8,
            Star = [3, 3, 2, 1, 3, 2, 2, 1],
            Score = [9, 9, 9, 9, 9, 9, 9, 9],
            QuestStage = [10, -1, 12],
            // Drawn after this install's quests of the day, so they are the ones the profile keeps.
            LastDailyQuest = MenuFixture.NOW.Ticks + 1,
            LastLoginTime = MenuFixture.NOW.Ticks,
            WeeklyDay = 1,
            LastSaveTime = menu.Profile.LastSaveTime + 1000,
        };
        // The profile changes within this call, as the next line shows; the map follows on the
        // next step.
        UserManager.StringToSaveData(SaveDataJson.Write(cloud));
        Assert.Equal(8, menu.Profile.Stage);
        menu.Host.Step();

        Assert.Equal([3, 3, 2, 1, 3, 2, 2, 1], Enumerable.Range(1, 8).Select(n => LitStars(map.GetIcon(n))));
        Assert.Equal(STAGE_ICON.PREV, map.GetIcon(2).GetStageIconType());
        Assert.Equal(STAGE_ICON.CURR, map.GetIcon(9).GetStageIconType());
        // 211 numbers from 10 run through stage 220.
        Assert.All(Enumerable.Range(10, 211), n => Assert.Equal(STAGE_ICON.NEXT, map.GetIcon(n).GetStageIconType()));
        // One stage pulses and takes the first key press: the new next one; the old one is left at rest.
        Assert.Equal([9], map.listIcon.Where(i => i.Node.GetComponent<IdleMotion>() != null).Select(i => i.nStageNum));
        Assert.Equal([9], map.listIcon.Where(i => i.imgIcon.Node.GetComponent<Button>()!.FocusDefault).Select(i => i.nStageNum));
        Assert.Equal(Vector3.One, map.GetIcon(2).Node.LocalScale);
        Assert.False(map.objFingerDown.ActiveSelf);
        // The spent middle slot has no box, and the others keep their slot numbers 0 and 2; they
        // aren't renumbered to 0 and 1.
        Assert.Equal([(10, 0), (12, 2)], map.listIcon.Where(i => i.objRewardBox != null).Select(i => (i.nStageNum, i.objRewardBox!.nBox)));
        Assert.True(map.objQuestHint.ActiveSelf);
    }

    [Fact]
    public void An_edited_level_in_the_levels_folder_shows_its_own_mode_and_the_stage_table_stays_as_shipped()
    {
        var folder = new LevelFolder(LevelFolder.DefaultPath(menu.Host.Engine.DataDirectory));
        // Reads the text of the shipped level, so each edit below differs from it only in the MODE
        // line.
        string Shipped(int _nStage) => LevelFolder.ReadShipped(menu.Host.Engine.Resources, _nStage)!;
        // Stage 4 ships as a move stage and 20 as a time stage; both are switched. Stage 5's edit is refused by the
        // game's reader (no LINE line), so its icon keeps the table's mode.
        folder.Save(4, Shipped(4).Replace("MODE 0", "MODE 1"));
        folder.Save(20, Shipped(20).Replace("MODE 1", "MODE 0"));
        folder.Save(5, "MODE 1\nCOUNT 30\n");
        // The edits are saved and mounted before the map is opened, because the icons take their
        // mode while the map is being built.
        folder.Mount(menu.Host.Engine.Resources);
        MenuManager map = menu.Open();

        (int Stage, GAME_TYPE Table, GAME_TYPE Shown)[] expected =
        [
            (4, GAME_TYPE.MOVE, GAME_TYPE.TIME),
            (20, GAME_TYPE.TIME, GAME_TYPE.MOVE),
            (5, GAME_TYPE.MOVE, GAME_TYPE.MOVE),
            (6, GAME_TYPE.MOVE, GAME_TYPE.MOVE),
        ];
        foreach ((int nStage, GAME_TYPE eTable, GAME_TYPE eShown) in expected)
        {
            StageIcon icon = map.GetIcon(nStage);
            // The stage number is on both sides only so that a failure message tells which stage
            // it was.
            Assert.Equal((nStage, (int)eTable), (nStage, IconData.GetStage(nStage).MODE));
            Assert.Equal((nStage, eShown == GAME_TYPE.TIME, eShown == GAME_TYPE.MOVE), (nStage, icon.objTimer!.ActiveSelf, icon.objBubble!.ActiveSelf));
        }
    }

    /// <summary>
    /// A focus of -1 means none is stored, and the map then opens on the next stage to play. Other
    /// values count from 0, and with a gap of 140 the map stands at -140 times the value: 40 gives
    /// -5600, 99 gives -13860 and 219 gives -30660.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0f)]
    [InlineData(40, -1, -5600f)]
    [InlineData(40, 99, -13860f)]
    [InlineData(40, 0, 0f)]
    [InlineData(5, 219, -30660f)]
    public void The_map_opens_on_the_focused_stage(int _nCleared, int _nFocus, float _fX)
    {
        menu.SetProgress(_nCleared);
        menu.Host.Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, _nFocus);
        MenuManager map = menu.Open();
        Assert.Equal(_fX, map.parentStageIcon.LocalPosition.X);
        // The next stage to play stands in the middle of the window.
        if (_nFocus == -1)
            Assert.Equal(0f, map.GetIcon(_nCleared + 1).Node.Position.X, 0.01f);
    }

    [Fact]
    public void Dragging_or_keying_past_either_end_leaves_the_map_at_that_end()
    {
        MenuManager map = menu.Open();
        Drag(new Vector2(0f, 150f), 400f);
        Assert.Equal(0f, map.parentStageIcon.LocalPosition.X);
        menu.Host.PressKey(Key.End);
        Assert.Equal(map.MapMinX, map.parentStageIcon.LocalPosition.X);
        Drag(new Vector2(0f, 150f), -400f);
        // These frames let any movement left over from the drag die out before the position is
        // read.
        menu.Host.Step(30);
        Assert.Equal(map.MapMinX, map.parentStageIcon.LocalPosition.X);
        menu.Host.PressKey(Key.PageDown);
        Assert.Equal(map.MapMinX, map.parentStageIcon.LocalPosition.X);
        menu.Host.PressKey(Key.Home);
        menu.Host.PressKey(Key.PageUp);
        Assert.Equal(0f, map.parentStageIcon.LocalPosition.X);
        // Page up at the start must not store an overshoot. If it did, this page down would only
        // work that off and the map wouldn't reach -5 gaps.
        menu.Host.PressKey(Key.PageDown);
        Assert.Equal(-5f * map.fIconGapX, map.parentStageIcon.LocalPosition.X);
        // A wheel notch over the map moves it one stage, towards the first stage when turned up.
        menu.Host.PointerMove(new Vector2(0f, 150f), false);
        menu.Host.Engine.Input.AddWheel(1f);
        menu.Host.Step();
        Assert.Equal(-4f * map.fIconGapX, map.parentStageIcon.LocalPosition.X);
        // Back at -5 gaps stage 6 is in the middle and stage 1 is 700 units to its left, out of
        // the window, where its node is switched off.
        menu.Host.Engine.Input.AddWheel(-1f);
        menu.Host.Step();
        // The last stage drawn on the left, the first on the right: the map sleeps where it cannot be seen.
        Assert.False(map.GetIcon(1).Node.ActiveSelf);
        Assert.True(map.GetIcon(6).Node.ActiveSelf);
    }

    /// <summary>
    /// Moves in ten equal parts with a frame after each, so the map sees a gradual drag: 400
    /// becomes 40 per frame. The press and the release get a frame of their own.
    /// </summary>
    private void Drag(Vector2 _vFrom, float _fDx)
    {
        menu.Host.PointerDown(_vFrom);
        menu.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            menu.Host.PointerMove(_vFrom + new Vector2(_fDx * i / 10f, 0f));
            menu.Host.Step();
        }
        menu.Host.PointerUp(_vFrom + new Vector2(_fDx, 0f));
        menu.Host.Step();
    }

    /// <summary>
    /// With 40 cleared the map starts at -5600 and each notch takes it back one stage. Three
    /// notches reach -5180, where the button stays hidden; the fourth reaches -5040 and shows it.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_way_back_to_the_progress_shows_once_the_map_was_moved_more_than_three_icons_back(int _nIcons, bool _bShown)
    {
        menu.SetProgress(40);
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        menu.Host.PointerMove(new Vector2(0f, 150f), false);
        menu.Host.Engine.Input.AddWheel(_nIcons);
        menu.Host.Step();
        Assert.Equal(_bShown, map.objButtonLastStage.ActiveSelf);
        // Called directly, so it also runs in the case where the button is hidden and must lead to
        // the same place.
        map.ButtonLastStage();
        menu.Host.Step();
        Assert.Equal(-5600f, map.parentStageIcon.LocalPosition.X);
        Assert.False(map.objButtonLastStage.ActiveSelf);
    }

    [Fact]
    public void A_locked_stage_only_shakes_and_a_cleared_one_shows_its_best_score_and_starts()
    {
        menu.SetProgress(3);
        menu.Profile.Score[1] = 4321;
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        // The next state is static and outlives a single test, so it is given a known value before
        // the taps are judged by it.
        GameManager.eNextState = GameState.Select;
        // Starts at 1 so that the 0 expected at the end can only come from starting the stage.
        menu.Host.Engine.Prefs.SetInt(GlobalStaticData.PREF_TEST_MODE, 1);
        Vector3 vLocked = map.GetIcon(5).Node.LocalPosition;
        Tap(map.GetIcon(5));
        // Three frames fall within the shake. The sixty after it let it end, and the icon must
        // then be exactly where it was, with no drift left.
        menu.Host.Step(3);
        Assert.NotEqual(vLocked, map.GetIcon(5).Node.LocalPosition);
        Assert.Equal(GameState.Select, GameManager.eNextState);
        menu.Host.Step(60);
        Assert.Equal(vLocked, map.GetIcon(5).Node.LocalPosition);

        Tap(map.GetIcon(2));
        Assert.True(map.objScoreTag.ActiveSelf);
        Assert.Equal("4,321", map.textScoreTag.Text);
        Assert.Equal(GameState.InitGame, GameManager.eNextState);
        // The level to load is the stage number counted from 1, unlike the Score index 1 that was
        // set for the same stage above.
        Assert.Equal(2, menu.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_LOAD_LEVEL));
        Assert.Equal(0, menu.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_TEST_MODE));
    }

    [Fact]
    public void The_finger_hint_and_the_best_score_tag_over_a_raised_icon_are_not_cut_by_the_maps_clip()
    {
        // Stage 1 stands on the raised side of the path; the finger bobs over it while the icon pulses.
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        (Vector2 clipMin, Vector2 clipSize) = map.scrollStageIcon.Viewport!.WorldRect;
        float fClipTop = clipMin.Y + clipSize.Y;
        Image hand = map.objFingerDown.Find("Hand")!.GetComponent<Image>()!;
        float fHighest = float.MinValue;
        // The bob and the pulse move the hand together, so its top edge is sampled on every one of
        // 240 frames and the highest value is kept.
        for (int i = 0; i < 240; i++)
        {
            menu.Host.Step();
            (Vector2 min, Vector2 size) = hand.WorldRect;
            fHighest = MathF.Max(fHighest, min.Y + size.Y);
        }
        Assert.True(fHighest <= fClipTop, $"the finger reaches {fHighest}, the map is cut at {fClipTop}");

        map.Node.Destroy();
        menu.SetProgress(3);
        map = menu.Open();
        menu.FinishStart(map);
        GameManager.eNextState = GameState.Select;
        Tap(map.GetIcon(3));
        Assert.True(map.objScoreTag.ActiveSelf);
        // The clip applies to each element on its own, so every part of the tag is measured and
        // not only its root.
        var parts = new List<UiElement>();
        map.objScoreTag.GetComponentsInChildren(parts);
        Assert.All(parts, e => Assert.True(e.WorldRect.Min.Y + e.WorldRect.Size.Y <= fClipTop, $"{e.Node.Name} of the score tag is cut"));
    }

    /// <summary>
    /// Taps the icon at its present place in the window, so the stage has to be scrolled into view
    /// first.
    /// </summary>
    private void Tap(StageIcon _icon)
    {
        Vector3 p = _icon.imgIcon.Node.Position;
        menu.Host.Tap(new Vector2(p.X, p.Y));
    }

    [Fact]
    public void The_carousel_shows_any_character_but_only_an_unlocked_one_plays()
    {
        menu.SetProgress(31);
        // Starts on card 3, the last of the ring, so the first step right has to wrap to 0.
        menu.Host.Engine.Prefs.SetInt(GlobalStaticData.PREF_USE_CHARACTER, 3);
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        // Progress 31 unlocks card 1 but not card 2, and the rest of the test relies on that
        // boundary.
        Assert.True(map.objCharacterAnimator[1].textLock_Menu!.Node.ActiveSelf == false);
        Assert.True(map.objCharacterAnimator[2].textLock_Menu!.Node.ActiveSelf);

        map.ButtonCharacterRight();
        Assert.Equal(0, map.nUseCharacter);
        Assert.Equal(0, menu.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER));
        map.ButtonCharacterRight();
        map.ButtonCharacterRight();
        Assert.Equal(2, map.nUseCharacter);
        // The preference follows the browsing only onto unlocked cards: it took 1 on the way and
        // kept it when the locked 2 came up.
        Assert.Equal(1, menu.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER));
        Assert.True(menu.Host.RunUntil(() => map.scrollRectSnap.IsSettled, 300));
        // The card in the middle of the window is the one browsed to.
        Assert.Equal(0f, map.scrollRectSnap.listItem[2].Position.X, 0.5f);
        // Three steps left from 2 pass 1 and 0 and wrap to 3.
        map.ButtonCharacterLeft();
        map.ButtonCharacterLeft();
        map.ButtonCharacterLeft();
        Assert.Equal(3, map.nUseCharacter);
        Assert.True(menu.Host.RunUntil(() => map.scrollRectSnap.IsSettled, 300));
        Assert.Equal(0f, map.scrollRectSnap.listItem[3].Position.X, 0.5f);

        map.ButtonCharacterInfo();
        PopupCharacterInfo info = menu.WaitFor<PopupCharacterInfo>(map)!;
        Assert.Equal(HexPop.Content.TextManager.GetText(TutorialManager.Instance.GetCharacterInfo(3).nTextName), info.textName!.Text);
    }

    /// <summary>
    /// From card 0 a drag of 130 is too short and springs back, while 170 passes the halfway point
    /// to the next card. Dragging right from 0 goes round to 3. Cards 2 and 3 are locked at this
    /// progress, so character 0 keeps playing there.
    /// </summary>
    [Theory]
    [InlineData(-130f, 0, 0)]
    [InlineData(-170f, 1, 1)]
    [InlineData(170f, 3, 0)]
    [InlineData(-470f, 2, 0)]
    public void Dragging_the_carousel_snaps_to_the_nearest_card_around_the_ring_and_chooses_it_as_the_arrows_do(float _fDx, int _nCentre, int _nPlaying)
    {
        menu.SetProgress(31);
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        // The drag starts at the carousel's own height; the one used elsewhere at 150 would move
        // the stage map.
        Drag(new Vector2(0f, MenuTemplate.CAROUSEL_Y), _fDx);
        Assert.True(menu.Host.RunUntil(() => map.scrollRectSnap.IsSettled, 300));
        Assert.Equal(_nCentre, map.scrollRectSnap.GetItemNearest());
        Assert.Equal(0f, map.scrollRectSnap.listItem[_nCentre].Position.X, 0.5f);
        // The card in the centre is the one chosen: it plays when unlocked (31 stages unlock the second), Info
        // describes it and an arrow steps on from it.
        Assert.Equal(_nCentre, map.nUseCharacter);
        Assert.Equal(_nPlaying, menu.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_USE_CHARACTER));
        map.ButtonCharacterInfo();
        PopupCharacterInfo info = menu.WaitFor<PopupCharacterInfo>(map)!;
        Assert.Equal(HexPop.Content.TextManager.GetText(TutorialManager.Instance.GetCharacterInfo(_nCentre).nTextName), info.textName!.Text);
        info.ButtonClose();
        map.ButtonCharacterRight();
        Assert.Equal((_nCentre + 1) % GlobalStaticData.MAX_CHARACTER, map.nUseCharacter);
    }

    [Fact]
    public void The_back_key_asks_whether_to_quit()
    {
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        menu.Host.PressKey(Key.Escape);
        // No frame is stepped or waited for here: the question must already be there when PressKey
        // returns.
        Assert.NotNull(map.parentPopup.GetComponentInChildren<PopupQuit>());
    }

    [Fact]
    public void Idle_motion_comes_to_rest_without_input_in_its_resting_pose_and_wakes_on_the_next_move()
    {
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        Node current = map.GetIcon(1).Node;
        menu.Host.Step(AmbientMotion.FRAMES_BEFORE_REST);
        // The version rises when something in the scene changes, so an equal number after 120 more
        // frames means nothing moved at all.
        long nVersion = menu.Host.Engine.SceneVersion;
        menu.Host.Step(120);
        Assert.Equal(nVersion, menu.Host.Engine.SceneVersion);
        Assert.Equal(Vector3.One, current.LocalScale);
        Assert.Equal(new Vector3(15f, 130f, 0f), map.objFingerDown.LocalPosition);

        // A pointer move without a press is enough to count as input. The motion advances once in
        // FRAMES_PER_STEP frames, so four such spans take the scale visibly off one.
        menu.Host.Engine.Input.SetPointerDesign(new Vector2(10f, 10f), false);
        menu.Host.Step(AmbientMotion.FRAMES_PER_STEP * 4);
        Assert.NotEqual(nVersion, menu.Host.Engine.SceneVersion);
        Assert.NotEqual(Vector3.One, current.LocalScale);
    }

    [Fact]
    public void Coin_balances_read_from_their_coin_and_keep_their_captions_off_the_pill()
    {
        MenuManager map = menu.Open();
        menu.FinishStart(map);
        Node bar = map.Node.Find("TitleBar/Coin")!;
        (Vector2 captionMin, _) = bar.Find("Caption")!.GetComponent<Label>()!.WorldRect;
        (Vector2 pillMin, Vector2 pillSize) = bar.Find("Pill")!.GetComponent<Image>()!.WorldRect;
        // With Y growing upwards, the caption's lower edge must be at or above the pill's upper
        // edge.
        Assert.True(captionMin.Y >= pillMin.Y + pillSize.Y, $"caption from {captionMin.Y}, pill up to {pillMin.Y + pillSize.Y}");

        map.ButtonShop();
        PopupShop shop = menu.WaitFor<PopupShop>(map)!;
        (Vector2 coinMin, Vector2 coinSize) = shop.objShowingPanel!.Find("Coin")!.GetComponent<Image>()!.WorldRect;
        (Vector2 textMin, _) = shop.textCoin!.WorldRect;
        Assert.Equal(TextAlign.Left, shop.textCoin!.Align);
        // Measures from the coin's right edge to the text's left edge. Below 0 they would overlap;
        // above 20 the number would no longer read as belonging to the coin.
        Assert.InRange(textMin.X - (coinMin.X + coinSize.X), 0f, 20f);
    }
}
