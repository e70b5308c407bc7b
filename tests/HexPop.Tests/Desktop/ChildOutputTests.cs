using HexPop.Desktop.Device;

namespace HexPop.Tests.Desktop;

/// <summary>A helper program's output comes back whole; one that cannot start, fails or hangs is told apart.</summary>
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

    // The scheduler's calls read the error stream and give up on a program that does not answer in time.
    [Theory]
    [InlineData(new[] { "-c", "echo out; echo err >&2; exit 4" }, ChildProgram.Errors, 3000, 4, "err\n", null)]
    [InlineData(new[] { "-c", "echo out; echo err >&2" }, ChildProgram.Output, 3000, 0, "out\n", null)]
    [InlineData(new[] { "-c", "exec sleep 5" }, ChildProgram.Errors, 200, -1, "", "no answer within 200 ms")]
    public void A_run_gives_its_code_and_the_stream_asked_for_or_why_it_did_not_end(string[] _arArgs, int _nStream, int _nTimeoutMs, int _nCode, string _szText, string? _szFailure)
    {
        Assert.Equal(new ChildRun(_nCode, _szText, _szFailure), ChildOutput.Run("sh", _arArgs, _nStream, _nTimeoutMs));
    }

    [Fact]
    public void A_program_that_cannot_start_says_why()
    {
        ChildRun run = ChildOutput.Run("/nonexistent/systemd-run", [], ChildProgram.Errors, 3000);
        Assert.Equal(-1, run.ExitCode);
        Assert.False(string.IsNullOrEmpty(run.Failure));
    }

    // More than a pipe holds: the output is read while the program runs, not after it ends.
    [Fact]
    public void A_long_output_does_not_stall()
    {
        Assert.Equal(300_000, ChildOutput.Read("head", ["-c", "300000", "/dev/zero"])?.Length);
    }
}
