using HexPop.Desktop.Audio;
using HexPop.Desktop.Device;
using HexPop.Desktop.Rendering;
using HexPop.Desktop.Text;
using HexPop.Platform;
using HexPop.Platform.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace HexPop.Desktop;

/// <summary>The window: feeds input and a fixed 1/60 s step to the engine and hands drawing to the renderer.</summary>
public sealed class HexPopGame : Game
{
    private const float FrameTime = 1f / 60f;
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private readonly DesktopDevice device;
    private readonly IAudioOutput audio;
    private readonly Engine engine;
    private readonly HashSet<Keys> tapped = new();
    private FontLibrary? fonts;
    private Renderer? renderer;
    private int lastWheel, frames;
    private bool paused;

    public HexPopGame(DesktopOptions options, string dataDirectory)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        Window.AllowUserResizing = true;
        Window.Title = "HexPop";
        IsMouseVisible = true;
        // A screenshot run steps exactly one frame per draw, as fast as it can.
        bool capture = options.Frames > 0;
        IsFixedTimeStep = !capture;
        graphics.SynchronizeWithVerticalRetrace = !capture;
        TargetElapsedTime = TimeSpan.FromSeconds(FrameTime);
        device = new DesktopDevice(options.Launch.Offline);
        audio = MonoAudio.Create();
        engine = new Engine(new EngineOptions { Seed = options.Launch.Seed, DataDirectory = dataDirectory, Audio = audio, Device = device });
        // A key pressed and released between two frames still counts as down for one frame.
        Window.KeyDown += (_, e) => tapped.Add(e.Key);
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
                engine.Input.AddTypedChar(e.Character);
        };
        if (!capture)
        {
            // Focus changes are left out of capture runs so a screenshot never depends on the window manager.
            Activated += (_, _) => SetPaused(false);
            Deactivated += (_, _) => SetPaused(true);
        }
    }

    protected override void LoadContent()
    {
        fonts = new FontLibrary(GraphicsDevice);
        renderer = new Renderer(GraphicsDevice, fonts);
        Resize();
        GameBootstrap.Start(engine, options.Launch);
    }

    protected override void Update(GameTime gameTime)
    {
        Resize();
        MouseState m = Mouse.GetState();
        engine.Input.SetPointer(new System.Numerics.Vector2(m.X, m.Y), m.LeftButton == ButtonState.Pressed);
        engine.Input.SetSecondary(m.RightButton == ButtonState.Pressed);
        engine.Input.AddWheel((m.ScrollWheelValue - lastWheel) / 120f);
        lastWheel = m.ScrollWheelValue;
        KeyboardState k = Keyboard.GetState();
        foreach ((Keys from, Platform.Input.Key to) in KeyMap.Pairs)
            engine.Input.SetKey(to, k.IsKeyDown(from) || tapped.Contains(from));
        tapped.Clear();
        engine.Tick(FrameTime);
        (audio as MonoAudio)?.Update();
        device.UpdateToasts(engine.Clock.RealTime);
        if (device.QuitRequested)
            Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        renderer!.Draw(engine, device.CurrentToast);
        if (options.Frames > 0 && ++frames >= options.Frames)
        {
            if (options.ScreenshotPath != null)
                Screenshot.Save(GraphicsDevice, options.ScreenshotPath);
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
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
            engine.Viewport.Resize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void SetPaused(bool value)
    {
        if (paused == value)
            return;
        paused = value;
        engine.NotifyAppPause(value);
    }
}
