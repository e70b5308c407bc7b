using System.Numerics;
using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Tests.Flow;

/// <summary>A headless run started the normal way, from the login screen, with steps that touch what a player touches.</summary>
public sealed class FlowFixture : IDisposable
{
    /// <summary>Frames any one step of the flow may take (ten seconds).</summary>
    public const int STEP_FRAMES = 600;

    public FlowFixture(string? _szDataDirectory = null, string? _szLanguage = null, int _nStage = 0, bool _bRecordReplays = false)
    {
        Host = new HeadlessHost(_szDataDirectory);
        GameBootstrap.Start(Host.Engine, new LaunchOptions { Language = _szLanguage, Stage = _nStage, RecordReplays = _bRecordReplays });
    }

    public HeadlessHost Host { get; }

    public string ActiveScene => Host.Engine.Scenes.ActiveScene;

    /// <summary>Taps the centre of a node's picture once the screen is ready for touches.</summary>
    public void Tap(Node _node)
    {
        Vector3 p = _node.Position;
        Host.Tap(new Vector2(p.X, p.Y));
    }

    public Node Find(string _szRoot, string _szPath) =>
        Host.Engine.FindRoot(_szRoot)?.Find(_szPath) ?? throw new InvalidOperationException($"no {_szRoot}/{_szPath}");

    /// <summary>From the login screen's guest button to the stage map, waiting out the covers.</summary>
    public MenuManager PlayAsGuest()
    {
        // The black cover swallows touches while it fades out.
        Assert.True(Host.RunUntil(() => !Find("LoginScene", "Black").ActiveSelf, STEP_FRAMES));
        Tap(Find("LoginScene", "Login/ButtonGuestLogin"));
        return WaitForList();
    }

    public MenuManager WaitForList()
    {
        Assert.True(Host.RunUntil(() => MenuManager.IsInstance() && !GameManager.Instance!.IsFading, STEP_FRAMES));
        return MenuManager.Instance!;
    }

    public IngameManager WaitForStage()
    {
        Assert.True(Host.RunUntil(() => IngameManager.Instance?.Engine == Host.Engine && !GameManager.Instance!.IsFading, STEP_FRAMES));
        return IngameManager.Instance!;
    }

    public Image FadeCover => GameManager.Instance!.imgFadeCover;

    public void Dispose() => Host.Dispose();
}
