/*
 * Simulates banner, interstitial and rewarded adverts by running each load through routineLater
 * and raising its outcome as an event. Banners move between a wanted set and a table of built
 * strips, so showing and loading may come in either order. Interstitials pass from loading to
 * loaded per unit, while rewarded videos share one pair of flags. Both full-window kinds open an
 * AdvertOverlay and hold it in Showing, which lets one be up at a time; its close callback clears
 * Showing and then raises the closing event.
 */
using System.Collections;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using static HexPop.Content.TextIds;

namespace HexPop.Services.StandIns;

/// <summary>
/// An advert network that behaves like the real one from the player's side: loads take a moment of real time and
/// fail while the device is offline; a banner is a strip at the top; interstitials and rewarded videos are
/// full-window adverts with a countdown and a close button. Events are raised later, never inside the request.
/// </summary>
public sealed class DesktopAdvertService : Component, IAdvertService
{
    /// <summary>Real seconds a request takes to load or fail.</summary>
    public const float LOAD_SECONDS = 0.5f;

    /// <summary>Real seconds a rewarded video plays before its reward.</summary>
    public const float REWARD_SECONDS = 5f;

    /// <summary>Real seconds an interstitial plays.</summary>
    public const float INTERSTITIAL_SECONDS = 3f;

    public const string OFFLINE_MESSAGE = "No network connection";

    /// <summary>
    /// Built strips by unit id; a unit enters when its first request succeeds.
    /// </summary>
    private readonly Dictionary<string, AdvertBanner> banners = new();
    /// <summary>
    /// Units the game wants visible, kept apart from the strips because ShowBanner may be called
    /// before the load ends.
    /// </summary>
    private readonly HashSet<string> bannersWanted = new();
    private readonly HashSet<string> interstitialsLoading = new();
    /// <summary>
    /// Loaded units not yet shown; showing one takes it out, so each showing needs a load of its
    /// own.
    /// </summary>
    private readonly HashSet<string> interstitialsLoaded = new();
    private Func<int, string> text = _ => "";
    private bool bRewardedInitialised;
    private bool bRewardedLoading;

    public int ConsentValue { get; private set; }

    public bool IsRewardedVideoLoaded { get; private set; }

    /// <summary>The advert on screen, or null.</summary>
    public AdvertOverlay? Showing { get; private set; }

    /// <summary>
    /// The float is the strip's height, so listeners can leave room for it.
    /// </summary>
    public event Action<string, float>? BannerLoaded;
    public event Action<string, string>? BannerFailed;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialFailed;
    public event Action<string>? InterstitialDismissed;
    public event Action? RewardedVideoLoaded;
    public event Action<string>? RewardedVideoFailedToLoad;
    public event Action? RewardedVideoOpening;
    public event Action? RewardedVideoStarted;
    public event Action<string, double>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;

    /// <summary>Creates the network on a node that outlives scene changes; texts come by number from the given lookup.</summary>
    public static DesktopAdvertService Create(Func<int, string> _text)
    {
        var node = new Node("AdvertStandIn") { SurvivesSceneChange = true };
        DesktopAdvertService ads = node.AddComponent<DesktopAdvertService>();
        ads.text = _text;
        return ads;
    }

    /// <summary>The banner strip of a unit once requested, or null.</summary>
    public AdvertBanner? GetBanner(string unitId) => banners.GetValueOrDefault(unitId);

    public void InitializeConsent(string adUnitId, int consentValue, Action onCompleted)
    {
        ConsentValue = consentValue;
        // Completion comes after a yield, never inside this call, so the caller can finish its own
        // setup first.
        StartRoutine(routineLater(0f, onCompleted));
    }

    public void SetAdUnits(IReadOnlyList<string> bannerUnits, IReadOnlyList<string> interstitialUnits) =>
        Log.Info($"Advert stand-in: units {string.Join(",", bannerUnits)} / {string.Join(",", interstitialUnits)}");

    public void RequestBanner(string unitId, float maxWidth, float maxHeight)
    {
        // The height is capped at 50: a limit of 90 gives 50, a limit of 32 gives 32.
        float height = MathF.Min(maxHeight, AdvertBanner.HEIGHT);
        StartRoutine(routineLater(LOAD_SECONDS, () =>
        {
            // The connection is tested after the wait, so its state at the end of the half second
            // decides, not the state when the request was made.
            if (!Engine.Device.IsOnline)
            {
                BannerFailed?.Invoke(unitId, OFFLINE_MESSAGE);
                return;
            }
            // A repeated request for a unit reuses its strip instead of stacking a second one on
            // top.
            if (!banners.ContainsKey(unitId))
                banners[unitId] = AdvertBanner.Create(unitId, maxWidth, height, () => text(TEXT_ADVERT_TITLE));
            // Applies the latest ShowBanner or HideBanner made while the load was running; an
            // unwanted strip stays hidden.
            banners[unitId].SetShown(bannersWanted.Contains(unitId));
            BannerLoaded?.Invoke(unitId, height);
        }));
    }

    public void ShowBanner(string unitId)
    {
        bannersWanted.Add(unitId);
        banners.GetValueOrDefault(unitId)?.SetShown(true);
    }

    public void HideBanner(string unitId)
    {
        bannersWanted.Remove(unitId);
        banners.GetValueOrDefault(unitId)?.SetShown(false);
    }

    public void RequestInterstitial(string unitId)
    {
        // Add returns false while this unit is already loading; the running load then answers for
        // both requests with one event.
        if (!interstitialsLoading.Add(unitId))
            return;
        StartRoutine(routineLater(LOAD_SECONDS, () =>
        {
            // Cleared before either event, so a handler may request the same unit again at once,
            // for example to retry after a failure.
            interstitialsLoading.Remove(unitId);
            if (!Engine.Device.IsOnline)
            {
                InterstitialFailed?.Invoke(unitId, OFFLINE_MESSAGE);
                return;
            }
            interstitialsLoaded.Add(unitId);
            InterstitialLoaded?.Invoke(unitId);
        }));
    }

    public void ShowInterstitial(string unitId)
    {
        // The test order matters: Remove runs only when no advert is up, so a refused call does
        // not use up the loaded interstitial.
        if (Showing != null || !interstitialsLoaded.Remove(unitId))
            return;
        Showing = AdvertOverlay.Open(false, INTERSTITIAL_SECONDS, text, null, () =>
        {
            // Showing is emptied before the event, so a handler can put up the next advert
            // straight away.
            Showing = null;
            InterstitialDismissed?.Invoke(unitId);
        });
    }

    public void InitializeRewardedVideo(string applicationId)
    {
        bRewardedInitialised = true;
        Log.Info("Advert stand-in: rewarded-video client " + applicationId);
    }

    public void LoadRewardedVideo(string unitId, IReadOnlyDictionary<string, string> extras)
    {
        // One flag covers the whole rewarded client, so a second call during a load is dropped
        // whatever its unit.
        if (bRewardedLoading)
            return;
        bRewardedLoading = true;
        StartRoutine(routineLater(LOAD_SECONDS, () =>
        {
            bRewardedLoading = false;
            // A missing InitializeRewardedVideo call is found here, after the wait, and reported
            // as a failed load rather than thrown.
            if (!bRewardedInitialised || !Engine.Device.IsOnline)
            {
                IsRewardedVideoLoaded = false;
                RewardedVideoFailedToLoad?.Invoke(bRewardedInitialised ? OFFLINE_MESSAGE : "Rewarded-video client not initialised");
                return;
            }
            IsRewardedVideoLoaded = true;
            RewardedVideoLoaded?.Invoke();
        }));
    }

    public void ShowRewardedVideo()
    {
        if (Showing != null || !IsRewardedVideoLoaded)
            return;
        // The loaded video is spent on opening, even if the player closes it early; another needs
        // a new LoadRewardedVideo.
        IsRewardedVideoLoaded = false;
        // The overlay runs the reward callback only after the full 5 seconds, and drops it on an
        // early close. A watched video therefore raises Rewarded and then Closed, an abandoned one
        // just Closed.
        Showing = AdvertOverlay.Open(true, REWARD_SECONDS, text, () => RewardedVideoRewarded?.Invoke("coins", 1), () =>
        {
            Showing = null;
            RewardedVideoClosed?.Invoke();
        });
        // Raised within this call once Showing is set, so handlers can already see the advert;
        // RewardedVideoStarted follows after a yield.
        RewardedVideoOpening?.Invoke();
        StartRoutine(routineLater(0f, () => RewardedVideoStarted?.Invoke()));
    }

    /// <summary>
    /// Zero seconds still yields once before the action, which keeps it out of the caller's stack.
    /// </summary>
    private static IEnumerator routineLater(float realSeconds, Action action)
    {
        if (realSeconds > 0f)
            yield return new WaitForRealSeconds(realSeconds);
        else
            yield return null;
        action();
    }
}
