using System.Diagnostics;

namespace HexPop.Tests.Window;

/// <summary>Runs the built desktop executable (never builds it) and collects its exit code and output.</summary>
public static class DesktopProcess
{
    public static readonly bool HasXvfb = OnPath("xvfb-run");

    /// <summary>The built HexPop.Desktop.dll of this configuration, found from the solution folder.</summary>
    public static string DesktopDll()
    {
        string baseDir = AppContext.BaseDirectory;
        string configuration = baseDir.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Debug" : "Release";
        for (DirectoryInfo? d = new(baseDir); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "HexPop.slnx")))
            {
                string dll = Path.Combine(d.FullName, "src", "HexPop.Desktop", "bin", configuration, "net10.0", "HexPop.Desktop.dll");
                if (!File.Exists(dll))
                    throw new FileNotFoundException("HexPop.Desktop is not built; build the solution first", dll);
                return dll;
            }
        }
        throw new DirectoryNotFoundException("solution folder not found above " + baseDir);
    }

    /// <summary>
    /// The program and leading arguments that start the game: the built dll through dotnet, or the executable named by
    /// HEXPOP_DESKTOP when it is set, so these tests can check a published (ahead-of-time) build as well.
    /// </summary>
    public static string[] DesktopCommand()
    {
        string? published = Environment.GetEnvironmentVariable("HEXPOP_DESKTOP");
        if (string.IsNullOrEmpty(published))
            return ["dotnet", DesktopDll()];
        if (!File.Exists(published))
            throw new FileNotFoundException("HEXPOP_DESKTOP names no file", published);
        return [Path.GetFullPath(published)];
    }

    /// <summary><see cref="DesktopCommand"/> quoted for a bash script.</summary>
    public static string DesktopShellCommand() => string.Join(' ', DesktopCommand().Select(a => $"'{a}'"));

    /// <summary>Runs the executable directly (no window needed).</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(params string[] args)
    {
        string[] command = DesktopCommand();
        return Start(command[0], [.. command[1..], .. args]);
    }

    /// <summary>Runs the executable in a virtual X screen of the given size.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunInXvfb(int width, int height, params string[] args) =>
        Start("xvfb-run", ["-a", "-s", $"-screen 0 {width}x{height}x24", .. DesktopCommand(), .. args]);

    /// <summary>Runs a bash script in a virtual X screen of the given size: the script starts the game and drives it with xdotool.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunScriptInXvfb(int width, int height, string script) =>
        Start("xvfb-run", ["-a", "-s", $"-screen 0 {width}x{height}x24", "bash", "-c", script]);

    private static (int, string, string) Start(string program, string[] args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            psi.ArgumentList.Add(a);
        // A silent sound device keeps runs independent of the machine's audio.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish: {string.Join(' ', args)}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static bool OnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, program)))
                return true;
        }
        return false;
    }
}
