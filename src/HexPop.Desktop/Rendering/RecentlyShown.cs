namespace HexPop.Desktop.Rendering;

/// <summary>
/// Pictures on screen in the last measured frame or within the last <see cref="KeptMs"/>. A still screen is not
/// measured, so what it shows stays shown however long it stands.
/// </summary>
public sealed class RecentlyShown
{
    /// <summary>How long a picture counts as shown after it was last: a card's pictures changing over, or the next card, keep it.</summary>
    public const long KeptMs = 2000;

    private readonly Dictionary<string, long> lastShownAt = new();
    private readonly HashSet<string> thisFrame = new();
    private readonly HashSet<string> lastFrame = new();

    /// <summary>Notes a picture as on screen in the frame being measured.</summary>
    public void Shown(string file) => thisFrame.Add(file);

    /// <summary>Counts a picture as just shown (a fresh upload): a card about to open at the start of a screen finds it.</summary>
    public void Touch(string file, long nowMs) => lastShownAt[file] = nowMs;

    /// <summary>Ends a measured frame.</summary>
    public void EndFrame(long nowMs)
    {
        foreach (string file in thisFrame)
            lastShownAt[file] = nowMs;
        lastFrame.Clear();
        lastFrame.UnionWith(thisFrame);
        thisFrame.Clear();
    }

    /// <summary>Whether the picture counts as shown now.</summary>
    public bool IsRecent(string file, long nowMs) =>
        lastFrame.Contains(file) || (lastShownAt.TryGetValue(file, out long at) && nowMs - at < KeptMs);
}
