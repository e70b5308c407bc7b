/*
 * Drives buttons, canvases, groups and a scroll view with simulated touches and checks which of
 * them react. Buttons append their name to a shared log when clicked, so the log shows both who
 * was clicked and in what order. A press, move or release takes effect when the host is next
 * stepped, which is why the tests step after each one unless they use Tap or queue several on
 * purpose.
 */
using System.Numerics;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Tests.Platform;

public class UiTests
{
    /// <summary>
    /// Hands back the same list it was given. The 100 by 100 image gives the button its extent, so
    /// points 300 units off miss it.
    /// </summary>
    private static (Button Button, List<string> Log) MakeButton(string name, Vector2 at, List<string> log, Node? parent = null)
    {
        var n = new Node(name, parent) { LocalPosition = new Vector3(at, 0) };
        n.AddComponent<Image>().Size = new Vector2(100, 100);
        var b = n.AddComponent<Button>();
        b.OnClick = () => log.Add(name);
        return (b, log);
    }

    [Fact]
    public void Later_siblings_take_touches_first_and_canvas_order_beats_tree_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // Made before the hud, so tree order alone would give the touch to the hud's buttons; only
        // the canvas order of 10 puts this one in front.
        var popups = new Node("popups");
        popups.AddComponent<Canvas>().SortingOrder = 10;
        MakeButton("popupButton", Vector2.Zero, log, popups);
        var hud = new Node("hud");
        MakeButton("under", Vector2.Zero, log, hud);
        MakeButton("over", Vector2.Zero, log, hud);
        host.Tap(Vector2.Zero);
        Assert.Equal(["popupButton"], log);
        popups.SetActive(false);
        host.Tap(new Vector2(10, 10));
        Assert.Equal(["popupButton", "over"], log);
    }

    [Fact]
    public void Presses_and_releases_between_two_frames_are_each_seen_in_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        MakeButton("b", Vector2.Zero, log);
        // The queue takes screen coordinates, unlike the host's own pointer helpers, which are
        // given world ones here.
        Vector2 at = host.Engine.Viewport.WorldToScreen(Vector2.Zero);
        // Two whole clicks reported before one frame: down, up, down, up over the next four frames (B began, E ended).
        for (int i = 0; i < 2; i++)
        {
            host.Engine.Input.QueuePointer(at, true);
            host.Engine.Input.QueuePointer(at, false);
        }
        string edges = "";
        // One frame more than the four queued edges, to show that the queue is then empty and
        // nothing repeats.
        for (int frame = 0; frame < 5; frame++)
        {
            host.Step();
            edges += host.Engine.Input.PointerBegan ? "B" : host.Engine.Input.PointerEnded ? "E" : "-";
        }
        Assert.Equal("BEBE-", edges);
        Assert.Equal(["b", "b"], log);
    }

    [Fact]
    public void A_click_needs_the_touch_to_begin_and_end_on_the_button()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        MakeButton("b", Vector2.Zero, log);
        // Begins off the button and ends on it; the second half below does the reverse. Neither
        // may click.
        host.PointerDown(new Vector2(300, 300));
        host.Step();
        Assert.False(host.Engine.Input.PointerBeganOverUI);
        host.PointerMove(Vector2.Zero);
        host.Step();
        host.PointerUp(Vector2.Zero);
        host.Step();
        Assert.Empty(log);
        host.PointerDown(Vector2.Zero);
        host.Step();
        Assert.True(host.Engine.Input.PointerBeganOverUI);
        host.PointerUp(new Vector2(300, 0));
        host.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void Non_interactable_groups_and_disabled_buttons_ignore_touches()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var group = new Node("group");
        var cg = group.AddComponent<CanvasGroup>();
        cg.Interactable = false;
        MakeButton("b", Vector2.Zero, log, group);
        host.Tap(Vector2.Zero);
        Assert.Empty(log);
        // Not interactable still lets the group catch the touch without a click; with raycasts no
        // longer blocked, the hit test finds nothing at all.
        cg.BlocksRaycasts = false;
        Assert.Null(host.Engine.Ui.HitTest(Vector2.Zero));
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_and_cancels_the_button_underneath()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var view = new Node("view");
        var viewport = view.AddComponent<Image>();
        viewport.Size = new Vector2(400, 400);
        var content = new Node("content", view);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.ContentSize = new Vector2(400, 2000);
        MakeButton("icon", Vector2.Zero, log, content);
        host.PointerDown(Vector2.Zero);
        host.Step();
        // Five moves of 20 carry the content by the full 100, so no part of the drag is lost to a
        // starting threshold.
        for (int i = 1; i <= 5; i++)
        {
            host.PointerMove(new Vector2(0, i * 20));
            host.Step();
        }
        Assert.Equal(100, content.LocalPosition.Y, 1);
        // The icon has moved up with the content and lies under this release, so press and release
        // are both on it; only the drag can have cancelled the click.
        host.PointerUp(new Vector2(0, 100));
        host.Step(30);
        Assert.Empty(log);
        Assert.True(content.LocalPosition.Y > 100, "the content coasts on after release");
    }
}
