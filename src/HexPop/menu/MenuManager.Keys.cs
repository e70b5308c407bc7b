using HexPop.Platform.Input;
using HexPop.Platform.UI;

namespace HexPop.Menu;

public sealed partial class MenuManager
{
    // A focused icon is kept within one gap of the middle, so its neighbours are in sight for the arrows to reach.
    private const int FOCUS_SLOTS_FROM_MIDDLE = 1;

    private Button? lastFocus;

    /// <summary>
    /// Page keys scroll the map by five stages, Home and End to its ends; a focused icon travels with the map, so the
    /// ring stays where it was on the stage now under it. The arrows are the focus ring's (see <see cref="KeepFocusInView"/>).
    /// </summary>
    private void ScrollByKeys()
    {
        // Keys move the map only while no popup is over it, nor an outside screen (achievements, an advert, the
        // store), which holds the back key while it is up and has its own use for the page keys.
        if (parentPopup.Children.Count > 0 || keys is { bIgnore: true })
            return;
        InputState input = Engine.Input;
        float x = parentStageIcon.LocalPosition.X;
        float fTo = x;
        if (input.GetKeyDown(Key.PageUp))
            fTo = x + fIconGapX * 5f;
        else if (input.GetKeyDown(Key.PageDown))
            fTo = x - fIconGapX * 5f;
        else if (input.GetKeyDown(Key.Home))
            fTo = 0f;
        else if (input.GetKeyDown(Key.End))
            fTo = MapMinX;
        if (fTo == x)
            return;
        scrollStageIcon.StopMovement();
        // Within the ends; a key press always lands on a whole icon.
        fTo = Math.Clamp(MathF.Round(fTo / fIconGapX) * fIconGapX, MapMinX, 0f);
        SetMapX(fTo);
        if (FocusedIcon() is { } icon)
        {
            int nStage = Math.Clamp(icon.nStageNum + (int)MathF.Round((x - fTo) / fIconGapX), 1, GlobalStaticData.MAX_STAGE);
            lastFocus = IconButton(GetIcon(nStage));
            Engine.Ui.Navigator.Focus(lastFocus);
        }
    }

    /// <summary>
    /// When Left or Right moves the focus ring onto an icon near the window's edge, the map scrolls by whole stages to
    /// bring it back towards the middle, so the arrows walk the whole map. Tab keeps to what is in sight, and only a move
    /// of the focus scrolls: a drag with the ring left on an icon is not undone.
    /// </summary>
    private void KeepFocusInView()
    {
        Button? focused = Engine.Ui.Navigator.Focused;
        if (focused == lastFocus)
            return;
        lastFocus = focused;
        InputState input = Engine.Input;
        if (!input.GetAction(InputAction.FocusLeft) && !input.GetAction(InputAction.FocusRight))
            return;
        if (FocusedIcon() is not { } icon)
            return;
        float fLimit = fIconGapX * FOCUS_SLOTS_FROM_MIDDLE;
        float fWorldX = icon.Node.Position.X;
        float x = parentStageIcon.LocalPosition.X;
        float fTo = x;
        if (fWorldX > fLimit)
            fTo = MathF.Floor((x - (fWorldX - fLimit)) / fIconGapX + 0.001f) * fIconGapX;
        else if (fWorldX < -fLimit)
            fTo = MathF.Ceiling((x - (fWorldX + fLimit)) / fIconGapX - 0.001f) * fIconGapX;
        fTo = Math.Clamp(fTo, MapMinX, 0f);
        if (fTo == x)
            return;
        scrollStageIcon.StopMovement();
        SetMapX(fTo);
    }

    private StageIcon? FocusedIcon() =>
        Engine.Ui.Navigator.Focused is { IsDestroyed: false } b && FindIcon(b.Node) is { } icon && icon.Node.Parent == parentStageIcon ? icon : null;

    private static Button? IconButton(StageIcon _icon) => _icon.imgIcon.Node.GetComponent<Button>();
}
