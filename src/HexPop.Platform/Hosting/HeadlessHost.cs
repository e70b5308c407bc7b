using System.Numerics;
using HexPop.Platform.Audio;
using HexPop.Platform.Device;
using HexPop.Platform.Input;

namespace HexPop.Platform.Hosting;

/// <summary>Runs the engine without a window at a fixed frame time, as fast as the CPU allows; tests, the bot and benchmarks use it.</summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataDirectory;

    public HeadlessHost(string? dataDirectory = null, int seed = 1, float frameTime = 1f / 60f, string? resourceRoot = null)
    {
        ownsDataDirectory = dataDirectory == null;
        string dir = dataDirectory ?? Path.Combine(Path.GetTempPath(), "hexpop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        FrameTime = frameTime;
        Device = new HeadlessDevice();
        Audio = new RecordingAudio();
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            DataDirectory = dir,
            ResourceRoot = resourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"),
            Audio = Audio,
            Device = Device,
        });
        Engine.Viewport.Resize(Viewport.DesignWidth, Viewport.DesignHeight);
    }

    public Engine Engine { get; }

    public HeadlessDevice Device { get; }

    public RecordingAudio Audio { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; }

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Engine.Tick(FrameTime);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Engine.Tick(FrameTime);
        }
        return condition();
    }

    /// <summary>Puts the pointer down at a world point (takes effect at the next frame).</summary>
    public void PointerDown(Vector2 world) => Engine.Input.SetPointer(Engine.Viewport.WorldToScreen(world), true);

    /// <summary>Moves the held or hovering pointer to a world point.</summary>
    public void PointerMove(Vector2 world, bool down = true) => Engine.Input.SetPointer(Engine.Viewport.WorldToScreen(world), down);

    /// <summary>Lifts the pointer at a world point.</summary>
    public void PointerUp(Vector2 world) => Engine.Input.SetPointer(Engine.Viewport.WorldToScreen(world), false);

    /// <summary>A touch and release at a world point over two frames.</summary>
    public void Tap(Vector2 world)
    {
        PointerDown(world);
        Step();
        PointerUp(world);
        Step();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        Step();
        Engine.Input.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// Types as a quick typist would: for each character its key's press, the character ('\b' for Backspace) and the
    /// release, all reported before the next frame, as a window's event queue hands them over. Runs no frame.
    /// </summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            Key key = KeyOf(c);
            if (key != Key.None)
                Engine.Input.QueueKey(key, true);
            Engine.Input.AddTypedChar(c);
            if (key != Key.None)
                Engine.Input.QueueKey(key, false);
        }
    }

    private static Key KeyOf(char c) => char.ToLowerInvariant(c) switch
    {
        >= 'a' and <= 'z' and char l => Key.A + (l - 'a'),
        >= '0' and <= '9' and char d => Key.D0 + (d - '0'),
        ' ' => Key.Space,
        '\b' => Key.Backspace,
        _ => Key.None,
    };

    /// <summary>Holds an action for one frame, then lets go for one, as a key tap would.</summary>
    public void PressAction(InputAction action)
    {
        Engine.Input.InjectAction(action, true);
        Step();
        Engine.Input.InjectAction(action, false);
        Step();
    }

    /// <summary>Holds an action (as a held key) until <see cref="ReleaseAction"/>.</summary>
    public void HoldAction(InputAction action) => Engine.Input.InjectAction(action, true);

    public void ReleaseAction(InputAction action) => Engine.Input.InjectAction(action, false);

    /// <summary>Sets the gamepad's buttons and left stick (kept until changed).</summary>
    public void SetGamepad(GamepadButton buttons, Vector2 stick) => Engine.Input.SetGamepad(buttons, stick);

    public void Dispose()
    {
        Engine.NotifyAppQuit();
        if (!ownsDataDirectory)
            return;
        try
        {
            Directory.Delete(Engine.DataDirectory, true);
        }
        catch (IOException)
        {
        }
    }
}
