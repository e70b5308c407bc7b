using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using HexPop.Platform.Core;

namespace HexPop.Desktop;

/// <summary>
/// The left and right buttons' presses and releases, and the pointer's moves, as the window's event queue delivers them. Sampling
/// the button once per frame misses a click that goes down and up between two frames (touchpad taps do), and the
/// sampled mouse state keeps the press position while the button is held (SDL under X), so a drag would not move. The
/// window's own event queue (SDL, underneath the desktop build) is watched instead. Where it cannot be watched,
/// <see cref="Available"/> is false.
/// </summary>
public sealed class PointerEvents : IDisposable
{
    private const uint SDL_MOUSEMOTION = 0x400;
    private const uint SDL_MOUSEBUTTONDOWN = 0x401;
    private const uint SDL_MOUSEBUTTONUP = 0x402;
    private const byte SDL_BUTTON_LEFT = 1;
    private const byte SDL_BUTTON_RIGHT = 3;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(EventFilter filter, IntPtr userdata);

    private readonly ConcurrentQueue<(Vector2 Position, bool Down, bool Right)> queue = new();
    // The last reported position, x in the high half and y in the low half; NoPosition until the first.
    private const long NoPosition = long.MinValue;
    private long lastPosition = NoPosition;
    // Held here so the native side never calls a collected delegate.
    private readonly EventFilter filter;
    private readonly WatchCall? delWatch;

    public PointerEvents()
    {
        filter = OnEvent;
        IntPtr lib = LoadSdl();
        if (lib == IntPtr.Zero || !NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out IntPtr add)
            || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out IntPtr del))
        {
            Log.Warn("PointerEvents - the window's event queue cannot be watched; clicks are sampled once per frame");
            return;
        }
        Marshal.GetDelegateForFunctionPointer<WatchCall>(add)(filter, IntPtr.Zero);
        delWatch = Marshal.GetDelegateForFunctionPointer<WatchCall>(del);
    }

    /// <summary>Whether presses and releases arrive as events.</summary>
    public bool Available => delWatch != null;

    /// <summary>Takes the next press or release, in order, with its position in window pixels and whether it was the right button.</summary>
    public bool TryTake(out Vector2 position, out bool down, out bool right)
    {
        bool got = queue.TryDequeue(out (Vector2 Position, bool Down, bool Right) e);
        (position, down, right) = e;
        return got;
    }

    /// <summary>The pointer's last position the window reported, in window pixels; false before the first.</summary>
    public bool TryGetPosition(out Vector2 position)
    {
        long packed = Interlocked.Read(ref lastPosition);
        position = new Vector2((int)(packed >> 32), (int)packed);
        return packed != NoPosition;
    }

    public void Dispose() => delWatch?.Invoke(filter, IntPtr.Zero);

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (4 bytes each), x, y: the same offsets.
    private int OnEvent(IntPtr userdata, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        if (type != SDL_MOUSEMOTION && type != SDL_MOUSEBUTTONDOWN && type != SDL_MOUSEBUTTONUP)
            return 1;
        int x = Marshal.ReadInt32(e, 20), y = Marshal.ReadInt32(e, 24);
        Interlocked.Exchange(ref lastPosition, ((long)x << 32) | (uint)y);
        byte button = type == SDL_MOUSEMOTION ? (byte)0 : Marshal.ReadByte(e, 16);
        if (button is SDL_BUTTON_LEFT or SDL_BUTTON_RIGHT)
            queue.Enqueue((new Vector2(x, y), type == SDL_MOUSEBUTTONDOWN, button == SDL_BUTTON_RIGHT));
        return 1;
    }

    // The library the desktop build has already loaded; opening it again hands back the same one.
    private static IntPtr LoadSdl()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"] : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib"] : ["libSDL2-2.0.so.0"];
        string rid = RuntimeInformation.RuntimeIdentifier.StartsWith("linux-arm64", StringComparison.Ordinal) || RuntimeInformation.ProcessArchitecture == Architecture.Arm64
            ? "linux-arm64" : "linux-x64";
        foreach (string name in names)
        {
            string shipped = Path.Combine(AppContext.BaseDirectory, "runtimes", OperatingSystem.IsLinux() ? rid : "", "native", name);
            if (NativeLibrary.TryLoad(shipped, out IntPtr lib) || NativeLibrary.TryLoad(name, out lib))
                return lib;
        }
        return IntPtr.Zero;
    }
}
