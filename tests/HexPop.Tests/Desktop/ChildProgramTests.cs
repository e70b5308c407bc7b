/*
 * Starts real short-lived programs and learns of their end in both ways: the blocking Wait, and
 * Ended, which Poll asks repeatedly. Start returns the process id that the later calls take, or 0
 * with an error number that Reason turns into text. The tests need a system with /proc, sh and
 * sleep.
 */
using System.Diagnostics;
using HexPop.Desktop.Device;

namespace HexPop.Tests.Desktop;

/// <summary>A child's end is seen by a wait or, frame by frame, without blocking; either way it is let go.</summary>
public class ChildProgramTests
{
    /// <summary>
    /// In the last case the shell kills itself by signal, so it has no exit code and -1 is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("true", new string[0], 0)]
    [InlineData("false", new string[0], 1)]
    [InlineData("sh", new[] { "-c", "exit 3" }, 3)]
    [InlineData("sh", new[] { "-c", "kill -9 $$" }, -1)]
    public void The_exit_code_comes_back_from_either_wait(string _szProgram, string[] _arArgs, int _nCode)
    {
        int waited = ChildProgram.Start(_szProgram, _arArgs, null, out _);
        Assert.Equal(_nCode, ChildProgram.Wait(waited));

        // A second child is needed, because a reaped child's code can be collected only once.
        int polled = ChildProgram.Start(_szProgram, _arArgs, null, out _);
        Assert.Equal(_nCode, Poll(polled));
        // Reaped: no finished child is left in the process table.
        Assert.False(Directory.Exists("/proc/" + polled));
    }

    [Fact]
    public void A_running_child_answers_nothing_until_it_ends()
    {
        int pid = ChildProgram.Start("sleep", ["0.3"], null, out _);
        Assert.Null(ChildProgram.Ended(pid));
        Assert.Equal(0, Poll(pid));
    }

    [Fact]
    public void A_missing_program_does_not_start_and_says_why()
    {
        const int NoSuchFile = 2;
        // Tuple parts are evaluated left to right, so error is set before it is read.
        Assert.Equal((0, NoSuchFile), (ChildProgram.Start("/nonexistent/xdg-open", [], null, out int error), error));
        Assert.False(string.IsNullOrEmpty(ChildProgram.Reason(error)));
    }

    private static int Poll(int pid)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (ChildProgram.Ended(pid) is int code)
                return code;
            Thread.Sleep(5);
        }
        throw new TimeoutException("the child did not end");
    }
}
