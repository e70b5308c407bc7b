using System.Numerics;
using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>Lists the visible drawables in the order they are drawn: by canvas order, then sorting order, then tree order.</summary>
public sealed class DrawOrder
{
    // Sorting through a delegate made once: List.Sort(IComparer) wraps the comparer in a new delegate on every call.
    private static readonly Comparison<DrawItem> comparison = new Comparer().Compare;
    private readonly List<DrawItem> items = new();
    private int sequence;

    public List<DrawItem> Items => items;

    private bool bTouchTargetsOnly;

    /// <summary>
    /// Rebuilds the list from the engine's tree (no allocation once the list has grown); with <paramref name="touchTargetsOnly"/>
    /// only interface elements that take touches are listed, in the same relative order.
    /// </summary>
    public List<DrawItem> Collect(Engine engine, bool touchTargetsOnly = false)
    {
        bTouchTargetsOnly = touchTargetsOnly;
        items.Clear();
        sequence = 0;
        IReadOnlyList<Node> roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i], 0, 1f, true, true, false, default, default);
        items.Sort(comparison);
        return items;
    }

    private void Visit(Node node, int canvasOrder, float alpha, bool interactable, bool blocks, bool clipped, Vector2 clipMin, Vector2 clipMax)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        IReadOnlyList<Component> comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas canvas when !canvas.IsDestroyed:
                    canvasOrder = canvas.SortingOrder;
                    break;
                case CanvasGroup group when !group.IsDestroyed:
                    alpha *= group.Alpha;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksRaycasts;
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Drawable d && d.Enabled && !d.IsDestroyed && (!bTouchTargetsOnly || d is UiElement { RaycastTarget: true }))
            {
                items.Add(new DrawItem
                {
                    Drawable = d,
                    GroupAlpha = alpha,
                    Interactable = interactable,
                    BlocksRaycasts = blocks,
                    Clipped = clipped,
                    ClipMin = clipMin,
                    ClipMax = clipMax,
                    CanvasOrder = canvasOrder,
                    Sequence = sequence++,
                });
            }
        }
        ScrollView? scroll = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ScrollView s && !s.IsDestroyed)
                scroll = s;
        }
        if (scroll?.Viewport != null)
        {
            (Vector2 min, Vector2 size) = scroll.Viewport.WorldRect;
            Vector2 max = min + size;
            if (clipped)
            {
                min = Vector2.Max(min, clipMin);
                max = Vector2.Min(max, clipMax);
            }
            clipped = true;
            clipMin = min;
            clipMax = max;
        }
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], canvasOrder, alpha, interactable, blocks, clipped, clipMin, clipMax);
    }

    private sealed class Comparer : IComparer<DrawItem>
    {
        public int Compare(DrawItem x, DrawItem y)
        {
            int c = x.CanvasOrder.CompareTo(y.CanvasOrder);
            if (c != 0)
                return c;
            c = x.Drawable.SortingOrder.CompareTo(y.Drawable.SortingOrder);
            return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
        }
    }
}
