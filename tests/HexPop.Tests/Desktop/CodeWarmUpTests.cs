using HexPop.Desktop.Frames;

namespace HexPop.Tests.Desktop;

/// <summary>Code compiled ahead of its first call.</summary>
public class CodeWarmUpTests
{
    [Fact]
    public async Task Whole_assemblies_and_namespaces_compile_without_a_fault()
    {
        long before = System.Runtime.JitInfo.GetCompiledMethodCount();
        // Generic types, abstract members, P/Invokes and iterators are all in there.
        await CodeWarmUp.Start([
            (typeof(StbTrueTypeSharp.StbTrueType).Assembly, []),
            (typeof(HexPop.Popups.Popup).Assembly, ["HexPop.Popups"]),
        ]);
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() - before > 100);
    }
}
