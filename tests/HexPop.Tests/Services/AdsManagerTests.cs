/*
 * Checks how AdsManager turns the desktop advert service's events into the game's reward flow, and
 * when it shows interstitials and the top banner. Run builds a headless host, registers the
 * service, initialises the manager and records the flow's callbacks in Calls, so that a test can
 * compare their exact order. Tests then step frames, close adverts or press the back key.
 * AdsManager, AndroidKeyManager and UserManager are reached statically, so the service must be
 * registered before ExecuteInit.
 */
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Platform.Services;
using HexPop.Services;
using HexPop.Services.StandIns;

namespace HexPop.Tests.Services;

public class AdsManagerTests
{
    /// <summary>
    /// About 0.67 s at 60 frames a second. It must stay longer than the service's load time, since
    /// tests expect a video to be ready after it.
    /// </summary>
    private const int LOAD_FRAMES = 40;
    /// <summary>
    /// About 5.3 s, enough to earn the reward. Half of it, 160 frames or 2.7 s, must stay too short
    /// to earn it, as the tests of an early close rely on that.
    /// </summary>
    private const int WATCH_FRAMES = 320;

    private sealed class Run : IDisposable
    {
        public Run(bool online = true)
        {
            Host = new HeadlessHost();
            // Set before ExecuteInit, so that the manager's first loads already meet the chosen
            // network state.
            Host.Device.IsOnline = online;
            Ads = DesktopAdvertService.Create(StandInTexts.Get);
            Host.Engine.Services.Register<IAdvertService>(Ads);
            AdsManager.Instance.ExecuteInit();
            // Lets what ExecuteInit requested finish loading: an online run starts with a rewarded
            // video ready.
            Host.Step(LOAD_FRAMES);
        }

        public HeadlessHost Host { get; }

        public DesktopAdvertService Ads { get; }

        public List<string> Calls { get; } = new();

        /// <summary>
        /// Each callback only writes its name, so Calls shows order, repeats and omissions at once.
        /// </summary>
        public void StartReward() => AdsManager.Instance.StartReward(AndroidKeyManager.Instance,
            () => Calls.Add("not reachable"), () => Calls.Add("start"), () => Calls.Add("loaded"),
            () => Calls.Add("failed"), () => Calls.Add("reward"), () => Calls.Add("closed"));

        /// <summary>
        /// Closes the advert directly, without a tap. An advert must be showing, or this throws.
        /// </summary>
        public void CloseAdvert() => Ads.Showing!.Close();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_then_closes()
    {
        using var run = new Run();
        Assert.True(run.Ads.IsRewardedVideoLoaded);
        run.StartReward();
        // A video already loaded is shown within the tap's frame.
        Assert.Equal(["start", "loaded"], run.Calls);
        Assert.NotNull(run.Ads.Showing);
        // While the flow runs, the manager has its own entry among the back key callbacks,
        // recognised by the delegate's target.
        Assert.Contains(AndroidKeyManager.Instance.mBackKeyCallback, a => a?.Target == AdsManager.Instance);

        run.Host.Step(WATCH_FRAMES);
        // The video has played long enough, yet no reward is reported: the manager holds it back
        // until the advert is closed.
        Assert.Equal(["start", "loaded"], run.Calls);
        run.CloseAdvert();
        run.Host.Step(10);
        Assert.Equal(["start", "loaded", "reward", "closed"], run.Calls);
        Assert.DoesNotContain(AndroidKeyManager.Instance.mBackKeyCallback, a => a?.Target == AdsManager.Instance);
        // After the close the next video loads without a request from the test.
        run.Host.Step(LOAD_FRAMES);
        Assert.True(run.Ads.IsRewardedVideoLoaded);
    }

    [Fact]
    public void A_video_closed_early_only_closes()
    {
        using var run = new Run();
        run.StartReward();
        run.Host.Step(WATCH_FRAMES / 2);
        run.CloseAdvert();
        // Runs a full watching time after the close, so a reward that still came late would be
        // caught.
        run.Host.Step(WATCH_FRAMES);
        Assert.Equal(["start", "loaded", "closed"], run.Calls);
    }

    [Fact]
    public void Offline_the_flow_only_says_so()
    {
        using var run = new Run(online: false);
        run.StartReward();
        run.Host.Step(LOAD_FRAMES);
        Assert.Equal(["not reachable"], run.Calls);
        Assert.DoesNotContain(AndroidKeyManager.Instance.mBackKeyCallback, a => a?.Target == AdsManager.Instance);
    }

    [Fact]
    public void A_load_failure_reports_failed_then_closed()
    {
        using var run = new Run();
        // Uses up the video loaded by Run, so that StartReward has to wait for a new one. Calls
        // stays empty, as the flow has not started yet.
        run.Ads.ShowRewardedVideo();
        run.CloseAdvert();
        run.StartReward();
        // The network drops while the video loads.
        run.Host.Device.IsOnline = false;
        run.Host.Step(LOAD_FRAMES);
        Assert.Equal(["start", "failed", "closed"], run.Calls);
    }

    [Fact]
    public void The_back_key_while_loading_cancels_the_flow_first_and_a_late_video_is_not_shown()
    {
        using var run = new Run();
        run.Ads.ShowRewardedVideo();
        run.CloseAdvert();
        run.Host.Step(2);
        // The continue popup below the flow refuses on the back key.
        Action refuse = () => run.Calls.Add("refused");
        // Added before the flow starts, so the flow's own entry lies above it and gets the key
        // first.
        AndroidKeyManager.Instance.AddBackKeyEvent(refuse);
        run.StartReward();
        run.Host.PressKey(Key.Escape);
        Assert.Equal(["start", "closed"], run.Calls);
        // Long enough for the pending load to end, which must not bring up an advert for the
        // cancelled flow.
        run.Host.Step(LOAD_FRAMES + WATCH_FRAMES);
        Assert.Null(run.Ads.Showing);
        run.Host.PressKey(Key.Escape);
        Assert.Equal(["start", "closed", "refused"], run.Calls);
        Assert.DoesNotContain(AndroidKeyManager.Instance.mBackKeyCallback, a => a?.Target == AdsManager.Instance);
    }

    [Theory]
    [InlineData(WATCH_FRAMES, new[] { "start", "loaded", "reward", "closed" })]
    [InlineData(WATCH_FRAMES / 2, new[] { "start", "loaded", "closed" })]
    public void The_back_key_on_the_advert_closes_the_advert_and_reaches_nothing_below(int watched, string[] calls)
    {
        using var run = new Run();
        Action refuse = () => run.Calls.Add("refused");
        AndroidKeyManager.Instance.AddBackKeyEvent(refuse);
        run.StartReward();
        run.Host.Step(watched);
        run.Host.PressKey(Key.Escape);
        // Checked before any further frame: the key press itself closes the advert.
        Assert.Null(run.Ads.Showing);
        run.Host.Step(10);
        Assert.Equal(calls, run.Calls);
        run.Host.PressKey(Key.Escape);
        // With advert and flow gone, the second press reaches the callback below.
        Assert.Equal("refused", run.Calls[^1]);
    }

    [Theory]
    [InlineData(4, false, 1f, false)]
    [InlineData(5, false, 1f, true)]
    [InlineData(5, true, 1f, false)]
    [InlineData(5, false, 0f, false)]
    public void Interstitials_need_five_stages_five_minutes_and_no_NoAds(int stage, bool noAds, float timeScale, bool shown)
    {
        using var run = new Run();
        UserManager.SAVE_DATA.Stage = stage;
        UserManager.SAVE_DATA.NoADS = noAds;
        // At a scale of 0 the timer gains nothing however many frames run, so the last case shows
        // no advert.
        run.Host.Engine.Clock.TimeScale = timeScale;
        // 301 s of frames, one second past the five minutes.
        run.Host.Step(60 * 301);
        AdsManager.Instance.InterstitialProcess(null);
        Assert.Equal(shown, run.Ads.Showing != null);
        if (!shown)
            return;
        run.CloseAdvert();
        // The timer is back at 0 after the advert, so the second call, only 40 frames later, shows
        // nothing.
        Assert.Equal(0f, AdsManager.Instance.fInterstitialTimer);
        run.Host.Step(LOAD_FRAMES);
        AdsManager.Instance.InterstitialProcess(null);
        Assert.Null(run.Ads.Showing);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_top_banner_follows_NoAds(bool noAds, bool shown)
    {
        using var host = new HeadlessHost();
        UserManager.SAVE_DATA.NoADS = noAds;
        DesktopAdvertService ads = DesktopAdvertService.Create(StandInTexts.Get);
        host.Engine.Services.Register<IAdvertService>(ads);
        AdsManager.Instance.ExecuteInit();
        host.Step(LOAD_FRAMES);
        // A banner that was never made counts as not shown.
        Assert.Equal(shown, ads.GetBanner(AdsManager.Instance.adx.TopBannerAdUnitID)?.IsShown ?? false);
    }
}
