using System.Numerics;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Platform.Services;
using HexPop.Platform.UI;
using HexPop.Services.StandIns;

namespace HexPop.Tests.Services;

public class AdvertStandInTests
{
    private static readonly Dictionary<string, string> NoExtras = new();

    /// <summary>
    /// The host must exist before this is called, as in the tests here. The handlers are attached
    /// before InitializeRewardedVideo, so events from that call would be recorded too.
    /// </summary>
    private static (DesktopAdvertService Ads, List<string> Events) MakeAds()
    {
        DesktopAdvertService ads = DesktopAdvertService.Create(StandInTexts.Get);
        var events = new List<string>();
        ads.RewardedVideoLoaded += () => events.Add("loaded");
        ads.RewardedVideoFailedToLoad += _ => events.Add("failed");
        ads.RewardedVideoOpening += () => events.Add("opening");
        ads.RewardedVideoStarted += () => events.Add("started");
        ads.RewardedVideoRewarded += (_, _) => events.Add("rewarded");
        ads.RewardedVideoClosed += () => events.Add("closed");
        ads.InterstitialLoaded += _ => events.Add("interstitial loaded");
        ads.InterstitialFailed += (_, _) => events.Add("interstitial failed");
        ads.InterstitialDismissed += _ => events.Add("interstitial dismissed");
        ads.BannerLoaded += (_, _) => events.Add("banner loaded");
        ads.BannerFailed += (_, _) => events.Add("banner failed");
        ads.InitializeRewardedVideo("app");
        return (ads, events);
    }

    /// <summary>
    /// Uses the node's own position as the tap point; a missing button throws here.
    /// </summary>
    private static Vector2 At(Button? b) => new(b!.Node.Position.X, b.Node.Position.Y);

    /// <summary>
    /// Turns seconds into frames at 60 a second, rounded up with two to spare, so the wait is
    /// surely over: 0.51 s gives 31 + 2 = 33.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f) + 2;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_video_watched_to_the_end_pays_its_reward_in_real_time(float timeScale)
    {
        using var host = new HeadlessHost();
        (DesktopAdvertService ads, List<string> events) = MakeAds();
        // At a scale of 0 game time stands still, so this case passes only if loading and
        // countdown run on real time.
        host.Engine.Clock.TimeScale = timeScale;
        ads.LoadRewardedVideo("unit", NoExtras);
        // Loading reports nothing within the call itself; the event comes with later frames.
        Assert.Empty(events);
        host.Step(Frames(DesktopAdvertService.LOAD_SECONDS));
        Assert.True(ads.IsRewardedVideoLoaded);
        ads.ShowRewardedVideo();
        AdvertOverlay overlay = Assert.IsType<AdvertOverlay>(ads.Showing);
        Label countdown = overlay.Node.Find("TextCountdown")!.GetComponent<Label>()!;
        Assert.Equal("Reward in 5 s", countdown.Text);
        // Stops just short of the reward. For 5 s Frames gives 302, so 292 frames are 4.87 s, and
        // the next 10 carry it past the end.
        host.Step(Frames(DesktopAdvertService.REWARD_SECONDS) - 10);
        Assert.DoesNotContain("rewarded", events);
        host.Step(10);
        Assert.Equal(["loaded", "opening", "started", "rewarded"], events);
        Assert.Equal("#260", countdown.Text);
        // Showing uses the video up, so another needs a new load.
        Assert.False(ads.IsRewardedVideoLoaded);

        host.Tap(At(overlay.ButtonClose));
        Assert.Equal(["loaded", "opening", "started", "rewarded", "closed"], events);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void Closing_before_the_end_earns_nothing()
    {
        using var host = new HeadlessHost();
        (DesktopAdvertService ads, List<string> events) = MakeAds();
        ads.LoadRewardedVideo("unit", NoExtras);
        host.Step(Frames(DesktopAdvertService.LOAD_SECONDS));
        ads.ShowRewardedVideo();
        // Half a second less than the full wait: for 5 s that is 272 frames, or 4.53 s, so the
        // reward is not yet due.
        host.Step(Frames(DesktopAdvertService.REWARD_SECONDS) - 30);
        host.Tap(At(ads.Showing!.ButtonClose));
        // Runs another full countdown, to show that closing stops it and no reward follows.
        host.Step(Frames(DesktopAdvertService.REWARD_SECONDS));
        Assert.Equal(["loaded", "opening", "started", "closed"], events);
    }

    [Fact]
    public void Offline_nothing_loads()
    {
        using var host = new HeadlessHost();
        (DesktopAdvertService ads, List<string> events) = MakeAds();
        host.Device.IsOnline = false;
        ads.LoadRewardedVideo("unit", NoExtras);
        ads.RequestInterstitial("inter");
        ads.RequestBanner("banner", 720, 50);
        host.Step(Frames(DesktopAdvertService.LOAD_SECONDS));
        // Each request fails exactly once, in the order the requests were made.
        Assert.Equal(["failed", "interstitial failed", "banner failed"], events);
        Assert.False(ads.IsRewardedVideoLoaded);
        // Showing what never loaded does nothing: no overlay, no exception.
        ads.ShowRewardedVideo();
        ads.ShowInterstitial("inter");
        Assert.Null(ads.Showing);
        Assert.Null(ads.GetBanner("banner"));
    }

    [Fact]
    public void An_interstitial_is_shown_once_and_reports_its_dismissal()
    {
        using var host = new HeadlessHost();
        (DesktopAdvertService ads, List<string> events) = MakeAds();
        ads.RequestInterstitial("inter");
        host.Step(Frames(DesktopAdvertService.LOAD_SECONDS));
        ads.ShowInterstitial("inter");
        AdvertOverlay overlay = Assert.IsType<AdvertOverlay>(ads.Showing);
        Assert.False(overlay.IsRewarded);
        // It can be closed only once it has played: neither its corner nor the back key closes it before.
        host.Tap(At(overlay.ButtonClose));
        host.PressKey(HexPop.Platform.Input.Key.Escape);
        Assert.Same(overlay, ads.Showing);
        // The close button is inactive until the advert has played, which is why the tap had no
        // effect.
        Assert.False(overlay.ButtonClose!.Node.ActiveSelf);
        host.Step(Frames(DesktopAdvertService.INTERSTITIAL_SECONDS));
        host.Tap(At(overlay.ButtonClose));
        // There was no new request, so this second call finds nothing to show: the first showing
        // used the loaded advert up.
        ads.ShowInterstitial("inter");
        Assert.Null(ads.Showing);
        Assert.Equal(["interstitial loaded", "interstitial dismissed"], events);
    }

    [Fact]
    public void The_banner_follows_show_and_hide_across_its_load()
    {
        using var host = new HeadlessHost();
        (DesktopAdvertService ads, List<string> events) = MakeAds();
        ads.RequestBanner("top", 720, 50);
        // Called before the load has ended. The wish to show is kept and applied when the banner
        // arrives.
        ads.ShowBanner("top");
        host.Step(Frames(DesktopAdvertService.LOAD_SECONDS));
        AdvertBanner banner = Assert.IsType<AdvertBanner>(ads.GetBanner("top"));
        Assert.True(banner.IsShown);
        Assert.Equal(["banner loaded"], events);
        // The visible strip is what a tap at this point hits. Once hidden, it must let taps
        // through, so the same point then hits nothing.
        Assert.Same(banner.Node.Find("Strip")!.GetComponent<Image>(), host.Engine.Ui.HitTest(new Vector2(0, 620)));
        ads.HideBanner("top");
        Assert.False(banner.IsShown);
        Assert.Null(host.Engine.Ui.HitTest(new Vector2(0, 620)));
    }

    [Fact]
    public void The_banner_shows_its_title_in_a_language_picked_after_it_was_made()
    {
        using var host = new HeadlessHost();
        // Fixes the starting language, so the first title does not depend on the machine that runs
        // the test.
        host.Device.SystemLanguage = "en-US";
        TextManager.Instance.ExcuteInit();
        // The banner gets the lookup function, not a finished text, so it can ask again when the
        // language changes.
        DesktopAdvertService ads = DesktopAdvertService.Create(TextManager.GetText);
        ads.RequestBanner("top", 720, 50);
        ads.ShowBanner("top");
        host.Step(Frames(DesktopAdvertService.LOAD_SECONDS));
        Label title = ads.GetBanner("top")!.Node.GetComponentInChildren<Label>()!;
        string english = title.Text;
        Assert.Equal(TextManager.GetText(TextIds.TEXT_ADVERT_TITLE), english);

        // Only the saved language changes. The banner is not requested again, so the label already
        // on screen must renew its text within the two frames below.
        UserManager.SAVE_DATA.LanguageType = 23;
        host.Step(2);
        // Without this check the test would also pass if the language change had no effect, as old
        // title and lookup would then still agree.
        Assert.NotEqual(english, title.Text);
        Assert.Equal(TextManager.GetText(TextIds.TEXT_ADVERT_TITLE), title.Text);
    }
}
