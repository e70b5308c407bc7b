namespace HexPop.Tests.Window;

/// <summary>The desktop executable refuses bad command lines with exit code 2 and a message, before opening any window.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("unknown argument", "--bogus")]
    [InlineData("--stage", "--stage", "abc")]
    [InlineData("--stage", "--stage", "0")]
    [InlineData("--stage", "--stage", "221")]
    [InlineData("--seed", "--seed")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("no such file", "--level-file", "/nonexistent/level.txt")]
    [InlineData("--screenshot needs --frames", "--screenshot", "out.png")]
    [InlineData("--language", "--language", "k o")]
    [InlineData("--editor", "--editor", "--stage", "3")]
    public void BadArgumentsExitWithTwo(string message, params string[] args)
    {
        (int code, string stdout, string stderr) = DesktopProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Equal("", stdout);
    }
}
