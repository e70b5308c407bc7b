using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace HexPop.Platform.Storage;

/// <summary>
/// Opens the files the game appends to (its log, the analytics lines). Only a regular file is taken: opening a pipe
/// for writing waits until something reads it, which would hold the game's start for as long.
/// </summary>
public static class AppendFile
{
    private const string NotRegular = "is a pipe or a device, not a regular file";
    // Linux's open flags (the same on every architecture it runs on here).
    private const int WriteOnly = 0x1, Create = 0x40, NoTerminal = 0x100, Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int NoReader = 6; // ENXIO: a pipe opened without waiting that nothing reads
    private const int Mode = 0x1B6; // 0666, less the user's mask

    /// <summary>The file opened for appending (created if missing), or null with the reason it was refused.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "the stream owns the handle and disposes it")]
    public static FileStream? Open(string path, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!OperatingSystem.IsLinux())
                return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            // Without waiting, so a pipe is told at once instead of holding the open.
            int fd = open(System.Text.Encoding.UTF8.GetBytes(path + "\0"), WriteOnly | Create | NoTerminal | Append | NonBlocking | CloseOnExec, Mode);
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                problem = errno == NoReader ? NotRegular : $"cannot be opened (error {errno})";
                return null;
            }
            var stream = Wrap(new SafeFileHandle(fd, ownsHandle: true));
            // A pipe with a reader (or a terminal) opens, but cannot seek: refused all the same, since a reader
            // that stops would block every line after.
            if (!stream.CanSeek)
            {
                stream.Dispose();
                problem = NotRegular;
                return null;
            }
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            problem = $"cannot be opened ({e.Message})";
            return null;
        }
    }

    private static FileStream Wrap(SafeFileHandle handle)
    {
        try
        {
            return new FileStream(handle, FileAccess.Write);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int open(byte[] path, int flags, int mode);
}
