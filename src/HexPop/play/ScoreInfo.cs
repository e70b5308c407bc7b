using HexPop.Content;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>The tallies of one attempt at a stage: score, star thresholds, combo, bonus count, coins and pop counters.</summary>
public sealed class ScoreInfo : Component
{
    private static ScoreInfo? s_Instance;

    public int nCurrentScore;
    public int nStarScore1;
    public int nStarScore2;
    public int nStarScore3;
    public int nComboCount;
    public int nClearCount;
    // Both coin tallies start at 1, so every stage yields at least two coins.
    public int nPopCoin = 1;
    public int nBubbleCoin = 1;
    /// <summary>Pops of plain bubbles per colour: element k counts kind k + 1.</summary>
    public readonly int[] nPopCountArchivement = new int[5];

    /// <summary>The stage whose text layer shows the combo numbers (set by the screen's builder; none on its own).</summary>
    public IngameManager? Stage;

    public static ScoreInfo? Instance => Flow.ManagerInstance.Live(s_Instance);

    public static bool IsInstance() => Flow.ManagerInstance.IsLive(s_Instance);

    public void SetStarScore(SCORE_STAR _eStar, int _nScore)
    {
        switch (_eStar)
        {
            case SCORE_STAR.STAR1:
                nStarScore1 = _nScore;
                break;
            case SCORE_STAR.STAR2:
                nStarScore2 = _nScore;
                break;
            case SCORE_STAR.STAR3:
                nStarScore3 = _nScore;
                break;
        }
    }

    public int GetStarScore(SCORE_STAR _eStar) => _eStar switch
    {
        SCORE_STAR.STAR1 => nStarScore1,
        SCORE_STAR.STAR2 => nStarScore2,
        SCORE_STAR.STAR3 => nStarScore3,
        _ => 0,
    };

    public void ScoreIncrease(int _nScore) => nCurrentScore += _nScore;

    public int GetScore() => nCurrentScore;

    /// <summary>Counts a successful shot: the bonus is for the steps before this one, the number shows from two on.</summary>
    public void ComboIncrease()
    {
        nCurrentScore += nComboCount * GlobalStaticData.SCORE_COMBO;
        nComboCount++;
        if (nComboCount < 2 || ResourceManager.templateComboString == null || Stage == null)
            return;
        Node obj = ResourceManager.templateComboString.Instantiate(Stage.GetParentTextEffect());
        obj.GetComponent<ObjectComboString>()?.SetCombo(nComboCount);
    }

    public void ComboReset() => nComboCount = 0;

    public int GetComboCount() => nComboCount;

    public void AddClearShootCount() => nClearCount++;

    public int GetClearShootCount() => nClearCount;

    public void CoinIncreasePop(int _nCoin) => nPopCoin += _nCoin;

    public void CoinIncreaseBubble(int _nCoin) => nBubbleCoin += _nCoin;

    public int GetCoin() => nPopCoin + nBubbleCoin;

    public void IncreasePopCountArchivement(int _nIndex)
    {
        if (_nIndex is >= 0 and < 5)
            nPopCountArchivement[_nIndex]++;
    }

    public int GetPopCountArchivement(int _nIndex) => _nIndex is >= 0 and < 5 ? nPopCountArchivement[_nIndex] : 0;

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
