using HexPop.Platform.Audio;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Device;
using HexPop.Platform.Input;
using HexPop.Platform.Physics;
using HexPop.Platform.Routines;
using HexPop.Platform.Scene;
using HexPop.Platform.Services;
using HexPop.Platform.Storage;
using HexPop.Platform.UI;

namespace HexPop.Platform;

/// <summary>The running game world: clock, scene tree, routines, physics, input, storage, content and services, stepped by a host.</summary>
public sealed class Engine
{
    private readonly List<Node> roots = new();
    private readonly List<Component> components = new();
    // The components the frame loop visits: those not started yet and those with per-frame work, in creation order.
    private readonly List<Component> ticking = new();
    // Whether a component was destroyed or started since the lists were last swept; most frames neither happens.
    private bool sweepDue;
    private readonly List<Component> pendingAwake = new();
    private readonly List<(Node Node, double At)> delayedDestroys = new();
    // Run state by the slot of its type (see RunState).
    private object?[] runState = new object?[8];
    private static int runStateSlots;
    private int instantiateDepth;

    /// <summary>Creates an engine and makes it the current one.</summary>
    public Engine(EngineOptions options)
    {
        Current = this;
        Clock = new GameClock();
        Random = new GameRandom(options.Seed);
        Routines = new RoutineScheduler(Clock);
        Viewport = new Viewport();
        Input = new InputState(Viewport);
        Physics = new PhysicsWorld(this);
        Prefs = new Preferences(options.PreferencesPath);
        Resources = new ResourceStore(options.ResourceRoot, Templates);
        Scenes = new SceneManager(this);
        Audio = options.Audio ?? new RecordingAudio();
        Device = options.Device ?? new HeadlessDevice();
        Ui = new UiSystem(this);
        DataDirectory = options.DataDirectory;
    }

    /// <summary>The engine of the running game (one at a time).</summary>
    public static Engine? Current { get; private set; }

    /// <summary>The engine of the running game, for code that cannot run without one.</summary>
    public static Engine Running => Current ?? NoEngine();

    // Kept out of line so the accessor stays small enough to inline where nodes are made.
    private static Engine NoEngine() => throw new InvalidOperationException("No engine is running.");

    public GameClock Clock { get; }

    public GameRandom Random { get; }

    public RoutineScheduler Routines { get; }

    public Viewport Viewport { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public Preferences Prefs { get; }

    public TemplateRegistry Templates { get; } = new();

    public ResourceStore Resources { get; }

    public SceneManager Scenes { get; }

    public IAudioOutput Audio { get; }

    public IDevice Device { get; }

    public ServiceRegistry Services { get; } = new();

    public UiSystem Ui { get; }

    /// <summary>The lines this engine logged (<see cref="Core.Log"/> writes them here while it runs).</summary>
    public LogLines Log { get; } = new();

    /// <summary>Folder of the player's data (preferences, cloud copy, logs).</summary>
    public string DataDirectory { get; }

    /// <summary>
    /// This engine's one T, made on first use: game state that lives for the run (tables read from the resources)
    /// and that no other engine in the process may see.
    /// </summary>
    public T RunState<T>() where T : class, new()
    {
        int slot = RunStateSlot<T>.Index;
        if (slot >= runState.Length)
            Array.Resize(ref runState, Math.Max(slot + 1, runState.Length * 2));
        return (T)(runState[slot] ??= new T());
    }

    // One index per type for the whole process (the same in every engine), so a lookup is an array read: labels ask every frame.
    private static class RunStateSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref runStateSlots) - 1;
    }

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>Grows whenever anything that could change the picture changes; a host draws only when it moved on.</summary>
    public long SceneVersion { get; private set; }

    /// <summary>Records that something visible changed.</summary>
    public void MarkChanged() => SceneVersion++;

    /// <summary>
    /// Grows whenever the draw order could differ: the tree, active flags, components, and the settings that order
    /// drawables or route touches. Positions and looks leave it alone, so a list in draw order stays valid while it holds.
    /// </summary>
    public long OrderVersion { get; private set; }

    internal void MarkOrderChanged() => OrderVersion++;

    internal void ComponentDestroyed() => sweepDue = true;

    /// <summary>
    /// Asked when the player closes the window: false keeps it open (the game then asks the player itself and
    /// quits through <see cref="IDevice.Quit"/>). Null lets the window close.
    /// </summary>
    public Func<bool>? CloseRequested { get; set; }

    /// <summary>Runs one frame of the given real duration.</summary>
    public void Tick(float dt)
    {
        Current = this;
        Clock.Advance(dt);
        Input.BeginFrame();
        Ui.ProcessInput();
        int count = ticking.Count;
        for (int i = 0; i < count && i < ticking.Count; i++)
        {
            Component c = ticking[i];
            if (c.IsDestroyed || !c.Awakened || !c.IsActiveAndEnabled)
                continue;
            if (!c.Started)
            {
                c.Started = true;
                sweepDue = true;
                c.Start();
                if (c.IsDestroyed || !c.IsActiveAndEnabled)
                    continue;
            }
            c.Update();
        }
        Routines.ResumeFrame();
        Ui.LateUpdate();
        Routines.ResumeEndOfFrame();
        RunDelayedDestroys();
        Scenes.EndOfFrame();
        if (sweepDue)
        {
            sweepDue = false;
            components.RemoveAll(static c => c.IsDestroyed);
            // Started components without per-frame work leave the frame loop: a tall board of cells and bubbles costs nothing per frame.
            ticking.RemoveAll(static c => c.IsDestroyed || (c.Started && !c.HasUpdate));
        }
        Input.EndFrame();
    }

    /// <summary>Tells every component that the app went to the background or came back.</summary>
    public void NotifyAppPause(bool paused)
    {
        foreach (Component c in components.ToArray())
        {
            if (!c.IsDestroyed && c.Awakened)
                c.OnAppPause(paused);
        }
    }

    /// <summary>Tells every component that the app is about to end; hosts call it once, before they stop ticking.</summary>
    public void NotifyAppQuit()
    {
        foreach (Component c in components.ToArray())
        {
            if (!c.IsDestroyed && c.Awakened)
                c.OnAppQuit();
        }
    }

    /// <summary>The first live, active component of type T, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy)
                return t;
        }
        return null;
    }

    /// <summary>A root node by name, or null.</summary>
    public Node? FindRoot(string name)
    {
        foreach (Node n in roots)
        {
            if (n.Name == name)
                return n;
        }
        return null;
    }

    internal T Instantiating<T>(Func<T> build)
    {
        instantiateDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            instantiateDepth--;
        }
        if (instantiateDepth == 0)
        {
            // Creation hooks run in the order the components were added, once the whole copy exists.
            for (int i = 0; i < pendingAwake.Count; i++)
                pendingAwake[i].RunAwake();
            pendingAwake.Clear();
        }
        return result;
    }

    internal void RegisterComponent(Component c)
    {
        components.Add(c);
        ticking.Add(c);
        if (instantiateDepth > 0)
            pendingAwake.Add(c);
        else
            c.RunAwake();
    }

    internal void AddRoot(Node n)
    {
        roots.Add(n);
        SceneVersion++;
        OrderVersion++;
    }

    internal void RemoveRoot(Node n)
    {
        roots.Remove(n);
        SceneVersion++;
        OrderVersion++;
    }

    internal void DestroyLater(Node n, float delay) => delayedDestroys.Add((n, Clock.Time + delay));

    private void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            (Node n, double at) = delayedDestroys[i];
            if (n.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (Clock.Time + 1e-6 >= at)
            {
                delayedDestroys.RemoveAt(i);
                n.Destroy();
            }
        }
    }
}
