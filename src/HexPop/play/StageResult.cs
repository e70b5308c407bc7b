using HexPop.Data;

namespace HexPop.Play;

/// <summary>What a cleared stage leaves in the profile: progress, best result, pop counters and the coins earned.</summary>
public static class StageResult
{
    /// <summary>Saves the clear of stage nLevel with the score's totals; the map will centre on the next stage.</summary>
    public static void SaveClear(Platform.Storage.Preferences _prefs, int _nLevel, ScoreInfo _score)
    {
        // Progress, result, counters and coins of the clear reach the disk together or not at all.
        using (UserManager.Change())
        {
            if (UserManager.SAVE_DATA.Stage < _nLevel)
                UserManager.SAVE_DATA.Stage = _nLevel;
            _prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, _nLevel);
            UserManager.SetScore(_nLevel, _score.GetScore(), _score.GetStarScore(SCORE_STAR.STAR1), _score.GetStarScore(SCORE_STAR.STAR2),
                _score.GetStarScore(SCORE_STAR.STAR3));
            int[] arPop = UserManager.SAVE_DATA.PopCountArchivement;
            if (arPop.Length < 5)
                Array.Resize(ref arPop, 5);
            for (int k = 0; k < 5; k++)
                arPop[k] += _score.GetPopCountArchivement(k);
            UserManager.SAVE_DATA.PopCountArchivement = arPop;
            UserManager.AddCoin(_score.GetCoin());
        }
    }
}
