using HexPop.Data;
using HexPop.Platform.Scene;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Services;

public sealed partial class GPGSManager
{
    /// <summary>Shows the leaderboards screen, signing in first (with the loading overlay in the container) when needed.</summary>
    public void ShowReaderBoard(Node? _container) => ShowScreen(_container, () => Services?.ShowLeaderboards());

    /// <summary>Shows the achievements screen, signing in first (with the loading overlay in the container) when needed.</summary>
    public void ShowAchievementUI(Node? _container) => ShowScreen(_container, () => Services?.ShowAchievements());

    /// <summary>Posts a score; the result is not reported.</summary>
    public void ReportScore(string _leaderboardid, int _nScore) => Services?.ReportScore(_leaderboardid, _nScore);

    /// <summary>Reports every achievement of the list as unlocked.</summary>
    public void ReportAchievement(List<string> _ids)
    {
        foreach (string id in _ids)
            Services?.ReportProgress(id, 100.0);
    }

    /// <summary>Highest stage cleared, bubbles popped and stars earned, posted at every stage clear.</summary>
    public void UploadReaderboard()
    {
        ReportScore(GPGSIds.leaderboard_stage, UserManager.SAVE_DATA.Stage);
        ReportScore(GPGSIds.leaderboard_pop_bubble, GetPopCountTotal());
        ReportScore(GPGSIds.leaderboard_star, UserManager.GetAllStar());
    }

    /// <summary>Every achievement whose condition holds, with the combo count of the stage just cleared, reported again at every stage clear.</summary>
    public void UploadAchievement(int _nComboCount) => ReportAchievement(GetEarnedAchievements(_nComboCount));

    /// <summary>The achievements the profile and the combo count of the stage just cleared have earned, in reporting order.</summary>
    public static List<string> GetEarnedAchievements(int _nComboCount)
    {
        var list = new List<string>();
        int nStar = UserManager.GetAllStar();
        int nStage = UserManager.SAVE_DATA.Stage;
        int[] arPop = UserManager.SAVE_DATA.PopCountArchivement;
        int nPop = GetPopCountTotal();
        Add(list, nStar >= 50, GPGSIds.achievement_total_star_50);
        Add(list, nStar >= 100, GPGSIds.achievement_total_star_100);
        Add(list, nStar >= 200, GPGSIds.achievement_total_star_200);
        Add(list, nStar >= 300, GPGSIds.achievement_total_star_300);
        Add(list, nStar >= 400, GPGSIds.achievement_total_star_400);
        Add(list, nStage >= 10, GPGSIds.achievement_hungry_traveler_10);
        Add(list, nStage >= 50, GPGSIds.achievement_hungry_traveler_50);
        Add(list, nStage >= 100, GPGSIds.achievement_hungry_traveler_100);
        Add(list, nStage >= 150, GPGSIds.achievement_hungry_traveler_150);
        Add(list, Pop(arPop, 0) >= 1000, GPGSIds.achievement_red_bubble_1000);
        Add(list, Pop(arPop, 1) >= 1000, GPGSIds.achievement_yellow_bubble_1000);
        Add(list, Pop(arPop, 2) >= 1000, GPGSIds.achievement_green_bubble_1000);
        Add(list, Pop(arPop, 3) >= 1000, GPGSIds.achievement_blue_bubble_1000);
        Add(list, Pop(arPop, 4) >= 1000, GPGSIds.achievement_purple_bubble_1000);
        Add(list, nPop >= 1000, GPGSIds.achievement_bubble_1000);
        Add(list, nPop >= 10000, GPGSIds.achievement_bubble_10000);
        Add(list, _nComboCount >= 10, GPGSIds.achievement_combo_10);
        Add(list, _nComboCount >= 20, GPGSIds.achievement_combo_20);
        Add(list, _nComboCount >= 30, GPGSIds.achievement_combo_30);
        Add(list, _nComboCount >= 50, GPGSIds.achievement_combo_50);
        return list;
    }

    /// <summary>Sum of the five lifetime pop counters: the bubbles-popped leaderboard.</summary>
    public static int GetPopCountTotal()
    {
        long nTotal = 0;
        foreach (int n in UserManager.SAVE_DATA.PopCountArchivement)
            nTotal += n;
        return (int)Math.Min(nTotal, int.MaxValue);
    }

    private void ShowScreen(Node? _container, Action _show)
    {
        if (isAuthenticated)
        {
            _show();
            return;
        }
        Node? objLoading = _container != null ? PopupOpener.OpenLoading(_container) : null;
        SetActionLogin(() =>
        {
            SetGPGSAutoLogin(true);
            _show();
            objLoading?.Destroy();
        }, () =>
        {
            objLoading?.Destroy();
            if (_container is { IsDestroyed: false })
                SignInNotice.ShowIfOffline(_container);
        });
        InitiatePlayGames();
    }

    private static int Pop(int[] _arPop, int _k) => _k < _arPop.Length ? _arPop[_k] : 0;

    private static void Add(List<string> _list, bool _bEarned, string _szId)
    {
        if (_bEarned)
            _list.Add(_szId);
    }
}
