/*
 * Checks circle casts, overlap queries and change marks against bodies placed so that the expected
 * numbers can be worked out by hand. The Circle and Box helpers put a collider on a new node,
 * which joins the engine of the host made at the start of the test, so the host must come first.
 * Layer names choose which bodies a query may see. The last test takes a mark, makes one change
 * and asks whether the mark still holds.
 */
using System.Numerics;
using HexPop.Platform.Hosting;
using HexPop.Platform.Physics;
using HexPop.Platform.Scene;

namespace HexPop.Tests.Platform;

public class PhysicsTests
{
    /// <summary>
    /// The position is the centre. The layer name is also used as the tag, which lets the "its tag"
    /// change below replace a known value.
    /// </summary>
    private static CircleCollider Circle(float x, float y, float r, string layer)
    {
        var n = new Node("c") { LocalPosition = new Vector3(x, y, 0), Layer = Layers.NameToLayer(layer), Tag = layer };
        var c = n.AddComponent<CircleCollider>();
        c.Radius = r;
        return c;
    }

    /// <summary>
    /// Width and height are full extents around the centre: a box at x 400 with width 100 has its
    /// left face at 350.
    /// </summary>
    private static BoxCollider Box(float x, float y, float w, float h, string layer)
    {
        var n = new Node("b") { LocalPosition = new Vector3(x, y, 0), Layer = Layers.NameToLayer(layer) };
        var b = n.AddComponent<BoxCollider>();
        b.Size = new Vector2(w, h);
        return b;
    }

    [Fact]
    public void Circle_cast_reports_every_hit_nearest_first_with_centre_travel()
    {
        using var host = new HeadlessHost();
        Collider far = Circle(0, 300, 30, "BUBBLE");
        Collider near = Circle(0, 100, 30, "BUBBLE");
        // Lies between the two bubbles, so it would turn up as the second hit if the mask were
        // ignored.
        Circle(0, 200, 30, "BOX");
        var hits = new List<CastHit>();
        int n = host.Engine.Physics.CircleCast(Vector2.Zero, 10, Vector2.UnitY, 1000, Layers.GetMask("BUBBLE"), hits);
        Assert.Equal(2, n);
        Assert.Same(near, hits[0].Collider);
        Assert.Same(far, hits[1].Collider);
        // Distance is how far the moving centre travels: 100 less the radii 30 and 10 gives 60.
        // The contact point is on the target's edge, at 100 - 30 = 70.
        Assert.Equal(60, hits[0].Distance, 3);
        Assert.Equal(new Vector2(0, -1), hits[0].Normal);
        Assert.Equal(70, hits[0].Point.Y, 3);
    }

    [Fact]
    public void Circle_cast_against_boxes_hits_faces_and_rounded_corners()
    {
        using var host = new HeadlessHost();
        Box(400, 0, 100, 2000, "WALL");
        var hits = new List<CastHit>();
        Vector2 dir = Vector2.Normalize(new Vector2(1, 1));
        host.Engine.Physics.CircleCast(Vector2.Zero, 10, dir, 5000, Layers.GetMask("WALL"), hits);
        Assert.Single(hits);
        // The wall's face is at x 350 and the circle's radius is 10, so the centre stops at 340.
        // The diagonal direction makes y the same.
        Assert.Equal(340, hits[0].Centroid.X, 2);
        Assert.Equal(340, hits[0].Centroid.Y, 2);
        Assert.Equal(new Vector2(-1, 0), hits[0].Normal);

        // Aimed past the top-right corner region: contact with the rounded corner.
        Box(0, 500, 100, 100, "WALL_TOP");
        // The list still holds the wall hit from the first cast. Finding a single entry afterwards
        // shows that a cast replaces the contents instead of adding to them.
        host.Engine.Physics.CircleCast(new Vector2(58, 0), 10, Vector2.UnitY, 5000, Layers.GetMask("WALL_TOP"), hits);
        Assert.Single(hits);
        // The box's lower right corner is at (50, 450) and the path runs along x 58, 8 to its
        // side. With radius 10 the centre is sqrt(100 - 64) = 6 below the corner at contact, so it
        // travels 444.
        float expected = 450 - MathF.Sqrt(100 - 64);
        Assert.Equal(expected, hits[0].Distance, 2);
    }

    [Fact]
    public void Starting_inside_gives_zero_distance_and_misses_are_ignored()
    {
        using var host = new HeadlessHost();
        // The start point lies inside this circle. The next one is 500 to the side of the upward
        // path, far beyond the 40 that the two radii span.
        Circle(5, 0, 30, "BUBBLE");
        Circle(500, 0, 30, "BUBBLE");
        var hits = new List<CastHit>();
        host.Engine.Physics.CircleCast(Vector2.Zero, 10, Vector2.UnitY, 1000, Layers.GetMask("BUBBLE"), hits);
        Assert.Single(hits);
        Assert.Equal(0, hits[0].Distance);
    }

    [Fact]
    public void Overlap_finds_bodies_within_the_circle_on_masked_active_layers()
    {
        using var host = new HeadlessHost();
        Collider a = Circle(0, 0, 10, "BOX");
        Collider b = Circle(40, 0, 10, "BOX");
        Collider hidden = Circle(0, 5, 10, "BOX");
        hidden.Node.SetActive(false);
        Circle(0, 0, 10, "BUBBLE");
        var found = new List<Collider>();
        // Body b is 25 away, exactly the sum of the radii 15 and 10, so merely touching counts as
        // overlapping. The switched-off body and the bubble are in reach but must be left out.
        host.Engine.Physics.OverlapCircle(new Vector2(15, 0), 15, Layers.GetMask("BOX"), found);
        Assert.Equal([a, b], found);
        // No frame is stepped after this, so a destroyed body must vanish from queries at once.
        b.Node.Destroy();
        host.Engine.Physics.OverlapCircle(new Vector2(15, 0), 15, Layers.GetMask("BOX"), found);
        Assert.Equal([a], found);
    }

    // Two bodies under a parent, a body on another layer and a node with no body; each change says whether a query
    // over the first body's layer could answer differently after it.
    public static TheoryData<string, Action<Collider, Collider, Node>, bool> Changes => new()
    {
        { "nothing", (_, _, _) => { }, false },
        { "the body's node moves", (c, _, _) => c.Node.LocalPosition += Vector3.UnitX, true },
        { "its parent moves", (c, _, _) => c.Node.Parent!.LocalPosition += Vector3.UnitY, true },
        { "a body beside it moves", (c, _, _) => c.Node.Parent!.Children[^1].LocalPosition += Vector3.UnitY, true },
        { "its parent turns", (c, _, _) => c.Node.Parent!.LocalRotation = 30f, true },
        { "its node scales", (c, _, _) => c.Node.LocalScale = new Vector3(2, 2, 1), true },
        { "its radius", (c, _, _) => ((CircleCollider)c).Radius = 12f, true },
        { "the same radius again", (c, _, _) => ((CircleCollider)c).Radius = 10f, false },
        { "its offset", (c, _, _) => c.Offset = new Vector2(3, 0), true },
        { "its tag", (c, _, _) => c.Node.Tag = "WALL", true },
        { "its layer", (c, _, _) => c.Node.Layer = Layers.NameToLayer("BUBBLE"), true },
        { "its node switched off", (c, _, _) => c.Node.SetActive(false), true },
        { "its parent switched off", (c, _, _) => c.Node.Parent!.SetActive(false), true },
        { "the body disabled", (c, _, _) => c.Enabled = false, true },
        { "the body destroyed", (c, _, _) => c.Node.Destroy(), true },
        { "another parent", (c, _, plain) => c.Node.SetParent(plain), true },
        { "a new body", (_, _, _) => Circle(0, 0, 5, "BOX"), true },
        { "a box's size", (_, _, _) => Box(0, 0, 1, 1, "BOX").Size = new Vector2(4, 4), true },
        { "a node with no body moves", (_, _, plain) => plain.LocalPosition += Vector3.UnitX, false },
        { "a body on another layer moves", (_, other, _) => other.Node.LocalPosition += Vector3.UnitX, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_mark_holds_until_a_body_on_its_layers_could_answer_differently(string change, Action<Collider, Collider, Node> act, bool differs)
    {
        using var host = new HeadlessHost();
        var parent = new Node("parent") { LocalPosition = new Vector3(5, 5, 0) };
        Collider body = Circle(0, 0, 10, "BOX");
        body.Node.SetParent(parent);
        // Added last, so this is the body that Children[^1] reaches in "a body beside it moves".
        Circle(0, 0, 10, "BOX").Node.SetParent(parent);
        Collider other = Circle(0, 0, 10, "BUBBLE");
        var plain = new Node("plain");
        PhysicsWorld world = host.Engine.Physics;
        // Taken only after the whole setup, since adding a body to the layer is itself a change
        // that ends a mark.
        BodiesMark mark = world.Mark();
        act(body, other, plain);
        // Passes when exactly one of the two is true: the mark still holds, or the change was
        // expected to matter.
        Assert.True(world.Unchanged(mark, Layers.GetMask("BOX")) != differs, change);
        // A new mark must hold straight away, whatever happened before it, or a caller that renews
        // its mark could never reuse an answer.
        Assert.True(world.Unchanged(world.Mark(), Layers.GetMask("BOX")), change);
    }
}
