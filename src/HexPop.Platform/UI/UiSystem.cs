using System.Numerics;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>Routes the pointer to the interface: the topmost element under it takes the touch, buttons click, scroll views drag.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;

    public UiSystem(Engine engine)
    {
        this.engine = engine;
        Navigator = new FocusNavigator(engine, this);
    }

    /// <summary>Keyboard and gamepad focus over the buttons a touch could reach.</summary>
    public FocusNavigator Navigator { get; }

    private const float DragThreshold = 12f;
    private readonly DrawOrder order = new();
    private Button? pressed;
    private ScrollView? dragging;
    private Vector2 lastWorld;
    private float dragDistance;

    /// <summary>The focused text field, or null.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The topmost element that takes touches at a world point, or null.</summary>
    public UiElement? HitTest(Vector2 world)
    {
        // Only elements that take touches are listed and sorted: the board's pictures never are, however many.
        List<DrawItem> items = order.Collect(engine, touchTargetsOnly: true);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            DrawItem it = items[i];
            if (it.Drawable is not UiElement e || !e.RaycastTarget || !it.BlocksRaycasts)
                continue;
            if (it.Clipped && (world.X < it.ClipMin.X || world.Y < it.ClipMin.Y || world.X > it.ClipMax.X || world.Y > it.ClipMax.Y))
                continue;
            if (e.Contains(world))
                return e;
        }
        return null;
    }

    /// <summary>Whether the pointer is over an element that takes touches now.</summary>
    public bool IsPointerOverUI() => HitTest(engine.Input.PointerWorld) != null;

    /// <summary>Whether buttons at this element accept touches (no non-interactable group above it).</summary>
    private static bool IsInteractable(UiElement e)
    {
        for (Node? n = e.Node; n != null; n = n.Parent)
        {
            CanvasGroup? g = n.GetComponent<CanvasGroup>();
            if (g != null && !g.Interactable)
                return false;
        }
        return true;
    }

    private static T? FindUp<T>(Node start) where T : Component
    {
        for (Node? n = start; n != null; n = n.Parent)
        {
            T? c = n.GetComponent<T>();
            if (c != null && c.IsActiveAndEnabled)
                return c;
        }
        return null;
    }

    /// <summary>Gives a text field the keyboard, as a touch on it would.</summary>
    public void Focus(InputField field)
    {
        if (field == Focused)
            return;
        Unfocus();
        Focused = field;
        field.Focus();
    }

    public void Unfocus()
    {
        InputField? f = Focused;
        Focused = null;
        f?.Unfocus();
    }

    internal void ProcessInput()
    {
        InputState input = engine.Input;
        Vector2 world = input.PointerWorld;
        if (input.PointerBegan)
        {
            UiElement? hit = HitTest(world);
            input.PointerBeganOverUI = hit != null;
            pressed = null;
            dragging = null;
            dragDistance = 0f;
            lastWorld = world;
            if (hit != null && IsInteractable(hit))
            {
                pressed = FindUp<Button>(hit.Node);
                if (pressed != null && !pressed.Interactable)
                    pressed = null;
                pressed?.SetPressed(true);
                dragging = FindUp<ScrollView>(hit.Node);
                if (dragging is { Draggable: false })
                    dragging = null;
                dragging?.BeginDrag();
                InputField? field = FindUp<InputField>(hit.Node);
                if (field != Focused)
                {
                    Unfocus();
                    if (field != null)
                    {
                        Focused = field;
                        field.Focus();
                    }
                }
            }
            else
            {
                Unfocus();
            }
        }
        else if (input.PointerHeld && dragging != null)
        {
            Vector2 delta = world - lastWorld;
            lastWorld = world;
            dragDistance += delta.Length();
            dragging.Drag(delta, engine.Clock.UnscaledDeltaTime);
            if (dragDistance > DragThreshold && pressed != null)
            {
                // A drag is a scroll, not a click.
                pressed.SetPressed(false);
                pressed = null;
            }
        }
        if (input.PointerEnded)
        {
            Button? clicked = pressed;
            pressed = null;
            dragging?.EndDrag();
            dragging = null;
            if (clicked != null && !clicked.IsDestroyed)
            {
                clicked.SetPressed(false);
                UiElement? hit = HitTest(world);
                if (hit != null && FindUp<Button>(hit.Node) == clicked)
                    clicked.Click();
            }
        }
        if (input.Wheel != 0f)
        {
            UiElement? hit = HitTest(world);
            if (hit != null)
                FindUp<ScrollView>(hit.Node)?.Wheel(input.Wheel);
        }
        Navigator.Process();
    }

    internal void LateUpdate()
    {
        if (pressed != null && pressed.IsDestroyed)
            pressed = null;
        if (Focused != null && Focused.IsDestroyed)
            Focused = null;
    }
}
