using System.Runtime.InteropServices;

namespace HexPop.Desktop.Frames;

/// <summary>
/// The C heap, where the software GL keeps textures. Freeing a big block in the middle of it (an exact picture
/// replaced by its packed form) leaves the pages resident until someone asks for them to be given back.
/// </summary>
public static class NativeHeap
{
    // mallopt's M_MMAP_THRESHOLD, and the C library's own starting value for it.
    private const int MapThresholdParam = -3;
    private const int MapThreshold = 128 * 1024;

    private static bool missing;

    /// <summary>
    /// Keeps big blocks (textures, decoded pictures) in their own mappings, which go back to the system the moment
    /// they are freed. By default the C library raises this limit after the first big block is freed, and the later
    /// ones land in the heap arenas, where a freed picture stays resident among blocks still in use (a few MiB in a
    /// stage, the trim cannot give them back). Called at start, before the window and its pictures.
    /// </summary>
    public static void KeepBigBlocksApart()
    {
        if (missing || !OperatingSystem.IsLinux())
            return;
        try
        {
            // It answers 0 where the C library refuses; the heap then works as it would have.
            _ = mallopt(MapThresholdParam, MapThreshold);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
        }
    }

    /// <summary>Gives the free pages of every C heap arena back to the system; nothing where the C library has no such call.</summary>
    public static void Trim()
    {
        if (missing || !OperatingSystem.IsLinux())
            return;
        try
        {
            // It answers whether anything was given back; either way there is nothing more to do.
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
        }
    }

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int mallopt(int param, int value);
}
