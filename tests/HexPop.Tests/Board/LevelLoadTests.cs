/*
 * Checks how a stage text becomes a playable board: cells, boxes and bubbles in MapManager, and
 * the mode, limit, star scores, start colours and background handed to their owners. BoardFixture
 * loads the text and reports the outcome in Loaded; the missing-level test builds the host and
 * play screen itself, because it needs a resource folder without any level. Failed loads must
 * leave the board empty and keep the error in errLevelLoad.
 */
using HexPop.Board;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Play;

namespace HexPop.Tests.Board;

public class LevelLoadTests
{
    private const string Stage1 =
        "MODE 0\r\nCOUNT 25\r\nSCORE 1000/2000/3000\r\nSTARTBUBBLE 1/2/0/0\r\nBG 3\r\nLINE 2\r\n" +
        "0 01 01 02 02 03 03 91 00 14 02 \r\n" +
        "1 10 00 41/05 00 13 00 00 00 24 \r\n";

    [Fact]
    public void Stage_one_builds_its_board_and_hands_on_its_settings()
    {
        using var f = new BoardFixture(Stage1);
        Assert.True(f.Loaded);
        MapManager map = f.Map;
        Assert.Equal(3, map.GetMapMaxLine());
        int[] line0 = [1, 1, 2, 2, 3, 3, 91, 0, 14, 2];
        int[] line1 = [10, 0, 41, 0, 13, 0, 0, 0, 24];
        // An empty cell has no bubble, so null is turned into 0 to compare with the type written
        // in the file.
        Assert.Equal(line0, Enumerable.Range(0, 10).Select(r => (int)(map.GetBubble(0, r)?.GetBubbleType() ?? 0)));
        Assert.Equal(line1, Enumerable.Range(0, 9).Select(r => (int)(map.GetBubble(1, r)?.GetBubbleType() ?? 0)));
        Assert.All(Enumerable.Range(0, 10), r => Assert.Null(map.GetBubble(2, r)));
        // Every valid cell has its box, empty cells included; odd lines have no cell 9.
        Assert.Equal(10 + 9 + 10, f.Ingame.GetParentBox().Children.Count);
        // The box array is as wide as an even line, so the slot for cell 9 exists on odd lines but
        // stays null.
        Assert.Null(map.GetMapBox()[1, 9]);
        Assert.Equal("Box_0_7", map.GetBox(0, 7).Node.Name);

        Bubble bomb = f.Bubble(1, 2);
        Assert.IsType<BubbleTimerBomb>(bomb);
        // The 5 comes from 41/05 in the file; for a timer bomb the extra value is its count.
        Assert.Equal(5, bomb.GetBubbleExtra());
        Assert.Equal(BUBBLE_COLOR.COLOR1, bomb.GetBubbleColor());
        Assert.Equal("Bubble_1_2", bomb.Node.Name);
        Assert.Same(map.GetBox(1, 2), bomb.GetLinkBox());
        Assert.Equal(map.GetBox(1, 2).Node.Position, bomb.Node.Position);
        // The anchor hangs under the front layer and the plain bubble under the center one, so the
        // parent depends on the type.
        Assert.Same(f.Ingame.GetParentBubbleFront(), f.Bubble(1, 0).Node.Parent);
        Assert.Same(f.Ingame.GetParentBubbleCenter(), f.Bubble(0, 0).Node.Parent);
        Assert.IsType<BubbleRescue>(f.Bubble(0, 6));

        Assert.Equal(GAME_TYPE.MOVE, f.Ingame.eGameType);
        Assert.Equal(25, f.Player.GetBubbleMove());
        Assert.Equal(1, f.Player.GetRescueCount());
        Assert.Equal([1000, 2000, 3000], new[] { SCORE_STAR.STAR1, SCORE_STAR.STAR2, SCORE_STAR.STAR3 }.Select(f.Score.GetStarScore));
        Catapult catapult = Catapult.Instance!;
        Assert.Equal([1, 2, 0, 0], new[] { catapult.nStartBubble1, catapult.nStartBubble2, catapult.nStartBubble3, catapult.nStartBubble4 });
        // The background number is padded to two digits in the node name: BG 3 gives ObjBG03.
        Assert.Equal(["ObjBG03"], map.parentBackground.Children.Select(n => n.Name));
    }

    /// <summary>
    /// COUNT becomes moves in mode 0 and seconds in mode 1. Mode 2 still loads, but its count
    /// reaches neither limit, and a missing COUNT leaves both at 0.
    /// </summary>
    [Theory]
    [InlineData("MODE 1\r\nCOUNT 60\r\nLINE 0\r\n", GAME_TYPE.TIME, 0, 60f)]
    [InlineData("MODE 2\r\nCOUNT 60\r\nLINE 0\r\n", (GAME_TYPE)2, 0, 0f)]
    [InlineData("MODE 0\r\nLINE 0\r\n", GAME_TYPE.MOVE, 0, 0f)]
    public void Mode_and_count_go_to_the_stage_limit(string szText, GAME_TYPE eMode, int nMove, float fTime)
    {
        using var f = new BoardFixture(szText);
        Assert.True(f.Loaded);
        Assert.Equal(eMode, f.Ingame.eGameType);
        Assert.Equal(nMove, f.Player.GetBubbleMove());
        Assert.Equal(fTime, f.Player.GetBubbleTime());
        // LINE 0 builds one empty line.
        Assert.Equal(1, f.Map.GetMapMaxLine());
        Assert.Equal(0, f.Map.GetLastLine());
    }

    [Fact]
    public void A_malformed_file_builds_nothing_and_names_the_line()
    {
        using var f = new BoardFixture("MODE 0\r\nBG 3\r\nLINE 1\r\n0 01 18\r\n");
        Assert.False(f.Loaded);
        Assert.Equal(0, f.Map.GetMapMaxLine());
        Assert.Empty(f.Ingame.GetParentBox().Children);
        Assert.Empty(f.Ingame.GetParentBubbleCenter().Children);
        // Nothing is handed on before the whole file is known to be good.
        Assert.Empty(f.Map.parentBackground.Children);
        LevelFileError error = f.Map.errLevelLoad!;
        Assert.Equal(("Parameters/Levels/10001", 4), (error.Source, error.Line));
        Assert.Contains("18", error.Reason);
    }

    [Fact]
    public void A_missing_level_builds_nothing()
    {
        // A fresh empty folder as resource root makes the lookup of the level fail.
        string szEmpty = Directory.CreateTempSubdirectory("hexpop-res").FullName;
        using var host = new HeadlessHost(resourceRoot: szEmpty);
        IngameManager ingame = PlayScreenBuilder.Build(new AppManagers());
        // StageSetup takes the stage number from this preference, so it must be set before the
        // call; 7 leads to the name ending in 10007.
        host.Engine.Prefs.SetInt(GlobalStaticData.PREF_LOAD_LEVEL, 7);
        Assert.False(ingame.StageSetup());
        Assert.Equal(0, MapManager.Instance!.GetMapMaxLine());
        Assert.Equal("Parameters/Levels/10007", MapManager.Instance.errLevelLoad!.Source);
        // Without the recursive flag this deletes only an empty folder, so it would throw if the
        // failed load had left a file there.
        Directory.Delete(szEmpty);
    }
}
