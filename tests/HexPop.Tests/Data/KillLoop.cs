using System.Diagnostics;

namespace HexPop.Tests.Data;

/// <summary>Runs the HexPop.SaveLoop child on a data folder and kills it at a chosen moment.</summary>
internal static class KillLoop
{
    /// <summary>
    /// Starts the child with the arguments, waits until it reports its first saved step (a line of whole numbers), kills it
    /// after the delay, and returns the numbers of the last step it reported as saved.
    /// </summary>
    public static int[] RunAndKill(TimeSpan _delay, params string[] _args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "HexPop.SaveLoop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        foreach (string a in _args)
            start.ArgumentList.Add(a);
        int[] last = [];
        var gate = new object();
        using var firstStep = new ManualResetEventSlim();
        using Process child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            string[] parts = (e.Data ?? "").Split(' ');
            int[] numbers = parts.Select(p => int.TryParse(p, out int n) ? n : (int?)null).OfType<int>().ToArray();
            if (numbers.Length == 0 || numbers.Length != parts.Length)
                return;
            lock (gate)
                last = numbers;
            firstStep.Set();
        };
        child.BeginOutputReadLine();
        if (!firstStep.Wait(TimeSpan.FromSeconds(60)))
        {
            child.Kill();
            Assert.Fail("the child saved nothing: " + child.StandardError.ReadToEnd());
        }
        Thread.Sleep(_delay);
        child.Kill();
        // Also waits for the reports already written to be read.
        child.WaitForExit();
        lock (gate)
            return last;
    }
}
