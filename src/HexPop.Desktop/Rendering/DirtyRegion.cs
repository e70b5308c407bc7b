using Microsoft.Xna.Framework;

namespace HexPop.Desktop.Rendering;

/// <summary>The parts of the window to draw again: a few rectangles, merged where that costs little, or the whole area.</summary>
public sealed class DirtyRegion
{
    // Past this many rectangles the bookkeeping costs more than repainting everything; past this share of the
    // window a whole repaint saves little, as the cost goes with the pixels shaded.
    private const int MaxRects = 24;
    private const float WholeShare = 0.9f;

    private readonly List<Rectangle> rects = new();
    private Rectangle area;

    public IReadOnlyList<Rectangle> Rects => rects;

    public bool IsEmpty => rects.Count == 0;

    /// <summary>Pixels covered (overlaps counted once per rectangle; they are merged away).</summary>
    public long Pixels
    {
        get
        {
            long sum = 0;
            foreach (Rectangle r in rects)
                sum += (long)r.Width * r.Height;
            return sum;
        }
    }

    /// <summary>Starts empty, within an area (the window's drawing area).</summary>
    public void Reset(Rectangle within)
    {
        area = within;
        rects.Clear();
    }

    public void AddWhole()
    {
        rects.Clear();
        rects.Add(area);
    }

    public void Add(Rectangle r)
    {
        r = Rectangle.Intersect(r, area);
        if (r.Width <= 0 || r.Height <= 0)
            return;
        // Swallow every rectangle the new one touches when their union is not much more than their parts.
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            Rectangle e = rects[i];
            Rectangle u = Rectangle.Union(e, r);
            if (e.Intersects(r) || Area(u) <= (Area(e) + Area(r)) * 5 / 4)
            {
                rects.RemoveAt(i);
                r = u;
                i = rects.Count;
            }
        }
        rects.Add(r);
        if (rects.Count > MaxRects || Pixels > Area(area) * WholeShare)
            AddWhole();
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;
}
