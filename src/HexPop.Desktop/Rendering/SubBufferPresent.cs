using System.Runtime.InteropServices;
using HexPop.Platform.Core;
using Microsoft.Xna.Framework;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Shows only the changed parts of the back buffer in the window. With software GL a swap copies the whole back
/// buffer to the window and makes the driver look the window up again before the next drawing, however few pixels
/// changed; copying the changed rectangles (GLX_MESA_copy_sub_buffer) leaves the back buffer as it is and skips both.
/// Only used where the GL is software and offers the extension; hardware swaps stay as they are.
/// </summary>
public sealed class SubBufferPresent
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlRenderer = 0x1F01;

    private readonly IntPtr display;
    private readonly IntPtr drawable;
    private readonly CopySubBuffer copy;

    private SubBufferPresent(IntPtr display, IntPtr drawable, CopySubBuffer copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBuffer(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    /// <summary>The partial present for the current GL context, or null where it does not apply (hardware GL, no GLX, no extension).</summary>
    public static SubBufferPresent? TryCreate()
    {
        try
        {
            string renderer = Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? "";
            if (!SoftwareGl.IsSoftware(renderer))
                return null;
            IntPtr display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero)
                return null;
            string extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
                return null;
            IntPtr entry = glXGetProcAddressARB("glXCopySubBufferMESA\0"u8.ToArray());
            if (entry == IntPtr.Zero)
                return null;
            Log.Info("Software GL: only the changed parts of the window are sent to the screen.");
            return new SubBufferPresent(display, drawable, Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(entry));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True while the context is still the one this was made for (a new window or context needs a new one).</summary>
    public bool IsCurrent => glXGetCurrentDrawable() == drawable && glXGetCurrentDisplay() == display;

    /// <summary>Copies one rectangle of the back buffer (window pixels, y down) to the window.</summary>
    public void Present(Rectangle r, int windowHeight)
    {
        if (r.Width > 0 && r.Height > 0)
            copy(display, drawable, r.X, windowHeight - r.Bottom, r.Width, r.Height);
    }

    [DllImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern IntPtr glGetString(int name);

    [DllImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern IntPtr glXGetCurrentDrawable();

    [DllImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport(Gl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern IntPtr glXGetProcAddressARB(byte[] name);

    [DllImport(X11)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern int XDefaultScreen(IntPtr display);
}
