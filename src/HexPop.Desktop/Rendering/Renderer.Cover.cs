using HexPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// The picture that covers the window under everything else (a stage's background) kept as it was drawn, so a
/// changed part it covers starts from a copy of its pixels instead of drawing it again: the software GL samples a
/// packed picture by decoding four blocks for every pixel, a copy reads one pixel. The copy holds exactly what
/// drawing it gave, taken from the frame right after it was drawn over the whole of its bounds.
/// </summary>
public sealed partial class Renderer
{
    private RenderTarget2D? coverPicture;
    private Drawable? keptCover;
    private int keptCoverLook;
    private Rectangle keptCoverBounds;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "the texture cache owns it; kept only to tell a new upload")]
    private Texture2D? keptCoverTexture;
    // A cover is kept the second time it is drawn whole unchanged: one that moves (a scrolled map) would pay a copy
    // every drawing and never serve one.
    private Drawable? seenCover;
    private int seenCoverLook;
    private Rectangle seenCoverBounds;
    private readonly List<Rectangle> coverArea = new(1);

    // Whether the changed rectangle, covered by the v-th visible drawable, can start from the kept copy.
    private bool CoverKept(int v, Rectangle area)
    {
        DrawnItem d = current[v];
        return coverPicture != null && ReferenceEquals(d.Drawable, keptCover) && d.Look == keptCoverLook && d.Bounds == keptCoverBounds
            && Overlap.Holds(keptCoverBounds, area);
    }

    // After the v-th visible drawable was drawn as the cover of a rectangle holding all of it: keeps what it drew
    // the second time it is seen so, unchanged.
    private void MaybeKeepCover(int v, Rectangle area)
    {
        DrawnItem d = current[v];
        if (!Overlap.Holds(area, d.Bounds) || d.Drawable is not (SpriteRenderer or Image))
            return;
        if (!ReferenceEquals(d.Drawable, seenCover) || d.Look != seenCoverLook || d.Bounds != seenCoverBounds)
        {
            seenCover = d.Drawable;
            seenCoverLook = d.Look;
            seenCoverBounds = d.Bounds;
            return;
        }
        if (coverPicture == null || coverPicture.Width != drawnWindow.Width || coverPicture.Height != drawnWindow.Height)
        {
            coverPicture?.Dispose();
            coverPicture = new RenderTarget2D(device, drawnWindow.Width, drawnWindow.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        coverArea.Clear();
        coverArea.Add(d.Bounds);
        if (BackBufferCopier() == null && frame == null || !Keep(coverPicture, coverArea))
        {
            DropCover();
            return;
        }
        keptCover = d.Drawable;
        keptCoverLook = d.Look;
        keptCoverBounds = d.Bounds;
        keptCoverTexture = CoverTexture(d.Drawable);
    }

    private Texture2D? CoverTexture(Drawable d) =>
        ((d as SpriteRenderer)?.Sprite ?? (d as Image)?.Sprite) is { } sprite ? textures.Uploaded(sprite.TextureFile) : null;

    // The kept copy goes with its cover: off screen, moved or changed, or drawn from another upload of its picture
    // (the packed one that replaces the exact first upload looks a shade different; other pictures' do not matter).
    private void CheckKeptCover()
    {
        if (coverPicture == null)
            return;
        if (coverPicture.Width == drawnWindow.Width && coverPicture.Height == drawnWindow.Height)
        {
            foreach (DrawnItem d in current)
            {
                if (ReferenceEquals(d.Drawable, keptCover))
                {
                    if (d.Look == keptCoverLook && d.Bounds == keptCoverBounds && ReferenceEquals(CoverTexture(d.Drawable), keptCoverTexture))
                        return;
                    break;
                }
            }
        }
        DropCover();
    }

    private void DropCover()
    {
        coverPicture?.Dispose();
        coverPicture = null;
        keptCover = seenCover = null;
        keptCoverTexture = null;
    }

    // The rectangles marked start as the kept cover has them.
    private void CopyCover(ReadOnlySpan<Rectangle> rects, ReadOnlySpan<bool> fromCover)
    {
        quads.Flush();
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int a = 0; a < rects.Length; a++)
        {
            if (fromCover[a])
                batch.Draw(coverPicture, rects[a], rects[a], Color.White);
        }
        batch.End();
    }
}
