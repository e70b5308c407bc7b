using System.Numerics;
using System.Runtime.InteropServices;
using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>
/// Lists the visible drawables in the order they are drawn: by canvas order, then sorting order, then tree order.
/// The list is kept while the engine's <see cref="Engine.OrderVersion"/> holds: the walk and the sort run every frame
/// otherwise, for a list that changes only when the tree or an order setting does.
/// </summary>
public sealed class DrawOrder
{
    private readonly List<DrawItem> items = new();
    private SortKey[] keys = new SortKey[64];
    private int sequence;

    public List<DrawItem> Items => items;

    /// <summary>Whether the last <see cref="Collect"/> handed back the list it already held, entry for entry.</summary>
    public bool Kept { get; private set; }

    private bool bTouchTargetsOnly;
    private Engine? collectedFrom;
    private long collectedVersion;
    // A scroll view's clip rectangle follows its node, which may move without the order changing.
    private bool clips;

    /// <summary>
    /// The list for the engine's tree as it is now (no allocation once the list has grown), rebuilt when its order may
    /// have changed; with <paramref name="touchTargetsOnly"/> only interface elements that take touches are listed, in
    /// the same relative order.
    /// </summary>
    public List<DrawItem> Collect(Engine engine, bool touchTargetsOnly = false)
    {
        Kept = ReferenceEquals(engine, collectedFrom) && engine.OrderVersion == collectedVersion && touchTargetsOnly == bTouchTargetsOnly && !clips;
        if (Kept)
            return items;
        collectedFrom = engine;
        collectedVersion = engine.OrderVersion;
        bTouchTargetsOnly = touchTargetsOnly;
        clips = false;
        items.Clear();
        sequence = 0;
        IReadOnlyList<Node> roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i], 0, 1f, true, true, false, default, default);
        Sort();
        return items;
    }

    // Runs every frame over every drawable: the keys sort without a delegate call per comparison, and a tree
    // already in drawing order is not sorted at all.
    private void Sort()
    {
        Span<DrawItem> span = CollectionsMarshal.AsSpan(items);
        if (keys.Length < span.Length)
            keys = new SortKey[Math.Max(span.Length, keys.Length * 2)];
        Span<SortKey> order = keys.AsSpan(0, span.Length);
        bool sorted = true;
        for (int i = 0; i < span.Length; i++)
        {
            order[i] = new SortKey(span[i].CanvasOrder, span[i].Drawable.SortingOrder, span[i].Sequence);
            sorted &= i == 0 || order[i - 1].CompareTo(order[i]) <= 0;
        }
        if (!sorted)
            order.Sort(span);
    }

    private void Visit(Node node, int canvasOrder, float alpha, bool interactable, bool blocks, bool clipped, Vector2 clipMin, Vector2 clipMax)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        List<Component> comps = node.ComponentList;
        ScrollView? scroll = null;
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
                case ScrollView s when !s.IsDestroyed:
                    scroll = s;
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
        if (scroll?.Viewport != null)
        {
            clips = true;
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
        List<Node> children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], canvasOrder, alpha, interactable, blocks, clipped, clipMin, clipMax);
    }

    // Canvas order, then sorting order, then tree order: no two keys are equal, so any sort gives the same list.
    private readonly struct SortKey(int canvasOrder, int sortingOrder, int sequence) : IComparable<SortKey>
    {
        private readonly long order = ((long)canvasOrder << 32) | (uint)(sortingOrder ^ int.MinValue);
        private readonly int sequence = sequence;

        public int CompareTo(SortKey other)
        {
            int c = order.CompareTo(other.order);
            return c != 0 ? c : sequence.CompareTo(other.sequence);
        }
    }
}
