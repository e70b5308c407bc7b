/*
 * Plays a painted board from the editor and returns, following the whole trip through the scenes.
 * The editor and the stage run on the same host, and because their managers are static instances,
 * each wait also checks that the instance belongs to this host.
 */
using HexPop.Board;
using HexPop.Editor;
using HexPop.Flow;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Tests.Editor;

public class TestPlayTests
{
    /// <summary>
    /// 1800 frames, 30 seconds at 60 frames a second, as the limit for each wait.
    /// </summary>
    private const int MAX_FRAMES = 60 * 30;

    [Fact]
    public void Test_play_runs_the_painted_board_through_the_loading_screen_and_comes_back_to_the_editor()
    {
        using var f = new EditorFixture();
        f.Editor.uiLevel.SetCurrentStage(11);
        f.Editor.uiLevel.ButtonLoad();
        f.Editor.uiLevel.ButtonClear();
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.BUBBLE2);
        for (int r = 0; r < 3; r++)
            f.Click(f.Cell(r, 0));
        f.Editor.uiPalette.ButtonBubble(BUBBLE_TYPE.RESCUE_BUBBLE4);
        f.Click(f.Cell(5, 1));
        f.Editor.uiLevel.ButtonTest();

        var scenes = new List<string>();
        Assert.True(f.Host.RunUntil(() =>
        {
            // Adds a scene only when it differs from the last one, so the list is the order of
            // visits and not one entry per frame.
            if (scenes.Count == 0 || scenes[^1] != f.ActiveScene)
                scenes.Add(f.ActiveScene);
            // An earlier test's stage may still be the static instance; only this host's counts.
            return IngameManager.Instance is { } stage && stage.Engine == f.Host.Engine && stage.IsWaitingForShot();
        }, MAX_FRAMES));
        Assert.Equal([GameScenes.LEVEL_EDITOR, GameScenes.INIT_LOAD, GameScenes.GAME], scenes);
        Assert.Equal(11, IngameManager.Instance!.nLevel);
        MapManager map = MapManager.Instance!;
        // GetBubble takes the row first, while the editor's Cell takes the column first: Cell(5,
        // 1) is GetBubble(1, 5).
        Assert.Equal([BUBBLE_TYPE.BUBBLE2, BUBBLE_TYPE.BUBBLE2, BUBBLE_TYPE.BUBBLE2, null], Enumerable.Range(0, 4).Select(r => map.GetBubble(0, r)?.GetBubbleType()));
        Assert.Equal(BUBBLE_TYPE.RESCUE_BUBBLE4, map.GetBubble(1, 5)?.GetBubbleType());
        // The flag is 1 during a test play and must be 0 again after the return, as checked below.
        Assert.Equal(1, f.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_TEST_MODE, 0));

        // Leaving the stage from the pause popup goes back to the editor, on the same stage.
        IngameManager.Instance.ButtonPause();
        f.Host.Step();
        f.Host.Engine.FindObjectOfType<PopupPause>()!.ButtonMenu();
        Assert.True(f.Host.RunUntil(() => ManagerLevelEditor.Instance is { } editor && editor.Engine == f.Host.Engine && f.ActiveScene == GameScenes.LEVEL_EDITOR, MAX_FRAMES));
        f.Host.Step();
        Assert.Equal(GameScenes.LEVEL_EDITOR, f.ActiveScene);
        Assert.Equal(0, f.Host.Engine.Prefs.GetInt(GlobalStaticData.PREF_TEST_MODE, 0));
        Assert.Equal("11", f.Editor.uiLevel.inputStage.Text);
        Assert.Equal(BUBBLE_TYPE.RESCUE_BUBBLE4, f.Cell(5, 1).eBubbleType);
        // Three plain bubbles and the rescue bubble, so the painted board came back complete.
        Assert.Equal(4, f.Editor.uiMap.GetBubbleCount());
    }
}
