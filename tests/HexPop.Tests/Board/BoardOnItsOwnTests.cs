/*
 * Runs boards against a hand-written IBoardStage instead of the full game fixture, to show which
 * calls a board makes on its stage. Each test registers the templates, initialises the resources
 * and supplies level text before NewBoard builds a board and LevelLoad fills it. Popping then
 * takes two calls: BubblePopColor collects the group and BubblePopStart sets it off, with scores
 * arriving as the host steps. The second test keeps two boards alive at once to prove that a burst
 * stays on its own board.
 */
using HexPop.Board;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;

namespace HexPop.Tests.Board;

/// <summary>A board with no stage screen behind it: what it tells the stage goes through the stage it was handed.</summary>
public class BoardOnItsOwnTests
{
    /// <summary>
    /// Records what the board reports: the level, the score and the combo calls. The coin,
    /// achievement and bonus-shot calls are accepted and dropped, since no test here reads them.
    /// </summary>
    private sealed class RecordingStage(Node _root) : IBoardStage
    {
        /// <summary>
        /// Two nodes serve for every parent the board asks for, so bubbles and effects can still be
        /// told apart.
        /// </summary>
        public readonly Node nodeBubbles = new("Bubbles", _root);
        public readonly Node nodeEffects = new("Effects", _root);
        public LevelFile? level;
        public int nScore;
        public int nComboUp;
        public int nComboReset;

        /// <summary>
        /// Answers MOVE until the board hands over a level through ApplyLevel.
        /// </summary>
        public GAME_TYPE GameType => level?.Mode ?? GAME_TYPE.MOVE;
        public Node GetParentBox() => nodeBubbles;
        public Node GetParentDropMap() => nodeEffects;
        public Node GetParentEffectBack() => nodeEffects;
        public Node GetParentEffectFront() => nodeEffects;
        public Node GetParentBubbleBack() => nodeBubbles;
        public Node GetParentBubbleCenter() => nodeBubbles;
        public Node GetParentBubbleFront() => nodeBubbles;
        public Node GetParentScore() => nodeEffects;
        public void ApplyLevel(LevelFile _level) => level = _level;
        public void ScoreIncrease(int _nScore) => nScore += _nScore;
        public void ComboIncrease() => nComboUp++;
        public void ComboReset() => nComboReset++;
        public void CoinIncreasePop(int _nCoin) { }
        public void CoinIncreaseBubble(int _nCoin) { }
        public void IncreasePopCountArchivement(int _nIndex) { }
        public int GetClearShootCount() => 0;
        public void AddClearShootCount() { }
        public void MakeShootBubble() { }
    }

    [Fact]
    public void A_board_built_without_a_stage_screen_loads_pops_and_scores_through_the_stage_it_was_handed()
    {
        using var host = new HeadlessHost(seed: 1);
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        // The level text is registered under the resource name of level 1, which LevelLoad(1) then
        // uses.
        host.Engine.Resources.TextOverrides[LevelFile.GetResourceName(1)] = BoardFixture.Level("01 01 01 02");
        var root = new Node("Root");
        var stage = new RecordingStage(root);
        MapManager map = NewBoard(root, stage);

        Assert.True(map.LevelLoad(1));
        Assert.Equal(25, stage.level!.Count);
        Assert.Same(stage.nodeBubbles, map.GetBubble(0, 0)!.Node.Parent);
        Assert.Same(stage, map.GetBubble(0, 3)!.Stage);

        map.ResetBubbleArray();
        map.ResetChainPopBubbleList();
        map.BubblePopColor(0, 0, true);
        map.BubblePopStart();
        host.Step(60);
        // Points rise by 10 with each step from the starting bubble: 10 for it, 20 for the next,
        // 30 for the third.
        Assert.Equal(10 + 20 + 30, stage.nScore);
        Assert.Equal((1, 0), (stage.nComboUp, stage.nComboReset));

        // The single bubble of colour 2 has no group, so this attempt resets the combo instead of
        // raising it.
        map.BubblePopColor(0, 3, true);
        Assert.Equal(1, stage.nComboReset);
    }

    [Fact]
    public void A_bubble_bursting_on_one_of_two_boards_turns_the_placeholders_of_its_own_board()
    {
        using var host = new HeadlessHost(seed: 1);
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        host.Engine.Resources.TextOverrides[LevelFile.GetResourceName(1)] = BoardFixture.Level("01 01 01 13");
        var root = new Node("Root");
        MapManager first = NewBoard(root, new RecordingStage(root));
        MapManager second = NewBoard(root, new RecordingStage(root));
        Assert.True(first.LevelLoad(1) && second.LevelLoad(1));
        // Instance is the board built last, yet the pop below is on the first. Bubble code that
        // went through Instance would turn the wrong placeholder.
        Assert.Same(second, MapManager.Instance);

        first.ResetBubbleArray();
        first.BubblePopColor(0, 0, false);
        first.BubblePopStart();
        host.Step(60);

        // On the first board the placeholder, kind 13, took the colour of the burst beside it and
        // was queued for a chain; the second board's is untouched.
        Assert.Equal(BUBBLE_TYPE.BUBBLE1, first.GetBubble(0, 3)!.GetBubbleType());
        Assert.Single(first.GetChainPopBubbleList());
        Assert.Equal(BUBBLE_TYPE.EMPTY, second.GetBubble(0, 3)!.GetBubbleType());
        Assert.Empty(second.GetChainPopBubbleList());
    }

    private static MapManager NewBoard(Node _root, IBoardStage _stage)
    {
        MapManager map = new Node("MapManager", _root).AddComponent<MapManager>();
        // Init hands over the stage, so it must come before LevelLoad; the background parent is
        // not an Init argument and is set separately.
        map.Init(new Node("Map", _root), _stage);
        map.parentBackground = new Node("Background", _root);
        return map;
    }
}
