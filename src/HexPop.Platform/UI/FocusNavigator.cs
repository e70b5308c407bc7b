using System.Numerics;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;

namespace HexPop.Platform.UI;

/// <summary>
/// Keyboard and gamepad focus over the buttons a touch could reach right now (so only the topmost popup's buttons when
/// one covers the screen): Tab and arrows move it, Enter, Space or A press it. Nothing needs to be declared by screens
/// or popups; a screen that reads the keys itself (the stage) suspends it with <see cref="Capture"/>.
/// </summary>
public sealed class FocusNavigator(Engine engine, UiSystem ui)
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.12f;
    private const float OffRowPenalty = 1e5f;
    private static readonly InputAction[] moves =
        [InputAction.FocusNext, InputAction.FocusPrevious, InputAction.FocusUp, InputAction.FocusDown, InputAction.FocusLeft, InputAction.FocusRight];

    private readonly DrawOrder order = new();
    private readonly List<Button> candidates = new();
    // Buttons that had focus when something came over them, newest last: when a popup closes, focus goes back to
    // the button that opened it instead of starting again from the screen's first one.
    private readonly List<Button> covered = new();
    private Component? captor;
    private bool captured;
    private InputAction heldMove;
    private double repeatAt;
    private Button? focused;
    private bool ringShown;
    private bool typedInField;
    private long checkedVersion = -1;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused
    {
        get => focused;
        private set
        {
            if (focused == value)
                return;
            focused = value;
            engine.MarkChanged();
        }
    }

    /// <summary>Whether the focus ring is to be drawn: keys are in use for more than typing and a button has focus.</summary>
    public bool ShowRing => Focused != null && !Focused.IsDestroyed && engine.Input.UsingKeys && !typedInField && !IsSuspended;

    /// <summary>The focused button's world rectangle (bottom-left corner and size).</summary>
    public (Vector2 Min, Vector2 Size) FocusRect => Focused != null ? Rect(Focused) : default;

    private bool IsSuspended => captured && captor != null && !captor.IsDestroyed && captor.IsActiveAndEnabled;

    /// <summary>While on, the owner reads the keys itself and focus stands aside; it ends when the owner is destroyed.</summary>
    public void Capture(Component owner, bool on)
    {
        if (!on && captor != owner)
            return;
        captor = owner;
        captured = on;
    }

    /// <summary>Moves focus to a button (tests, or a screen that wants a starting point).</summary>
    public void Focus(Button? button) => Focused = button;


    internal void Process()
    {
        Navigate();
        // The ring comes and goes with the device in use: the window draws only frames that changed.
        if (ShowRing != ringShown)
        {
            ringShown = !ringShown;
            engine.MarkChanged();
        }
    }

    private void Navigate()
    {
        InputState input = engine.Input;
        if (IsSuspended)
        {
            Focused = null;
            return;
        }
        // Typing in a text field: Space and arrows belong to the field, and so does the Enter that ends it. Keys used
        // only for typing are no sign of keyboard navigation, so the ring waits for the next key pressed outside it.
        if (ui.Focused != null)
        {
            typedInField = true;
            return;
        }
        if (typedInField && input.ActionBegan)
            typedInField = false;
        InputAction? move = MoveThisFrame(input);
        bool activate = input.GetActionDown(InputAction.Activate);
        if (move == null && !activate && (!input.UsingKeys || typedInField || engine.SceneVersion == checkedVersion))
            return;
        // While keys are in use the focus is checked again only when something on screen changed.
        checkedVersion = engine.SceneVersion;
        List<DrawItem> items = order.Collect(engine);
        bool wasValid = Focused != null && IsReachable(Focused, items);
        if (!wasValid)
        {
            covered.RemoveAll(static b => b.IsDestroyed);
            if (Focused is { IsDestroyed: false } hidden && !covered.Contains(hidden))
                covered.Add(hidden);
            Focused = null;
            CollectCandidates(items);
            Focused = Uncovered() ?? DefaultOf(candidates);
            // A first press only shows where focus is; the next one acts.
            return;
        }
        if (move is InputAction m)
        {
            CollectCandidates(items);
            Focused = Next(Focused!, m) ?? Focused;
        }
        else if (activate)
        {
            Focused!.Click();
        }
    }

    // The move asked for this frame: a fresh press, or a held one repeating.
    private InputAction? MoveThisFrame(InputState input)
    {
        double now = engine.Clock.RealTime;
        foreach (InputAction a in moves)
        {
            if (input.GetActionDown(a))
            {
                heldMove = a;
                repeatAt = now + RepeatDelay;
                return a;
            }
        }
        if (input.GetAction(heldMove) && now >= repeatAt && repeatAt > 0)
        {
            repeatAt = now + RepeatEvery;
            return heldMove;
        }
        if (!input.GetAction(heldMove))
            repeatAt = 0;
        return null;
    }

    private void CollectCandidates(List<DrawItem> items)
    {
        candidates.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Drawable is not UiElement e || !e.RaycastTarget || !items[i].BlocksRaycasts || !items[i].Interactable)
                continue;
            Button? b = FindButton(e.Node);
            if (b != null && !candidates.Contains(b) && IsReachable(b, items))
                candidates.Add(b);
        }
    }

    // A button counts when a touch at its centre would land on it: nothing covers it and it takes touches.
    private static bool IsReachable(Button b, List<DrawItem> items)
    {
        if (b.IsDestroyed || !b.IsActiveAndEnabled || !b.Interactable || !b.Node.ActiveInHierarchy)
            return false;
        (Vector2 min, Vector2 size) = Rect(b);
        if (size.X <= 0 || size.Y <= 0)
            return false;
        Vector2 centre = min + size / 2f;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            DrawItem it = items[i];
            if (it.Drawable is not UiElement e || !e.RaycastTarget || !it.BlocksRaycasts)
                continue;
            if (it.Clipped && (centre.X < it.ClipMin.X || centre.Y < it.ClipMin.Y || centre.X > it.ClipMax.X || centre.Y > it.ClipMax.Y))
                continue;
            if (e.Contains(centre))
                return it.Interactable && FindButton(e.Node) == b;
        }
        return false;
    }

    // The newest covered button that can be reached again; it and what was covered after it are forgotten.
    private Button? Uncovered()
    {
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            Button b = covered[i];
            if (candidates.Contains(b))
            {
                covered.RemoveRange(i, covered.Count - i);
                return b;
            }
        }
        return null;
    }

    private static Button? DefaultOf(List<Button> list)
    {
        foreach (Button b in list)
        {
            if (b.FocusDefault)
                return b;
        }
        return list.Count > 0 ? list[0] : null;
    }

    private Button? Next(Button from, InputAction move)
    {
        int at = candidates.IndexOf(from);
        if (candidates.Count == 0)
            return null;
        if (move == InputAction.FocusNext)
            return candidates[(at + 1) % candidates.Count];
        if (move == InputAction.FocusPrevious)
            return candidates[(at - 1 + candidates.Count) % candidates.Count];
        Vector2 dir = move switch
        {
            InputAction.FocusUp => Vector2.UnitY,
            InputAction.FocusDown => -Vector2.UnitY,
            InputAction.FocusLeft => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        (Vector2 fromMin, Vector2 fromSize) = Rect(from);
        Vector2 c = fromMin + fromSize / 2f;
        Vector2 side = new(MathF.Abs(dir.Y), MathF.Abs(dir.X));
        bool keepToRow = from.FocusRow != null && (move == InputAction.FocusLeft || move == InputAction.FocusRight);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button b in candidates)
        {
            if (b == from || (keepToRow && b.FocusRow != from.FocusRow))
                continue;
            (Vector2 min, Vector2 size) = Rect(b);
            Vector2 d = min + size / 2f - c;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f)
                continue;
            // Nearest along the direction; a button off to the side counts as further away by the gap between the two
            // across it, so a wide button just below beats a narrow one further down in line (its centre barely counts).
            float gap = MathF.Max(0f, MathF.Max(Vector2.Dot(min, side), Vector2.Dot(fromMin, side))
                - MathF.Min(Vector2.Dot(min + size, side), Vector2.Dot(fromMin + fromSize, side)));
            float score = along + 2f * gap + 0.25f * MathF.Abs(Vector2.Dot(d, side));
            // Left and Right stay in the row while it has a button that way: from the continue offer's coin button,
            // Right is the advert beside it, never Give up just below between the two.
            if (dir.Y == 0f && gap > 0f)
                score += OffRowPenalty;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    // The button's touch area: the element on its node, or the first one below it.
    private static (Vector2 Min, Vector2 Size) Rect(Button b) => FindElement(b.Node)?.WorldRect ?? default;

    private static UiElement? FindElement(Node n)
    {
        UiElement? own = n.GetComponent<UiElement>();
        if (own != null && own.RaycastTarget)
            return own;
        foreach (Node child in n.Children)
        {
            if (!child.ActiveSelf)
                continue;
            UiElement? found = FindElement(child);
            if (found != null)
                return found;
        }
        return null;
    }

    private static Button? FindButton(Node start)
    {
        for (Node? n = start; n != null; n = n.Parent)
        {
            Button? c = n.GetComponent<Button>();
            if (c != null && c.IsActiveAndEnabled)
                return c;
        }
        return null;
    }
}
