/*
 * Checks the link between popup types, their templates and their classes, and the layout of the
 * panels, on a bare headless engine. Each test registers the game's templates and then calls
 * ResourceManager.Init before asking for a popup. Two tests walk the POPUP_TYPE values from
 * BUY_ITEM up to but not including MAX, so a type added between them is covered without a change
 * here.
 */
using System.Numerics;
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Platform.Core;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;

namespace HexPop.Tests.Popups;

public class PopupOpenerTests
{
    [Fact]
    public void Every_popup_type_has_a_template_holding_the_class_of_its_name()
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        var parent = new Node("Popups");
        for (var eType = POPUP_TYPE.BUY_ITEM; eType < POPUP_TYPE.MAX; eType++)
        {
            // The null-conditional call lets a missing template reach the assertion, which names
            // the type, where a plain call would throw.
            Node? obj = ResourceManager.GetTemplatePopup(eType)?.Instantiate(parent);
            Assert.True(obj != null, $"{eType} has no template");
            Assert.Equal(ResourceManager.GetPopupClassName(eType), obj.GetComponent<Popup>()?.GetType().Name);
        }
    }

    [Fact]
    public void Opening_a_popup_without_its_template_or_as_another_class_says_so()
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        var parent = new Node("Popups");
        // The TEXTBOX template exists but carries another class, so Open has to return null and
        // log the mismatch.
        Assert.Null(PopupOpener.Open<PopupPause>(POPUP_TYPE.TEXTBOX, parent));
        Assert.Contains(Log.Recent, l => l.Contains("Popup TEXTBOX: its template holds no PopupPause"));
        // After a frame the container must be empty: the copy made for the failed opening may not
        // stay on screen.
        host.Step();
        Assert.Empty(parent.Children);
        // Taken out by hand to reach the other failure, a type with no template, which has its own
        // message.
        ResourceManager.templatePopup.Remove(POPUP_TYPE.PAUSE);
        Assert.Null(PopupOpener.Open<PopupPause>(POPUP_TYPE.PAUSE, parent));
        Assert.Contains(Log.Recent, l => l.Contains("Popup PAUSE has no template"));
    }
    [Fact]
    public void Every_popup_keeps_its_buttons_off_its_panels_frame()
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        var parent = new Node("Popups");
        var faults = new List<string>();
        for (var eType = POPUP_TYPE.BUY_ITEM; eType < POPUP_TYPE.MAX; eType++)
        {
            Node obj = ResourceManager.GetTemplatePopup(eType)!.Instantiate(parent);
            // Popups whose Panel has no image with a bordered sprite have no frame to measure and
            // are skipped.
            if (obj.Find("Panel")?.GetComponent<Image>() is not { Sprite: { Border: var (l, t, r, b) } } panel)
                continue;
            // Measured as it stands once opened, not at the start of its opening animation.
            panel.Node.LocalScale = Vector3.One;
            (Vector2 min, Vector2 size) = panel.WorldRect;
            // The outer half of the frame is its rim and shadow; a button (with its own shadow) keeps inside it.
            Vector2 innerMin = min + new Vector2(l, b) * 0.5f, innerMax = min + size - new Vector2(r, t) * 0.5f;
            var buttons = new List<Button>();
            obj.GetComponentsInChildren(buttons, true);
            // The close button is pinned onto the corner on purpose; a tap area of the whole popup (the mission card's)
            // draws nothing of its own.
            foreach (Button button in buttons.Where(x => x.Node.Name != "ButtonClose" && x.Node.Parent != obj && x.Node != obj))
            {
                (Vector2 bmin, Vector2 bsize) = button.Node.GetComponent<Image>()!.WorldRect;
                // A button may touch the limit but not cross it. For a panel from -250 to 250 with
                // side borders of 40, half a border is 20, so buttons have -230 to 230; one ending
                // at 231 is a fault. The lower limit uses the bottom border because y grows
                // upwards.
                if (bmin.X < innerMin.X || bmin.Y < innerMin.Y || bmin.X + bsize.X > innerMax.X || bmin.Y + bsize.Y > innerMax.Y)
                    faults.Add($"{eType} {button.Node.Name}: {bmin.X:0}..{bmin.X + bsize.X:0} x {bmin.Y:0}..{bmin.Y + bsize.Y:0}, room {innerMin.X:0}..{innerMax.X:0} x {innerMin.Y:0}..{innerMax.Y:0}");
            }
            obj.Destroy();
        }
        // Faults are gathered over the whole walk, so one run lists them all with their measures.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
