using System.Numerics;
using System.Text;

namespace HexPop.Platform.Input;

/// <summary>The pointer (mouse or finger), keys and typed text of this frame; hosts feed raw state, the game reads edges.</summary>
public sealed class InputState(Viewport viewport)
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> heldLastFrame = new();
    private readonly HashSet<Key> rawKeys = new();
    private readonly StringBuilder typed = new();
    private readonly StringBuilder typedThisFrame = new();
    private bool rawPointerDown;
    private bool pointerDownLastFrame;
    private bool rawRightDown;
    private bool rightLastFrame;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerScreen { get; private set; }

    /// <summary>Pointer position in world units.</summary>
    public Vector2 PointerWorld => viewport.ScreenToWorld(PointerScreen);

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

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool GetKey(Key k) => held.Contains(k);

    public bool GetKeyDown(Key k) => held.Contains(k) && !heldLastFrame.Contains(k);

    public bool GetKeyUp(Key k) => !held.Contains(k) && heldLastFrame.Contains(k);

    /// <summary>Host: the pointer's position in pixels and whether the main button or finger is down.</summary>
    public void SetPointer(Vector2 screenPixels, bool down)
    {
        PointerScreen = screenPixels;
        rawPointerDown = down;
    }

    /// <summary>Host: the right button state.</summary>
    public void SetSecondary(bool down) => rawRightDown = down;

    /// <summary>Host: wheel notches since the last frame.</summary>
    public void AddWheel(float notches) => rawWheel += notches;

    /// <summary>Host: a key state.</summary>
    public void SetKey(Key k, bool down)
    {
        if (down)
            rawKeys.Add(k);
        else
            rawKeys.Remove(k);
    }

    /// <summary>Host: a typed character.</summary>
    public void AddTypedChar(char c) => typed.Append(c);

    internal void BeginFrame()
    {
        PointerBegan = rawPointerDown && !pointerDownLastFrame;
        PointerEnded = !rawPointerDown && pointerDownLastFrame;
        PointerHeld = rawPointerDown;
        SecondaryBegan = rawRightDown && !rightLastFrame;
        SecondaryHeld = rawRightDown;
        Wheel = rawWheel;
        rawWheel = 0;
        held.Clear();
        held.UnionWith(rawKeys);
        typedThisFrame.Clear();
        typedThisFrame.Append(typed);
        typed.Clear();
    }

    internal void EndFrame()
    {
        pointerDownLastFrame = PointerHeld;
        rightLastFrame = SecondaryHeld;
        heldLastFrame.Clear();
        heldLastFrame.UnionWith(held);
    }

    /// <summary>Whether the current touch began over a UI element that takes touches.</summary>
    public bool PointerBeganOverUI { get; internal set; }
}
