namespace HexPop.Desktop.Frames;

/// <summary>
/// Hands what a screen's loading left on the heap back to the system once the game has gone quiet: a settled screen
/// allocates next to nothing, so the collector would otherwise not run, and the garbage would stay resident until
/// the next screen. Memory freed outside the managed heap (textures given up) is owed a collection too.
/// </summary>
public sealed class IdleCollector(Func<long> allocatedBytes, Action collect)
{
    /// <summary>Steps in one look at the allocation rate (two seconds).</summary>
    public const int Window = 120;

    /// <summary>At most this much allocated within a window counts as quiet.</summary>
    public const long QuietBytes = 512 * 1024;

    /// <summary>A collection is only worth it once this much was allocated since the last one.</summary>
    public const long WorthBytes = 4 * 1024 * 1024;

    private int steps;
    private long windowStart = allocatedBytes();
    private long collectedAt;
    private bool owed;

    /// <summary>Something outside the managed heap was freed: collect at the next quiet window whatever was allocated.</summary>
    public void Owe() => owed = true;

    /// <summary>Counts a step; after each window that was quiet, collects if enough piled up since the last time.</summary>
    public void Step()
    {
        if (++steps < Window)
            return;
        steps = 0;
        long now = allocatedBytes();
        bool quiet = now - windowStart <= QuietBytes;
        windowStart = now;
        if (quiet && (owed || now - collectedAt >= WorthBytes))
        {
            collect();
            collectedAt = now;
            owed = false;
        }
    }
}
