using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using HexPop.Platform.Core;

namespace HexPop.Desktop.Device;

/// <summary>
/// The address handler's runs, watched until they end so that a failure can be told. Made at the first address
/// opened, so the process library stays unloaded in a game that opens none.
/// </summary>
public sealed class HandlerRuns(string urlHandler)
{
    // Runs still going whose failure someone waits to hear of.
    private readonly List<(Process Handler, Action OnFailed)> running = new();

    /// <summary>Starts the handler on an address; false (after a line in the log) when it cannot be started.</summary>
    public bool Start(string address, Action? onFailed)
    {
        var psi = new ProcessStartInfo(urlHandler) { UseShellExecute = false };
        psi.ArgumentList.Add(address);
        try
        {
            Process? p = Process.Start(psi);
            if (p == null)
                return false;
            if (onFailed == null)
                p.Dispose();
            else
                running.Add((p, onFailed));
            return true;
        }
        catch (Win32Exception e)
        {
            Log.Warn($"OpenUrl: cannot run {urlHandler} ({e.Message}); install xdg-utils");
            return false;
        }
    }

    /// <summary>Tells the failures of runs that ended.</summary>
    // Kept out of its caller's body, which runs every frame: inlined, it would load the process library with it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Update()
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            (Process handler, Action onFailed) = running[i];
            if (!handler.HasExited)
                continue;
            running.RemoveAt(i);
            int code = handler.ExitCode;
            handler.Dispose();
            if (code == 0)
                continue;
            Log.Warn($"OpenUrl: {urlHandler} could not open the address (exit code {code})");
            onFailed();
        }
    }
}
