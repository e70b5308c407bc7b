using HexPop.Desktop.Audio;
using HexPop.Desktop.Device;
using HexPop.Desktop.Frames;
using HexPop.Desktop.Rendering;
using HexPop.Desktop.Text;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Audio;
using HexPop.Platform.Services;
using HexPop.Play;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace HexPop.Desktop;

/// <summary>
/// The window: feeds input and a fixed 1/60 s step to the engine, sleeps until the next step is due, and hands
/// drawing to the renderer only when the scene changed.
/// </summary>
public sealed class HexPopGame : Game
{
    private const float FrameTime = 1f / 60f;
    // A whole swap now and then lets the framework run what it keeps for a present (freeing released GL objects).
    private const int FullPresentEvery = 60;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "the framework's Game disposes its device manager")]
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private readonly DesktopDevice device;
    private readonly IAudioOutput audio;
    private readonly Engine engine;
    private readonly PointerEvents pointerEvents;
    private readonly FramePacer pacer = new(FrameTime);
    private readonly DrawGate gate = new();
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly bool capture;
    private readonly FrameStats stats = new();
    // Aggressive: only that hands the emptied heap regions back instead of keeping them for reuse.
    private readonly IdleCollector collector = new(() => GC.GetTotalAllocatedBytes(), () =>
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, true, true);
        NativeHeap.Trim();
    });
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "the caller owns the stats file")]
    private readonly TextWriter? statsFile;
    private double stepStart;
    private int texturesFreed;
    private bool overlay;
    private WindowExposure? exposure;
    private string? drawnToast;
    private readonly WindowPlacement? placement;
    private bool toggleFullScreen;
    private FontLibrary? fonts;
    private Renderer? renderer;
    private SubBufferPresent? subBuffer;
    private int partialPresents;
    private int lastWheel, frames;
    private bool paused;

    private readonly Replay? replay;
    private ReplaySession? replays;

    /// <param name="statsFile">Where the performance figures go once a second as JSON lines, or null.</param>
    public HexPopGame(DesktopOptions options, string dataDirectory, Replay? replay = null, TextWriter? statsFile = null)
    {
        this.replay = replay;
        this.statsFile = statsFile;
        this.options = options;
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        // Without this the framework clears the back buffer whenever drawing returns to it, and a window that keeps
        // its pixels could never be drawn over in part.
        graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        Window.AllowUserResizing = true;
        Window.Title = replay != null ? "HexPop (replay)" : "HexPop";
        IsMouseVisible = true;
        // A screenshot run steps exactly one frame per draw, as fast as it can. Otherwise our own pacer sleeps
        // between steps: the framework's fixed step wakes every millisecond to look at the clock.
        capture = options.Frames > 0;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        graphics.SynchronizeWithVerticalRetrace = !capture;
        device = new DesktopDevice(options.Launch.Offline, options.ClockOffset);
        audio = MonoAudio.Create();
        engine = new Engine(new EngineOptions { Seed = options.Launch.Seed, DataDirectory = dataDirectory, Audio = audio, Device = device });
        engine.Services.Register<INotificationService>(new LocalNotifications(Path.Combine(dataDirectory, LocalNotifications.FILE_NAME),
            () => device.Now, new SystemdReminderScheduler(iconPath: ReminderIcons.Find)));
        if (!capture)
        {
            // A screenshot run keeps its fixed size, whatever the player last left the window at.
            placement = new WindowPlacement(graphics, Window, engine.Prefs);
            placement.RestoreSize();
        }
        pointerEvents = new PointerEvents();
        // The window's events keep the feed.
        _ = new KeyboardFeed(Window, engine.Input, () => !Replaying, ToggleOverlay, () => toggleFullScreen = true);
        if (!capture && replay == null)
        {
            // Focus changes are left out of capture runs so a screenshot never depends on the window manager,
            // and out of replays, which bring their own.
            Activated += (_, _) => SetPaused(false);
            Deactivated += (_, _) => SetPaused(true);
            Window.ClientSizeChanged += (_, _) => gate.Resized();
        }
    }

    protected override void LoadContent()
    {
        fonts = new FontLibrary();
        renderer = new Renderer(GraphicsDevice, fonts);
        // A screenshot run shows every frame whole, as before.
        if (!capture)
            subBuffer = SubBufferPresent.TryCreate();
        exposure = new WindowExposure();
        placement?.RestorePosition();
        Resize();
        LaunchOptions launch = options.Launch;
        if (replay != null)
            launch = launch with { PlayReplay = replay };
        else if (!capture)
            launch = launch with { RecordReplays = true };
        GameBootstrap.Start(engine, launch);
        replays = engine.Services.Get<ReplaySession>();
    }

    protected override void Update(GameTime gameTime)
    {
        stepStart = clock.Elapsed.TotalSeconds;
        if (toggleFullScreen)
        {
            toggleFullScreen = false;
            placement?.ToggleFullScreen();
        }
        Resize();
        // A replay feeds its recorded input until it is over; then the player's own input takes over, without the
        // clicks made while it played.
        if (Replaying)
        {
            replays!.BeforeTick(engine);
            while (pointerEvents.TryTake(out _, out _, out _))
            {
            }
        }
        else
            FeedInput();
        engine.Tick(FrameTime);
        renderer!.Prefetch(engine.Resources);
        double now = clock.Elapsed.TotalSeconds;
        pacer.Stepped(now);
        (audio as MonoAudio)?.Update();
        device.UpdateOpenings();
        device.UpdateToasts(engine.Clock.RealTime);
        if (device.QuitRequested)
            Exit();
        if (capture)
            return;
        if (exposure!.Take())
            gate.Invalidate();
        if (!ReferenceEquals(drawnToast, device.CurrentToast))
            gate.Touch();
        if (!gate.ShouldDraw(engine.SceneVersion, now, IsActive, pacer.Behind(now)) || gate.Waits(renderer.PicturesArriving, now))
        {
            SuppressDraw();
            EndStep(false);
        }
    }

    private bool Replaying => replays?.Playing != null && !replays.Done;

    // F3 belongs to the window, not to the game: it shows and hides the performance overlay.
    private void ToggleOverlay()
    {
        overlay = !overlay;
        gate.Touch();
    }

    private void FeedInput()
    {
        MouseState m = Mouse.GetState();
        var at = new System.Numerics.Vector2(m.X, m.Y);
        if (pointerEvents.Available)
        {
            // Presses and releases as they came, so one between two frames is not lost; the position follows the
            // window's moves, which also come while the button is held.
            engine.Input.MovePointer(pointerEvents.TryGetPosition(out System.Numerics.Vector2 moved) ? moved : at);
            while (pointerEvents.TryTake(out System.Numerics.Vector2 where, out bool down, out bool right))
            {
                if (right)
                    engine.Input.QueueSecondary(down);
                else
                    engine.Input.QueuePointer(where, down);
            }
        }
        else
        {
            engine.Input.SetPointer(at, m.LeftButton == ButtonState.Pressed);
            engine.Input.SetSecondary(m.RightButton == ButtonState.Pressed);
        }
        engine.Input.AddWheel((m.ScrollWheelValue - lastWheel) / 120f);
        lastWheel = m.ScrollWheelValue;
        GamepadFeed.Update(engine.Input);
    }

    protected override void EndDraw()
    {
        if (!PresentChanged())
            base.EndDraw();
        if (stats.FirstFrameSeconds == null)
        {
            stats.FirstFrameSeconds = ProcessFigures.SecondsSinceStart();
            renderer!.WarmUp();
        }
        if (!capture)
            EndStep(true);
    }

    // Shows only the part the drawing changed where that is cheaper than a swap (software GL).
    private bool PresentChanged()
    {
        if (subBuffer == null || renderer!.Changed is not { } changed || ++partialPresents >= FullPresentEvery || !subBuffer.IsCurrent)
        {
            partialPresents = 0;
            return false;
        }
        subBuffer.Present(changed, GraphicsDevice.PresentationParameters.BackBufferHeight);
        return true;
    }

    // Counts the step, sums up a second that ended, and sleeps until the next step is due.
    private void EndStep(bool drawn)
    {
        double now = clock.Elapsed.TotalSeconds;
        stats.Step((now - stepStart) * 1000.0, drawn, drawn ? renderer!.PixelsDrawn : 0);
        if (renderer!.TexturesFreed != texturesFreed)
        {
            texturesFreed = renderer.TexturesFreed;
            collector.Owe();
        }
        collector.Step();
        if (stats.Due(now) && (overlay || statsFile != null || stats.Last == null))
        {
            if (stats.Close(now, ProcessFigures.CpuTime, ProcessFigures.ResidentBytes, GC.GetTotalMemory(false), renderer!.LateLoads))
            {
                statsFile?.WriteLine(stats.Last!.ToJson());
                statsFile?.Flush();
                if (overlay)
                    gate.Touch();
            }
        }
        SleepUntilNextStep();
    }

    protected override void Draw(GameTime gameTime)
    {
        drawnToast = device.CurrentToast;
        renderer!.Draw(engine, drawnToast, gate.Whole, overlay ? stats.Last?.ToText() ?? "" : null);
        gate.Drawn(engine.SceneVersion, clock.Elapsed.TotalSeconds);
        if (options.Frames > 0 && ++frames >= options.Frames)
        {
            if (options.ScreenshotPath != null)
                Screenshot.Save(GraphicsDevice, options.ScreenshotPath);
            Exit();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The game may hold unsaved work (the level editor): it keeps the window open and asks first.
        if (!device.QuitRequested && options.Frames == 0 && engine.CloseRequested?.Invoke() == false)
        {
            args.Cancel = true;
            return;
        }
        replays?.Flush();
        placement?.Save();
        engine.NotifyAppQuit();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            exposure?.Dispose();
            pointerEvents.Dispose();
            renderer?.Dispose();
            fonts?.Dispose();
            (audio as IDisposable)?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void Resize()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        if (engine.Viewport.ScreenSize.X != pp.BackBufferWidth || engine.Viewport.ScreenSize.Y != pp.BackBufferHeight)
        {
            engine.Viewport.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
            gate.Resized();
        }
    }

    private void SetPaused(bool value)
    {
        gate.Invalidate();
        if (paused == value)
            return;
        paused = value;
        engine.NotifyAppPause(value);
    }

    // Sleeps the whole wait away; the last millisecond or so is not worth a second wake-up.
    private void SleepUntilNextStep()
    {
        double wait = pacer.Wait(clock.Elapsed.TotalSeconds);
        if (wait > 0.0005)
            Thread.Sleep(TimeSpan.FromSeconds(wait));
    }
}
