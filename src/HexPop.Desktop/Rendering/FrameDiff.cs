using HexPop.Platform.UI;
using Microsoft.Xna.Framework;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Compares the drawables of two frames and marks what must be drawn again: whatever appeared, went, moved,
/// changed its look, or changed places in the drawing order with something it may overlap.
/// </summary>
public sealed class FrameDiff
{
    private readonly Dictionary<Drawable, int> previousIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<bool> matched = new();
    // Per drawable of the new frame: its place in the old one (-1 for new) and whether it is marked already.
    private int[] placeBefore = [];
    private bool[] marked = [];
    private readonly KeptOrder kept = new();

    public void Compare(List<DrawnItem> previous, List<DrawnItem> current, DirtyRegion into)
    {
        previousIndex.Clear();
        matched.Clear();
        for (int i = 0; i < previous.Count; i++)
            matched.Add(false);
        if (placeBefore.Length < current.Count)
        {
            placeBefore = new int[current.Count * 2];
            marked = new bool[current.Count * 2];
        }
        bool indexed = false, inOrder = true;
        int last = -1;
        for (int j = 0; j < current.Count; j++)
        {
            DrawnItem now = current[j];
            placeBefore[j] = -1;
            marked[j] = true;
            // Most frames list the drawables as the last one did: only one out of place needs the lookup.
            int k = j;
            if (j >= previous.Count || !ReferenceEquals(previous[j].Drawable, now.Drawable))
            {
                if (!indexed)
                {
                    for (int i = 0; i < previous.Count; i++)
                        previousIndex[previous[i].Drawable] = i;
                    indexed = true;
                }
                if (!previousIndex.TryGetValue(now.Drawable, out k))
                {
                    into.Add(now.Bounds);
                    continue;
                }
            }
            matched[k] = true;
            placeBefore[j] = k;
            inOrder &= k > last;
            last = k;
            DrawnItem was = previous[k];
            marked[j] = was.Bounds != now.Bounds || was.Look != now.Look || !ReferenceEquals(was.Text, now.Text);
            if (marked[j])
            {
                into.Add(was.Bounds);
                into.Add(now.Bounds);
            }
        }
        if (!inOrder)
            MarkReordered(current, into, previous.Count);
        for (int i = 0; i < previous.Count; i++)
        {
            if (!matched[i])
                into.Add(previous[i].Bounds);
        }
    }

    // Drawables that changed places in the order: every pair whose order flipped has one of them outside the
    // heaviest run kept in the old order, so drawing those again is enough. Weighed by area, a popped bubble moved
    // in the list costs its own few pixels, not everything listed after it.
    private void MarkReordered(List<DrawnItem> current, DirtyRegion into, int previousCount)
    {
        kept.Start(previousCount, current.Count);
        for (int j = 0; j < current.Count; j++)
        {
            if (placeBefore[j] >= 0)
                kept.Add(j, placeBefore[j], marked[j] ? 0 : Area(current[j].Bounds) + 1);
        }
        kept.Finish();
        for (int j = 0; j < current.Count; j++)
        {
            if (placeBefore[j] >= 0 && !marked[j] && !kept.Keeps(j))
                into.Add(current[j].Bounds);
        }
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;
}
