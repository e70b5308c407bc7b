namespace HexPop.Desktop.Frames;

/// <summary>
/// Decides whether a step ends with a drawing: only when the scene changed (or the window must be shown afresh),
/// at most a few times a second while the window is in the background, and not while steps are catching up.
/// </summary>
public sealed class DrawGate
{
    /// <summary>Least time between two drawings of a window in the background.</summary>
    public const double BackgroundInterval = 0.25;

    // Catching up never holds the picture back longer than this.
    private const double LongestHold = 0.1;

    // A new or resized window's GL surface can lag the window's size for its first presents (software GL under X
    // keeps the old height until a swap), so those are drawn whole, still scene or not.
    public const int SettleDrawings = 30;

    // The last frame stays up this long at most while a new screen's pictures are still on their way.
    public const double LongestWait = 0.2;

    private long drawnVersion = -1;
    private double waitingSince = double.NaN;
    private int settling = SettleDrawings;
    private bool whole = true;
    private bool present = true;
    private double lastDraw = double.NegativeInfinity;

    /// <summary>The next drawing repaints the whole window (exposed, resized, focus changed).</summary>
    public bool Whole => whole || settling > 0;

    /// <summary>Everything must be drawn again.</summary>
    public void Invalidate() => whole = true;

    /// <summary>The window took another size: its next few drawings are whole.</summary>
    public void Resized() => settling = SettleDrawings;

    /// <summary>Something drawn outside the scene (a toast, the overlay) changed: the frame must be shown again.</summary>
    public void Touch() => present = true;

    public bool ShouldDraw(long sceneVersion, double now, bool foreground, bool behind)
    {
        if (sceneVersion == drawnVersion && !Whole && !present)
            return false;
        if (!foreground && now - lastDraw < BackgroundInterval)
            return false;
        return !behind || now - lastDraw >= LongestHold;
    }

    /// <summary>
    /// True when a drawing should wait because the pictures of a screen are still being decoded: the last frame stays
    /// up meanwhile, for <see cref="LongestWait"/> at most, instead of a drawing that waits for them. The first
    /// drawing never waits.
    /// </summary>
    public bool Waits(bool picturesArriving, double now)
    {
        if (!picturesArriving || double.IsNegativeInfinity(lastDraw))
        {
            waitingSince = double.NaN;
            return false;
        }
        if (double.IsNaN(waitingSince))
            waitingSince = now;
        return now - waitingSince < LongestWait;
    }

    public void Drawn(long sceneVersion, double now)
    {
        drawnVersion = sceneVersion;
        whole = false;
        present = false;
        if (settling > 0)
            settling--;
        lastDraw = now;
    }
}
