/*
 * Compares a DrawOrder reused between collects with one made on the spot, for the drawing list and
 * for the touch-only list. The theory builds a small tree in Fixture, fills both kept lists, makes
 * one named change through Apply and compares again. A second test reads the Kept flag to see when
 * the list was reused, and a third plays a whole stage while OrderCheck makes the same comparison
 * inside the running engine. All of them go through Entries, which turns draw items into value
 * records so that lists compare by content.
 */
using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;
using HexPop.Popups;
using HexPop.Tests.Flow;

namespace HexPop.Tests.Platform;

// A draw order kept between frames must always equal a fresh walk of the tree: a change it missed would draw a
// stale picture or send a touch to the wrong button.
public class KeptDrawOrderTests
{
    /// <summary>
    /// The host comes from a field initializer, which runs before the constructor body, so its
    /// engine exists when the first node is made.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Node Root, Hud, Scroll, Content, Hidden;
        public readonly Canvas Canvas;
        public readonly CanvasGroup Group;
        public readonly Image Back, Button, Listed, Late;
        public readonly Label Title;
        public readonly ScrollView View;

        public Fixture()
        {
            Root = new Node("root");
            Canvas = Root.AddComponent<Canvas>();
            Back = new Node("back", Root).AddComponent<Image>();
            Hud = new Node("hud", Root);
            Group = Hud.AddComponent<CanvasGroup>();
            Button = new Node("button", Hud).AddComponent<Image>();
            Title = new Node("title", Hud).AddComponent<Label>();
            Scroll = new Node("scroll", Root);
            View = Scroll.AddComponent<ScrollView>();
            Content = new Node("content", Scroll);
            Listed = new Node("listed", Content).AddComponent<Image>();
            // Switched off from the start, with an image below it, so that "activate" has
            // something to bring into the list.
            Hidden = new Node("hidden", Root);
            Hidden.SetActive(false);
            Late = new Node("late", Hidden).AddComponent<Image>();
            _ = new Node("other").AddComponent<Canvas>();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each name must have a case in Apply. One without a case throws there, so a misspelt name
    /// cannot pass as a change that did nothing.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "activate", "deactivate", "reparent", "first sibling", "last sibling", "add component", "destroy node",
        "destroy component", "disable", "sorting order", "canvas order", "group alpha", "group interactable",
        "group blocks", "raycast target", "new root", "viewport", "viewport moves",
    };

    private static void Apply(Fixture f, string change)
    {
        switch (change)
        {
            case "activate": f.Hidden.SetActive(true); break;
            case "deactivate": f.Hud.SetActive(false); break;
            // Title also leaves the canvas group on the hud here, so its group values can change
            // along with its place.
            case "reparent": f.Title.Node.SetParent(f.Root); break;
            case "first sibling": f.Title.Node.SetAsFirstSibling(); break;
            case "last sibling": f.Back.Node.SetAsLastSibling(); break;
            case "add component": f.Content.AddComponent<Image>(); break;
            case "destroy node": f.Button.Node.Destroy(); break;
            case "destroy component": f.Back.Destroy(); break;
            case "disable": f.Button.Enabled = false; break;
            case "sorting order": f.Back.SortingOrder = 3; break;
            case "canvas order": f.Canvas.SortingOrder = 9; break;
            case "group alpha": f.Group.Alpha = 0.5f; break;
            case "group interactable": f.Group.Interactable = false; break;
            case "group blocks": f.Group.BlocksRaycasts = false; break;
            case "raycast target": f.Button.RaycastTarget = false; break;
            case "new root": _ = new Node("new").AddComponent<Image>(); break;
            case "viewport": f.View.Viewport = f.Listed; break;
            // Works on the viewport the test sets before its first collect: Listed is a child of
            // Content, so shifting Content by (40, 25) carries the clip rectangle along.
            case "viewport moves": f.Content.LocalPosition = new Vector3(40, 25, 0); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_list_follows_every_change_that_orders_or_routes(string change)
    {
        using var f = new Fixture();
        // A clip rectangle follows its viewport's node, which moves without the order changing.
        if (change == "viewport moves")
            f.View.Viewport = f.Listed;
        // One order for each mode, because asking the same order for the other mode gives up its
        // list, and then nothing kept would be tested.
        var kept = new DrawOrder();
        var touches = new DrawOrder();
        // The results are dropped on purpose: these calls only fill the lists. Without them the
        // collects after the change would be first walks and would match trivially.
        Collect(f, kept, false);
        Collect(f, touches, true);
        Apply(f, change);
        Assert.Equal(Fresh(f.Host.Engine, false), Collect(f, kept, false));
        Assert.Equal(Fresh(f.Host.Engine, true), Collect(f, touches, true));
    }

    [Fact]
    public void Moves_and_looks_keep_the_list_and_a_change_of_mode_does_not()
    {
        using var f = new Fixture();
        var order = new DrawOrder();
        order.Collect(f.Host.Engine);
        // Position, colour and text alter how things look but not their order, so the next collect
        // must reuse the list.
        f.Hud.LocalPosition = new Vector3(5, 5, 0);
        f.Back.Color = new HexPop.Platform.Core.Rgba(1, 0, 0, 1);
        f.Title.Text = "moved";
        order.Collect(f.Host.Engine);
        Assert.True(order.Kept);
        // The result is compared before Kept is read, since Kept tells about the latest collect on
        // this order.
        Assert.Equal(Fresh(f.Host.Engine, true), Entries(order.Collect(f.Host.Engine, touchTargetsOnly: true)));
        Assert.False(order.Kept);
    }

    [Fact]
    public void Through_a_whole_played_stage_and_back_to_the_map_the_kept_lists_equal_fresh_walks()
    {
        using var flow = new FlowFixture(_nStage: 1);
        // Has to outlive the scene change, or the comparison would end with the stage and miss the
        // return to the map.
        var check = new Node("check") { SurvivesSceneChange = true }.AddComponent<OrderCheck>();
        IngameManager ingame = flow.WaitForStage();
        // Aiming with the finger held: the guide crawls, the order stays.
        PopupTutorial? closed = null;
        Assert.True(flow.Host.RunUntil(() =>
        {
            // A closed card may still be found on later frames, so the last one is remembered and
            // its close button is pressed once.
            if (flow.Host.Engine.FindObjectOfType<PopupTutorial>() is { } card && card != closed)
                (closed = card).ButtonClose();
            return ingame.IsWaitingForShot();
        }, FlowFixture.STEP_FRAMES));
        Vector3 launcher = IngameManager.LauncherPosition(Catapult.Instance!);
        var touch = new Vector2(launcher.X - 80f, launcher.Y + 300f);
        flow.Host.PointerDown(touch);
        // Two frames pass before the count is read, which leaves the changes caused by the press
        // itself outside the measured span.
        flow.Host.Step(2);
        int keptBefore = check.KeptFrames;
        flow.Host.Step(60);
        // A dot of the guide shows or hides at its ends now and then; every other frame keeps the list.
        Assert.InRange(check.KeptFrames - keptBefore, 50, 60);
        flow.Host.PointerUp(touch);
        // Plays the stage to its end; any result but "clear" fails here, before the wait for the
        // clear popup.
        Assert.Equal("clear", new HexPop.Flow.HeadlessPlay(flow.Host, TextWriter.Null).Run(ingame));
        PopupStageClear? clear = null;
        Assert.True(flow.Host.RunUntil(() => (clear = flow.Host.Engine.FindObjectOfType<PopupStageClear>()) != null, 60 * 60));
        flow.Host.Step(60);
        clear!.ButtonMenu();
        flow.WaitForList();
        flow.Host.Step(60);
        // Update only collects mismatches, so this assertion is what makes the test fail on them.
        // It comes last to cover the map as well.
        Assert.Empty(check.Faults);
    }

    private sealed class OrderCheck : Component
    {
        private readonly DrawOrder kept = new(), touches = new();
        public readonly List<string> Faults = new();
        public int Frames, KeptFrames;

        protected override void Update()
        {
            Frames++;
            // Both modes are checked in the same frame, each with its own order, so neither spoils
            // the other's list.
            foreach ((DrawOrder order, bool touchOnly) in new[] { (kept, false), (touches, true) })
            {
                List<Entry> got = Entries(order.Collect(Engine, touchOnly));
                // Counts drawing lists only, so the figure rises by at most one a frame and can be
                // held against the number of frames stepped.
                if (order.Kept && !touchOnly)
                    KeptFrames++;
                // Five faults are enough to diagnose a failure. The count is tested first, so once
                // it is reached the fresh walk is skipped too.
                if (Faults.Count < 5 && !got.SequenceEqual(Fresh(Engine, touchOnly)))
                    Faults.Add($"frame {Frames} ({Engine.Scenes.ActiveScene}, touches only {touchOnly}, kept {order.Kept})");
            }
        }
    }

    /// <summary>
    /// A record struct compares field by field, so a stale alpha, touch flag or clip corner counts
    /// as a difference even when the drawables and their order agree.
    /// </summary>
    private readonly record struct Entry(Drawable Drawable, float Alpha, bool Interactable, bool Blocks, bool Clipped, Vector2 ClipMin, Vector2 ClipMax);

    private static List<Entry> Entries(List<DrawItem> items) =>
        items.Select(i => new Entry(i.Drawable, i.GroupAlpha, i.Interactable, i.BlocksRaycasts, i.Clipped, i.ClipMin, i.ClipMax)).ToList();

    private static List<Entry> Collect(Fixture f, DrawOrder order, bool touchOnly) => Entries(order.Collect(f.Host.Engine, touchOnly));

    /// <summary>
    /// A new DrawOrder has no earlier list to reuse, so its answer comes from walking the tree as
    /// it is now.
    /// </summary>
    private static List<Entry> Fresh(Engine engine, bool touchOnly) => Entries(new DrawOrder().Collect(engine, touchOnly));
}
