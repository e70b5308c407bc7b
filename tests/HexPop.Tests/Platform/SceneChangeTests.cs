/*
 * Checks the engine's scene version counter from both sides. A theory makes one small change per
 * case to a fresh tree and expects the counter to rise; a fact hands the setters values they
 * already hold, steps on, and expects it to stand still. Both create the headless host first, then
 * the tree, and read the counter only once the tree is built, so that building it cannot pass for
 * the change under test.
 */
using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Tests.Platform;

/// <summary>The window draws only when the scene says something visible changed; every visible setter must say so, and only for a new value.</summary>
public class SceneChangeTests
{
    public sealed record Case(string Name, Action<Scene> Change)
    {
        /// <summary>
        /// Replaces the record's generated listing of its properties, so a case is shown by its
        /// short name.
        /// </summary>
        public override string ToString() => Name;
    }

    public sealed class Scene
    {
        public Scene()
        {
            Root = new Node("root");
            Child = new Node("child", Root);
            // Comes after Child among the root's children, so that sending Child to the end in the
            // "order" case really moves it.
            Other = new Node("other", Root);
            Sprite = Child.AddComponent<SpriteRenderer>();
            Image = Child.AddComponent<Image>();
            Label = Other.AddComponent<Label>();
            Group = Root.AddComponent<CanvasGroup>();
            Canvas = Root.AddComponent<Canvas>();
        }

        public Node Root { get; }
        public Node Child { get; }
        public Node Other { get; }
        public SpriteRenderer Sprite { get; }
        public Image Image { get; }
        public Label Label { get; }
        public CanvasGroup Group { get; }
        public Canvas Canvas { get; }
    }

    private static readonly Sprite picture = new("Images/x", "/x.png", 0, 0, 4, 4);

    /// <summary>
    /// A new case must set a value that differs from the one the tree starts with, or the counter
    /// has no reason to rise: the fill starts at 1 and goes to 0.25, for example.
    /// </summary>
    public static TheoryData<Case> VisibleChanges() => new()
    {
        new Case("position", s => s.Child.LocalPosition = new Vector3(1, 0, 0)),
        new Case("world position", s => s.Child.Position = new Vector3(0, 2, 0)),
        new Case("rotation", s => s.Child.LocalRotation = 15f),
        new Case("scale", s => s.Child.LocalScale = new Vector3(2, 2, 1)),
        new Case("active", s => s.Child.SetActive(false)),
        new Case("parent", s => s.Child.SetParent(s.Other)),
        new Case("order", s => s.Child.SetAsLastSibling()),
        new Case("new node", s => _ = new Node("late", s.Root)),
        new Case("destroyed node", s => s.Other.Destroy()),
        new Case("new component", s => s.Other.AddComponent<Image>()),
        new Case("destroyed component", s => s.Image.Destroy()),
        new Case("disabled", s => s.Sprite.Enabled = false),
        new Case("picture", s => s.Sprite.Sprite = picture),
        new Case("tint", s => s.Sprite.Color = new Rgba(1, 0, 0)),
        new Case("opacity", s => s.Image.Color = Rgba.White with { A = 0.5f }),
        new Case("sorting order", s => s.Sprite.SortingOrder = 3),
        new Case("flip", s => s.Sprite.FlipX = true),
        new Case("image picture", s => s.Image.Sprite = picture),
        new Case("fill", s => s.Image.FillAmount = 0.25f),
        new Case("fill method", s => s.Image.FillMethod = FillMethod.Radial360),
        new Case("element size", s => s.Image.Size = new Vector2(3, 3)),
        new Case("text", s => s.Label.Text = "12"),
        new Case("font size", s => s.Label.FontSize = 10f),
        new Case("outline", s => s.Label.OutlineWidth = 2f),
        new Case("group opacity", s => s.Group.Alpha = 0.5f),
        new Case("canvas order", s => s.Canvas.SortingOrder = 9),
    };

    [Theory]
    [MemberData(nameof(VisibleChanges))]
    public void Every_visible_setter_marks_the_scene_changed(Case change)
    {
        using var host = new HeadlessHost();
        var scene = new Scene();
        long before = host.Engine.SceneVersion;
        change.Change(scene);
        Assert.True(host.Engine.SceneVersion > before, change.Name);
    }

    [Fact]
    public void Setting_the_same_values_or_stepping_a_still_scene_changes_nothing()
    {
        using var host = new HeadlessHost();
        var scene = new Scene();
        scene.Child.LocalPosition = new Vector3(5, 6, 0);
        scene.Label.Text = "Moves";
        // Lets the first frames run before the counter is read, so whatever they change is already
        // counted.
        host.Step(2);
        long before = host.Engine.SceneVersion;
        scene.Child.LocalPosition = new Vector3(5, 6, 0);
        // The world position takes a round trip through the getter and setter, and must still
        // count as the same value.
        scene.Child.Position = scene.Child.Position;
        scene.Child.SetActive(true);
        // An equal text in a different string object: comparing by reference would take it for a
        // change.
        scene.Label.Text = new string("Moves".AsSpan());
        // White, a full fill and an opaque group were not set above, so these lines also pin the
        // starting values of the three components.
        scene.Sprite.Color = Rgba.White;
        scene.Image.FillAmount = 1f;
        scene.Group.Alpha = 1f;
        host.Step(30);
        Assert.Equal(before, host.Engine.SceneVersion);
    }
}
