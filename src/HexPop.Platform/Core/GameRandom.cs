namespace HexPop.Platform.Core;

/// <summary>The one seeded random source of the game; the same seed gives the same sequence on every machine.</summary>
public sealed class GameRandom
{
    private ulong state;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>Where the sequence stands; setting it back replays the same draws from there (replays).</summary>
    public ulong State
    {
        get => state;
        set => state = value;
    }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0xD1B54A32D192ED03UL;
        NextULong();
    }

    private ulong NextULong()
    {
        // splitmix64: tiny, fast and well distributed for a game.
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer drawn uniformly from [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>A real drawn uniformly from [min, max] (either bound may be the larger).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real drawn uniformly from [0, 1].</summary>
    public float Value => (float)((NextULong() >> 40) / (double)((1UL << 24) - 1));
}
