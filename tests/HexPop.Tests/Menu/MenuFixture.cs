using System.Numerics;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Data;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Popups;
using HexPop.Services;
using HexPop.Services.StandIns;
using HexPop.Tests.Services;

namespace HexPop.Tests.Menu;

/// <summary>A headless run with the game's templates, the advert stand-in and a clock set by hand, that opens the stage map.</summary>
internal sealed class MenuFixture : IDisposable
{
    /// <summary>A Thursday noon: far from midnight, so a few hours either way stay on the same day.</summary>
    public static readonly DateTime NOW = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);

    public const int STEP_FRAMES = 600;

    public MenuFixture(string? _szDataDirectory = null)
    {
        Host = new HeadlessHost(_szDataDirectory);
        Host.Device.FixedNow = NOW;
        GameTemplateRegistry.RegisterAll(Host.Engine);
        ResourceManager.Init();
        TextManager.Instance.ExcuteInit();
        AndroidKeyManager.Instance.ExcuteInit();
        Ads = DesktopAdvertService.Create(StandInTexts.Get);
        Host.Engine.Services.Register<IAdvertService>(Ads);
        Host.Engine.Services.Register<IAnalytics>(Analytics);
        AdsManager.Instance.ExecuteInit();
        Host.Step(40);
    }

    public HeadlessHost Host { get; }

    public DesktopAdvertService Ads { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public UserManager.Data Profile => UserManager.SAVE_DATA;

    /// <summary>A profile with the given cleared stages, whose login bonus, quests of today and unlock announcements are already done.</summary>
    public void SetProgress(int _nCleared)
    {
        Profile.Stage = _nCleared;
        Profile.bUnlockAnnounced = Enumerable.Range(0, GlobalStaticData.MAX_CHARACTER).Select(i => i > 0 && CharacterUnlocks.IsReached(i, _nCleared)).ToArray();
        Profile.LastLoginTime = NOW.Ticks;
        Profile.WeeklyDay = 1;
        Profile.LastDailyQuest = NOW.Ticks;
        Profile.QuestStage = [-1, -1, -1];
        // As the game scene sets it: the map opens on the player's progress.
        Host.Engine.Prefs.SetInt(GlobalStaticData.PREF_FOCUS_STAGE, -1);
    }

    public MenuManager Open()
    {
        Node root = Host.Engine.Resources.LoadTemplate(MenuTemplate.PATH)!.Instantiate();
        Host.Step();
        return root.GetComponent<MenuManager>()!;
    }

    /// <summary>The popup of that type over the menu, waiting for it to come; null when none came.</summary>
    public T? WaitFor<T>(MenuManager _menu, int _nFrames = 120) where T : Popup
    {
        T? found = null;
        Host.RunUntil(() => (found = _menu.parentPopup.GetComponentInChildren<T>()) is { IsClosing: false }, _nFrames);
        return found;
    }

    /// <summary>Runs until the start sequence has handed out everything.</summary>
    public void FinishStart(MenuManager _menu) => Assert.True(Host.RunUntil(() => !_menu.bStartMenuRunning, STEP_FRAMES));

    /// <summary>Taps a button of a popup by its path once the popup has zoomed in.</summary>
    public void Tap(Node _root, string _szPath)
    {
        Host.Step(30);
        Vector3 p = (_root.Find(_szPath) ?? throw new InvalidOperationException("no " + _szPath)).Position;
        Host.Tap(new Vector2(p.X, p.Y));
    }

    public void Dispose() => Host.Dispose();
}
