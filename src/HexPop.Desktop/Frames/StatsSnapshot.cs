/*
 * Carries one second's measurements and renders them twice: as a JSON line for the stats file and
 * as a short text block for the overlay. Both renderings walk the same frame-time histogram and
 * name its buckets from one table of limits, so the counts must arrive in that table's order.
 * Numbers are formatted with the invariant culture, which keeps a local decimal comma out of the
 * JSON.
 */
using System.Globalization;
using System.Text;

namespace HexPop.Desktop.Frames;

/// <summary>One second of the window's figures, as the overlay shows them and the stats file records them.</summary>
public sealed record StatsSnapshot(
    double Time,
    int Fps,
    int Steps,
    int Drawn,
    double SlowestMs,
    double CpuPercent,
    double ResidentMiB,
    double ManagedMiB,
    long Pixels,
    double? FirstFrameSeconds,
    long[] FrameMsHistogram,
    int LateLoads,
    long SlowFrames)
{
    /// <summary>Upper bounds (ms) of the histogram's buckets of step-plus-drawing time; the last bucket is everything slower.</summary>
    public static readonly int[] HistogramLimits = [4, 8, 16, 33];

    /// <summary>
    /// Steps that ended without a draw: 60 steps with 12 drawn give 48.
    /// </summary>
    public int Skipped => Steps - Drawn;

    /// <summary>One JSON object on one line.</summary>
    public string ToJson()
    {
        var s = new StringBuilder(256);
        s.Append(CultureInfo.InvariantCulture, $"{{\"t\":{Time:0.0},\"fps\":{Fps},\"drawn\":{Drawn},\"skipped\":{Skipped},\"slowestMs\":{SlowestMs:0.00}");
        s.Append(CultureInfo.InvariantCulture, $",\"cpu\":{CpuPercent:0.0},\"rssMiB\":{ResidentMiB:0.0},\"managedMiB\":{ManagedMiB:0.0},\"pixels\":{Pixels}");
        // While the value is null the key is left out altogether, so a reader of the file must
        // treat it as optional.
        if (FirstFrameSeconds is double first)
            s.Append(CultureInfo.InvariantCulture, $",\"firstFrameS\":{first:0.000}");
        s.Append(",\"frameMs\":{");
        for (int i = 0; i < FrameMsHistogram.Length; i++)
        {
            // Four limits name five buckets: indexes 0 to 3 give "<4" to "<33", and index 4 gives
            // ">=33". A longer histogram would repeat that last key.
            string bucket = i < HistogramLimits.Length ? "<" + HistogramLimits[i] : ">=" + HistogramLimits[^1];
            s.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}\"{bucket}\":{FrameMsHistogram[i]}");
        }
        // The first doubled brace closes frameMs, the last one the whole object.
        s.Append(CultureInfo.InvariantCulture, $"}},\"slowFrames\":{SlowFrames},\"lateLoads\":{LateLoads}}}");
        return s.ToString();
    }

    /// <summary>The overlay's lines.</summary>
    public string ToText()
    {
        var s = new StringBuilder(200);
        s.Append(CultureInfo.InvariantCulture, $"{Fps} fps   drawn {Drawn}   skipped {Skipped}\n");
        s.Append(CultureInfo.InvariantCulture, $"slowest {SlowestMs:0.0} ms   slow {SlowFrames}   CPU {CpuPercent:0.0} %\n");
        s.Append(CultureInfo.InvariantCulture, $"RSS {ResidentMiB:0} MiB   managed {ManagedMiB:0.0} MiB\n");
        s.Append("ms");
        for (int i = 0; i < FrameMsHistogram.Length; i++)
            s.Append(CultureInfo.InvariantCulture, $"  {(i < HistogramLimits.Length ? "<" + HistogramLimits[i] : ">=" + HistogramLimits[^1])}:{FrameMsHistogram[i]}");
        return s.ToString();
    }
}
