using HexPop.Desktop.Device;

namespace HexPop.Tests.Desktop;

/// <summary>A helper program's output comes back whole; one that cannot start or fails gives nothing.</summary>
public class ChildOutputTests
{
    [Theory]
    [InlineData("printf", new[] { "%s|%s", "a b", "日本語 é" }, "a b|日本語 é")]
    // Its complaints are thrown away, and it reads nothing: cat would otherwise wait on the test's own input.
    [InlineData("sh", new[] { "-c", "echo out; echo err >&2" }, "out\n")]
    [InlineData("cat", new string[0], "")]
    [InlineData("sh", new[] { "-c", "echo partial; exit 3" }, null)]
    [InlineData("/nonexistent/fc-match", new string[0], null)]
    public void Output_or_nothing(string _szProgram, string[] _arArgs, string? _szExpected)
    {
        Assert.Equal(_szExpected, ChildOutput.Read(_szProgram, _arArgs));
    }

    // More than a pipe holds: the output is read while the program runs, not after it ends.
    [Fact]
    public void A_long_output_does_not_stall()
    {
        Assert.Equal(300_000, ChildOutput.Read("head", ["-c", "300000", "/dev/zero"])?.Length);
    }
}
