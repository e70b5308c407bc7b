/*
 * Drives the level editor from outside through an EditorFixture: a headless host, the editor on
 * stage 1 and a folder that receives the saved levels. A test paints cells by palette and click,
 * or writes a level file into the folder, then checks the grid, the status line and the text on
 * disk. Load and Save return false on refusal and leave the reason in textStatus. The typed stage
 * number and nGridStage, the stage the grid belongs to, can differ, and several tests depend on
 * which one an action uses. Input and scene changes need Host.Step to take effect.
 */
using HexPop.Board;
using HexPop.Content;
using HexPop.Data;
using HexPop.Editor;
using HexPop.Flow;
using HexPop.Platform.Input;
using HexPop.Platform.UI;

namespace HexPop.Tests.Editor;

public class LevelEditorTests
{
    /// <summary>
    /// Round trip over stages 1 to MAX_STAGE. Load fills the grid and the fields, and Save writes
    /// them out again, so anything the editor drops or reformats on the way shows up as a
    /// difference.
    /// </summary>
    [Fact]
    public void Every_shipped_level_saves_back_byte_for_byte_after_loading()
    {
        using var f = new EditorFixture();
        string szShipped = Path.Combine(f.Host.Engine.Resources.Root, "Parameters", "Levels");
        for (int nStage = 1; nStage <= GlobalStaticData.MAX_STAGE; nStage++)
        {
            f.Editor.uiLevel.SetCurrentStage(nStage);
            // Load has to come first, because Save writes whatever the editor holds at that
            // moment. On failure the assertion message carries the editor's own reason.
            Assert.True(f.Editor.uiLevel.Load(), $"stage {nStage}: {f.Editor.uiLevel.textStatus.Text}");
            Assert.True(f.Editor.uiLevel.Save(), $"stage {nStage}: {f.Editor.uiLevel.textStatus.Text}");
            // The expected text comes from the engine's resource folder and the actual text from
            // the fixture's folder. Line endings and the space after the last cell of a row count
            // as well.
            Assert.Equal(File.ReadAllText(Path.Combine(szShipped, LevelFileWriter.FileName(nStage))), File.ReadAllText(f.Folder.PathOf(nStage)));
        }
    }

    [Fact]
    public void An_empty_grid_saves_no_grid_lines_and_odd_lines_save_nine_cells()
    {
        using var f = new EditorFixture();
        f.Editor.uiLevel.SetCurrentStage(300);
        f.Editor.uiLevel.ButtonClear();
        Assert.True(f.Editor.uiLevel.Save());
        Assert.Equal("MODE 0\r\nCOUNT 1\r\nSCORE 100/200/300\r\nSTARTBUBBLE 0/0/0/0\r\nBG 0\r\nLINE 0\r\n", File.ReadAllText(f.Folder.PathOf(300)));

        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.BUBBLE3);
        // Cells are addressed as column, then row, both from 0: this is the ninth cell of the
        // second row.
        f.Click(f.Cell(8, 1));
        Assert.True(f.Editor.uiLevel.Save());
        string[] arrLine = File.ReadAllText(f.Folder.PathOf(300)).Split("\r\n");
        // Index 5 is the LINE entry, after MODE, COUNT, SCORE, STARTBUBBLE and BG. The lowest
        // painted row is row 1, so two rows are written, and the empty row 0 above it is kept.
        Assert.Equal("LINE 2", arrLine[5]);
        // A row starts with 0 or 1 for even or odd, then two digits per cell: ten cells here, nine
        // in the odd row below.
        Assert.Equal("0 00 00 00 00 00 00 00 00 00 00 ", arrLine[6]);
        Assert.Equal("1 00 00 00 00 00 00 00 00 03 ", arrLine[7]);
        // Odd rows end at column 8, so asking for column 9 gives null rather than a cell that
        // could be painted but not saved.
        Assert.Null(f.Editor.uiMap.GetCell(9, 1));
    }

    /// <summary>
    /// Kinds without a colour, such as ANCHOR, fall back to the plain bubble of the chosen colour:
    /// ANCHOR with 4 gives BUBBLE4. Coloured kinds keep their family and change the colour alone:
    /// HIDE_BUBBLE5 with 3 gives HIDE_BUBBLE3. The lookup is static, so no fixture is needed.
    /// </summary>
    [Theory]
    [InlineData(BUBBLE_TYPE.TIMERBOMB, 1, BUBBLE_TYPE.BUBBLE1)]
    [InlineData(BUBBLE_TYPE.ITEM_ROCKET, 1, BUBBLE_TYPE.BUBBLE1)]
    [InlineData(BUBBLE_TYPE.ANCHOR, 4, BUBBLE_TYPE.BUBBLE4)]
    [InlineData(BUBBLE_TYPE.BUBBLE5, 2, BUBBLE_TYPE.BUBBLE2)]
    [InlineData(BUBBLE_TYPE.CHAMELEON_BUBBLE1, 5, BUBBLE_TYPE.CHAMELEON_BUBBLE5)]
    [InlineData(BUBBLE_TYPE.TIMERBOMB_BUBBLE3, 1, BUBBLE_TYPE.TIMERBOMB_BUBBLE1)]
    [InlineData(BUBBLE_TYPE.HIDE_BUBBLE5, 3, BUBBLE_TYPE.HIDE_BUBBLE3)]
    [InlineData(BUBBLE_TYPE.MINUS_BUBBLE2, 1, BUBBLE_TYPE.MINUS_BUBBLE1)]
    [InlineData(BUBBLE_TYPE.PLUS_BUBBLE1, 2, BUBBLE_TYPE.PLUS_BUBBLE2)]
    [InlineData(BUBBLE_TYPE.FROZEN_BUBBLE4, 5, BUBBLE_TYPE.FROZEN_BUBBLE5)]
    [InlineData(BUBBLE_TYPE.RESCUE_BUBBLE1, 3, BUBBLE_TYPE.RESCUE_BUBBLE3)]
    public void Colour_hot_keys_stay_in_the_selected_family(BUBBLE_TYPE _eSelected, int _nColor, BUBBLE_TYPE _eExpected) =>
        Assert.Equal(_eExpected, UIEditorPalette.GetColorInFamily(_eSelected, _nColor));

    [Fact]
    public void Z_selects_plain_colour_1_from_a_colourless_timer_bomb_but_not_while_a_field_takes_keys()
    {
        using var f = new EditorFixture();
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.TIMERBOMB);
        f.Host.PressKey(Key.Z);
        Assert.Equal(BUBBLE_TYPE.BUBBLE1, f.Editor.uiPalette.GetSelectBubble());
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.FROZEN_BUBBLE1);
        // V stands for colour 4. The selection is a frozen bubble now, so the key must give the
        // frozen one and not BUBBLE4.
        f.Host.PressKey(Key.V);
        Assert.Equal(BUBBLE_TYPE.FROZEN_BUBBLE4, f.Editor.uiPalette.GetSelectBubble());
        // Single also fails if the palette has no button, or more than one, for this kind. The two
        // checks together show that the highlight moved instead of being added to a second button.
        Assert.Equal(ObjectEditorPaletteButton.SELECTED_COLOR, f.Editor.uiPalette.listButton.Single(b => b.eType == BUBBLE_TYPE.FROZEN_BUBBLE4).imgButton.Color);
        Assert.Equal(ObjectEditorPaletteButton.UNSELECTED_COLOR, f.Editor.uiPalette.listButton.Single(b => b.eType == BUBBLE_TYPE.FROZEN_BUBBLE1).imgButton.Color);
        // The tap puts the keyboard focus in the timer field. The Z that follows belongs to the
        // field, so the selection must still be colour 4 afterwards.
        f.Host.Tap(new System.Numerics.Vector2(f.Editor.uiPalette.inputTimer.Node.Position.X, f.Editor.uiPalette.inputTimer.Node.Position.Y));
        f.Host.PressKey(Key.Z);
        Assert.Equal(BUBBLE_TYPE.FROZEN_BUBBLE4, f.Editor.uiPalette.GetSelectBubble());
    }

    [Fact]
    public void A_start_bubble_outside_0_to_5_goes_back_to_0_in_the_next_frame()
    {
        using var f = new EditorFixture();
        f.Type(f.Editor.uiStartBubble.inputStartBubble[2], "7");
        // The range check runs in a frame and not at the keystroke, so the 7 is only sure to be
        // replaced after this step.
        f.Host.Step();
        Assert.Equal("0", f.Editor.uiStartBubble.inputStartBubble[2].Text);
        f.Type(f.Editor.uiStartBubble.inputStartBubble[2], "4");
        Assert.Equal("4", f.Editor.uiStartBubble.inputStartBubble[2].Text);
        // The typed number is the index into the sprite list: 4 in slot 2 shows sprite 4 in
        // picture 2.
        Assert.Same(f.Editor.uiStartBubble.sprStartBubble[4], f.Editor.uiStartBubble.imgStartBubble[2].Sprite);
        Assert.True(f.Editor.bDirty);
    }

    [Fact]
    public void Clicks_paint_the_selected_kind_with_its_timer_and_a_right_click_empties_a_timer_bomb()
    {
        using var f = new EditorFixture();
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.TIMERBOMB_BUBBLE2);
        f.Type(f.Editor.uiPalette.inputTimer, "7");
        ObjectEditorBubble cell = f.Cell(4, 20);
        // Row 20 is far down the grid, so the map is scrolled before the click. The step lets the
        // new position take effect; without it the click could be aimed at where the cell used to
        // be.
        f.Editor.uiMap.scrollMap.NormalizedPosition = new System.Numerics.Vector2(0f, 0.2f);
        f.Host.Step();
        f.Click(cell);
        // The painted cell takes its count from the timer field at the time of the click, here 7.
        Assert.Equal((BUBBLE_TYPE.TIMERBOMB_BUBBLE2, 7), (cell.eBubbleType, cell.nExtra));
        Assert.True(cell.textExtra.Node.ActiveSelf);
        Assert.Equal("7", cell.textExtra.Text);
        Assert.True(f.Editor.bDirty);
        f.RightClick(cell);
        // Erasing has to reset the count along with the kind, or the next save or paint could meet
        // a leftover 7.
        Assert.Equal((BUBBLE_TYPE.NONE, 0), (cell.eBubbleType, cell.nExtra));
        Assert.False(cell.textExtra.Node.ActiveSelf);
    }

    /// <summary>
    /// Two kinds of refusal with different messages: an empty field and "x" are no numbers, while 0
    /// and -3 are numbers below the lowest count of 1. In either case the click leaves the cell as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("x", false)]
    // A bomb at 0 or below would burst before the first shot.
    [InlineData("0", true)]
    [InlineData("-3", true)]
    public void A_timer_bomb_without_a_count_of_at_least_1_in_the_timer_field_paints_nothing_and_says_why(string _szTimer, bool _bNumber)
    {
        using var f = new EditorFixture();
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.TIMERBOMB_BUBBLE1);
        f.Editor.uiPalette.inputTimer.Text = _szTimer;
        ObjectEditorBubble cell = f.Cell(5, 3);
        // The cell belongs to the level that is already open and may hold a bubble, so the test
        // compares with the kind found here and not with NONE.
        BUBBLE_TYPE eBefore = cell.eBubbleType;
        f.Click(cell);
        Assert.Equal(eBefore, cell.eBubbleType);
        // A count that is too low is quoted as it stands; text that is no number is quoted behind
        // the field's label, so the designer can tell which field is meant.
        string szExpected = _bNumber
            ? EditorTexts.Format(TextIds.TEXT_TIMER_TOO_LOW, _szTimer)
            : EditorTexts.Format(TextIds.TEXT_NOT_NUMBER, $"{TextManager.GetText(TextIds.TEXT_TIMER)} \"{_szTimer}\"");
        Assert.Equal(szExpected, f.Editor.uiLevel.textStatus.Text);
        // A plain kind paints as before.
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.BUBBLE2);
        // The timer field still holds the refused text, which shows that a plain bubble can be
        // painted whatever the field says.
        f.Click(cell);
        Assert.Equal(BUBBLE_TYPE.BUBBLE2, cell.eBubbleType);
    }

    [Fact]
    public void Every_number_field_is_reached_with_Tab_and_typed_into_after_Enter()
    {
        using var f = new EditorFixture();
        var ui = f.Host.Engine.Ui;
        InputField[] arrField =
        [
            f.Editor.uiLevel.inputStage, f.Editor.uiMode.inputCount, .. f.Editor.uiScore.inputScore,
            .. f.Editor.uiStartBubble.inputStartBubble, f.Editor.uiBackground.inputBackground, f.Editor.uiPalette.inputTimer,
        ];
        // A set, because Tab may pass the same field more than once before it has been to the
        // others.
        var reached = new HashSet<InputField>();
        // The limit of 200 presses turns an unreachable field into a failed count below instead of
        // an endless loop.
        for (int i = 0; i < 200 && reached.Count < arrField.Length; i++)
        {
            f.Host.PressKey(Key.Tab);
            // Tab also stops at controls that are not input fields; those give null here and are
            // passed over.
            if (ui.Navigator.Focused?.Node.GetComponent<InputField>() is { } field)
                reached.Add(field);
        }
        Assert.Equal(arrField.Length, reached.Count);

        // No limit here: the loop relies on the pass above having shown that Tab reaches this
        // field, and on Tab coming round to it again.
        while (ui.Navigator.Focused?.Node.GetComponent<InputField>() != f.Editor.uiMode.inputCount)
            f.Host.PressKey(Key.Tab);
        // Navigator.Focused is where Tab stands, ui.Focused is what takes the typing. Enter
        // carries the field from the first to the second, and the later Enter ends the typing.
        f.Host.PressKey(Key.Enter);
        Assert.Same(f.Editor.uiMode.inputCount, ui.Focused);
        // Three backspaces first, to remove an old value of up to three digits; otherwise 25 would
        // be added to it.
        f.Host.Type("\b\b\b25");
        f.Host.Step();
        f.Host.PressKey(Key.Enter);
        Assert.Null(ui.Focused);
        Assert.Equal("25", f.Editor.uiMode.inputCount.Text);
        Assert.True(f.Editor.bDirty);
    }

    [Fact]
    public void A_right_click_that_goes_down_and_up_between_two_frames_still_erases()
    {
        using var f = new EditorFixture();
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.BUBBLE3);
        ObjectEditorBubble first = f.Cell(2, 1), second = f.Cell(3, 1);
        f.Click(first);
        f.Click(second);
        // A touchpad tap: the window reports both halves before the next frame, twice over.
        f.Host.PointerMove(f.At(first), false);
        // Both halves are queued without a step between them. Code that only looked at whether the
        // button is down in the frame would see it up and miss the click.
        f.Host.Engine.Input.QueueSecondary(true);
        f.Host.Engine.Input.QueueSecondary(false);
        f.Host.Step();
        Assert.Equal(BUBBLE_TYPE.NONE, first.eBubbleType);
        f.Host.PointerMove(f.At(second), false);
        f.Host.Engine.Input.QueueSecondary(true);
        f.Host.Engine.Input.QueueSecondary(false);
        // The second tap starts from the input state the first one left behind, so a press that
        // was lost or got stuck would show here.
        f.Host.Step(3);
        Assert.Equal(BUBBLE_TYPE.NONE, second.eBubbleType);
    }

    [Fact]
    public void A_drag_with_the_button_held_paints_every_cell_it_crosses()
    {
        using var f = new EditorFixture();
        // The exact row and the total of 5 below hold only when nothing of the opened level is
        // left on the grid.
        f.Editor.uiLevel.ButtonClear();
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.ROCK);
        f.Host.PointerDown(f.At(f.Cell(2, 6)));
        f.Host.Step();
        // One step per move, so that each cell has a frame with the pointer on it and the button
        // held.
        for (int r = 3; r <= 6; r++)
        {
            f.Host.PointerMove(f.At(f.Cell(r, 6)));
            f.Host.Step();
        }
        f.Host.PointerUp(f.At(f.Cell(6, 6)));
        f.Host.Step();
        // Moving on with the button up paints nothing more.
        f.Host.PointerMove(f.At(f.Cell(7, 6)), false);
        f.Host.Step();
        // The press itself paints column 2 and the moves paint 3 to 6, five cells of ROCK, which
        // is 12. Row 6 is even and so has ten columns.
        Assert.Equal([0, 0, 12, 12, 12, 12, 12, 0, 0, 0], Enumerable.Range(0, 10).Select(r => (int)f.Cell(r, 6).eBubbleType));
        Assert.StartsWith("BubbleCount : 5   ", f.Editor.uiLevel.textBubbleCount.Text);
    }

    /// <summary>
    /// Covers a path in place of a number, a negative number, one that is too large, zero and an
    /// empty field. Save and Test must both turn them down.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("-3")]
    [InlineData("99999")]
    [InlineData("0")]
    [InlineData("")]
    public void A_bad_stage_number_writes_nothing(string _szStage)
    {
        using var f = new EditorFixture();
        f.Type(f.Editor.uiLevel.inputStage, _szStage);
        f.Editor.uiLevel.ButtonSave();
        f.Editor.uiLevel.ButtonTest();
        // A few frames, so that a scene change started by Test would have shown before the checks.
        f.Host.Step(3);
        // The folder need not exist as long as nothing has been saved, so a missing folder and an
        // empty one both pass.
        Assert.False(Directory.Exists(f.Folder.Root) && Directory.EnumerateFileSystemEntries(f.Folder.Root).Any());
        // A name built from "../x" would land one level up, beside the folder, so the parent is
        // checked too.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(f.Folder.Root)!));
        Assert.Equal(GameScenes.LEVEL_EDITOR, f.ActiveScene);
        Assert.Equal(TextManager.GetText(TextIds.TEXT_BAD_STAGE), f.Editor.uiLevel.textStatus.Text);
    }

    /// <summary>
    /// The last argument is the bubble count: 10 bubbles with a limit of 2 in MOVE give
    /// 300/442/1084. No bubbles give scores of 0 instead of failing, and MAX, which has no
    /// suggestion, leaves the bare label without even the count.
    /// </summary>
    [Theory]
    [InlineData(GAME_TYPE.MOVE, 2, 10, "BubbleCount : 10   300/442/1084")]
    [InlineData(GAME_TYPE.MOVE, 0, 0, "BubbleCount : 0   0/0/0")]
    [InlineData(GAME_TYPE.TIME, 10, 5, "BubbleCount : 5   300/434/818")]
    [InlineData(GAME_TYPE.MAX, 10, 5, "BubbleCount : ")]
    public void The_bubble_count_suggests_star_scores_for_the_mode_and_limit(GAME_TYPE _eMode, int _n, int _b, string _szExpected) =>
        Assert.Equal(_szExpected, UIEditorLevel.GetBubbleText(_eMode, _n, _b));

    [Fact]
    public void A_level_the_game_refuses_shows_its_reason_and_paints_nothing()
    {
        using var f = new EditorFixture();
        // Writing a file does not create its folder, and nothing has been saved yet in this
        // fixture.
        Directory.CreateDirectory(f.Folder.Root);
        File.WriteAllText(f.Folder.PathOf(5), "MODE 0\r\nCOUNT 9\r\nLINE 2\r\n0 01 01 01 \r\n1 02 18 \r\n");
        f.Editor.uiLevel.SetCurrentStage(5);
        Assert.False(f.Editor.uiLevel.Load());
        // Lines count from 1 and cells from 0: the fifth line is the second grid row, where 02 is
        // cell 0 and 18 is cell 1.
        Assert.Equal(f.Folder.PathOf(5) + ":5: cell 1: type 18 has no bubble template", f.Editor.uiLevel.textStatus.Text);
        // The first row is valid and still not painted: a level is taken whole or not at all. The
        // limit field shows 1 and not the file's 9 for the same reason.
        Assert.Equal(0, f.Editor.uiMap.GetBubbleCount());
        Assert.Equal("1", f.Editor.uiMode.inputCount.Text);
    }

    [Fact]
    public void An_edited_level_too_big_to_be_one_is_refused_unread_and_named_on_the_status_line()
    {
        using var f = new EditorFixture();
        Directory.CreateDirectory(f.Folder.Root);
        // SetLength gives the size without writing any content, one byte above the limit. The
        // inner using closes the file before the editor opens it.
        using (FileStream fs = File.Create(f.Folder.PathOf(5)))
            fs.SetLength(HexPop.Board.LevelFileSource.MAX_BYTES + 1);
        f.Editor.uiLevel.SetCurrentStage(5);
        Assert.False(f.Editor.uiLevel.Load());
        Assert.StartsWith(f.Folder.PathOf(5) + ": is ", f.Editor.uiLevel.textStatus.Text);
        // The source label goes by the edited file being there, even though its content was
        // refused.
        Assert.Equal(TextManager.GetText(TextIds.TEXT_EDITED), f.Editor.uiLevel.textSource.Text);
        Assert.Equal(0, f.Editor.uiMap.GetBubbleCount());
    }

    [Fact]
    public void A_level_without_background_or_count_lines_shows_what_the_game_plays_not_the_last_stage_s_values()
    {
        using var f = new EditorFixture();
        Directory.CreateDirectory(f.Folder.Root);
        // Limit 40 and background 7 differ from what stage 6 should show, so a value left over
        // from this stage cannot pass unnoticed.
        File.WriteAllText(f.Folder.PathOf(5), "MODE 1\r\nCOUNT 40\r\nSCORE 1/2/3\r\nSTARTBUBBLE 1/1/1/1\r\nBG 7\r\nLINE 1\r\n0 01 \r\n");
        string szBare = "MODE 0\r\nSCORE 100/200/300\r\nSTARTBUBBLE 0/0/0/0\r\nLINE 1\r\n0 02 \r\n";
        File.WriteAllText(f.Folder.PathOf(6), szBare);
        f.Editor.uiLevel.SetCurrentStage(5);
        Assert.True(f.Editor.uiLevel.Load());
        // Nothing has changed since the load, so Next goes on without asking and loads stage 6
        // itself.
        f.Editor.uiLevel.ButtonNext();
        Assert.Equal("6", f.Editor.uiLevel.inputStage.Text);
        // Missing COUNT and BG lines both read as 0; the 40 and 7 of stage 5 must be gone.
        Assert.Equal(("0", "0"), (f.Editor.uiBackground.inputBackground.Text, f.Editor.uiMode.inputCount.Text));
        // A limit of 0 is what the game plays, and so what has to be mended before a save.
        Assert.False(f.Editor.uiLevel.Save());
        // The refused save must not have touched the file, not even to add the missing lines.
        Assert.Equal(szBare, File.ReadAllText(f.Folder.PathOf(6)));
        f.Editor.uiMode.SetCount(12);
        Assert.True(f.Editor.uiLevel.Save());
        // Level is null when parsing fails, so this line also requires that the saved text is a
        // valid level.
        LevelFile saved = LevelFile.Parse(File.ReadAllText(f.Folder.PathOf(6)), "saved").Level!;
        Assert.Equal((GAME_TYPE.MOVE, 12), (saved.Mode, saved.Count));
        Assert.Equal([0], saved.Backgrounds);
    }

    [Theory]
    [InlineData(GAME_TYPE.MOVE, "0")]
    [InlineData(GAME_TYPE.TIME, "0")]
    [InlineData(GAME_TYPE.MOVE, "-4")]
    public void A_limit_below_1_is_neither_saved_nor_played_because_the_stage_would_end_before_a_shot(GAME_TYPE _eMode, string _szCount)
    {
        using var f = new EditorFixture();
        f.Editor.uiLevel.SetCurrentStage(7);
        f.Editor.uiMode.SetMode(_eMode);
        f.Editor.uiMode.inputCount.Text = _szCount;
        // Test goes through the same limit check as Save: no scene change, no file for stage 7,
        // and the refused value quoted on the status line.
        f.Editor.uiLevel.ButtonTest();
        f.Host.Step();
        Assert.Equal(GameScenes.LEVEL_EDITOR, f.ActiveScene);
        Assert.False(f.Folder.Has(7));
        Assert.Equal(EditorTexts.Format(TextIds.TEXT_LIMIT_TOO_LOW, _szCount), f.Editor.uiLevel.textStatus.Text);
        // 1 is the lowest limit that passes, which pins the boundary from the other side.
        f.Editor.uiMode.inputCount.Text = "1";
        Assert.True(f.Editor.uiLevel.Save());
    }

    [Fact]
    public void A_missing_level_leaves_the_grid_empty_and_says_so()
    {
        using var f = new EditorFixture();
        // Stage 4000 is neither shipped nor in the folder. Load returns false but still empties
        // the grid, so the bubbles of the stage opened before cannot be taken for this one.
        f.Editor.uiLevel.SetCurrentStage(4000);
        Assert.False(f.Editor.uiLevel.Load());
        Assert.Equal(0, f.Editor.uiMap.GetBubbleCount());
        Assert.Equal(EditorTexts.Format(TextIds.TEXT_NO_LEVEL, 4000), f.Editor.uiLevel.textStatus.Text);
        Assert.Equal(TextManager.GetText(TextIds.TEXT_NEW_LEVEL), f.Editor.uiLevel.textSource.Text);
    }

    [Fact]
    public void Unsaved_changes_ask_before_next_and_before_the_window_closes()
    {
        using var f = new EditorFixture();
        Assert.Equal("1", f.Editor.uiLevel.inputStage.Text);
        // CloseRequested answers whether the window may close: true at once while nothing is
        // unsaved, false once it has opened the question instead.
        Assert.True(f.Host.Engine.CloseRequested!());
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.SKULL);
        f.Click(f.Cell(0, 0));
        f.Editor.uiLevel.ButtonNext();
        Assert.NotNull(f.Editor.Confirm);
        Assert.Equal("1", f.Editor.uiLevel.inputStage.Text);
        // Cancel drops the pending step: the stage number and the painted skull both stay.
        f.Editor.Confirm!.ButtonCancel();
        Assert.Null(f.Editor.Confirm);
        Assert.Equal(BUBBLE_TYPE.SKULL, f.Cell(0, 0).eBubbleType);

        Assert.False(f.Host.Engine.CloseRequested!());
        Assert.NotNull(f.Editor.Confirm);
        // The answer finishes what was asked for: it saves, then requests the quit that was held
        // back.
        f.Editor.Confirm!.ButtonSave();
        Assert.True(f.Host.Device.QuitRequested);
        // SKULL is saved as 16, so row 0 now starts with its 0 for an even row and then 16.
        Assert.Contains("0 16 ", File.ReadAllText(f.Folder.PathOf(1)));

        f.Click(f.Cell(1, 0));
        f.Editor.uiLevel.ButtonNext();
        f.Editor.Confirm!.ButtonDiscard();
        Assert.Equal("2", f.Editor.uiLevel.inputStage.Text);
        Assert.False(f.Editor.bDirty);
        Assert.Contains("0 16 ", File.ReadAllText(f.Folder.PathOf(1)));
        // The discarded skull was in column 1 and would have made the row start with 16 16. Its
        // absence shows that Discard moved on without writing.
        Assert.DoesNotContain("0 16 16 ", File.ReadAllText(f.Folder.PathOf(1)));
    }

    [Fact]
    public void Unsaved_changes_are_saved_as_the_stage_they_were_made_on_when_another_number_was_typed()
    {
        using var f = new EditorFixture();
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.SKULL);
        f.Click(f.Cell(0, 0));
        // The designer types the next stage to open; the grid is still stage 1's.
        f.Type(f.Editor.uiLevel.inputStage, "5");
        f.Editor.uiLevel.ButtonLoad();
        // Saves to stage 1, which the grid belongs to, and then carries on with the load of the
        // typed stage 5. Using the typed number here would overwrite stage 5 with the wrong board.
        f.Editor.Confirm!.ButtonSave();
        Assert.Contains("0 16 ", File.ReadAllText(f.Folder.PathOf(1)));
        Assert.False(f.Folder.Has(5));
        Assert.Equal("5", f.Editor.uiLevel.inputStage.Text);
        Assert.Equal(5, f.Editor.uiLevel.nGridStage);
        // The grid now holds stage 5 as loaded, without the skull painted on stage 1.
        Assert.NotEqual(BUBBLE_TYPE.SKULL, f.Cell(0, 0).eBubbleType);

        // Closing the window asks about the grid's stage too.
        f.Click(f.Cell(0, 0));
        f.Type(f.Editor.uiLevel.inputStage, "7");
        Assert.False(f.Host.Engine.CloseRequested!());
        f.Editor.Confirm!.ButtonSave();
        Assert.True(f.Host.Device.QuitRequested);
        // The grid belongs to stage 5 while the field says 7, so the skull has to be in the file
        // of 5 and none may exist for 7.
        Assert.Contains("0 16 ", File.ReadAllText(f.Folder.PathOf(5)));
        Assert.False(f.Folder.Has(7));

        // Save itself still writes the grid as the typed stage: that is how a level is copied to another stage.
        f.Editor.uiLevel.ButtonSave();
        Assert.Contains("0 16 ", File.ReadAllText(f.Folder.PathOf(7)));
        // After a save under the typed number the grid belongs to that stage, so later questions
        // about unsaved changes concern 7.
        Assert.Equal(7, f.Editor.uiLevel.nGridStage);
    }

    [Fact]
    public void Revert_puts_the_shipped_level_back_and_never_removes_a_level_the_game_does_not_ship()
    {
        using var f = new EditorFixture();
        // Taken before any change, while the grid still shows the shipped stage 1.
        int nShipped = f.Editor.uiMap.GetBubbleCount();
        f.Editor.uiLevel.ButtonClear();
        Assert.True(f.Editor.uiLevel.Save());
        Assert.Equal(TextManager.GetText(TextIds.TEXT_EDITED), f.Editor.uiLevel.textSource.Text);
        f.Editor.uiLevel.ButtonRevert();
        // The file name is 10000 plus the stage. After the revert the folder's copy reads the same
        // as the shipped file.
        Assert.Equal(File.ReadAllText(Path.Combine(f.Host.Engine.Resources.Root, "Parameters", "Levels", "10001.txt")), File.ReadAllText(f.Folder.PathOf(1)));
        Assert.Equal(nShipped, f.Editor.uiMap.GetBubbleCount());
        Assert.Equal(TextManager.GetText(TextIds.TEXT_SHIPPED), f.Editor.uiLevel.textSource.Text);
        // A second revert finds no difference to undo and says so instead of reporting another
        // success.
        f.Editor.uiLevel.ButtonRevert();
        Assert.Equal(EditorTexts.Format(TextIds.TEXT_NOTHING_TO_REVERT, 1), f.Editor.uiLevel.textStatus.Text);

        // A stage past the shipped ones exists only in the folder: revert keeps it.
        f.Editor.uiLevel.SetCurrentStage(500);
        f.Click(f.Cell(0, 0));
        Assert.True(f.Editor.uiLevel.Save());
        f.Editor.uiLevel.ButtonRevert();
        Assert.True(f.Folder.Has(500));
        Assert.Equal(EditorTexts.Format(TextIds.TEXT_NO_SHIPPED, 500), f.Editor.uiLevel.textStatus.Text);
    }
}
