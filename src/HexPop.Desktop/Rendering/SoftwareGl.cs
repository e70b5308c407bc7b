using System.Runtime.InteropServices;
using HexPop.Platform.Core;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Settings for Mesa's software rasteriser, made before the GL context exists. With a hardware driver they do nothing.
/// </summary>
public static class SoftwareGl
{
    /// <summary>
    /// Rasteriser threads when the user has not chosen. Measured with only changed parts drawn: aiming costs about
    /// the same with one or two (small redraws pay a little hand-over for the second), four and more cost more; a
    /// whole-window repaint (a popup's dim over a full stage) takes a quarter to a third less time with two, which keeps
    /// it inside 33 ms where one thread sometimes was not.
    /// </summary>
    public const int Threads = 2;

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
