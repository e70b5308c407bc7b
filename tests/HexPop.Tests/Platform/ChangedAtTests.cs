/*
 * Checks the change stamps of drawables and nodes against the engine's SceneVersion. Looks feeds
 * the name of one visible property at a time to the theory, and Set assigns that property, first
 * with a new value and then with the one it already holds. Look and placement are kept apart: a
 * new look must leave the node's stamp alone, and a moved node must leave the stamps of its image
 * and its parent alone.
 */
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Tests.Platform;

// The window measures again only what changed since its last drawing: every value that shows must stamp its
// component or node, and setting a value it already has must not.
public class ChangedAtTests
{
    /// <summary>
    /// Each name needs a case in Set, which throws on one it does not know. A new visible property
    /// therefore needs an entry in both places.
    /// </summary>
    public static TheoryData<string> Looks => new()
    {
        "color", "image sprite", "image sliced", "image fill", "image fill amount", "size", "pivot", "sprite",
        "sprite size", "sprite flip", "sprite pivot", "text", "font size", "align", "font", "wrap", "shrink",
        "outline colour", "outline width",
    };

    /// <summary>
    /// With again, a property is assigned its own value, which runs the setter without a change.
    /// Without it, the value must differ from what a fresh component holds, or there would be
    /// nothing to stamp and the test would fail. The booleans are flipped, so their starting value
    /// does not matter.
    /// </summary>
    private static void Set(string value, Image image, SpriteRenderer sprite, Label label, HexPop.Platform.Content.Sprite picture, bool again)
    {
        // Each value is set to something new, or (again) to what it already holds.
        switch (value)
        {
            case "color": image.Color = again ? image.Color : new Rgba(1, 0, 0, 1); break;
            case "image sprite": image.Sprite = again ? image.Sprite : picture; break;
            case "image sliced": image.Sliced = again ? image.Sliced : !image.Sliced; break;
            case "image fill": image.FillMethod = again ? image.FillMethod : FillMethod.Radial360; break;
            case "image fill amount": image.FillAmount = again ? image.FillAmount : 0.25f; break;
            case "size": image.Size = again ? image.Size : new Vector2(3, 4); break;
            case "pivot": image.Pivot = again ? image.Pivot : Vector2.Zero; break;
            case "sprite": sprite.Sprite = again ? sprite.Sprite : picture; break;
            case "sprite size": sprite.Size = again ? sprite.Size : new Vector2(7, 7); break;
            case "sprite flip": sprite.FlipX = again ? sprite.FlipX : !sprite.FlipX; break;
            case "sprite pivot": sprite.Pivot = again ? sprite.Pivot : Vector2.One; break;
            case "text": label.Text = again ? label.Text : "new"; break;
            case "font size": label.FontSize = again ? label.FontSize : 61f; break;
            case "align": label.Align = again ? label.Align : TextAlign.Right; break;
            case "font": label.Font = again ? label.Font : "other"; break;
            case "wrap": label.WordWrap = again ? label.WordWrap : !label.WordWrap; break;
            case "shrink": label.ShrinkToFit = again ? label.ShrinkToFit : !label.ShrinkToFit; break;
            case "outline colour": label.OutlineColor = again ? label.OutlineColor : new Rgba(0, 1, 0, 1); break;
            case "outline width": label.OutlineWidth = again ? label.OutlineWidth : 3f; break;
            default: throw new ArgumentException(value);
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_new_look_stamps_its_drawable_and_the_same_look_does_not(string value)
    {
        // The nodes are not handed an engine, yet their stamps are compared with this host's
        // SceneVersion, so the host is created before them.
        using var host = new HeadlessHost();
        var node = new Node("n");
        Image image = node.AddComponent<Image>();
        SpriteRenderer sprite = node.AddComponent<SpriteRenderer>();
        Label label = node.AddComponent<Label>();
        var picture = new HexPop.Platform.Content.Sprite("p", "p.png", 0, 0, 2, 2);
        Drawable[] drawables = [image, sprite, label];
        // The stamps are taken after all components were added, so that adding them does not count
        // as a change.
        long[] before = drawables.Select(d => d.ChangedAt).ToArray();
        long nodeBefore = node.ChangedAt;

        Set(value, image, sprite, label, picture, again: false);
        // Single fails on no changed stamp as well as on several. All three drawables share one
        // node, so a stamp that spills over to a neighbour is caught too. IndexOf pairs a drawable
        // with its own earlier stamp.
        Drawable changed = Assert.Single(drawables, d => d.ChangedAt != before[Array.IndexOf(drawables, d)]);
        Assert.Equal(host.Engine.SceneVersion, changed.ChangedAt);
        // A change of look must not make the node seem to have moved, even for size and pivot.
        Assert.Equal(nodeBefore, node.ChangedAt);

        host.Step();
        long stamped = changed.ChangedAt;
        Set(value, image, sprite, label, picture, again: true);
        Assert.Equal(stamped, changed.ChangedAt);
    }

    [Fact]
    public void Moving_turning_scaling_and_reparenting_stamp_the_node_and_only_it()
    {
        using var host = new HeadlessHost();
        var parent = new Node("parent");
        var other = new Node("other");
        var node = new Node("node", parent);
        Image image = node.AddComponent<Image>();
        // Kept from before the moves, to show at the end that none of them stamped the image.
        long look = image.ChangedAt;
        foreach (Action change in new Action[]
        {
            () => node.LocalPosition = new Vector3(1, 2, 0),
            () => node.LocalRotation = 30f,
            () => node.LocalScale = new Vector3(2, 2, 1),
            () => node.SetParent(other),
        })
        {
            // Read afresh for each change, so one setter that fails to stamp cannot hide behind
            // the stamp of another.
            long before = node.ChangedAt;
            change();
            Assert.True(node.ChangedAt > before);
            Assert.Equal(host.Engine.SceneVersion, node.ChangedAt);
        }
        long settled = node.ChangedAt;
        node.LocalRotation = node.LocalRotation;
        node.LocalPosition = node.LocalPosition;
        Assert.Equal(settled, node.ChangedAt);
        Assert.Equal(look, image.ChangedAt);
        // The first parent keeps a stamp of 0 although a child was created under it, moved and
        // taken away again.
        Assert.Equal(0, parent.ChangedAt);
    }
}
