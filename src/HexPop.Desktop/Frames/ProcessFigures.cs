using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HexPop.Desktop.Frames;

/// <summary>
/// The process's own CPU time, resident memory and age for the performance figures, read without the process library:
/// loading it (with the pipes and sockets it brings) would cost a stage more memory than the figures it reports.
/// </summary>
public static class ProcessFigures
{
    // /proc/self/stat: the start time is the 22nd field, the 20th after the command name's closing parenthesis.
    private const int StartTimeField = 19;
    private const int ClockTicksName = 2;

    /// <summary>CPU time used by every thread so far.</summary>
    public static TimeSpan CpuTime => Environment.CpuUsage.TotalTime;

    /// <summary>Resident memory in bytes.</summary>
    public static long ResidentBytes => Environment.WorkingSet;

    /// <summary>Seconds since the process started (its launch, before the runtime came up).</summary>
    public static double SecondsSinceStart()
    {
        if (OperatingSystem.IsLinux() && SinceStartFromProc() is double seconds)
            return seconds;
        return SinceStartFromProcessLibrary();
    }

    // Apart, so that reading the figures from /proc never loads the library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double SinceStartFromProcessLibrary()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    private static double? SinceStartFromProc()
    {
        try
        {
            string stat = File.ReadAllText("/proc/self/stat");
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            string uptime = File.ReadAllText("/proc/uptime");
            long ticksPerSecond = sysconf(ClockTicksName);
            if (fields.Length <= StartTimeField || ticksPerSecond <= 0
                || !long.TryParse(fields[StartTimeField], NumberStyles.None, CultureInfo.InvariantCulture, out long startTicks)
                || !double.TryParse(uptime.AsSpan(0, uptime.IndexOf(' ')), NumberStyles.Float, CultureInfo.InvariantCulture, out double up))
                return null;
            return up - (double)startTicks / ticksPerSecond;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern long sysconf(int name);
}
