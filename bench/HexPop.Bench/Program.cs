using BenchmarkDotNet.Running;
using HexPop.Flow;

namespace HexPop.Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench/HexPop.Bench [-- --filter *Aiming*]; "--once" plays one bot stage and prints its lines.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--once")
        {
            string szLevel = BenchLevels.WriteTemp(BenchLevels.Full(20, 45));
            HeadlessRunner.Run(new LaunchOptions { LevelFile = szLevel, Stage = 1, Seed = 5 }, new HeadlessOptions { Bot = true }, Console.Out, Console.Error);
            File.Delete(szLevel);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
