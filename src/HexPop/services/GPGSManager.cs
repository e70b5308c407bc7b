using System.Text;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;

namespace HexPop.Services;

/// <summary>
/// The game's front end to the game-services platform: the cloud copy of the profile, the three leaderboards and
/// the achievements. Every answer comes back through a callback on the main thread.
/// </summary>
public sealed class GPGSManager : Component
{
    public const string m_saveFileName = "game_save_data";
    public const string PREF_AUTO_LOGIN = "GPGSAUTOLOGIN";

    private static GPGSManager? s_Instance;

    /// <summary>A cloud operation (or a sign-in started for one) is under way.</summary>
    public bool bProgress;

    /// <summary>The cloud payload last prepared for saving.</summary>
    public string szloadedData = "";

    /// <summary>The run's instance, found in the scene or created; it survives scene loads.</summary>
    public static GPGSManager Instance
    {
        get
        {
            Engine engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
            if (s_Instance is { IsDestroyed: false } && s_Instance.Engine == engine)
                return s_Instance;
            s_Instance = engine.FindObjectOfType<GPGSManager>();
            if (s_Instance != null)
                return s_Instance;
            var node = new Node(nameof(GPGSManager)) { SurvivesSceneChange = true };
            s_Instance = node.AddComponent<GPGSManager>();
            return s_Instance;
        }
    }

    public static bool IsInstance() => s_Instance is { IsDestroyed: false } && s_Instance.Engine == Engine.Current;

    /// <summary>Whether the local player is signed in.</summary>
    public bool isAuthenticated => Services?.IsAuthenticated ?? false;

    private IGameServices? Services => Engine.Services.Get<IGameServices>();

    /// <summary>Writes the profile to the saved game, signing in first when needed.</summary>
    public void SaveToCloud()
    {
        if (Services is not { } services)
            return;
        bProgress = true;
        if (services.IsAuthenticated)
        {
            szloadedData = SaveDataManager.SaveDataToCloudData();
            OpenAndCommit(services);
            return;
        }
        services.Authenticate(bSuccess =>
        {
            if (!bSuccess)
            {
                bProgress = false;
                return;
            }
            szloadedData = SaveDataManager.SaveDataToCloudData();
            Engine.Prefs.SetInt(PREF_AUTO_LOGIN, 1);
            OpenAndCommit(services);
        });
    }

    private void OpenAndCommit(IGameServices _services)
    {
        _services.OpenSavedGame(m_saveFileName, (status, game) =>
        {
            if (status != SavedGameStatus.Success || game == null)
            {
                Log.Warn("Error opening Saved Game " + status);
                bProgress = false;
                return;
            }
            _services.CommitSavedGame(game, Encoding.UTF8.GetBytes(szloadedData), commitStatus =>
            {
                if (commitStatus != SavedGameStatus.Success)
                    Log.Warn("Error Saving " + commitStatus);
                bProgress = false;
            });
        });
    }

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

    /// <summary>Every achievement whose condition holds, reported again at every stage clear.</summary>
    public void UploadAchievement() => ReportAchievement(GetEarnedAchievements(ScoreInfo.Instance?.GetComboCount() ?? 0));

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

    private static int GetPopCountTotal()
    {
        int nTotal = 0;
        foreach (int n in UserManager.SAVE_DATA.PopCountArchivement)
            nTotal += n;
        return nTotal;
    }

    private static int Pop(int[] _arPop, int _k) => _k < _arPop.Length ? _arPop[_k] : 0;

    private static void Add(List<string> _list, bool _bEarned, string _szId)
    {
        if (_bEarned)
            _list.Add(_szId);
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
