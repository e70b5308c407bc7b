using System.Runtime.InteropServices;
using HexPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PViewport = HexPop.Platform.Input.Viewport;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// The scene under an open popup kept in a picture of its own, as it lies under the popup's veil. The frame that
/// brings the veil up takes it from the frame already on screen; the popup's frames then copy it where they change
/// and draw only the veil and the popup over it; the frame that closes the popup copies the scene back. Where
/// anything under the veil changes, the frame draws it and copies it into the picture before the veil goes over.
/// </summary>
public sealed partial class Renderer
{
    private readonly BackdropRules backdrop = new();
    private readonly DirtyRegion stale = new();
    private readonly List<DrawnItem> underKept = new();
    private readonly List<DrawnItem> underNow = new();
    private readonly List<Rectangle> windowArea = new(1);
    private BackBufferCopy? backBufferCopy;
    private bool backBufferCopyTried;
    private RenderTarget2D? under;
    private int veilAt = -1;
    // Made once: a lambda per drawing would allocate while aiming.
    private Func<BackdropStep, double>? staleShare;
    private Rectangle staleWindow;

    // Which kept picture this drawing starts from; what has to be drawn into it first is left in `stale` and added
    // to the changed parts.
    private BackdropStep PlanBackdrop(bool whole, PViewport view, List<DrawItem> items, Rectangle window, Rectangle design)
    {
        veilAt = VeilOf(view, items, design);
        object? veil = veilAt >= 0 ? current[veilAt].Drawable : null;
        // Straight into the window, its frame can only be kept through a GL copy.
        if (veil != null && frame == null && BackBufferCopier() == null)
            veil = null;
        if (under != null && (under.Width != window.Width || under.Height != window.Height))
            DropBackdrop(true);
        stale.Reset(window);
        staleWindow = window;
        staleShare ??= Stale;
        BackdropStep step = backdrop.Plan(whole, veil, staleShare);
        if (step != BackdropStep.Plain)
        {
            for (int i = 0; i < stale.Rects.Count; i++)
                dirty.Add(stale.Rects[i]);
        }
        return step;
    }

    // The share of the window where the picture the step starts from differs from the scene it stands for.
    private double Stale(BackdropStep step)
    {
        Rectangle window = staleWindow;
        stale.Reset(window);
        underNow.Clear();
        for (int v = 0; v < (step == BackdropStep.Restore ? current.Count : veilAt); v++)
            underNow.Add(current[v]);
        diff.Compare(step == BackdropStep.Take ? previous : underKept, underNow, stale);
        // The ring, toast and overlay went over the window's frame last time: not the scene.
        if (step == BackdropStep.Take && frame == null)
        {
            foreach (Rectangle r in drawnOver)
                stale.Add(r);
        }
        return (double)stale.Pixels / ((long)window.Width * window.Height);
    }

    // Everything is composed in the frame itself, as without kept pictures (the software GL decides pixels on a
    // picture's very edge one way in a render target and the other in the window); the kept pictures are copies of
    // the frame taken while it holds the scene under the veil, then the veil.
    private void DrawStep(BackdropStep step, PViewport view, List<DrawItem> items, Rectangle window, Rectangle design)
    {
        int all = current.Count;
        device.SetRenderTarget(frame);
        switch (step)
        {
            case BackdropStep.Take:
                {
                    NewBackdrop(window);
                    // Kept whole: the window outside the design area (black) may be drawn over too.
                    windowArea.Clear();
                    windowArea.Add(window);
                    Compose(view, items, stale.Rects, design, 0, veilAt, null);
                    bool kept = Keep(under!, windowArea);
                    Compose(view, items, windowArea, design, veilAt, veilAt + 1, null);
                    Compose(view, items, dirty.Rects, design, veilAt + 1, all, null);
                    KeepUnderList();
                    // The frame itself is right either way; without the copy there is nothing to keep.
                    if (!kept)
                    {
                        DropBackdrop(true);
                        backBufferCopy = null;
                    }
                    break;
                }
            case BackdropStep.Use:
                {
                    bool kept = true;
                    if (!stale.IsEmpty)
                    {
                        Compose(view, items, stale.Rects, design, 0, veilAt, null);
                        kept &= Keep(under!, stale.Rects);
                    }
                    KeepUnderList();
                    // The veil is drawn again over the copy: a solid tint costs less to blend than a second
                    // whole-window copy costs the frame that brings the popup up.
                    Compose(view, items, dirty.Rects, design, veilAt, all, under);
                    if (!kept)
                    {
                        DropBackdrop(true);
                        backBufferCopy = null;
                    }
                    break;
                }
            case BackdropStep.Restore:
                Compose(view, items, dirty.Rects, design, all, all, under);
                Compose(view, items, stale.Rects, design, 0, all, null);
                DropBackdrop(false);
                break;
            default:
                Compose(view, items, dirty.Rects, design, 0, all, null);
                if (backdrop.Veil == null)
                    DropBackdrop(false);
                break;
        }
    }

    // The topmost drawable that veils the whole design area without hiding it (a popup's dim), or -1.
    private int VeilOf(PViewport view, List<DrawItem> items, Rectangle design)
    {
        ReadOnlySpan<DrawnItem> drawn = CollectionsMarshal.AsSpan(current);
        for (int v = drawn.Length - 1; v >= 0; v--)
        {
            if (Overlap.Holds(drawn[v].Bounds, design) && drawn[v].Drawable is Image { FillMethod: FillMethod.None } && OpaqueOf(view, items, v, design).IsEmpty)
                return v;
        }
        return -1;
    }

    private void KeepUnderList()
    {
        underKept.Clear();
        for (int v = 0; v < veilAt; v++)
            underKept.Add(current[v]);
    }

    private void NewBackdrop(Rectangle window)
    {
        if (under != null && under.Width == window.Width && under.Height == window.Height)
            return;
        under?.Dispose();
        under = new RenderTarget2D(device, window.Width, window.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    // The pictures themselves stay for the next popup (making them costs a few milliseconds) unless asked.
    private void DropBackdrop(bool pictures)
    {
        if (pictures)
        {
            under?.Dispose();
            under = null;
        }
        underKept.Clear();
        backdrop.Drop();
    }

    /// <summary>
    /// Copies a patch of the window once, after the first frame is up: the software GL builds the copy's shader on
    /// first use, some 30 ms that would otherwise fall in the frame that opens the first popup.
    /// </summary>
    public void WarmUp()
    {
        if (BackBufferCopier() is not { } copy)
            return;
        using var patch = new RenderTarget2D(device, 16, 16, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        copy.Copy(patch, [patch.Bounds]);
    }

    // Copies rectangles of what the frame being drawn holds so far into a kept picture; drawing goes on into the frame.
    private bool Keep(RenderTarget2D into, IReadOnlyList<Rectangle> rects)
    {
        quads.Flush();
        if (frame == null)
            return backBufferCopy?.Copy(into, rects) == true;
        device.SetRenderTarget(into);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < rects.Count; i++)
            batch.Draw(frame, rects[i], rects[i], Color.White);
        batch.End();
        device.SetRenderTarget(frame);
        return true;
    }

    // The rectangles no drawable of the pass covers start as the kept picture has them.
    private void CopyUncovered(Texture2D from, ReadOnlySpan<Rectangle> rects, ReadOnlySpan<int> covers)
    {
        quads.Flush();
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int a = 0; a < rects.Length; a++)
        {
            if (covers[a] < 0)
                batch.Draw(from, rects[a], rects[a], Color.White);
        }
        batch.End();
    }

    private BackBufferCopy? BackBufferCopier()
    {
        if (!backBufferCopyTried)
        {
            backBufferCopyTried = true;
            backBufferCopy = BackBufferCopy.TryCreate();
        }
        return backBufferCopy;
    }
}
