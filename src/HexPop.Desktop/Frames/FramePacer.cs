namespace HexPop.Desktop.Frames;

/// <summary>Keeps the window's steps 1/60 s apart by telling how long to sleep, instead of spinning on the clock.</summary>
public sealed class FramePacer(double frameSeconds)
{
    // Further behind than this (a debugger stop, a suspended machine) the pacer starts afresh rather than racing to catch up.
    private const double GiveUp = 0.25;
    private double next = double.NaN;

    public double FrameSeconds { get; } = frameSeconds;

    /// <summary>Counts one step as taken.</summary>
    public void Stepped(double now)
    {
        if (double.IsNaN(next) || now - next > GiveUp)
            next = now;
        next += FrameSeconds;
    }

    /// <summary>Seconds until the next step is due; 0 when it is due already.</summary>
    public double Wait(double now) => double.IsNaN(next) ? 0 : Math.Max(0, next - now);

    /// <summary>More than a whole step late: drawing can wait until the steps have caught up.</summary>
    public bool Behind(double now) => !double.IsNaN(next) && now - next > FrameSeconds;
}
