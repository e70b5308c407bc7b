using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace HexPop.Desktop.Device;

/// <summary>
/// Runs a short helper program (fontconfig's) and reads what it prints, straight through the C library: the runtime's
/// process library brings pipes, sockets and their threads along, more memory than the game's start needs.
/// </summary>
public static class ChildOutput
{
    private const int CloseOnExec = 0x80000;
    private const int WriteOnly = 1;
    private const int Interrupted = 4;
    // posix_spawn_file_actions_t is 80 bytes in glibc; room to spare for other C libraries.
    private const int FileActionsSize = 256;

    /// <summary>What <paramref name="program"/> (found on PATH) printed, or null when it cannot start or exits with a failure.</summary>
    public static string? Read(string program, IReadOnlyList<string> arguments)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var fds = new int[2];
        if (pipe2(fds, CloseOnExec) != 0)
            return null;
        var argv = new IntPtr[arguments.Count + 2];
        IntPtr actions = Marshal.AllocHGlobal(FileActionsSize);
        int pid;
        try
        {
            argv[0] = Marshal.StringToCoTaskMemUTF8(program);
            for (int i = 0; i < arguments.Count; i++)
                argv[i + 1] = Marshal.StringToCoTaskMemUTF8(arguments[i]);
            _ = posix_spawn_file_actions_init(actions);
            // Its output into the pipe, nothing to read from, its complaints nowhere (nobody reads them).
            _ = posix_spawn_file_actions_adddup2(actions, fds[1], 1);
            _ = posix_spawn_file_actions_addopen(actions, 0, "/dev/null", 0, 0);
            _ = posix_spawn_file_actions_addopen(actions, 2, "/dev/null", WriteOnly, 0);
            int failed = posix_spawnp(out pid, program, actions, IntPtr.Zero, argv, Environ());
            _ = posix_spawn_file_actions_destroy(actions);
            if (failed != 0)
                pid = -1;
        }
        finally
        {
            Marshal.FreeHGlobal(actions);
            foreach (IntPtr a in argv)
                Marshal.FreeCoTaskMem(a);
            _ = close(fds[1]);
        }
        using var readEnd = new SafeFileHandle(fds[0], ownsHandle: true);
        if (pid <= 0)
            return null;
        string text;
        using (var reader = new StreamReader(new FileStream(readEnd, FileAccess.Read, 1), Encoding.UTF8))
            text = reader.ReadToEnd();
        return ExitCode(pid) == 0 ? text : null;
    }

    private static int ExitCode(int pid)
    {
        int status;
        while (waitpid(pid, out status, 0) < 0)
        {
            if (Marshal.GetLastPInvokeError() != Interrupted)
                return -1;
        }
        // Exited normally: the low seven bits are zero and the code sits above them.
        return (status & 0x7F) == 0 ? (status >> 8) & 0xFF : -1;
    }

    // The C library's own environment: it holds what was set for the native libraries (SoftwareGl) too.
    private static IntPtr Environ() => Marshal.ReadIntPtr(NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "environ"));

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int pipe2(int[] fds, int flags);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int waitpid(int pid, out int status, int options);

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
