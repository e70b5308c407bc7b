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
        for (int i = 0; i < 40; i++)
            region.Add(new Rectangle(i % 8 * 60, i / 8 * 150, 10, 10));
        Assert.Equal([window], region.Rects);
    }

    private sealed class Frame
    {
        public readonly List<DrawnItem> Items = new();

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
        Rectangle ra = new(0, 0, 10, 10), rb = new(100, 0, 10, 10), rc = new(200, 0, 10, 10), rl = new(300, 0, 10, 10), moved = new(0, 500, 10, 10);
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
        ];
        foreach ((string name, Frame after, Rectangle[] expected) in cases)
        {
            var region = new DirtyRegion();
            region.Reset(window);
            new FrameDiff().Compare(before.Items, after.Items, region);
            Assert.True(expected.OrderBy(r => r.Y).ThenBy(r => r.X).SequenceEqual(region.Rects.OrderBy(r => r.Y).ThenBy(r => r.X)), name);
        }
    }
}
