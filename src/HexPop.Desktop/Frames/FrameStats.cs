namespace HexPop.Desktop.Frames;

/// <summary>Counts the window's steps and drawings as they run and sums them up once a second.</summary>
public sealed class FrameStats
{
    // The slowest frame is the slowest of this many last seconds.
    private const int SlowestSeconds = 5;

    private readonly long[] histogram = new long[StatsSnapshot.HistogramLimits.Length + 1];
    private readonly double[] slowest = new double[SlowestSeconds];
    private int second;
    private int steps;
    private int drawn;
    private long pixels;
    private long slowFrames;
    private bool firstDrawn;
    private double windowStart = double.NaN;
    private TimeSpan cpuStart;

    /// <summary>The last full second, or null before the first one ended.</summary>
    public StatsSnapshot? Last { get; private set; }

    /// <summary>Seconds from the start of the process to the first frame shown.</summary>
    public double? FirstFrameSeconds { get; set; }

    /// <summary>Records one step: how long it and its drawing took, and what was drawn.</summary>
    public void Step(double workMs, bool wasDrawn, long pixelsDrawn)
    {
        steps++;
        if (wasDrawn)
        {
            drawn++;
            pixels += pixelsDrawn;
        }
        slowest[second] = Math.Max(slowest[second], workMs);
        int bucket = 0;
        while (bucket < StatsSnapshot.HistogramLimits.Length && workMs >= StatsSnapshot.HistogramLimits[bucket])
            bucket++;
        histogram[bucket]++;
        // The first frame waits on everything a start does; it is told apart as the first-frame time.
        if (firstDrawn && workMs >= StatsSnapshot.HistogramLimits[^1])
            slowFrames++;
        firstDrawn |= wasDrawn;
    }

    /// <summary>True when a second is over and <see cref="Close"/> should sum it up.</summary>
    public bool Due(double now) => double.IsNaN(windowStart) || now - windowStart >= 1.0;

    /// <summary>Sums up the second that ended (the first call only starts counting); true when <see cref="Last"/> is new.</summary>
    public bool Close(double now, TimeSpan cpu, long residentBytes, long managedBytes, int lateLoads)
    {
        if (double.IsNaN(windowStart))
        {
            windowStart = now;
            cpuStart = cpu;
            return false;
        }
        double span = now - windowStart;
        double slowestMs = 0;
        foreach (double ms in slowest)
            slowestMs = Math.Max(slowestMs, ms);
        Last = new StatsSnapshot(now, (int)Math.Round(steps / span), steps, drawn, slowestMs, (cpu - cpuStart).TotalSeconds / span * 100.0,
            residentBytes / 1048576.0, managedBytes / 1048576.0, pixels, FirstFrameSeconds, (long[])histogram.Clone(), lateLoads, slowFrames);
        windowStart = now;
        cpuStart = cpu;
        steps = drawn = 0;
        pixels = 0;
        second = (second + 1) % SlowestSeconds;
        slowest[second] = 0;
        return true;
    }
}
