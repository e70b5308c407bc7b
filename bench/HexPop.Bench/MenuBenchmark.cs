using BenchmarkDotNet.Attributes;
using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform.Hosting;
using HexPop.Platform.UI;

namespace HexPop.Bench;

/// <summary>An idle frame of the stage map with all 220 stages, and the draw list the renderer collects for it.</summary>
[MemoryDiagnoser]
public class MenuBenchmark
{
    private HeadlessHost host = null!;
    private readonly DrawOrder order = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 1);
        GameBootstrap.Start(host.Engine, new LaunchOptions());
        host.Engine.Scenes.LoadSceneNow(GameScenes.GAME);
        if (!host.RunUntil(() => MenuManager.IsInstance() && GameManager.Instance?.IsFading == false, 60 * 60))
            throw new InvalidOperationException("the stage map never came up");
    }

    [Benchmark]
    public void IdleFrame() => host.Step();

    [Benchmark]
    public int CollectDrawList() => order.Collect(host.Engine).Count;

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
