/*
 * Lets the board reach the stage screen through IBoardStage without knowing the screen, the score
 * or the launcher. Calls pass straight on: containers and game type to IngameManager, tallies to
 * ScoreInfo, bubbles to Catapult. It keeps no tallies of its own, and ApplyLevel is where a
 * level's settings are spread over all three.
 */
using HexPop.Board;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>The stage screen as its board sees it: the screen's containers, its tallies and its launcher.</summary>
public sealed class BoardStage(IngameManager _ingame, ScoreInfo _score, Catapult _catapult) : IBoardStage
{
    /// <summary>
    /// Read from the screen on every call, so it gives the level's mode once ApplyLevel has run.
    /// </summary>
    public GAME_TYPE GameType => _ingame.eGameType;

    public Node GetParentBox() => _ingame.GetParentBox();

    public Node GetParentDropMap() => _ingame.GetParentDropMap();

    public Node GetParentEffectBack() => _ingame.GetParentEffectBack();

    public Node GetParentEffectFront() => _ingame.GetParentEffectFront();

    public Node GetParentBubbleBack() => _ingame.GetParentBubbleBack();

    public Node GetParentBubbleCenter() => _ingame.GetParentBubbleCenter();

    public Node GetParentBubbleFront() => _ingame.GetParentBubbleFront();

    public Node GetParentScore() => _ingame.GetParentScore();

    /// <summary>
    /// The level must have a star score at the index of STAR1, STAR2 and STAR3.
    /// </summary>
    public void ApplyLevel(LevelFile _level)
    {
        _ingame.eGameType = _level.Mode;
        _score.SetStarScore(SCORE_STAR.STAR1, _level.StarScores[(int)SCORE_STAR.STAR1]);
        _score.SetStarScore(SCORE_STAR.STAR2, _level.StarScores[(int)SCORE_STAR.STAR2]);
        _score.SetStarScore(SCORE_STAR.STAR3, _level.StarScores[(int)SCORE_STAR.STAR3]);
        // Needs at least four start bubbles, and their order is kept. The mode and star scores are
        // already set by now, so a failure here would leave the level half applied.
        _catapult.SetStartBubble(_level.StartBubbles[0], _level.StartBubbles[1], _level.StartBubbles[2], _level.StartBubbles[3]);
    }

    public void ScoreIncrease(int _nScore) => _score.ScoreIncrease(_nScore);

    public void ComboIncrease() => _score.ComboIncrease();

    public void ComboReset() => _score.ComboReset();

    public void CoinIncreasePop(int _nCoin) => _score.CoinIncreasePop(_nCoin);

    public void CoinIncreaseBubble(int _nCoin) => _score.CoinIncreaseBubble(_nCoin);

    public void IncreasePopCountArchivement(int _nIndex) => _score.IncreasePopCountArchivement(_nIndex);

    public int GetClearShootCount() => _score.GetClearShootCount();

    public void AddClearShootCount() => _score.AddClearShootCount();

    public void MakeShootBubble() => _catapult.MakeShootBubble();
}
