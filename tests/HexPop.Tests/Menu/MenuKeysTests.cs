using HexPop.Menu;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;

namespace HexPop.Tests.Menu;

public class MenuKeysTests
{
    private static bool Inside(Node? node, Node root)
    {
        for (Node? n = node; n != null; n = n.Parent)
        {
            if (n == root)
                return true;
        }
        return false;
    }

    [Fact]
    public void Every_popup_the_map_opens_is_reached_answered_and_closed_by_keys_alone()
    {
        using var f = new MenuFixture();
        f.SetProgress(5);
        MenuManager menu = f.Open();
        f.FinishStart(menu);
        f.Host.Step(30);
        FocusNavigator focus = f.Host.Engine.Ui.Navigator;

        // Tab walks every button the map shows, once round.
        f.Host.PressAction(InputAction.FocusNext);
        var seen = new List<string>();
        Button first = focus.Focused!;
        do
        {
            seen.Add(focus.Focused!.Node.Name);
            f.Host.PressAction(InputAction.FocusNext);
        } while (focus.Focused != first && seen.Count < 100);
        Assert.True(seen.Count < 100, "Tab never came round");

        int popups = 0;
        foreach (string name in seen.Distinct())
        {
            Assert.True(f.Host.RunUntil(() => menu.parentPopup.Children.Count == 0, 120));
            for (int i = 0; i < seen.Count && focus.Focused?.Node.Name != name; i++)
                f.Host.PressAction(InputAction.FocusNext);
            if (focus.Focused?.Node.Name != name || name.StartsWith("Stage", StringComparison.Ordinal))
                continue;
            f.Host.PressAction(InputAction.Activate);
            f.Host.Step(30);
            Popup? popup = menu.parentPopup.GetComponentInChildren<Popup>();
            if (popup == null)
                continue;
            popups++;
            // Focus went into the popup; the back key closes it, or, for a message box (which ignores the back key), its OK.
            Assert.True(Inside(focus.Focused?.Node, popup.Node), $"{name}: focus stayed on {focus.Focused?.Node.Name}");
            f.Host.PressAction(popup is PopupTextBox ? InputAction.Activate : InputAction.Back);
            Assert.True(f.Host.RunUntil(() => popup.IsDestroyed, 120), $"{name}: {popup.GetType().Name} stayed open");
        }
        Assert.True(popups >= 3, $"only {popups} popups opened from {string.Join(", ", seen)}");

        // The back key on the bare map asks to quit; No is the default and keeps the game.
        f.Host.PressAction(InputAction.Back);
        PopupQuit quit = f.WaitFor<PopupQuit>(menu)!;
        f.Host.Step(20);
        Assert.Equal("ButtonNo", focus.Focused!.Node.Name);
        f.Host.PressAction(InputAction.Activate);
        Assert.True(f.Host.RunUntil(() => quit.IsDestroyed, 120));
        Assert.False(f.Host.Device.QuitRequested);
    }
}
