using System.Collections;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Services;
using static HexPop.Content.TextIds;

namespace HexPop.Flow;

/// <summary>
/// The loading screen: brings up the run's managers and tables one step every other frame while tips cycle, then
/// loads the "Game" scene in the background and lets it in once it is ready.
/// </summary>
public sealed class InitLoadManager : ManagedComponent
{
    /// <summary>Seconds each tip stays.</summary>
    public const float TIP_TIME = 2f;

    /// <summary>Real seconds the cloud load may take before the game starts with the local profile.</summary>
    public const double CLOUD_LOAD_LIMIT = 15.0;

    private static readonly int[] arTipBefore10 = [TEXT_TIP_MATCH, TEXT_TIP_BOUNCE];
    private static readonly int[] arTipBefore20 = [TEXT_TIP_DROP, TEXT_TIP_SKILL, TEXT_TIP_SWAP];
    private static readonly int[] arTipBefore30 = [TEXT_TIP_COMBO, TEXT_TIP_SPIN];
    private static readonly int[] arTipAll = [TEXT_TIP_MATCH, TEXT_TIP_BOUNCE, TEXT_TIP_DROP, TEXT_TIP_SKILL, TEXT_TIP_SWAP, TEXT_TIP_COMBO, TEXT_TIP_SPIN];

    public Label textTip = null!;

    /// <summary>The loading bar's fill, 0..1 over the whole sequence; none on a bare screen.</summary>
    public Image? imgLoadingFill;

    // Popup templates copied once under the loading screen so their first real copy is quick.
    private static readonly POPUP_TYPE[] arWarmUp = [POPUP_TYPE.MISSION, POPUP_TYPE.TUTORIAL, POPUP_TYPE.STAGE_CLEAR];

    private int nStepsDone;
    private int nStepCount;

    /// <summary>The tips shown for a player whose highest cleared stage is _nStage.</summary>
    public static int[] GetTipList(int _nStage) => _nStage switch
    {
        < 10 => arTipBefore10,
        < 20 => arTipBefore20,
        < 30 => arTipBefore30,
        _ => arTipAll,
    };

    protected override void Start()
    {
        StartRoutine(routineInit());
        StartRoutine(routineTip());
    }

    private List<Action> BuildSteps()
    {
        var listStep = new List<Action>
        {
            () => Managers.Text.ExcuteInit(),
            () => Managers.Sound.ExcuteInit(),
            () => Managers.Quests.ExcuteInit(),
            () => Managers.Shop.ExcuteInit(),
            () => Managers.Tutorials.ExcuteInit(),
            () => Managers.Reminders.ExcuteInit(),
            () => Managers.Ads.ExecuteInit(),
            () => Managers.Keys.ExcuteInit(),
            ResourceManager.Init,
            IconData.LoadData,
        };
        foreach (POPUP_TYPE eType in arWarmUp)
            listStep.Add(() => ResourceManager.GetTemplatePopup(eType)?.Instantiate(Node).Destroy());
        return listStep;
    }

    private IEnumerator routineInit()
    {
        List<Action> listStep = BuildSteps();
        // The steps, the cloud load and the scene load.
        nStepCount = listStep.Count + 2;
        foreach (Action step in listStep)
        {
            step();
            nStepsDone++;
            SetProgress(0f);
            yield return null;
            yield return null;
        }
        yield return routineCloudLoad();
        // With the profile final, purchases charged but never delivered (the game ended in between) are credited.
        Managers.Shop.DeliverPending();
        nStepsDone++;
        SetProgress(0f);
        SceneLoad load = Engine.Scenes.LoadSceneAsync(GameScenes.GAME);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            SetProgress(load.Progress);
            if (load.Progress >= 0.9f)
                load.AllowSceneActivation = true;
            yield return null;
        }
    }

    // Signed in and online: the cloud copy is joined with the local profile before the game starts. The wait is bounded
    // in real time so a service that never answers cannot hold the player on this screen.
    private IEnumerator routineCloudLoad()
    {
        GPGSManager gpgs = Managers.GameServices;
        if (!Engine.Device.IsOnline || !gpgs.isAuthenticated)
            yield break;
        bool bLoaded = false;
        bool bGaveUp = false;
        gpgs.LoadFromCloud(szData =>
        {
            // Too late: the game already runs on the local profile, which later saves will send to the cloud.
            if (bGaveUp)
                return;
            gpgs.JoinCloud(szData);
            bLoaded = true;
        });
        double fGiveUp = Engine.Clock.RealTime + CLOUD_LOAD_LIMIT;
        while (!bLoaded && Engine.Clock.RealTime < fGiveUp)
            yield return null;
        bGaveUp = !bLoaded;
        if (bGaveUp)
            Log.Warn("Cloud load did not answer in time; starting with the local profile");
    }

    private IEnumerator routineTip()
    {
        int[] arTip = GetTipList(UserManager.SAVE_DATA.Stage);
        while (true)
        {
            textTip.Text = TextManager.GetText(arTip[Engine.Random.Range(0, arTip.Length)]);
            yield return new WaitForSeconds(TIP_TIME);
        }
    }

    private void SetProgress(float _fLoad)
    {
        if (imgLoadingFill != null && nStepCount > 0)
            imgLoadingFill.FillAmount = Math.Clamp((nStepsDone + _fLoad) / nStepCount, 0f, 1f);
    }
}
