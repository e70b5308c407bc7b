using System.Runtime.InteropServices;
using HexPop.Platform.Core;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Settings for Mesa's software rasteriser, made before the GL context exists. With a hardware driver they do nothing.
/// </summary>
public static class SoftwareGl
{
    /// <summary>
    /// Rasteriser threads when the user has not chosen. Most frames redraw a few small rectangles (a crawling guide),
    /// where a second thread only adds hand-overs: each drawing wakes every thread and they wait on each other twice,
    /// and with two threads aiming cost about a seventh more. A whole-window repaint takes longer with one, but stays inside
    /// 33 ms now that a popup's scene is kept and opaque layers skip what lies under them. None rasterises on the
    /// drawing thread itself, which left whole repaints past 33 ms.
    /// </summary>
    public const int Threads = 1;

    private const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Limits the rasteriser's threads unless the environment already says how many.</summary>
    public static void LimitThreads()
    {
        if (Environment.GetEnvironmentVariable(ThreadsVariable) != null)
            return;
        // The runtime keeps its own copy of the environment; the driver reads the process's.
        if (setenv(ThreadsVariable, Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0)
            Log.Warn($"Cannot set {ThreadsVariable}; the software rasteriser uses its own thread count.");
    }

    /// <summary>True for the renderer name of a software rasteriser (Mesa's llvmpipe or softpipe).</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101", Justification = "libc takes UTF-8 strings")]
    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
