using System.Numerics;
using System.Text;

namespace HexPop.Platform.Input;

/// <summary>
/// The pointer (mouse or finger), keys, gamepad, actions and typed text of this frame; hosts feed raw state, the game
/// reads edges. The pointer is kept in design pixels so a recorded game replays the same at any window size.
/// </summary>
public sealed class InputState(Viewport viewport)
{
    private uint actions;
    private uint actionsLastFrame;
    private uint injected;
    private GamepadButton rawPad;
    private Vector2 rawStick;
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> heldLastFrame = new();
    private readonly HashSet<Key> rawKeys = new();
    private readonly Queue<(Key Key, bool Down)> keyEvents = new();
    private readonly StringBuilder typed = new();
    private readonly StringBuilder typedThisFrame = new();
    private bool rawPointerDown;
    private bool pointerDownLastFrame;
    private readonly Queue<(Vector2 Design, bool Down)> pointerEvents = new();
    private readonly Queue<bool> secondaryEvents = new();
    private bool rawRightDown;
    private bool rightLastFrame;

    /// <summary>Pointer position in design pixels (0..720 across the letterboxed area, y down).</summary>
    public Vector2 PointerDesign { get; private set; }

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerScreen => viewport.DesignToScreen(PointerDesign);

    /// <summary>Pointer position in world units.</summary>
    public Vector2 PointerWorld => viewport.DesignToWorld(PointerDesign);

    /// <summary>The gamepad's left stick this frame, each axis -1..1, y up.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>The actions held this frame, one bit per <see cref="InputAction"/> (what a replay records).</summary>
    public uint ActionMask => actions;

    /// <summary>Whether the last thing the player touched was a key or a gamepad rather than the pointer.</summary>
    public bool UsingKeys { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerBegan { get; private set; }

    /// <summary>The pointer is down this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerEnded { get; private set; }

    /// <summary>The right mouse button went down this frame (editor).</summary>
    public bool SecondaryBegan { get; private set; }

    /// <summary>The right mouse button is down (editor).</summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>Scroll wheel movement this frame, in notches (positive is up).</summary>
    public float Wheel { get; private set; }

    private float rawWheel;

    /// <summary>Text typed this frame (for input fields).</summary>
    public string TypedText => typedThisFrame.ToString();

    /// <summary>The back key (Escape, or B on a gamepad) went down this frame.</summary>
    public bool BackPressed => GetActionDown(InputAction.Back);

    /// <summary>Whether any action started this frame or the stick is pushed: a key or gamepad was used just now.</summary>
    public bool ActionBegan { get; private set; }

    /// <summary>Frames in a row with no pointer move or press, wheel, key, typing or stick (0 in a frame that had any).</summary>
    public int FramesWithoutInput { get; private set; }

    /// <summary>Whether an action is held this frame.</summary>
    public bool GetAction(InputAction a) => (actions & Bit(a)) != 0;

    /// <summary>Whether an action started this frame.</summary>
    public bool GetActionDown(InputAction a) => (actions & Bit(a)) != 0 && (actionsLastFrame & Bit(a)) == 0;

    public bool GetKey(Key k) => held.Contains(k);

    public bool GetKeyDown(Key k) => held.Contains(k) && !heldLastFrame.Contains(k);

    public bool GetKeyUp(Key k) => !held.Contains(k) && heldLastFrame.Contains(k);

    /// <summary>Host: the pointer's position in pixels and whether the main button or finger is down.</summary>
    public void SetPointer(Vector2 screenPixels, bool down) => SetPointerDesign(viewport.ScreenToDesign(screenPixels), down);

    /// <summary>Host or replay: the pointer's position in design pixels and whether it is down.</summary>
    public void SetPointerDesign(Vector2 design, bool down)
    {
        if (design != PointerDesign || down != rawPointerDown)
            pointerMoved = true;
        PointerDesign = design;
        rawPointerDown = down;
    }

    /// <summary>Host: the pointer moved, its button left as it is (presses and releases come through <see cref="QueuePointer"/>).</summary>
    public void MovePointer(Vector2 screenPixels) => SetPointerDesign(viewport.ScreenToDesign(screenPixels), rawPointerDown);

    /// <summary>
    /// Host: a press or release as the window reported it, in order. However short a click, the game sees it: each frame
    /// takes at most one press or release, so a press and release between two frames is down for one frame, then up.
    /// </summary>
    public void QueuePointer(Vector2 screenPixels, bool down) => pointerEvents.Enqueue((viewport.ScreenToDesign(screenPixels), down));

    /// <summary>Host: the first gamepad's buttons and left stick (nothing when none is connected).</summary>
    public void SetGamepad(GamepadButton buttons, Vector2 stick)
    {
        rawPad = buttons;
        rawStick = stick;
    }

    /// <summary>Tests and replays: holds or lets go of an action as if a bound key were held.</summary>
    public void InjectAction(InputAction a, bool held)
    {
        if (held)
            injected |= Bit(a);
        else
            injected &= ~Bit(a);
    }

    /// <summary>Replays: the whole action mask and stick of a recorded frame, in place of keys and gamepad.</summary>
    public void SetRecorded(uint actionMask, Vector2 stick)
    {
        injected = actionMask;
        rawStick = stick;
        rawPad = GamepadButton.None;
    }

    /// <summary>Host: the right button state.</summary>
    public void SetSecondary(bool down) => rawRightDown = down;

    /// <summary>Host: a right-button press or release as the window reported it, taken one change a frame as the pointer's are.</summary>
    public void QueueSecondary(bool down) => secondaryEvents.Enqueue(down);

    /// <summary>Host: wheel notches since the last frame.</summary>
    public void AddWheel(float notches) => rawWheel += notches;

    /// <summary>
    /// Host: a key press or release as the window reported it, in order. A press repeated while the key is held changes
    /// nothing. Each frame takes at most one press or release, so a tap between two frames is down for one frame, then up.
    /// </summary>
    public void QueueKey(Key k, bool down) => keyEvents.Enqueue((k, down));

    /// <summary>Host or tests: a key held or let go from now on.</summary>
    public void SetKey(Key k, bool down)
    {
        if (down)
            rawKeys.Add(k);
        else
            rawKeys.Remove(k);
    }

    /// <summary>Host: a typed character, or '\b' for Backspace; each one the window reported, key repeats included.</summary>
    public void AddTypedChar(char c) => typed.Append(c);

    internal void BeginFrame()
    {
        TakePointerEvents();
        TakeSecondaryEvents();
        PointerBegan = rawPointerDown && !pointerDownLastFrame;
        PointerEnded = !rawPointerDown && pointerDownLastFrame;
        PointerHeld = rawPointerDown;
        SecondaryBegan = rawRightDown && !rightLastFrame;
        SecondaryHeld = rawRightDown;
        Wheel = rawWheel;
        rawWheel = 0;
        TakeKeyEvents();
        held.Clear();
        held.UnionWith(rawKeys);
        typedThisFrame.Clear();
        typedThisFrame.Append(typed);
        typed.Clear();
        Stick = rawStick;
        actions = injected | KeyActions() | PadActions();
        ActionBegan = (actions & ~actionsLastFrame) != 0 || Stick.LengthSquared() > ActionBindings.StickPushed * ActionBindings.StickPushed;
        if (ActionBegan)
            UsingKeys = true;
        else if (pointerMoved || PointerBegan)
            UsingKeys = false;
        bool any = pointerMoved || rawPointerDown || rawRightDown || Wheel != 0 || held.Count > 0 || typedThisFrame.Length > 0
            || actions != 0 || Stick != Vector2.Zero;
        FramesWithoutInput = any ? 0 : FramesWithoutInput == int.MaxValue ? int.MaxValue : FramesWithoutInput + 1;
        pointerMoved = false;
    }

    private bool pointerMoved;

    private void TakePointerEvents()
    {
        bool changed = false;
        while (pointerEvents.TryPeek(out (Vector2 Design, bool Down) e))
        {
            if (e.Down != rawPointerDown)
            {
                // A second change waits for the next frame, so the first one is seen.
                if (changed)
                    break;
                changed = true;
            }
            pointerEvents.Dequeue();
            SetPointerDesign(e.Design, e.Down);
        }
    }

    private void TakeSecondaryEvents()
    {
        while (secondaryEvents.TryPeek(out bool down))
        {
            secondaryEvents.Dequeue();
            if (down != rawRightDown)
            {
                rawRightDown = down;
                return;
            }
        }
    }

    private void TakeKeyEvents()
    {
        bool changed = false;
        while (keyEvents.TryPeek(out (Key Key, bool Down) e))
        {
            if (rawKeys.Contains(e.Key) != e.Down)
            {
                // One change a frame, as for the pointer: Enter let go and Space pressed in the same frame would
                // otherwise leave Activate held throughout, and the second press would not be seen.
                if (changed)
                    break;
                changed = true;
            }
            keyEvents.Dequeue();
            SetKey(e.Key, e.Down);
        }
    }

    private uint KeyActions()
    {
        uint mask = 0;
        if (held.Count == 0)
            return 0;
        IReadOnlyList<(Key Key, InputAction Action)> keys = ActionBindings.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            if (held.Contains(keys[i].Key))
                mask |= Bit(keys[i].Action);
        }
        // Shift+Tab moves focus backwards; it does not also swap or move forwards.
        if (held.Contains(Key.Tab) && (held.Contains(Key.LeftShift) || held.Contains(Key.RightShift)))
            mask = (mask & ~(Bit(InputAction.FocusNext) | Bit(InputAction.Swap))) | Bit(InputAction.FocusPrevious);
        return mask;
    }

    private uint PadActions()
    {
        uint mask = 0;
        if (rawPad != GamepadButton.None)
        {
            IReadOnlyList<(GamepadButton Button, InputAction Action)> pad = ActionBindings.Gamepad;
            for (int i = 0; i < pad.Count; i++)
            {
                if ((rawPad & pad[i].Button) != 0)
                    mask |= Bit(pad[i].Action);
            }
        }
        // A pushed stick moves focus along its stronger axis (it aims on the stage screen, which reads Stick itself).
        Vector2 s = rawStick;
        if (s.LengthSquared() >= ActionBindings.StickPushed * ActionBindings.StickPushed)
        {
            if (MathF.Abs(s.X) >= MathF.Abs(s.Y))
                mask |= Bit(s.X < 0 ? InputAction.FocusLeft : InputAction.FocusRight);
            else
                mask |= Bit(s.Y > 0 ? InputAction.FocusUp : InputAction.FocusDown);
        }
        return mask;
    }

    private static uint Bit(InputAction a) => 1u << (int)a;

    internal void EndFrame()
    {
        pointerDownLastFrame = PointerHeld;
        rightLastFrame = SecondaryHeld;
        heldLastFrame.Clear();
        heldLastFrame.UnionWith(held);
        actionsLastFrame = actions;
    }

    /// <summary>Whether the current touch began over a UI element that takes touches.</summary>
    public bool PointerBeganOverUI { get; internal set; }
}
