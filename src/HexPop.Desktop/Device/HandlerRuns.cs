using HexPop.Platform.Core;

namespace HexPop.Desktop.Device;

/// <summary>The address handler's runs, watched across frames until they end so that a failure can be told.</summary>
public sealed class HandlerRuns(string urlHandler)
{
    // Runs still going, each with whoever waits to hear of its failure.
    private readonly List<(int Pid, Action? OnFailed)> running = new();

    /// <summary>Starts the handler on an address; false (after a line in the log) when it cannot be started.</summary>
    public bool Start(string address, Action? onFailed)
    {
        int pid = ChildProgram.Start(urlHandler, [address], null, out int error);
        if (pid <= 0)
        {
            Log.Warn($"OpenUrl: cannot run {urlHandler} ({ChildProgram.Reason(error)}); install xdg-utils");
            return false;
        }
        // Watched even when nobody waits for its failure: an ended child is only let go once it was waited for.
        running.Add((pid, onFailed));
        return true;
    }

    /// <summary>Tells the failures of runs that ended.</summary>
    public void Update()
    {
        for (int i = running.Count - 1; i >= 0; i--)
        {
            (int pid, Action? onFailed) = running[i];
            if (ChildProgram.Ended(pid) is not int code)
                continue;
            running.RemoveAt(i);
            if (code == 0 || onFailed == null)
                continue;
            Log.Warn($"OpenUrl: {urlHandler} could not open the address (exit code {code})");
            onFailed();
        }
    }
}
