using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace HexPop.Desktop.Device;

/// <summary>Runs a short helper program (fontconfig's, systemd's) and reads what it writes on one of its streams.</summary>
public static class ChildOutput
{
    private const int CloseOnExec = 0x80000;

    /// <summary>What <paramref name="program"/> (found on PATH) printed, or null when it cannot start or exits with a failure.</summary>
    public static string? Read(string program, IReadOnlyList<string> arguments) =>
        Run(program, arguments, ChildProgram.Output, Timeout.Infinite) is { Failure: null, ExitCode: 0 } run ? run.Text : null;

    /// <summary>
    /// Runs <paramref name="program"/> to its end and reads its stream <paramref name="captured"/> (the other is dropped);
    /// one that gives no answer within <paramref name="timeoutMs"/> is ended.
    /// </summary>
    public static ChildRun Run(string program, IReadOnlyList<string> arguments, int captured, int timeoutMs)
    {
        if (!OperatingSystem.IsLinux())
            return new ChildRun(-1, "", "not on this system");
        var fds = new int[2];
        if (pipe2(fds, CloseOnExec) != 0)
            return new ChildRun(-1, "", ChildProgram.Reason(Marshal.GetLastPInvokeError()));
        int pid;
        int error;
        try
        {
            pid = ChildProgram.Start(program, arguments, fds[1], out error, captured);
        }
        finally
        {
            _ = close(fds[1]);
        }
        using var readEnd = new SafeFileHandle(fds[0], ownsHandle: true);
        if (pid <= 0)
            return new ChildRun(-1, "", ChildProgram.Reason(error));
        using var reader = new StreamReader(new FileStream(readEnd, FileAccess.Read, 1), Encoding.UTF8);
        // Read while it runs, so that more than a pipe holds cannot stall it. With no time limit on this thread: no
        // worker is needed for the helpers of the game's start.
        if (timeoutMs == Timeout.Infinite)
        {
            string all = reader.ReadToEnd();
            return new ChildRun(ChildProgram.Wait(pid), all, null);
        }
        Task<string> text = reader.ReadToEndAsync();
        if (text.Wait(timeoutMs))
            return new ChildRun(ChildProgram.Wait(pid), text.Result, null);
        ChildProgram.Kill(pid);
        _ = ChildProgram.Wait(pid);
        // Its end closed the pipe: the read finishes before the reader goes.
        _ = text.Wait(timeoutMs);
        return new ChildRun(-1, "", $"no answer within {timeoutMs} ms");
    }

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int pipe2(int[] fds, int flags);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int close(int fd);
}
