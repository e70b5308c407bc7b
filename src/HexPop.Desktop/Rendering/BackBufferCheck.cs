using HexPop.Platform.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame when the next one begins (software GL
/// does once it is running; many drivers hand out another buffer each frame). While it is not known, frames are
/// composed in a render target and copied whole; before the next drawing a patch of the back buffer is compared
/// with the render target, on several frames whose patch changed, so a driver cycling buffers shows itself.
/// </summary>
public sealed class BackBufferCheck
{
    private const int Size = 16;
    private const int Needed = 4;
    // The first presents of a new window start from empty buffers whatever the driver keeps later.
    private const int SettleFrames = 4;

    private readonly Color[] kept = new Color[Size * Size];
    private readonly Color[] found = new Color[Size * Size];
    private readonly Color[] before = new Color[Size * Size];
    private bool copied;
    private int frames;
    private int matches;

    /// <summary>The back buffer keeps its pixels: changed parts can be drawn straight into it.</summary>
    public bool Kept => matches >= Needed && !Refused;

    /// <summary>The back buffer cannot be relied on: frames stay composed aside and copied whole.</summary>
    public bool Refused { get; private set; }

    /// <summary>Still finding out.</summary>
    public bool Deciding => !Kept && !Refused;

    /// <summary>Before drawing: compares the back buffer with the frame copied into it whole last time.</summary>
    public void Before(GraphicsDevice device, RenderTarget2D frame, Rectangle window, IReadOnlyList<Rectangle> drawnOver)
    {
        if (!Deciding || !copied || ++frames <= SettleFrames)
            return;
        copied = false;
        Rectangle at = new(window.Center.X - Size / 2, window.Center.Y - Size / 2, Size, Size);
        foreach (Rectangle r in drawnOver)
        {
            if (r.Intersects(at))
                return;
        }
        frame.GetData(0, at, kept, 0, kept.Length);
        // A black patch (a fade) tells nothing about a fresh buffer, an unchanged one nothing about a cycled one.
        if (Array.TrueForAll(kept, c => c.R == 0 && c.G == 0 && c.B == 0) || kept.AsSpan().SequenceEqual(before))
            return;
        kept.CopyTo(before, 0);
        device.GetBackBufferData(at, found, 0, found.Length);
        if (!kept.AsSpan().SequenceEqual(found))
        {
            Refused = true;
            Log.Info("The window's back buffer is not kept between frames: frames are composed aside and shown whole.");
        }
        else if (++matches == Needed)
        {
            Log.Info("The window's back buffer is kept between frames: only changed parts are drawn.");
        }
    }

    /// <summary>Starts finding out afresh: a window of another size (full screen) may get buffers that behave otherwise.</summary>
    public void Reset()
    {
        Refused = false;
        copied = false;
        frames = matches = 0;
        Array.Clear(before);
    }

    /// <summary>After a frame was copied whole into the back buffer.</summary>
    public void Copied() => copied = true;
}
