/*
 * Checks the two steps that decide what is redrawn: FrameDiff compares the drawn items of two
 * frames and adds rectangles to a DirtyRegion, which merges and clips them. A region has to be
 * Reset with its window before anything is added. Frame builds the item lists, and their order is
 * the drawing order. Fixed cases pin exact rectangles, while the shuffling test checks a rule over
 * many random layouts.
 */
using HexPop.Desktop.Rendering;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using Microsoft.Xna.Framework;

namespace HexPop.Tests.Desktop;

/// <summary>Which parts of the kept frame are drawn again.</summary>
public class DirtyRegionTests
{
    private static readonly Rectangle window = new(0, 0, 540, 960);

    [Fact]
    public void Rectangles_merge_when_they_touch_and_stay_separate_when_far_apart()
    {
        // The first two rectangles overlap and become one from 10 to 45 on both axes, 35 by 35.
        // The last one ends at -10, outside the window, and leaves nothing. The pixel count is
        // then 1225 + 100 = 1325.
        var region = new DirtyRegion();
        region.Reset(window);
        region.Add(new Rectangle(10, 10, 20, 20));
        region.Add(new Rectangle(25, 25, 20, 20));
        region.Add(new Rectangle(400, 800, 10, 10));
        region.Add(new Rectangle(-50, -50, 40, 40));
        Assert.Equal([new Rectangle(10, 10, 35, 35), new Rectangle(400, 800, 10, 10)], region.Rects.OrderBy(r => r.X));
        Assert.Equal(35 * 35 + 100, region.Pixels);
    }

    [Fact]
    public void Many_scattered_changes_redraw_the_whole_window()
    {
        var region = new DirtyRegion();
        region.Reset(window);
        // Squares of 10 pixels stand in 8 columns 60 apart and 5 rows 150 apart, so none touch and
        // merging neighbours cannot reduce them. The region is expected to give up on separate
        // parts and hold the window alone.
        for (int i = 0; i < 40; i++)
            region.Add(new Rectangle(i % 8 * 60, i / 8 * 150, 10, 10));
        Assert.Equal([window], region.Rects);
    }

    private sealed class Frame
    {
        public readonly List<DrawnItem> Items = new();

        /// <summary>
        /// Returns the frame itself so that calls can be chained; each call puts its item on top of
        /// those before it.
        /// </summary>
        public Frame With(Drawable d, Rectangle bounds, int look = 0, string? text = null)
        {
            Items.Add(new DrawnItem { Drawable = d, Bounds = bounds, Look = look, Text = text });
            return this;
        }
    }

    [Fact]
    public void Diff_marks_what_appeared_went_moved_changed_or_swapped_places()
    {
        using var host = new HeadlessHost();
        Image a = new Node("a").AddComponent<Image>(), b = new Node("b").AddComponent<Image>(), c = new Node("c").AddComponent<Image>();
        Label l = new Node("l").AddComponent<Label>();
        Image big = new Node("big").AddComponent<Image>();
        // The places lie far enough apart that no two merge, so each expected rectangle comes out
        // just as it was added.
        Rectangle ra = new(0, 0, 10, 10), rb = new(100, 0, 10, 10), rc = new(200, 0, 10, 10), rl = new(300, 0, 10, 10), moved = new(0, 500, 10, 10);
        Rectangle rbig = new(0, 600, 300, 300);
        var before = new Frame().With(a, ra).With(b, rb).With(c, rc).With(l, rl, text: "1");
        string sameText = "1";

        (string Name, Frame After, Rectangle[] Dirty)[] cases =
        [
            ("still", new Frame().With(a, ra).With(b, rb).With(c, rc).With(l, rl, text: sameText), []),
            ("moved", new Frame().With(a, moved).With(b, rb).With(c, rc).With(l, rl, text: sameText), [ra, moved]),
            ("new look", new Frame().With(a, ra).With(b, rb, look: 7).With(c, rc).With(l, rl, text: sameText), [rb]),
            ("new text", new Frame().With(a, ra).With(b, rb).With(c, rc).With(l, rl, text: "2"), [rl]),
            ("went", new Frame().With(a, ra).With(c, rc).With(l, rl, text: sameText), [rb]),
            ("appeared", new Frame().With(a, ra).With(b, rb).With(c, rc).With(l, rl, text: sameText).With(new Node("d").AddComponent<Image>(), moved), [moved]),
            ("swapped", new Frame().With(a, ra).With(c, rc).With(b, rb).With(l, rl, text: sameText), [rb]),
            // Only the one that changed places: the others kept their order among themselves.
            ("last drawn first", new Frame().With(l, rl, text: sameText).With(a, ra).With(b, rb).With(c, rc), [rl]),
            ("moved and drawn first", new Frame().With(l, moved, text: sameText).With(a, ra).With(b, rb).With(c, rc), [rl, moved]),
        ];
        // Both sides are sorted by Y and then X, since the order of the region's rectangles is not
        // part of the rule. The name tells which case failed.
        foreach ((string name, Frame after, Rectangle[] expected) in cases)
        {
            var region = new DirtyRegion();
            region.Reset(window);
            new FrameDiff().Compare(before.Items, after.Items, region);
            Assert.True(expected.OrderBy(r => r.Y).ThenBy(r => r.X).SequenceEqual(region.Rects.OrderBy(r => r.Y).ThenBy(r => r.X)), name);
        }

        // A big picture that changed places with a few small ones stays; the small ones are drawn again.
        var region2 = new DirtyRegion();
        // Putting the order right takes either the big picture, 90,000 pixels, or the three small
        // ones, 300 together. The smaller area must win, although it means more items.
        region2.Reset(window);
        new FrameDiff().Compare(new Frame().With(a, ra).With(b, rb).With(c, rc).With(big, rbig).Items,
            new Frame().With(big, rbig).With(a, ra).With(b, rb).With(c, rc).Items, region2);
        Assert.Equal([ra, rb, rc], region2.Rects.OrderBy(r => r.X));
    }

    [Fact]
    public void Shuffled_order_redraws_every_overlap_whose_order_flipped()
    {
        // Exact rectangles are not compared here, because different choices of what to redraw can
        // be right. The rule checked is that wherever two pictures overlap and their order
        // flipped, the overlap is redrawn.
        using var host = new HeadlessHost();
        // A fixed seed gives the same layouts in each run on the same runtime, so a failing round
        // can be repeated.
        var random = new Random(5);
        Image[] images = Enumerable.Range(0, 40).Select(i => new Node($"i{i}").AddComponent<Image>()).ToArray();
        for (int round = 0; round < 200; round++)
        {
            // Both frames use these bounds, so order is the only difference between them.
            var bounds = images.Select(_ => new Rectangle(random.Next(0, 500), random.Next(0, 900), random.Next(5, 120), random.Next(5, 120))).ToArray();
            int[] order = Enumerable.Range(0, images.Length).ToArray();
            // A few drawables taken out and put back elsewhere, as popped bubbles move between containers.
            for (int m = random.Next(1, 6); m > 0; m--)
            {
                var list = order.ToList();
                // The index to is picked before the removal, so it can equal the shortened list's
                // count; Insert accepts that as the end.
                int from = random.Next(list.Count), to = random.Next(list.Count);
                int moved = list[from];
                list.RemoveAt(from);
                list.Insert(to, moved);
                order = list.ToArray();
            }
            var before = new Frame();
            for (int i = 0; i < images.Length; i++)
                before.With(images[i], bounds[i]);
            var after = new Frame();
            foreach (int i in order)
                after.With(images[i], bounds[i]);
            var region = new DirtyRegion();
            // Pictures reach at most 618 across and 1018 down, so this window clips none of them.
            region.Reset(new Rectangle(0, 0, 2000, 2000));
            new FrameDiff().Compare(before.Items, after.Items, region);
            // Turns order around, from place to picture into picture to place: an order of 2, 0, 1
            // gives places 1, 2, 0.
            int[] placeAfter = new int[order.Length];
            for (int p = 0; p < order.Length; p++)
                placeAfter[order[p]] = p;
            for (int x = 0; x < images.Length; x++)
            {
                for (int y = x + 1; y < images.Length; y++)
                {
                    Rectangle overlap = Rectangle.Intersect(bounds[x], bounds[y]);
                    // The first frame draws in index order, so x was under y. If x still comes
                    // earlier, or they share no pixel, nothing has to be redrawn.
                    if (placeAfter[x] < placeAfter[y] || overlap.IsEmpty)
                        continue;
                    // One rectangle must hold the whole overlap; two that cover it only together
                    // would not pass.
                    Assert.True(region.Rects.Any(r => r.Contains(overlap)), $"round {round}: {x} and {y} swapped over {overlap}");
                }
            }
        }
    }
}
