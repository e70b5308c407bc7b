namespace HexPop.LevelDesigner;

/// <summary>
/// SplitMix64: a tiny generator whose sequence is fixed by this file alone, so the same seed writes the same levels
/// on every runtime version.
/// </summary>
public sealed class DesignRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>A generator for one stage and variant, independent of every other stage.</summary>
    public static DesignRandom ForStage(int _nSeed, int _nStage, int _nVariant) =>
        new(((ulong)(uint)_nSeed << 32) ^ ((ulong)_nStage * 0x9E37UL) ^ ((ulong)_nVariant << 20));

    public ulong Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform integer in [a, b).</summary>
    public int Range(int _a, int _b) => _b <= _a ? _a : _a + (int)(Next() % (ulong)(_b - _a));

    /// <summary>Uniform real in [0, 1).</summary>
    public double Value() => (Next() >> 11) * (1.0 / (1UL << 53));

    public bool Chance(double _fProbability) => Value() < _fProbability;

    public T Pick<T>(IReadOnlyList<T> _list) => _list[Range(0, _list.Count)];

    public void Shuffle<T>(IList<T> _list)
    {
        for (int i = _list.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (_list[i], _list[j]) = (_list[j], _list[i]);
        }
    }
}
