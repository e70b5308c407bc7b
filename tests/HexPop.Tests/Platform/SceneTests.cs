/*
 * Covers the node tree's life cycle on a headless host: when components wake and start, how
 * templates are copied, how transforms combine through parents, and how scenes replace one
 * another. Each test makes its own host before any node and advances time only by stepping it, so
 * work put off to a later frame shows as a difference before and after a step. The Marker
 * component records which of its hooks ran and what it held then.
 */
using System.Numerics;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;

namespace HexPop.Tests.Platform;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public int Value;
        /// <summary>
        /// Stays at -1 until Awake runs, which tells a missing call apart from one that saw the
        /// default Value of 0.
        /// </summary>
        public int SeenOnAwake = -1;
        public bool Started;

        protected override void Awake() => SeenOnAwake = Value;

        protected override void Start() => Started = true;
    }

    [Fact]
    public void Template_copies_run_creation_hooks_after_the_factory_finished()
    {
        using var host = new HeadlessHost();
        host.Engine.Templates.Register("Prefabs/Test/Thing", parent =>
        {
            var n = new Node("Thing", parent);
            // Value is set after the component is added, so an Awake run at once would see 0;
            // seeing 7 proves the hook waits for the factory to return.
            n.AddComponent<Marker>().Value = 7;
            _ = new Node("Child", n);
            return n;
        });
        var container = new Node("container") { LocalPosition = new Vector3(10, 20, 0) };
        Node copy = host.Engine.Resources.LoadTemplate("Prefabs/Test/Thing")!.Instantiate(container);
        Assert.Equal(7, copy.GetComponent<Marker>()!.SeenOnAwake);
        Assert.Same(container, copy.Parent);
        // The copy has no offset of its own, so its world position is the container's.
        Assert.Equal(new Vector3(10, 20, 0), copy.Position);
        Assert.NotNull(copy.Find("Child"));
        Assert.Null(host.Engine.Resources.LoadTemplate("Prefabs/Test/Missing"));
        Assert.DoesNotContain(host.Engine.Roots, r => r.Name == "__template");
    }

    [Fact]
    public void A_component_added_with_its_settings_wakes_with_them_and_belongs_to_one_node()
    {
        using var host = new HeadlessHost();
        var node = new Node("Thing");
        // The initializer runs before AddComponent is called, so here Awake may run at once and
        // still see 5.
        Marker marker = node.AddComponent(new Marker { Value = 5 });
        Assert.Equal(5, marker.SeenOnAwake);
        Assert.Same(node, marker.Node);
        Assert.Same(marker, node.GetComponent<Marker>());
        Assert.Throws<InvalidOperationException>(() => new Node("Other").AddComponent(marker));
        host.Step();
        Assert.True(marker.Started);
    }

    [Fact]
    public void World_transforms_compose_through_parents()
    {
        using var host = new HeadlessHost();
        var parent = new Node("parent") { LocalPosition = new Vector3(100, 0, 0), LocalRotation = 90, LocalScale = new Vector3(2, 2, 1) };
        var child = new Node("child", parent) { LocalPosition = new Vector3(10, 0, 0) };
        // The child's 10 is doubled to 20 by the parent's scale, turned by 90 degrees from X to Y,
        // then moved by 100, giving (100, 20).
        Assert.Equal(100, child.Position.X, 3);
        Assert.Equal(20, child.Position.Y, 3);
        child.Position = new Vector3(100, -40, 0);
        // The way back: (100, -40) less the parent's 100 is (0, -40), turned back it is (-40, 0),
        // and halved (-20, 0).
        Assert.Equal(-20, child.LocalPosition.X, 3);
        Assert.Equal(0, child.LocalPosition.Y, 3);
        child.SetParent(null);
        Assert.Equal(new Vector3(100, -40, 0), child.Position);
    }

    [Fact]
    public void Scene_change_keeps_only_survivors_and_delayed_destroy_uses_scaled_time()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", () => _ = new Node("fromA"));
        host.Engine.Scenes.Register("B", () => _ = new Node("fromB"));
        host.Engine.Scenes.LoadSceneNow("A");
        var keeper = new Node("keeper") { SurvivesSceneChange = true };
        keeper.AddComponent<Marker>();
        host.Engine.Scenes.LoadScene("B");
        host.Step();
        Assert.NotNull(host.Engine.FindRoot("keeper"));
        Assert.Null(host.Engine.FindRoot("fromA"));
        Assert.NotNull(host.Engine.FindRoot("fromB"));
        Assert.NotNull(host.Engine.FindObjectOfType<Marker>());

        var temp = new Node("temp");
        temp.Destroy(0.5f);
        // The half second runs out on the thirtieth step, as it does at a sixtieth of a second
        // each.
        host.Step(29);
        Assert.False(temp.IsDestroyed);
        host.Step(1);
        Assert.True(temp.IsDestroyed);
    }

    [Fact]
    public void Background_scene_load_waits_for_activation()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Game", () => _ = new Node("game"));
        SceneLoad load = host.Engine.Scenes.LoadSceneAsync("Game");
        load.AllowSceneActivation = false;
        host.Step(10);
        // A load that is ready but held back rests at 0.9, however many frames pass.
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        load.AllowSceneActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.NotNull(host.Engine.FindRoot("game"));
    }
}
