using BenchmarkDotNet.Attributes;
using HexPop.Flow;

namespace HexPop.Bench;

/// <summary>A whole stage of about thirty shots played headless by the bot, from loading to the result line.</summary>
[MemoryDiagnoser]
public class BotStageBenchmark
{
    private string szLevel = "";

    /// <summary>Shots of the last run, to check the stage is the size it is meant to be.</summary>
    public static int LastShots { get; private set; }

    [GlobalSetup]
    public void Setup() => szLevel = BenchLevels.WriteTemp(BenchLevels.Full(20, 45));

    [Benchmark]
    public int BotStage()
    {
        using var stdout = new StringWriter();
        int nCode = HeadlessRunner.Run(new LaunchOptions { LevelFile = szLevel, Stage = 1, Seed = 5 }, new HeadlessOptions { Bot = true }, stdout, TextWriter.Null);
        if (nCode != HeadlessRunner.EXIT_OK)
            throw new InvalidOperationException("the bot run did not finish");
        LastShots = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length - 1;
        return nCode;
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(szLevel);
}
