using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>
/// What the board and its bubbles need from the screen they are played on: the containers they draw in, where
/// points, combos and coins go, and the launcher to refill. The stage screen hands one in when it builds the board,
/// so the board never reaches up to the screen's managers.
/// </summary>
public interface IBoardStage
{
    /// <summary>The stage's mode, as its level file gives it.</summary>
    GAME_TYPE GameType { get; }

    Node GetParentBox();

    Node GetParentDropMap();

    Node GetParentEffectBack();

    Node GetParentEffectFront();

    Node GetParentBubbleBack();

    Node GetParentBubbleCenter();

    Node GetParentBubbleFront();

    Node GetParentScore();

    /// <summary>Takes the level's mode, star thresholds and first launcher colours.</summary>
    void ApplyLevel(LevelFile _level);

    void ScoreIncrease(int _nScore);

    void ComboIncrease();

    void ComboReset();

    void CoinIncreasePop(int _nCoin);

    void CoinIncreaseBubble(int _nCoin);

    /// <summary>Counts one pop of a plain bubble of colour index 0..4 toward the lifetime counters.</summary>
    void IncreasePopCountArchivement(int _nIndex);

    /// <summary>Bonus shots already flown after a won stage.</summary>
    int GetClearShootCount();

    void AddClearShootCount();

    /// <summary>Reloads the launcher, after the shots left have changed.</summary>
    void MakeShootBubble();
}
