namespace HexPop.Desktop.Rendering;

/// <summary>
/// Among entries given in their new order with their old places, the heaviest run whose old places rise: the
/// entries that kept their order among themselves. Old places are searched through a tree of best runs ending at or
/// before each place, so a list of a few hundred drawables takes a few thousand steps and allocates nothing once grown.
/// </summary>
public sealed class KeptOrder
{
    // One-based tree over old places: the heaviest run ending at a place it covers, and that run's last entry.
    private long[] best = [];
    private int[] bestEntry = [];
    private int[] before = [];
    private bool[] keeps = [];
    private int places;

    /// <summary>Starts over for old places 0..places-1 and entries 0..entries-1.</summary>
    public void Start(int places, int entries)
    {
        this.places = places;
        if (best.Length < places + 1)
        {
            best = new long[places * 2 + 1];
            bestEntry = new int[best.Length];
        }
        if (before.Length < entries)
        {
            before = new int[entries * 2];
            keeps = new bool[before.Length];
        }
        Array.Clear(best, 0, places + 1);
        Array.Fill(bestEntry, -1, 0, places + 1);
        Array.Clear(keeps, 0, entries);
    }

    /// <summary>The next entry in the new order (entries rise), at its old place, worth keeping by its weight (0 or more).</summary>
    public void Add(int entry, int place, long weight)
    {
        (long run, int last) = BestBefore(place);
        before[entry] = last;
        long total = run + weight;
        for (int i = place + 1; i <= places; i += i & -i)
        {
            if (total > best[i])
            {
                best[i] = total;
                bestEntry[i] = entry;
            }
        }
    }

    /// <summary>Picks the heaviest run out of the entries added.</summary>
    public void Finish()
    {
        for (int e = BestBefore(places).Last; e >= 0; e = before[e])
            keeps[e] = true;
    }

    /// <summary>Whether the entry is in the run kept (after <see cref="Finish"/>).</summary>
    public bool Keeps(int entry) => keeps[entry];

    // The heaviest run among entries at old places below `place`, and its last entry (-1 for none).
    private (long Run, int Last) BestBefore(int place)
    {
        long run = 0;
        int last = -1;
        for (int i = place; i > 0; i -= i & -i)
        {
            if (best[i] > run)
            {
                run = best[i];
                last = bestEntry[i];
            }
        }
        return (run, last);
    }
}
