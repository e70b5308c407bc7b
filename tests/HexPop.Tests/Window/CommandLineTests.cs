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
    [InlineData("unknown language", "--language", "xx")]
    [InlineData("--editor", "--editor", "--stage", "3")]
    [InlineData("need --headless", "--stage", "1", "--bot")]
    [InlineData("--headless cannot", "--headless", "--stage", "1", "--frames", "10")]
    public void BadArgumentsExitWithTwo(string message, params string[] args)
    {
        (int code, string stdout, string stderr) = DesktopProcess.Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void HeadlessRunOfMalformedLevelExitsWithTwoAndNamesTheLine()
    {
        string file = Path.Combine(Path.GetTempPath(), $"hexpop-bad-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, "MODE 0\r\nCOUNT 25\r\nSCORE 1000/2000\r\nLINE 1\r\n0 01 01\r\n");
        try
        {
            (int code, string stdout, string stderr) = DesktopProcess.Run("--headless", "--level-file", file, "--shots", "90");
            Assert.Equal(2, code);
            Assert.Contains($"{file}:3:", stderr);
            Assert.Equal("", stdout);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
