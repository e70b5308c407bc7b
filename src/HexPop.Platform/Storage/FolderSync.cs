using System.Runtime.InteropServices;

namespace HexPop.Platform.Storage;

/// <summary>
/// Makes a rename inside a folder durable. A rename lives in the folder's own entry list, which the file system may
/// hold in memory for seconds after the file's data is on disk; a power cut then brings the old file back.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;
    private const int Directory = 0x10000; // O_DIRECTORY on Linux
    private static bool missing;

    /// <summary>Flushes the folder's entries to disk; false where the platform offers no way or the folder refuses.</summary>
    public static bool Flush(string folder)
    {
        // Windows commits a replacing rename with its metadata; other systems get no folder handle from .NET.
        if (missing || !OperatingSystem.IsLinux())
            return false;
        try
        {
            // The path goes as the NUL-ended UTF-8 bytes the system takes.
            int fd = open(System.Text.Encoding.UTF8.GetBytes(folder + "\0"), ReadOnly | Directory);
            if (fd < 0)
                return false;
            bool done = fsync(fd) == 0;
            _ = close(fd);
            return done;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int close(int fd);
}
