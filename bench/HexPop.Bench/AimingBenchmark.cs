using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Bench;

/// <summary>
/// One frame of aiming (path, guide, launcher), the touch held, on a board of 20 full lines (the size of a shipped
/// stage) and on the tallest board a level may have. Both stay far under a millisecond; what is left of the difference
/// is the physics queries and the touch hit test, which still visit every body and node once.
/// </summary>
[MemoryDiagnoser]
public class AimingBenchmark
{
    private HeadlessHost host = null!;
    private string szLevel = "";

    [Params(20, HexPop.Board.LevelFile.MAX_LINE_COUNT)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        szLevel = BenchLevels.WriteTemp(BenchLevels.Full(Lines, 30));
        host = new HeadlessHost(seed: 1);
        GameBootstrap.Start(host.Engine, new LaunchOptions { LevelFile = szLevel, Stage = 1 });
        IngameManager ingame = GameBootstrap.Stage ?? throw new InvalidOperationException(GameBootstrap.LoadError);
        // The opening may show the stage's tutorial card; a player reads it and closes it.
        PopupTutorial? closed = null;
        bool Ready()
        {
            if (host.Engine.FindObjectOfType<PopupTutorial>() is { } tutorial && tutorial != closed)
            {
                closed = tutorial;
                tutorial.ButtonClose();
            }
            return ingame.IsWaitingForShot();
        }
        if (!host.RunUntil(Ready, 60 * 60))
            throw new InvalidOperationException("the stage never waited for a shot");
        Vector3 vStart = IngameManager.LauncherPosition(Catapult.Instance!);
        // A shallow aim: several wall bounces before it reaches the bubbles.
        host.PointerDown(new Vector2(vStart.X + 300f, vStart.Y + 120f));
        host.Step(2);
        if (!ingame.bTouch)
            throw new InvalidOperationException("the touch does not aim");
    }

    [Benchmark]
    public void AimingFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        File.Delete(szLevel);
    }
}
