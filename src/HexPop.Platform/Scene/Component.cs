using System.Collections;
using System.Diagnostics.CodeAnalysis;
using HexPop.Platform.Core;
using HexPop.Platform.Routines;

namespace HexPop.Platform.Scene;

/// <summary>Behaviour attached to a node, with creation, start, per-frame and destruction hooks and timed routines.</summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private Node? node;
    private bool enabled = true;

    /// <summary>The node this component is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException("Component is not attached.");

    public Engine Engine => Node.Engine;

    /// <summary>A disabled component gets no per-frame call; its routines still run.</summary>
    public bool Enabled
    {
        get => enabled;
        set => OrderChanged(ref enabled, value);
    }

    public bool IsDestroyed { get; private set; }

    internal bool Attached => node != null;

    /// <summary>The engine's <see cref="Engine.SceneVersion"/> when a value of this component that shows on screen last changed.</summary>
    public long ChangedAt { get; private set; }

    internal bool Started { get; set; }

    /// <summary>Whether this kind of component has per-frame work; the frame loop passes the others by once they started.</summary>
    internal bool HasUpdate => UpdateKinds.Has(GetType());

    internal bool Awakened { get; set; }

    /// <summary>True when the component is enabled and its node active in the tree.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && Node.ActiveInHierarchy;

    /// <summary>Scaled clock of the engine.</summary>
    protected GameClock Time => Engine.Clock;

    internal bool IsAttached => node != null;

    internal void Attach(Node n)
    {
        node = n;
        n.Engine.RegisterComponent(this);
    }

    internal void RunAwake()
    {
        if (Awakened || IsDestroyed)
            return;
        Awakened = true;
        Awake();
    }

    /// <summary>Creation hook: runs once when the component is created (after a template copy is complete).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs once before the first per-frame call.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs once per frame while active and enabled.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs when the component or its node is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs when the app goes to the background (true) or comes back (false).</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    /// <summary>Stores a value that shows on screen, telling the engine when it differs from the old one.</summary>
    protected void Changed<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Shown();
    }

    // Tells the engine the picture changed, and notes when for this component.
    private void Shown()
    {
        if (node == null)
            return;
        node.Engine.MarkChanged();
        ChangedAt = node.Engine.SceneVersion;
    }

    /// <summary>
    /// Stores a value that decides the draw or touch order (see <see cref="Engine.OrderVersion"/>); one that only
    /// routes touches (not <paramref name="shows"/>) leaves the picture as it is.
    /// </summary>
    protected void OrderChanged<T>(ref T field, T value, bool shows = true)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (shows)
            Shown();
        node?.Engine.MarkOrderChanged();
    }

    /// <summary>Called once when the app is about to end.</summary>
    protected internal virtual void OnAppQuit() { }

    /// <summary>Starts a timed routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Removes this component alone from its node.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        DestroyComponent();
        Node.RemoveComponent(this);
    }

    internal void DestroyComponent()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Engine.MarkChanged();
        Engine.MarkOrderChanged();
        Engine.ComponentDestroyed();
        Engine.Routines.StopAll(this);
        if (Awakened)
            OnDestroy();
    }
}
