using System.Runtime.InteropServices;
using HexPop.Platform.Core;

namespace HexPop.Desktop.Frames;

/// <summary>
/// Tells when the window system asks for the window to be painted again (uncovered, shown). The framework keeps
/// that event to itself, so we listen on the same SDL library it loaded.
/// </summary>
public sealed class WindowExposure : IDisposable
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint WindowEventType = 0x200;
    private const byte Shown = 1, Exposed = 3, Restored = 9;

    private readonly EventFilter filter;
    private readonly bool watching;
    private volatile bool exposed;

    public WindowExposure()
    {
        filter = OnEvent;
        try
        {
            SDL_AddEventWatch(filter, IntPtr.Zero);
            watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"Window exposure events unavailable ({e.Message}); the window repaints only when the game changes.");
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>True once after the window was exposed.</summary>
    public bool Take()
    {
        if (!exposed)
            return false;
        exposed = false;
        return true;
    }

    public void Dispose()
    {
        if (watching)
            SDL_DelEventWatch(filter, IntPtr.Zero);
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);

    // SDL_WindowEvent: type (4 bytes), timestamp (4), window id (4), event (1).
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == WindowEventType && Marshal.ReadByte(sdlEvent, 12) is Shown or Exposed or Restored)
            exposed = true;
        return 1;
    }
}
