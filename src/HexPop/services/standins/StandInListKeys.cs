using System.Numerics;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Services.StandIns;

/// <summary>
/// Keys scroll a stand-in screen's list, so it can be read to the end without a mouse: Up and Down (or the d-pad) a
/// step a press and on while held, the page keys by a page, Home and End to the ends.
/// </summary>
internal sealed class StandInListKeys : Component
{
    private const float HOLD_DELAY = 0.35f;
    private const float HELD_SPEED = 1200f;

    private float fHeld;

    public ScrollView? Scroll { get; set; }

    protected override void Update()
    {
        if (Scroll?.Content is not { } content || Scroll.Viewport is not { } viewport)
            return;
        InputState input = Engine.Input;
        int nArrow = (input.GetAction(InputAction.FocusDown) ? 1 : 0) - (input.GetAction(InputAction.FocusUp) ? 1 : 0);
        bool bFresh = input.GetActionDown(InputAction.FocusDown) || input.GetActionDown(InputAction.FocusUp);
        fHeld = nArrow == 0 || bFresh ? 0f : fHeld + Time.UnscaledDeltaTime;
        (Vector2 min, Vector2 max) = Scroll.Range;
        float y = content.LocalPosition.Y;
        float fTo = y;
        if (input.GetKeyDown(Key.PageDown))
            fTo = y + viewport.Size.Y;
        else if (input.GetKeyDown(Key.PageUp))
            fTo = y - viewport.Size.Y;
        else if (input.GetKeyDown(Key.Home))
            fTo = min.Y;
        else if (input.GetKeyDown(Key.End))
            fTo = max.Y;
        else if (bFresh)
            fTo = y + nArrow * Scroll.WheelStep;
        else if (fHeld > HOLD_DELAY)
            fTo = y + nArrow * HELD_SPEED * Time.UnscaledDeltaTime;
        if (fTo == y)
            return;
        Scroll.StopMovement();
        Scroll.SetOffset(new Vector2(content.LocalPosition.X, fTo));
    }
}
