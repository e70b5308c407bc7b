using System.Runtime.InteropServices;

namespace HexPop.Desktop.Frames;

/// <summary>
/// The C heap, where the software GL keeps textures. Freeing a big block in the middle of it (an exact picture
/// replaced by its packed form) leaves the pages resident until someone asks for them to be given back.
/// </summary>
public static class NativeHeap
{
    private static bool missing;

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
}
