using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.UI;

namespace HexPop.Play;

/// <summary>The star gauge: the score against the three thresholds, with a mark per star that lights when reached.</summary>
public sealed class ScoreGage : Component
{
    public Sprite? sprStarOff;
    public Sprite? sprStarOn;
    public Image? imgStar1;
    public Image? imgStar2;
    public Image? imgStar3;
    public Image? imgScoreGage;
    public Label? textScore;
    public float fGageWidth = 200f;
    public float fGageX = -100f;
    public float fGageY = 27f;

    /// <summary>The stage's score (set by the screen's builder).</summary>
    public ScoreInfo Score = null!;

    private int nShownScore = -1;

    protected override void Update()
    {
        ScoreInfo score = Score;
        int nScore = score.GetScore();
        int n3 = score.GetStarScore(SCORE_STAR.STAR3);
        float d = n3 == 0 ? 1f : n3;
        PlaceStar(imgStar1, score.GetStarScore(SCORE_STAR.STAR1), d, nScore);
        PlaceStar(imgStar2, score.GetStarScore(SCORE_STAR.STAR2), d, nScore);
        PlaceStar(imgStar3, n3, d, nScore);
        if (imgScoreGage != null)
            imgScoreGage.FillAmount = nScore >= d ? 1f : nScore / d;
        // The text changes only with the score, so an idle frame allocates nothing.
        if (textScore != null && nScore != nShownScore)
        {
            nShownScore = nScore;
            textScore.Text = NumberText.Format(nScore);
        }
    }

    private void PlaceStar(Image? _img, int _nThreshold, float _fDivisor, int _nScore)
    {
        if (_img == null)
            return;
        _img.Node.LocalPosition = new Vector3(fGageX + fGageWidth * _nThreshold / _fDivisor, fGageY, 0f);
        _img.Sprite = _nScore >= _nThreshold ? sprStarOn : sprStarOff;
    }
}
