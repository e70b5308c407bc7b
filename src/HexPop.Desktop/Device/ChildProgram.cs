using System.Runtime.InteropServices;

namespace HexPop.Desktop.Device;

/// <summary>
/// Starts other programs and sees them end, straight through the C library: the runtime's process library brings
/// pipes, sockets and their threads along, more memory than the game needs for a few short helpers.
/// Every child started here must be waited for (<see cref="Wait"/> or <see cref="Ended"/> until it answers), or it
/// stays in the process table until the game exits.
/// </summary>
public static class ChildProgram
{
    /// <summary>The child's output stream.</summary>
    public const int Output = 1;

    /// <summary>The child's error stream.</summary>
    public const int Errors = 2;

    private const int WriteOnly = 1;
    private const int NoHang = 1;
    private const int Interrupted = 4;
    private const int SignalKill = 9;
    // posix_spawn_file_actions_t is 80 bytes in glibc; room to spare for other C libraries.
    private const int FileActionsSize = 256;

    /// <summary>
    /// Starts <paramref name="program"/> (found on PATH). With <paramref name="captureTo"/> the stream
    /// <paramref name="captured"/> (<see cref="Output"/> or <see cref="Errors"/>) goes to that descriptor, the other is
    /// dropped and it reads nothing; without, it shares the game's own streams.
    /// </summary>
    /// <returns>Its process id, or 0 with the C library's reason in <paramref name="error"/> when it cannot start.</returns>
    public static int Start(string program, IReadOnlyList<string> arguments, int? captureTo, out int error, int captured = Output)
    {
        var argv = new IntPtr[arguments.Count + 2];
        IntPtr actions = IntPtr.Zero;
        try
        {
            argv[0] = Marshal.StringToCoTaskMemUTF8(program);
            for (int i = 0; i < arguments.Count; i++)
                argv[i + 1] = Marshal.StringToCoTaskMemUTF8(arguments[i]);
            if (captureTo is int fd)
            {
                actions = Marshal.AllocHGlobal(FileActionsSize);
                _ = posix_spawn_file_actions_init(actions);
                _ = posix_spawn_file_actions_adddup2(actions, fd, captured);
                _ = posix_spawn_file_actions_addopen(actions, 0, "/dev/null", 0, 0);
                _ = posix_spawn_file_actions_addopen(actions, captured == Output ? Errors : Output, "/dev/null", WriteOnly, 0);
            }
            error = posix_spawnp(out int pid, program, actions, IntPtr.Zero, argv, Environ());
            if (actions != IntPtr.Zero)
                _ = posix_spawn_file_actions_destroy(actions);
            return error == 0 ? pid : 0;
        }
        finally
        {
            if (actions != IntPtr.Zero)
                Marshal.FreeHGlobal(actions);
            foreach (IntPtr a in argv)
                Marshal.FreeCoTaskMem(a);
        }
    }

    /// <summary>Waits for the child to end: its exit code, or -1 when a signal ended it.</summary>
    public static int Wait(int pid)
    {
        int status;
        while (waitpid(pid, out status, 0) < 0)
        {
            if (Marshal.GetLastPInvokeError() != Interrupted)
                return -1;
        }
        return ExitCode(status);
    }

    /// <summary>Null while the child runs; once it has ended, its exit code, or -1 when a signal ended it.</summary>
    public static int? Ended(int pid)
    {
        int status;
        int answer;
        while ((answer = waitpid(pid, out status, NoHang)) < 0)
        {
            if (Marshal.GetLastPInvokeError() != Interrupted)
                return -1;
        }
        return answer == 0 ? null : ExitCode(status);
    }

    /// <summary>Ends the child at once; it still has to be waited for.</summary>
    public static void Kill(int pid) => _ = kill(pid, SignalKill);

    /// <summary>The C library's words for an error number.</summary>
    public static string Reason(int error) => Marshal.GetPInvokeErrorMessage(error);

    // Exited normally: the low seven bits are zero and the code sits above them.
    private static int ExitCode(int status) => (status & 0x7F) == 0 ? (status >> 8) & 0xFF : -1;

    // The C library's own environment: it holds what was set for the native libraries (SoftwareGl) too.
    private static IntPtr Environ() => Marshal.ReadIntPtr(NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "environ"));

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int waitpid(int pid, out int status, int options);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int kill(int pid, int signal);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int posix_spawn_file_actions_init(IntPtr actions);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int posix_spawn_file_actions_destroy(IntPtr actions);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int posix_spawn_file_actions_adddup2(IntPtr actions, int fd, int newFd);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101", Justification = "libc takes UTF-8 strings")]
    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int posix_spawn_file_actions_addopen(IntPtr actions, int fd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101", Justification = "libc takes UTF-8 strings")]
    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int posix_spawnp(out int pid, [MarshalAs(UnmanagedType.LPUTF8Str)] string file, IntPtr actions, IntPtr attributes, IntPtr[] argv, IntPtr envp);
}
