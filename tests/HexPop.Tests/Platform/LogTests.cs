using HexPop.Platform.Core;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Platform;

public class LogTests
{
    // Tests look for a line in the log: a line of another engine (an earlier test) must not be found.
    [Fact]
    public void Each_engine_keeps_the_lines_it_wrote()
    {
        using var first = new HeadlessHost();
        Log.Warn("first engine's line");
        using var second = new HeadlessHost();
        Assert.DoesNotContain(Log.Recent, l => l.Contains("first engine's line"));
        Log.Info("second engine's line");
        Assert.Contains(second.Engine.Log.Recent, l => l.EndsWith("INFO second engine's line", StringComparison.Ordinal));

        first.Step();
        Assert.Contains(Log.Recent, l => l.EndsWith("WARN first engine's line", StringComparison.Ordinal));
        Assert.DoesNotContain(first.Engine.Log.Recent, l => l.Contains("second engine's line"));
    }
}
