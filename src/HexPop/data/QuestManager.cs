using HexPop.Flow;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;

namespace HexPop.Data;

/// <summary>
/// The daily-quest manager of the run. The quests themselves live in the profile and are drawn by the stage map and
/// rewarded by the reward box, so the manager only has to exist from the start-up sequence on.
/// </summary>
public sealed class QuestManager : Component
{
    private static QuestManager? s_Instance;

    public static QuestManager Instance => ManagerInstance.Get(ref s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    protected override void Awake()
    {
        s_Instance = this;
        Node.SurvivesSceneChange = true;
        Log.Info("QuestManager created");
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    /// <summary>Start-up hook: the manager exists from then on.</summary>
    public void ExcuteInit()
    {
    }

    public void ResetDailyQuest() => Log.Info("QuestManager - ResetDailyQuest");
}
