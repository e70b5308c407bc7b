/*
 * Calls GL directly, beside the framework, to blit parts of the window into a texture. TryCreate
 * looks up ten entry points by name and hands them to the private constructor, which turns each
 * into a delegate. Copy then attaches the target's texture to a framebuffer object of its own,
 * blits from framebuffer 0 and undoes its state changes. That object is made by the first Copy,
 * reused by later ones and deleted by Dispose, so these calls need the GL context current.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Copies the window's back buffer into a render target on the GPU (a framebuffer blit), so a frame drawn straight
/// into the window can be kept without reading it back. The framework offers no such copy; the GL state it tracks
/// (bound framebuffers, scissor) is put back as it was.
/// </summary>
public sealed class BackBufferCopy : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ReadFramebufferBinding = 0x8CAA, DrawFramebufferBinding = 0x8CA6;
    private const int ColorAttachment0 = 0x8CE0, Texture2D = 0x0DE1, FramebufferComplete = 0x8CD5;
    private const int ColorBufferBit = 0x4000, Nearest = 0x2600, ScissorTest = 0x0C11;

    private readonly GenFramebuffers genFramebuffers;
    private readonly DeleteFramebuffers deleteFramebuffers;
    private readonly BindFramebuffer bindFramebuffer;
    private readonly FramebufferTexture2D framebufferTexture2D;
    private readonly CheckFramebufferStatus checkFramebufferStatus;
    private readonly BlitFramebuffer blitFramebuffer;
    private readonly GetIntegerv getIntegerv;
    private readonly IsEnabled isEnabled;
    private readonly Toggle enable, disable;
    /// <summary>
    /// Zero means not generated yet; Copy fills it on first use and Dispose sets it back to zero.
    /// </summary>
    private int framebuffer;

    /// <summary>
    /// Each lookup must give a non-zero address, since the marshaller throws on a null pointer;
    /// TryCreate checks that beforehand.
    /// </summary>
    private BackBufferCopy(Func<string, IntPtr> entry)
    {
        genFramebuffers = Marshal.GetDelegateForFunctionPointer<GenFramebuffers>(entry("glGenFramebuffers"));
        deleteFramebuffers = Marshal.GetDelegateForFunctionPointer<DeleteFramebuffers>(entry("glDeleteFramebuffers"));
        bindFramebuffer = Marshal.GetDelegateForFunctionPointer<BindFramebuffer>(entry("glBindFramebuffer"));
        framebufferTexture2D = Marshal.GetDelegateForFunctionPointer<FramebufferTexture2D>(entry("glFramebufferTexture2D"));
        checkFramebufferStatus = Marshal.GetDelegateForFunctionPointer<CheckFramebufferStatus>(entry("glCheckFramebufferStatus"));
        blitFramebuffer = Marshal.GetDelegateForFunctionPointer<BlitFramebuffer>(entry("glBlitFramebuffer"));
        getIntegerv = Marshal.GetDelegateForFunctionPointer<GetIntegerv>(entry("glGetIntegerv"));
        isEnabled = Marshal.GetDelegateForFunctionPointer<IsEnabled>(entry("glIsEnabled"));
        enable = Marshal.GetDelegateForFunctionPointer<Toggle>(entry("glEnable"));
        disable = Marshal.GetDelegateForFunctionPointer<Toggle>(entry("glDisable"));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GenFramebuffers(int n, out int framebuffers);

    /// <summary>
    /// The ref passes the address of a single name, so n has to be 1.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void DeleteFramebuffers(int n, ref int framebuffers);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BindFramebuffer(int target, int framebuffer);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FramebufferTexture2D(int target, int attachment, int textureTarget, int texture, int level);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CheckFramebufferStatus(int target);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetIntegerv(int name, out int value);

    /// <summary>
    /// GL's boolean is one byte, whereas a C# bool return would be marshalled as four by default.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate byte IsEnabled(int capability);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Toggle(int capability);

    /// <summary>The copy for the current GLX context, or null where its entry points are missing.</summary>
    public static BackBufferCopy? TryCreate()
    {
        try
        {
            // Has to list each name the constructor asks for: one left out would throw
            // KeyNotFoundException, which the catch below does not take.
            string[] names = ["glGenFramebuffers", "glDeleteFramebuffers", "glBindFramebuffer", "glFramebufferTexture2D",
                "glCheckFramebufferStatus", "glBlitFramebuffer", "glGetIntegerv", "glIsEnabled", "glEnable", "glDisable"];
            var found = new Dictionary<string, IntPtr>();
            foreach (string name in names)
            {
                // The bytes go to C as they are, so the terminating zero is added by hand.
                IntPtr at = glXGetProcAddressARB(System.Text.Encoding.ASCII.GetBytes(name + "\0"));
                if (at == IntPtr.Zero)
                    return null;
                found[name] = at;
            }
            return new BackBufferCopy(name => found[name]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the GL library or its lookup function the caller gets null instead of an
            // exception.
            return null;
        }
    }

    /// <summary>
    /// Copies rectangles of the back buffer (rows bottom up) into the same rectangles of a render target of its size
    /// (rows top down, as the framework keeps them); rectangles in window pixels, y down.
    /// </summary>
    public bool Copy(RenderTarget2D into, IReadOnlyList<Microsoft.Xna.Framework.Rectangle> rects)
    {
        // Both bindings are read before anything is bound, as they may differ and are restored
        // separately.
        getIntegerv(ReadFramebufferBinding, out int read);
        getIntegerv(DrawFramebufferBinding, out int draw);
        if (framebuffer == 0)
            genFramebuffers(1, out framebuffer);
        bindFramebuffer(DrawFramebuffer, framebuffer);
        framebufferTexture2D(DrawFramebuffer, ColorAttachment0, Texture2D, GlTexture(into), 0);
        // An incomplete framebuffer skips the blits but not the clean-up below, and the caller
        // gets false.
        bool complete = checkFramebufferStatus(DrawFramebuffer) == FramebufferComplete;
        if (complete)
        {
            bindFramebuffer(ReadFramebuffer, 0);
            // The scissor test would clip the blit to the framework's current scissor rectangle.
            bool scissor = isEnabled(ScissorTest) != 0;
            if (scissor)
                disable(ScissorTest);
            int h = into.Height;
            for (int i = 0; i < rects.Count; i++)
            {
                Microsoft.Xna.Framework.Rectangle r = rects[i];
                // The target's y edges are given in reverse, which makes the blit flip the rows.
                // With h = 600 and a rectangle at y 20, height 50, source rows 530 to 580 land on
                // 70 to 20. Sizes are equal, so pixels are copied one to one.
                blitFramebuffer(r.X, h - r.Bottom, r.Right, h - r.Y, r.X, r.Bottom, r.Right, r.Y, ColorBufferBit, Nearest);
            }
            if (scissor)
                enable(ScissorTest);
        }
        // Detaches the texture so the framebuffer does not keep hold of it between calls; this
        // acts on the bound draw framebuffer, so it comes before the old one is bound again.
        framebufferTexture2D(DrawFramebuffer, ColorAttachment0, Texture2D, 0, 0);
        bindFramebuffer(ReadFramebuffer, read);
        bindFramebuffer(DrawFramebuffer, draw);
        return complete;
    }

    /// <summary>
    /// Does nothing if no Copy ever ran or on a second call.
    /// </summary>
    public void Dispose()
    {
        if (framebuffer != 0)
            deleteFramebuffers(1, ref framebuffer);
        framebuffer = 0;
    }

    // The GL name the framework gave the texture; it does not show it.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int GlTexture(Texture texture);

    [DllImport("libGL.so.1")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.System32)]
    private static extern IntPtr glXGetProcAddressARB(byte[] name);
}
