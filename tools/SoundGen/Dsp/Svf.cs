/*
 * Filters a signal one sample per Process call, leaving that sample's three outputs in Low, Band
 * and High until the next call. The two integrator states carry over between calls, so each signal
 * needs its own instance, fed in order.
 */
namespace HexPop.SoundGen.Dsp;

/// <summary>Trapezoidal state-variable filter; cutoff may change per sample for sweeps and formants.</summary>
public sealed class Svf
{
    private readonly int nSampleRate;
    private double fIc1;
    private double fIc2;

    public Svf(int _nSampleRate)
    {
        nSampleRate = _nSampleRate;
    }

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    /// <summary>Runs one sample; q is the resonance (0.5 gentle, 5+ sharp).</summary>
    public void Process(double _fIn, double _fCutoff, double _fQ)
    {
        // Stays below half the sample rate, where the tangent would run off to infinity.
        double fCut = Math.Clamp(_fCutoff, 10, nSampleRate * 0.45);
        double g = Math.Tan(Math.PI * fCut / nSampleRate);
        double k = 1 / Math.Max(0.05, _fQ);
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = _fIn - fIc2;
        double v1 = a1 * fIc1 + a2 * v3;
        double v2 = fIc2 + a2 * fIc1 + a3 * v3;
        fIc1 = 2 * v1 - fIc1;
        fIc2 = 2 * v2 - fIc2;
        Low = v2;
        Band = v1;
        High = _fIn - k * v1 - v2;
    }
}
