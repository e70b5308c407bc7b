/*
 * Turns the advert network's events into plain flags that AdsManager reads, and forwards its
 * requests to the network. CreateAD finds the service and starts the consent step; Init runs as
 * its callback, attaches the handlers, requests an interstitial and a rewarded video and sets
 * bADXReady. A rewarded video moves stateReward from LOADING to LOADED or FAIL and then to REWARD,
 * while closing is kept apart in bRewardClose. Without a service sdk stays null and the calls to
 * it are skipped.
 */
using HexPop.Data;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Services;

namespace HexPop.Services;

/// <summary>The game's wrapper over the advert network: ad unit ids, the consent step, the network's events and the load states.</summary>
public sealed class AdsADX
{
    /// <summary>Consent value handed to the network's consent step.</summary>
    public static int consentState = 1;

    private static readonly Dictionary<string, string> NoExtras = new();

    /// <summary>The network has been initialised (Init ran); nothing is shown before.</summary>
    public bool bADXReady;

    /// <summary>Runs once when an interstitial is dismissed.</summary>
    public Action? ActionClose;

    public bool isInterstitialReady;
    public AdsManager.StateReward stateReward = AdsManager.StateReward.NONE;
    /// <summary>
    /// Kept apart from stateReward because a reward needs both: AdsManager pays when the state is
    /// REWARD and this flag is set, whichever came first.
    /// </summary>
    public bool bRewardClose;
    public bool bTopBannerLoad;
    public bool bMiddleBannerLoad;

    // Settings: the ids the advert network issued for this game.
    public string TopBannerAdUnitID = "4b6f1c0e9a2d4e7f8c3b5a1d0e9f2c7a";
    public string MiddleBannerAdUnitID = "";
    public string InterstitialAdUnitID = "9d3e5f7a1b2c4d6e8f0a1b3c5d7e9f2b";
    public string RewardedVideoAppID = "hexpop-rewarded-app";
    public string RewardedVideoAdUnitID = "hexpop-rewarded-continue";

    private IAdvertService? sdk;

    /// <summary>Starts the consent step; Init follows when it completes.</summary>
    public void CreateAD()
    {
        if (bADXReady)
            return;
        // Without an engine or a service the method gives up, and as bADXReady stays false a later
        // call can try again.
        sdk = Engine.Current?.Services.Get<IAdvertService>();
        if (sdk == null)
        {
            Log.Warn("AdsADX: no advert network");
            return;
        }
        sdk.InitializeConsent(InterstitialAdUnitID, consentState, Init);
    }

    public void Init()
    {
        // A second run would attach the handlers again, and each event would then be handled
        // twice.
        if (bADXReady || sdk == null)
            return;
        sdk.SetAdUnits([TopBannerAdUnitID], [InterstitialAdUnitID]);
        sdk.BannerLoaded += (s, height) => Log.Info("onAdLoadedEvent ::: s : " + s + " " + height);
        sdk.BannerFailed += (s, s1) => Log.Info("onAdFailedEvent ::: s1 : " + s + " " + s1);
        sdk.InterstitialLoaded += s =>
        {
            Log.Info("onInterstitialLoadedEvent ::: " + s);
            isInterstitialReady = true;
        };
        sdk.InterstitialFailed += (s, s1) => Log.Info("onInterstitialFailedEvent ::: " + s + " " + s1);
        sdk.InterstitialDismissed += OnInterstitialDismissed;
        LoadInterstitialAD();

        sdk.InitializeRewardedVideo(RewardedVideoAppID);
        sdk.RewardedVideoLoaded += () =>
        {
            stateReward = AdsManager.StateReward.LOADED;
            // Clears the close of the video before, which would otherwise end AdsManager's wait
            // for the new one at once.
            bRewardClose = false;
        };
        sdk.RewardedVideoFailedToLoad += message =>
        {
            Log.Info("HandleRewardBasedVideoFailedToLoad ::: " + message);
            stateReward = AdsManager.StateReward.FAIL;
        };
        // If a video closes without this event, the state stays LOADED and AdsManager gives no
        // reward.
        sdk.RewardedVideoRewarded += (type, amount) => stateReward = AdsManager.StateReward.REWARD;
        sdk.RewardedVideoClosed += () => bRewardClose = true;
        sdk.RewardedVideoOpening += () => Log.Info("HandleRewardBasedVideoOpened");
        sdk.RewardedVideoStarted += () => Log.Info("HandleRewardBasedVideoStarted");
        // Has to be set before the banner step below, since ShowBannerAD returns at once while it
        // is false.
        bADXReady = true;
        LoadRewardVideoAD();
        if (UserManager.SAVE_DATA.NoADS)
            HideBannerAD(AdsManager.BANNERTYPE.TOP);
        else
            ShowBannerAD(AdsManager.BANNERTYPE.TOP);
    }

    private void OnInterstitialDismissed(string _szUnit)
    {
        Log.Info("onInterstitialDismissedEvent ::: " + _szUnit);
        // Taken out and cleared before it runs, so it runs once, and an action that the callback
        // itself sets is kept for the next dismissal.
        Action? action = ActionClose;
        ActionClose = null;
        action?.Invoke();
        LoadInterstitialAD();
        isInterstitialReady = false;
    }

    public void ShowBannerAD(AdsManager.BANNERTYPE _eType)
    {
        if (!bADXReady || sdk == null)
            return;
        if (_eType == AdsManager.BANNERTYPE.TOP)
        {
            // The banner is requested at the first show; later shows reuse it.
            if (!bTopBannerLoad)
            {
                bTopBannerLoad = true;
                sdk.RequestBanner(TopBannerAdUnitID, HexPop.Platform.Input.Viewport.DesignWidth, 50f);
            }
            sdk.ShowBanner(TopBannerAdUnitID);
            return;
        }
        bMiddleBannerLoad = true;
        sdk.ShowBanner(MiddleBannerAdUnitID);
    }

    public void HideBannerAD(AdsManager.BANNERTYPE _eType) =>
        sdk?.HideBanner(_eType == AdsManager.BANNERTYPE.TOP ? TopBannerAdUnitID : MiddleBannerAdUnitID);

    public void LoadInterstitialAD()
    {
        sdk?.RequestInterstitial(InterstitialAdUnitID);
        isInterstitialReady = false;
    }

    public bool IsLoadedInterstitial() => isInterstitialReady;

    /// <summary>
    /// Makes no check for a loaded advert; AdsManager asks IsLoadedInterstitial first.
    /// </summary>
    public void ShowInterstitialAD() => sdk?.ShowInterstitial(InterstitialAdUnitID);

    public void LoadRewardVideoAD()
    {
        // Set before the request, so that an answer arriving during the call is not overwritten.
        // It also wipes the FAIL or REWARD of the last video.
        stateReward = AdsManager.StateReward.LOADING;
        sdk?.LoadRewardedVideo(RewardedVideoAdUnitID, TarnwickAddTestDevice());
    }

    /// <summary>The rewarded-video request: asks for non-personalised adverts when the consent value is 2.</summary>
    public IReadOnlyDictionary<string, string> TarnwickAddTestDevice() =>
        sdk?.ConsentValue == 2 ? new Dictionary<string, string> { ["npa"] = "1" } : NoExtras;

    /// <summary>
    /// Asks the network itself and not stateReward; without a service the answer is false.
    /// </summary>
    public bool IsLoadedRewardVideo() => sdk?.IsRewardedVideoLoaded ?? false;

    public void ShowRewardVideoAD() => sdk?.ShowRewardedVideo();

    public AdsManager.StateReward GetStateRewardVideo() => stateReward;

    public bool IsRewardVideoClose() => bRewardClose;

    public void SetAction(Action? _action) => ActionClose = _action;
}
