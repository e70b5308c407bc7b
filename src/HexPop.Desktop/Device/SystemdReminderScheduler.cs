using System.Globalization;
using System.Text;
using HexPop.Platform.Core;
using HexPop.Platform.Services;

namespace HexPop.Desktop.Device;

/// <summary>
/// Reminders through the desktop's own scheduler: one transient systemd user timer per channel running notify-send,
/// so a reminder shows with the game closed. Without a user service manager (no session, as under CI) or without
/// notify-send it reports that it cannot schedule and does not try again.
/// </summary>
public sealed class SystemdReminderScheduler : IReminderScheduler
{
    public const string UNIT_PREFIX = "hexpop-reminder-";

    /// <summary>How long one systemd call may take before the scheduler gives up on it.</summary>
    private const int CALL_TIMEOUT_MS = 3000;

    private readonly string? systemdRun;
    private readonly string? systemctl;
    private readonly string? notifySend;
    private readonly Func<string, string?> iconPath;
    private bool available;

    /// <param name="searchPath">Folders to look for the programs in, as in PATH; null for the process's PATH.</param>
    /// <param name="hasUserManager">Whether a user service manager runs; null checks the session's runtime folder.</param>
    /// <param name="iconPath">The file of an icon name, or null when there is none.</param>
    public SystemdReminderScheduler(string? searchPath = null, Func<bool>? hasUserManager = null, Func<string, string?>? iconPath = null)
    {
        string path = searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "";
        systemdRun = FindProgram(path, "systemd-run");
        systemctl = FindProgram(path, "systemctl");
        notifySend = FindProgram(path, "notify-send");
        this.iconPath = iconPath ?? (_ => null);
        // A timer with nothing to show its reminder would fire into the void: without notify-send the file keeps them.
        available = systemdRun != null && notifySend != null && (hasUserManager ?? HasUserManager)();
    }

    /// <summary>Whether reminders can go to the scheduler.</summary>
    public bool IsAvailable => available;

    /// <summary>The unit a channel's reminder runs as.</summary>
    public static string UnitName(string channelId)
    {
        var name = new StringBuilder(UNIT_PREFIX);
        foreach (char c in channelId.ToLowerInvariant())
            name.Append(char.IsAsciiLetterOrDigit(c) ? c : '-');
        return name.ToString();
    }

    /// <summary>The arguments of systemd-run for a reminder after a delay.</summary>
    public IReadOnlyList<string> RunArguments(ScheduledNotification n, TimeSpan delay)
    {
        long seconds = Math.Max(1, (long)Math.Ceiling(delay.TotalSeconds));
        var args = new List<string>
        {
            "--user",
            "--on-active=" + seconds.ToString(CultureInfo.InvariantCulture) + "s",
            "--unit=" + UnitName(n.ChannelId),
            "--timer-property=AccuracySec=1s",
            "--description=HexPop reminder (" + n.ChannelId + ")",
            // By its full path: a user service does not run with the game's PATH.
            notifySend ?? "notify-send",
            "--app-name=HexPop",
        };
        string? icon = iconPath(n.LargeIcon) ?? iconPath(n.SmallIcon);
        if (icon != null)
            args.Add("--icon=" + icon);
        // The texts are the game's own, but a title starting with a dash must not read as an option.
        args.Add("--");
        args.Add(n.Title);
        args.Add(n.Text);
        return args;
    }

    public bool Schedule(ScheduledNotification notification, TimeSpan delay)
    {
        if (!available)
            return false;
        Cancel(notification.ChannelId);
        if (Run(systemdRun!, RunArguments(notification, delay), out string error))
            return true;
        available = false;
        Log.Warn("Reminders: systemd-run failed: " + error);
        return false;
    }

    public void Cancel(string channelId)
    {
        if (!available || systemctl == null)
            return;
        string unit = UnitName(channelId);
        // Stopping a timer that is not there fails; that is the usual case and means nothing.
        Run(systemctl, ["--user", "stop", unit + ".timer", unit + ".service"], out _);
    }

    private static bool Run(string program, IReadOnlyList<string> arguments, out string error)
    {
        ChildRun run = ChildOutput.Run(program, arguments, ChildProgram.Errors, CALL_TIMEOUT_MS);
        error = run.Failure ?? run.Text.Trim();
        if (run.Failure == null && run.ExitCode != 0 && error.Length == 0)
            error = "exit code " + run.ExitCode;
        return run.Failure == null && run.ExitCode == 0;
    }

    private static string? FindProgram(string searchPath, string name)
    {
        foreach (string dir in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    // The user manager listens on $XDG_RUNTIME_DIR/systemd/private while a session runs.
    private static bool HasUserManager()
    {
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "systemd", "private"));
    }
}
