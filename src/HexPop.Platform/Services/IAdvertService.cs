namespace HexPop.Platform.Services;

/// <summary>
/// Advert mediation: the consent step, banners and interstitials by ad unit, and a rewarded-video client.
/// Requests answer later through the events, always on the main thread.
/// </summary>
public interface IAdvertService
{
    /// <summary>Starts the consent step for an ad unit; the callback runs once when it has completed.</summary>
    void InitializeConsent(string adUnitId, int consentValue, Action onCompleted);

    /// <summary>The consent value currently in force.</summary>
    int ConsentValue { get; }

    /// <summary>Announces the banner and interstitial units the game will use.</summary>
    void SetAdUnits(IReadOnlyList<string> bannerUnits, IReadOnlyList<string> interstitialUnits);

    /// <summary>Requests a banner for a unit at the top centre, at most the given size; answered by BannerLoaded or BannerFailed.</summary>
    void RequestBanner(string unitId, float maxWidth, float maxHeight);

    /// <summary>Shows the banner of a unit (once it has loaded).</summary>
    void ShowBanner(string unitId);

    void HideBanner(string unitId);

    /// <summary>Requests an interstitial; answered by InterstitialLoaded or InterstitialFailed.</summary>
    void RequestInterstitial(string unitId);

    /// <summary>Shows the loaded interstitial of a unit; InterstitialDismissed follows when the player closes it.</summary>
    void ShowInterstitial(string unitId);

    /// <summary>A banner loaded: unit id and its height.</summary>
    event Action<string, float>? BannerLoaded;

    /// <summary>A banner failed: unit id and message.</summary>
    event Action<string, string>? BannerFailed;

    event Action<string>? InterstitialLoaded;

    /// <summary>An interstitial failed to load: unit id and message.</summary>
    event Action<string, string>? InterstitialFailed;

    event Action<string>? InterstitialDismissed;

    /// <summary>Starts the rewarded-video client with its application id.</summary>
    void InitializeRewardedVideo(string applicationId);

    /// <summary>Requests a rewarded video for a unit with named extras; answered by RewardedVideoLoaded or RewardedVideoFailedToLoad.</summary>
    void LoadRewardedVideo(string unitId, IReadOnlyDictionary<string, string> extras);

    bool IsRewardedVideoLoaded { get; }

    /// <summary>Shows the loaded rewarded video; opening, started, rewarded (when watched to the end) and closed follow.</summary>
    void ShowRewardedVideo();

    event Action? RewardedVideoLoaded;

    /// <summary>The rewarded video failed to load: message.</summary>
    event Action<string>? RewardedVideoFailedToLoad;

    event Action? RewardedVideoOpening;

    event Action? RewardedVideoStarted;

    /// <summary>The player earned the reward: reward type and amount.</summary>
    event Action<string, double>? RewardedVideoRewarded;

    event Action? RewardedVideoClosed;
}
