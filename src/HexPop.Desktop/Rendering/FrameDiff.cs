using HexPop.Platform.UI;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Compares the drawables of two frames and marks what must be drawn again: whatever appeared, went, moved,
/// changed its look, or changed places in the drawing order with something it may overlap.
/// </summary>
public sealed class FrameDiff
{
    private readonly Dictionary<Drawable, int> previousIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<bool> matched = new();

    public void Compare(List<DrawnItem> previous, List<DrawnItem> current, DirtyRegion into)
    {
        previousIndex.Clear();
        matched.Clear();
        for (int i = 0; i < previous.Count; i++)
            matched.Add(false);
        bool indexed = false;
        int furthest = -1;
        for (int j = 0; j < current.Count; j++)
        {
            DrawnItem now = current[j];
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
            DrawnItem was = previous[k];
            // Drawn earlier than something that used to come after it: their overlap changed sides.
            bool reordered = k < furthest;
            furthest = Math.Max(furthest, k);
            if (reordered || was.Bounds != now.Bounds || was.Look != now.Look || !ReferenceEquals(was.Text, now.Text))
            {
                into.Add(was.Bounds);
                into.Add(now.Bounds);
            }
        }
        for (int i = 0; i < previous.Count; i++)
        {
            if (!matched[i])
                into.Add(previous[i].Bounds);
        }
    }
}
