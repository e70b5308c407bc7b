using System.Numerics;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Play;

namespace HexPop.Tests.Play;

public class GuideLayoutTests
{
    private static float PathDistance(List<Vector3> path, Vector3 p)
    {
        // Distance along the path of a point that lies on it.
        float along = 0f;
        for (int i = 0; i + 1 < path.Count; i++)
        {
            Vector3 a = path[i], b = path[i + 1];
            float seg = Vector3.Distance(a, b);
            float da = Vector3.Distance(a, p), db = Vector3.Distance(p, b);
            if (MathF.Abs(da + db - seg) < 1e-3f)
                return along + da;
            along += seg;
        }
        throw new InvalidOperationException("point is not on the path");
    }

    [Fact]
    public void Offset_crawls_one_unit_and_wraps_at_the_spacing()
    {
        Assert.Equal(1f, GuideLayout.StepOffset(0f));
        Assert.Equal(40f, GuideLayout.StepOffset(39f));
        Assert.Equal(1f, GuideLayout.StepOffset(40f));
    }

    [Fact]
    public void Straight_path_is_dotted_every_40_units_from_the_offset_to_its_end()
    {
        var path = new List<Vector3> { Vector3.Zero, new(0, 500, 0) };
        var pos = new Vector3[GlobalStaticData.GUIDE_POINTER_COUNT];
        int n = GuideLayout.Place(path, 5f, false, pos);
        // 5, 45, ..., 485: the dot that comes within 40 of the end is the last.
        Assert.Equal(13, n);
        for (int k = 0; k < n; k++)
            Assert.Equal(5f + 40f * k, pos[k].Y, 3);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 21)]
    public void After_the_first_bounce_only_three_dots_unless_SuperGuide(bool super, int expectedAfterBounce)
    {
        // First part 100 long, then two diagonal parts of 300 * sqrt 2 each (948.5 in all).
        var path = new List<Vector3> { Vector3.Zero, new(0, 100, 0), new(300, 400, 0), new(0, 700, 0) };
        var pos = new Vector3[GlobalStaticData.GUIDE_POINTER_COUNT];
        int n = GuideLayout.Place(path, 10f, super, pos);
        int before = 0;
        for (int k = 0; k < n; k++)
        {
            if (pos[k].Y < 100f - 1e-3f)
                before++;
        }
        Assert.Equal(3, before); // 10, 50, 90
        Assert.Equal(expectedAfterBounce, n - before); // with the super guide: 130 .. 930 along the path
        // Spacing is kept across the bounce, measured along the path.
        for (int k = 1; k < n; k++)
            Assert.Equal(40f, PathDistance(path, pos[k]) - PathDistance(path, pos[k - 1]), 2);
    }

    [Fact]
    public void Path_without_an_end_point_has_no_dots()
    {
        var pos = new Vector3[GlobalStaticData.GUIDE_POINTER_COUNT];
        Assert.Equal(0, GuideLayout.Place(new List<Vector3> { Vector3.Zero }, 1f, true, pos));
    }

    [Fact]
    public void Dots_past_the_lower_edge_of_the_hud_bar_are_hidden_not_drawn_over_it()
    {
        // A scrolled board's ceiling lies behind the bar: a shot up the open side goes past the bar's edge.
        using var host = new HeadlessHost();
        var guide = new AimGuide();
        var path = new List<Vector3> { new(0, -400, 0), new(340, HudBuilder.BAR_BOTTOM_Y + 300f, 0) };
        guide.Show(new Node("guide"), path, false, BUBBLE_COLOR.COLOR1);
        var shown = guide.Dots.Where(d => d.Node.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.Contains(guide.Dots, d => !d.Node.ActiveSelf);
        Assert.All(shown, d => Assert.True(d.Node.Position.Y + GuidePointer.DOT_SIZE / 2f <= HudBuilder.BAR_BOTTOM_Y, $"a dot at {d.Node.Position.Y}"));
    }
}
