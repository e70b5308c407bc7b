/*
 * Checks ShotPath.Trace on small hand-built scenes of circle and box colliders, with no stage
 * loaded. Each test opens a headless host, places walls, bubbles and cells, then traces one aim
 * from a start point already in the list. Trace appends the bounces and the end point to that list
 * and leaves what it hit in EndHit and the chosen cell in NearestBox. The last test reuses one
 * tracer across a scene change and compares it with a new one.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Platform.Hosting;
using HexPop.Platform.Physics;
using HexPop.Platform.Scene;
using HexPop.Play;

namespace HexPop.Tests.Play;

public class ShotPathTests
{
    // A field 680 wide (inner walls at x = ±340) with its ceiling at y = 400.
    private const float WALL_X = 340f, TOP_Y = 400f;

    /// <summary>
    /// Adds a box collider when a size is given, otherwise a circle of the given radius. The node
    /// is not handed to a host here, yet the tests reach it through host.Engine.Physics, so the
    /// HeadlessHost must be created first.
    /// </summary>
    private static Collider Body(float x, float y, string layer, string tag, Vector2? box = null, float radius = 0f)
    {
        var n = new Node(tag) { LocalPosition = new Vector3(x, y, 0), Layer = Layers.NameToLayer(layer), Tag = tag };
        if (box is { } size)
        {
            var b = n.AddComponent<BoxCollider>();
            b.Size = size;
            return b;
        }
        var c = n.AddComponent<CircleCollider>();
        c.Radius = radius;
        return c;
    }

    private static void Field()
    {
        // The boxes are 100 thick and centred 50 beyond each face, which puts the inner faces
        // exactly at x = -340, x = 340 and y = 400.
        Body(-WALL_X - 50, 0, "WALL", GlobalStaticData.TAG_WALL, new Vector2(100, 3000));
        Body(WALL_X + 50, 0, "WALL", GlobalStaticData.TAG_WALL, new Vector2(100, 3000));
        Body(0, TOP_Y + 50, "WALL_TOP", GlobalStaticData.TAG_WALL_TOP, new Vector2(1000, 100));
    }

    private static Vector3 Dir(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
    }

    [Fact]
    public void Straight_up_ends_at_the_ceiling_pulled_back_and_picks_the_cell_below()
    {
        using var host = new HeadlessHost();
        Field();
        Collider cell = Body(0, TOP_Y - 34, "BOX", GlobalStaticData.TAG_BOX, radius: 34);
        Body(68, TOP_Y - 34, "BOX", GlobalStaticData.TAG_BOX, radius: 34);
        var shot = new ShotPath();
        var path = new List<Vector3> { new(0, -500, 0) };
        Assert.True(shot.Trace(host.Engine.Physics, path[0], Dir(90), path));
        Assert.Equal(2, path.Count);
        // With a guide radius of 10 the end point is 400 - 10 - 0.01 = 389.99. From there the cell
        // at (0, 366) is about 24 away and the one at (68, 366) about 72, so the first must be
        // picked.
        Assert.Equal(TOP_Y - GlobalStaticData.GUIDE_WIDTH - 0.01f, path[1].Y, 3);
        Assert.Equal(GlobalStaticData.TAG_WALL_TOP, shot.EndHit!.Tag);
        Assert.Same(cell, shot.NearestBox);
    }

    [Fact]
    public void Shallow_aim_bounces_off_both_walls_each_bounce_just_short_of_contact()
    {
        using var host = new HeadlessHost();
        Field();
        var shot = new ShotPath();
        var path = new List<Vector3> { new(0, -500, 0) };
        Assert.True(shot.Trace(host.Engine.Physics, path[0], Dir(20), path));
        // At 20 degrees the shot climbs about 120 to the first wall and 240 per crossing after
        // that, so it bounces near y = -380, -140, 101 and 341 before the ceiling. The list also
        // holds the start and the end, hence Count - 2 for the bounces.
        Assert.True(path.Count >= 5, $"expected several bounces, got {path.Count - 2}");
        Vector3 dir = Dir(20);
        for (int i = 1; i < path.Count - 1; i++)
        {
            // Contact is at |x| = 340 - 10; the bounce point is 0.01 back along the incoming direction.
            float expectedX = MathF.Sign(dir.X) * (WALL_X - GlobalStaticData.GUIDE_WIDTH) - dir.X * 0.01f;
            Assert.Equal(expectedX, path[i].X, 3);
            Vector3 seg = Vector3.Normalize(path[i] - path[i - 1]);
            Assert.Equal(dir.X, seg.X, 4);
            Assert.Equal(dir.Y, seg.Y, 4);
            // A side wall reverses only X. After the loop dir is therefore the direction of the
            // last leg, which the ceiling check below needs for its pull-back.
            dir = new Vector3(-dir.X, dir.Y, 0);
        }
        Assert.Equal(TOP_Y - GlobalStaticData.GUIDE_WIDTH - 0.01f * dir.Y, path[^1].Y, 3);
    }

    [Fact]
    public void Ends_at_the_first_bubble_and_picks_the_nearest_free_cell()
    {
        using var host = new HeadlessHost();
        Field();
        Collider bubble = Body(0, 200, "BUBBLE", GlobalStaticData.TAG_BUBBLE, radius: 34);
        Body(0, 200, "BOX", GlobalStaticData.TAG_BOX, radius: 34);
        Collider below = Body(-34, 141, "BOX", GlobalStaticData.TAG_BOX, radius: 34);
        Body(34, 141, "BOX", GlobalStaticData.TAG_BOX, radius: 34);
        var shot = new ShotPath();
        // Starting at x = -10 breaks the tie between the two lower cells. The shot stops near
        // (-10, 157), about 29 from the left cell, 47 from the right one and 44 from the bubble's
        // own.
        var path = new List<Vector3> { new(-10, -500, 0) };
        Assert.True(shot.Trace(host.Engine.Physics, path[0], Dir(90), path));
        Assert.Same(bubble, shot.EndHit);
        Assert.Same(below, shot.NearestBox);
        // Pulled back from the contact at 34 + 10, so a circle on the end point just misses the bubble.
        float gap = Vector2.Distance(new Vector2(path[1].X, path[1].Y), new Vector2(0, 200));
        // The 0.01 pull-back runs along the incoming direction, not straight away from the bubble,
        // so the gap grows by slightly less than 0.01; the upper bound leaves room for rounding.
        Assert.InRange(gap, 44f, 44.011f);
    }

    [Fact]
    public void Path_that_hits_nothing_has_no_end_point()
    {
        // Field() is left out on purpose: with no collider to stop the ray, Trace must return
        // false and add nothing to the list.
        using var host = new HeadlessHost();
        var shot = new ShotPath();
        var path = new List<Vector3> { Vector3.Zero };
        Assert.False(shot.Trace(host.Engine.Physics, path[0], Dir(90), path));
        Assert.Single(path);
        Assert.Null(shot.EndHit);
    }

    // A bubble high on the field with three cells under it, the left one nearest to a shot straight up at x = -10.
    private static (Collider Bubble, Collider Left, Collider Right) Pocket()
    {
        Field();
        Collider bubble = Body(0, 200, "BUBBLE", GlobalStaticData.TAG_BUBBLE, radius: 34);
        // Unlike the plain bodies of the tests above, these carry Bubble and Box components, so
        // that a change can link a bubble to a cell. Only the bubble's own cell starts out linked.
        bubble.Node.AddComponent<Bubble>();
        Body(0, 200, "BOX", GlobalStaticData.TAG_BOX, radius: 34).Node.AddComponent<Box>().SetLinkBubble(bubble.Node.GetComponent<Bubble>());
        Collider left = Body(-34, 141, "BOX", GlobalStaticData.TAG_BOX, radius: 34);
        left.Node.AddComponent<Box>();
        Collider right = Body(34, 141, "BOX", GlobalStaticData.TAG_BOX, radius: 34);
        right.Node.AddComponent<Box>();
        return (bubble, left, right);
    }

    // Changes between two traces of the same aim; each must give what a new tracer sees.
    public static TheoryData<string, Action<Collider, Collider, Collider>> BoardChanges => new()
    {
        { "nothing", (_, _, _) => { } },
        { "the nearest cell is taken", (b, left, _) => left.Node.GetComponent<Box>()!.SetLinkBubble(b.Node.GetComponent<Bubble>()) },
        { "the nearest cell is taken by a bubble since destroyed", (_, left, _) => Taken(left).Node.Destroy() },
        { "the bubble moves aside", (b, _, _) => b.Node.LocalPosition += new Vector3(200, 0, 0) },
        { "the bubble is destroyed", (b, _, _) => b.Node.Destroy() },
        { "the bubble grows", (b, _, _) => ((CircleCollider)b).Radius = 50f },
        { "a cell moves off", (_, left, _) => left.Node.LocalPosition += new Vector3(0, -300, 0) },
        { "a new bubble in the way", (_, _, _) => Body(-10, 0, "BUBBLE", GlobalStaticData.TAG_BUBBLE, radius: 34) },
    };

    /// <summary>
    /// Links the cell to a new bubble that this helper gives no collider. The caller destroys that
    /// bubble's node straight away, which covers a cell whose link points to a destroyed bubble.
    /// </summary>
    private static Bubble Taken(Collider cell)
    {
        var bubble = new Node("taken").AddComponent<Bubble>();
        cell.Node.GetComponent<Box>()!.SetLinkBubble(bubble);
        return bubble;
    }

    [Theory]
    [MemberData(nameof(BoardChanges))]
    public void A_held_aim_traced_again_matches_a_fresh_trace_after_any_change(string change, Action<Collider, Collider, Collider> act)
    {
        using var host = new HeadlessHost();
        (Collider bubble, Collider left, Collider right) = Pocket();
        var held = new ShotPath();
        var start = new Vector3(-10, -500, 0);
        // This first trace runs before the change, so anything the tracer keeps from it could
        // spoil the second one. Its path goes into a throwaway list.
        Assert.True(held.Trace(host.Engine.Physics, start, Dir(90), [start]));
        Assert.Same(left, held.NearestBox);
        act(bubble, left, right);
        var path = new List<Vector3> { start };
        bool ended = held.Trace(host.Engine.Physics, start, Dir(90), path);
        var fresh = new ShotPath();
        var freshPath = new List<Vector3> { start };
        // The fresh tracer sees the scene after the change and supplies the expected values, so a
        // new row in BoardChanges needs no numbers of its own, only a shot that still ends
        // somewhere. The row's name is the failure message.
        Assert.True(fresh.Trace(host.Engine.Physics, start, Dir(90), freshPath) == ended, change);
        Assert.Equal(freshPath, path);
        Assert.Same(fresh.EndHit, held.EndHit);
        Assert.Same(fresh.NearestBox, held.NearestBox);
    }
}
