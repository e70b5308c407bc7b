using System.Collections;
using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;

namespace HexPop.Services;

/// <summary>The advert front end: banner forwarding, interstitial pacing and the rewarded-video flow with its callbacks.</summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Load state of the rewarded video (CLOSED is never set; closing is its own flag).</summary>
    public enum StateReward
    {
        NONE = 0,
        LOADING = 1,
        FAIL = 2,
        LOADED = 3,
        REWARD = 4,
        CLOSED = 5,
    }

    public enum BANNERTYPE
    {
        TOP = 0,
        MIDDLE = 1,
    }

    /// <summary>Seconds of play that must pass between interstitials.</summary>
    public static float fInterstitialDelay = 300f;

    public readonly AdsADX adx = new();

    /// <summary>Scaled play time since the last interstitial was dismissed, or since start.</summary>
    public float fInterstitialTimer;

    private Routine? routineAds;
    private Action? actionClose;

    // The back-key stack the running flow listens on.
    private AndroidKeyManager? keys;

    /// <summary>Whether a rewarded-video flow is running.</summary>
    public bool IsRewardRunning => routineAds != null;

    public void ExecuteInit() => adx.CreateAD();

    protected override void Update() => fInterstitialTimer += Time.DeltaTime;

    public void ShowBanner(BANNERTYPE _eType) => adx.ShowBannerAD(_eType);

    public void HideBanner(BANNERTYPE _eType) => adx.HideBannerAD(_eType);

    public void LoadInterstitial() => adx.LoadInterstitialAD();

    public bool IsLoadedInterstitial() => adx.IsLoadedInterstitial();

    public void ShowInterstitial(Action? _rewardAction)
    {
        if (UserManager.SAVE_DATA.NoADS)
            return;
        if (!adx.IsLoadedInterstitial())
        {
            adx.LoadInterstitialAD();
            return;
        }
        adx.SetAction(_rewardAction);
        adx.ShowInterstitialAD();
    }

    public bool IsInterstitialTimer() => UserManager.SAVE_DATA.Stage > 4 && fInterstitialTimer > fInterstitialDelay;

    /// <summary>Shows an interstitial when one is due; the stage-select screen calls this each time it opens.</summary>
    public void InterstitialProcess(Action? _action)
    {
        if (!IsInterstitialTimer())
            return;
        ShowInterstitial(() =>
        {
            _action?.Invoke();
            fInterstitialTimer = 0f;
        });
    }

    public void LoadRewardVideo()
    {
        if (!adx.IsLoadedRewardVideo())
            adx.LoadRewardVideoAD();
    }

    public bool IsLoadedRewardVideo() => adx.IsLoadedRewardVideo();

    public void ShowRewardVideo(Action? _rewardAction)
    {
        if (!adx.IsLoadedRewardVideo())
            return;
        adx.SetAction(_rewardAction);
        adx.ShowRewardVideoAD();
    }

    public void ShowRewardVideo()
    {
        if (!adx.IsLoadedRewardVideo())
            return;
        adx.SetAction(null);
        adx.ShowRewardVideoAD();
    }

    public StateReward GetStateRewardVideo() => adx.GetStateRewardVideo();

    public bool IsRewardVideoClose() => adx.IsRewardVideoClose();

    /// <summary>
    /// The rewarded-video flow. Offline: only _actionNotReachable. Otherwise _actionStart at once, then _actionLoaded
    /// as the video is shown or _actionFailed, _actionReward when it was watched to its reward and closed, and
    /// _actionClose once at the end, also when the back key (on _keys) cancels the flow.
    /// </summary>
    public void StartReward(AndroidKeyManager _keys, Action? _actionNotReachable, Action? _actionStart, Action? _actionLoaded, Action? _actionFailed, Action? _actionReward, Action? _actionClose)
    {
        if (!Engine.Device.IsOnline)
        {
            _actionNotReachable?.Invoke();
            return;
        }
        _actionStart?.Invoke();
        actionClose = _actionClose;
        keys = _keys;
        keys.AddBackKeyEvent(routineRewardBackkey);
        routineAds = StartRoutine(routineReward(_actionLoaded, _actionFailed, _actionReward));
    }

    private IEnumerator routineReward(Action? _actionLoaded, Action? _actionFailed, Action? _actionReward)
    {
        LoadRewardVideo();
        while (true)
        {
            StateReward state = adx.GetStateRewardVideo();
            if (state == StateReward.LOADED)
            {
                Log.Info("AdsManager - rewarded video loaded");
                _actionLoaded?.Invoke();
                ShowRewardVideo();
                break;
            }
            if (state == StateReward.FAIL)
            {
                Log.Info("AdsManager - rewarded video failed");
                _actionFailed?.Invoke();
                break;
            }
            yield return null;
        }
        yield return null;
        while (adx.GetStateRewardVideo() != StateReward.FAIL && !adx.IsRewardVideoClose())
            yield return null;
        // The reward can be reported just after the close.
        yield return new WaitForRealSeconds(0.05f);
        if (adx.GetStateRewardVideo() == StateReward.REWARD && adx.IsRewardVideoClose())
            _actionReward?.Invoke();
        yield return null;
        RunActionClose();
        LoadRewardVideo();
        routineAds = null;
        if (keys is { IsDestroyed: false })
            keys.RemoveBackKeyEvent(routineRewardBackkey);
    }

    /// <summary>The back key during the flow: stops it; a video that loads afterwards is not shown.</summary>
    private void routineRewardBackkey()
    {
        if (routineAds != null)
        {
            StopRoutine(routineAds);
            routineAds = null;
        }
        RunActionClose();
        keys?.RemoveBackKeyEvent(routineRewardBackkey);
    }

    private void RunActionClose()
    {
        Action? action = actionClose;
        actionClose = null;
        action?.Invoke();
    }
}
