namespace HexPop.SoundGen.Dsp;

/// <summary>Seeded xorshift white noise, so every run writes the same bytes.</summary>
public sealed class Noise
{
    private uint nState;

    public Noise(uint _nSeed)
    {
        nState = _nSeed == 0 ? 0x9E3779B9u : _nSeed;
    }

    public double Next()
    {
        nState ^= nState << 13;
        nState ^= nState >> 17;
        nState ^= nState << 5;
        return nState / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>A uniform real in [a, b).</summary>
    public double Range(double _fMin, double _fMax) => _fMin + (Next() + 1) * 0.5 * (_fMax - _fMin);
}
