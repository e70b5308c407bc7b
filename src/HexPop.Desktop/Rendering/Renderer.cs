using System.Runtime.InteropServices;
using HexPop.Desktop.Text;
using HexPop.Platform;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using PViewport = HexPop.Platform.Input.Viewport;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Draws the engine's drawables in draw order: world sprites, images (plain, turned, nine-sliced, filled) and labels,
/// clipped to the design area. The frame is kept between drawings and only the parts that changed are drawn again,
/// pictures cut to them on the CPU so all the parts go out together: straight into the window's back buffer when it
/// keeps its pixels, else into a render target copied whole to the window.
/// </summary>
public sealed partial class Renderer : IDisposable
{
    private static readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    // Bubbles and tutorial pictures are also shown two or three times their size on the mission and tutorial cards,
    // where packed blocks would show; every other page is drawn about its own size.
    private static readonly HashSet<string> exactPages = ["board.png", "tutorial.png"];
    // Tutorial pictures show on cards alone, a few times a game: off screen their page is let go.
    private const string CardsOnlyPage = "tutorial.png";

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly QuadBatch quads;
    private readonly Texture2D white;
    private readonly TextureCache textures;
    private readonly LabelDrawer labels;
    private readonly RadialFill radial;
    private readonly DrawOrder order = new();
    private readonly Label toastLabel = ToastBox.NewLabel();
    private readonly Label overlayLabel = new() { FontSize = 22f, Align = TextAlign.Left, ShrinkToFit = false, Size = new NVector2(520, 130) };
    private readonly FrameDiff diff = new();
    private readonly BackBufferCheck backBuffer = new();
    private readonly List<Rectangle> drawnOver = new();
    private Rectangle changed;
    private bool changedWhole = true;
    private Rectangle drawnWindow;
    private readonly DirtyRegion dirty = new();
    private readonly List<int> visible = new();
    private readonly List<int> near = new();
    private readonly List<Rectangle?> opaqueRects = new();
    private readonly List<Rectangle> pieces = new();
    private readonly List<string> wanted = new();
    private List<DrawnItem> previous = new();
    private List<DrawnItem> current = new();
    // What each entry of the draw order measured to last time (shown or not), good while the order is kept and
    // nothing the entry depends on changed since measuredAt.
    private readonly List<DrawnItem?> measured = new();
    private long measuredAt = -1;
    private (NVector2 Offset, float Scale, Rectangle Design) measuredView;
    private RenderTarget2D? frame;

    public Renderer(GraphicsDevice device, FontLibrary fonts)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        quads = new QuadBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([Color.White]);
        textures = new TextureCache(device, file => exactPages.Contains(Path.GetFileName(file)), file => Path.GetFileName(file) == CardsOnlyPage);
        labels = new LabelDrawer(fonts);
        radial = new RadialFill(device);
    }

    /// <summary>Starts decoding the pictures the scene asked for and uploads those that are ready; call between frames.</summary>
    public void Prefetch(ResourceStore store)
    {
        store.TakeWantedPictures(wanted);
        string atlases = Path.Combine(store.Root, "Atlas");
        foreach (string file in wanted)
            textures.Prefetch(file, Path.GetDirectoryName(file) != atlases);
        wanted.Clear();
        textures.UploadReady();
    }

    /// <summary>True while a screen's background is still on its way: drawn now, the drawing would wait for it.</summary>
    public bool PicturesArriving => textures.LooseArriving;

    /// <summary>Pictures read inside a drawing because they were not asked for ahead.</summary>
    public int LateLoads => textures.LateLoads;

    /// <summary>Textures given up so far; each leaves free memory in the C heap.</summary>
    public int TexturesFreed => textures.Freed;

    /// <summary>The window rectangle around all the last drawing changed (empty for nothing), or null when it changed the whole window.</summary>
    public Rectangle? Changed => changedWhole ? null : changed;

    /// <summary>Window pixels composed by the last drawing.</summary>
    public long PixelsDrawn { get; private set; }

    /// <summary>Draws what changed in the engine's scene since the last drawing (everything when asked), then the ring, the toast and the overlay over it.</summary>
    public void Draw(Engine engine, string? toast, bool whole, string? overlay = null)
    {
        PViewport view = engine.Viewport;
        PresentationParameters pp = device.PresentationParameters;
        var window = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        if (window != drawnWindow)
        {
            drawnWindow = window;
            backBuffer.Reset();
            whole = true;
        }
        // A picture packed in place of its exact upload looks a shade different: no old pixels may stay beside new ones.
        whole |= textures.TakeReplaced();
        if (frame != null)
            backBuffer.Before(device, frame, window, drawnOver);
        if (backBuffer.Kept && frame != null)
        {
            // From now on the back buffer itself is the kept frame.
            frame.Dispose();
            frame = null;
            whole = true;
        }
        if (!backBuffer.Kept && (frame == null || frame.Width != window.Width || frame.Height != window.Height))
        {
            frame?.Dispose();
            frame = new RenderTarget2D(device, window.Width, window.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            whole = true;
        }
        Rectangle design = Pixels(new RectangleF(view.Offset.X, view.Offset.Y, PViewport.DesignWidth * view.Scale, PViewport.DesignHeight * view.Scale));
        List<DrawItem> items = order.Collect(engine);
        Measure(view, items, design, order.Kept && !whole ? measuredAt : -1);
        CheckKeptCover();
        measuredAt = engine.SceneVersion;
        opaqueRects.Clear();
        dirty.Reset(window);
        if (whole)
        {
            dirty.AddWhole();
        }
        else
        {
            diff.Compare(previous, current, dirty);
            // Drawn straight into the back buffer, what went over the last frame is drawn again from the scene.
            if (frame == null)
            {
                foreach (Rectangle r in drawnOver)
                    dirty.Add(r);
            }
        }
        BackdropStep step = PlanBackdrop(whole, view, items, window, design);
        drawnOver.Clear();
        PixelsDrawn = dirty.Pixels;
        PrepareText(view, toast, overlay);
        DrawStep(step, view, items, window, design);
        (previous, current) = (current, previous);
        if (frame != null)
        {
            device.SetRenderTarget(null);
            device.ScissorRectangle = window;
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            batch.Draw(frame, Vector2.Zero, Color.White);
            batch.End();
            backBuffer.Copied();
        }
        // The ring, the toast and the overlay go over the frame and are noted, so the kept frame never holds them.
        if (engine.Ui.Navigator.ShowRing)
        {
            DrawFocusRing(view, design, engine.Ui.Navigator.FocusRect);
            quads.Flush();
        }
        if (toast != null)
            DrawToast(view, design);
        if (overlay != null)
            DrawOverlay(view, design);
        changedWhole = frame != null || (dirty.Rects.Count == 1 && dirty.Rects[0] == window);
        changed = Rectangle.Empty;
        foreach (Rectangle r in dirty.Rects)
            changed = changed.IsEmpty ? r : Rectangle.Union(changed, r);
        foreach (Rectangle r in drawnOver)
            changed = changed.IsEmpty ? r : Rectangle.Union(changed, r);
        // A ring around a button at the window's edge reaches past it, and the window refuses to show a part outside it.
        changed = Rectangle.Intersect(changed, window);
    }

    // Where each visible drawable lands this frame and how it looks, in draw order. Entries that did not change
    // since the scene version `since` (none when it is -1) keep what they measured to last time.
    private void Measure(PViewport view, List<DrawItem> items, Rectangle design, long since)
    {
        current.Clear();
        visible.Clear();
        if (measuredView != (view.Offset, view.Scale, design) || measured.Count != items.Count)
        {
            measuredView = (view.Offset, view.Scale, design);
            since = -1;
        }
        if (since < 0)
        {
            measured.Clear();
            for (int i = 0; i < items.Count; i++)
                measured.Add(null);
        }
        string? lastShown = null;
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            // Pictures faded out for now still count as on screen: they are about to show. Neighbours mostly share an atlas.
            Sprite? sprite = (item.Drawable as SpriteRenderer)?.Sprite ?? (item.Drawable as Image)?.Sprite;
            if (sprite != null && !ReferenceEquals(sprite.TextureFile, lastShown))
            {
                lastShown = sprite.TextureFile;
                textures.Shown(lastShown);
            }
            DrawnItem? shown = since >= 0 && !ChangedSince(item.Drawable, since) ? measured[i] : Measure(view, item, design);
            measured[i] = shown;
            if (shown is { } drawn)
            {
                current.Add(drawn);
                visible.Add(i);
            }
        }
        textures.EndFrame();
    }

    // Null for a drawable that shows nothing now.
    private DrawnItem? Measure(PViewport view, DrawItem item, Rectangle design)
    {
        if (item.Drawable.Color.A * item.GroupAlpha <= 0f)
            return null;
        // Each of these walks up the tree: once per drawable.
        Node node = item.Drawable.Node;
        var at = new Placement(node.Position, node.LossyScale, node.Rotation);
        Rectangle clip = Clip(view, item, design);
        Rectangle bounds = Rectangle.Intersect(clip, Bounds(view, item.Drawable, at));
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return null;
        return new DrawnItem { Drawable = item.Drawable, Bounds = bounds, Look = Look(item, at), Text = (item.Drawable as Label)?.Text };
    }

    // Whether the drawable or any node it hangs from changed anything that shows after the scene version `since`.
    private static bool ChangedSince(Drawable drawable, long since)
    {
        if (drawable.ChangedAt > since)
            return true;
        for (Node? n = drawable.Node; n != null; n = n.Parent)
        {
            if (n.ChangedAt > since)
                return true;
        }
        return false;
    }

    // Every glyph this drawing needs goes on the glyph pages before anything is drawn.
    private void PrepareText(PViewport view, string? toast, string? overlay)
    {
        foreach (DrawnItem item in current)
        {
            if (item.Drawable is Label label)
                labels.Prepare(device, label, view.Scale);
        }
        if (toast != null)
        {
            toastLabel.Text = toast;
            labels.Prepare(device, toastLabel, view.Scale);
        }
        if (overlay != null)
        {
            overlayLabel.Text = overlay;
            labels.Prepare(device, overlayLabel, view.Scale);
        }
    }

    private static Rectangle Clip(PViewport view, DrawItem item, Rectangle design) =>
        item.Clipped ? Rectangle.Intersect(design, Pixels(ScreenRect(view, item.ClipMin, item.ClipMax - item.ClipMin))) : design;

    // Redraws the visible drawables from..to-1 that reach into the changed rectangles, in draw order, over a kept
    // picture's copy of the rectangle (`under`), or black when they start from the first drawable, or else over
    // what the target holds. The rectangles never overlap, so one pass over the drawables serves them all.
    private void Compose(PViewport view, List<DrawItem> items, IReadOnlyList<Rectangle> changedAreas, Rectangle design, int from, int to, Texture2D? under)
    {
        Near(changedAreas, from, to);
        CutAtCovers(view, items, changedAreas, design);
        List<Rectangle> areas = pieces;
        // Runs over the drawables near the rectangles for every rectangle each drawing: spans, not list calls.
        Span<Rectangle> rects = areas.Count <= 32 ? stackalloc Rectangle[areas.Count] : new Rectangle[areas.Count];
        Span<int> covers = rects.Length <= 32 ? stackalloc int[rects.Length] : new int[rects.Length];
        Span<bool> fromCover = rects.Length <= 32 ? stackalloc bool[rects.Length] : new bool[rects.Length];
        int lowest = int.MaxValue;
        bool anyFromCover = false;
        for (int a = 0; a < rects.Length; a++)
        {
            Rectangle area = rects[a] = areas[a];
            int cover = covers[a] = CoverOf(view, items, area, design);
            lowest = Math.Min(lowest, cover);
            fromCover[a] = cover >= 0 && CoverKept(cover, area);
            anyFromCover |= fromCover[a];
            if (cover < 0 && under == null && from == 0)
                Quad(white, new RectangleF(0, 0, 1, 1), new RectangleF(area.X, area.Y, area.Width, area.Height), Color.Black, area);
        }
        if (under != null)
            CopyUncovered(under, rects, covers);
        if (anyFromCover)
            CopyCover(rects, fromCover);
        ReadOnlySpan<DrawnItem> drawn = CollectionsMarshal.AsSpan(current);
        ReadOnlySpan<int> shown = CollectionsMarshal.AsSpan(visible);
        foreach (int v in CollectionsMarshal.AsSpan(near))
        {
            if (v < lowest)
                continue;
            Rectangle bounds = drawn[v].Bounds;
            int coverDrawn = -1;
            for (int a = 0; a < rects.Length; a++)
            {
                if (v < covers[a] || !Overlap.Any(rects[a], bounds) || (v == covers[a] && fromCover[a]))
                    continue;
                DrawItem item = items[shown[v]];
                Rectangle clip = Rectangle.Intersect(rects[a], Clip(view, item, design));
                if (clip.Width <= 0 || clip.Height <= 0)
                    continue;
                Color tint = Premultiply(item.Drawable.Color, item.GroupAlpha);
                // Nothing under a cover shows: drawn without blending, the software GL shades it without reading
                // the frame and drops whatever was queued beneath it.
                quads.Opaque = v == covers[a];
                switch (item.Drawable)
                {
                    case SpriteRenderer sr:
                        DrawSprite(view, sr, tint, clip);
                        break;
                    case Image image:
                        DrawImage(view, image, tint, clip);
                        break;
                    case Label label:
                        (NVector2 min, NVector2 size) = label.WorldRect;
                        quads.Flush();
                        Begin(clip);
                        labels.Draw(batch, label, ScreenRect(view, min, size), view.Scale, tint, Premultiply(label.OutlineColor, item.GroupAlpha));
                        batch.End();
                        break;
                }
                quads.Opaque = false;
                if (v == covers[a])
                    coverDrawn = a;
            }
            if (coverDrawn >= 0)
                MaybeKeepCover(v, rects[coverDrawn]);
        }
        quads.Flush();
    }

    // A drawable's node in world space: position, scale and turn.
    private readonly record struct Placement(System.Numerics.Vector3 Position, System.Numerics.Vector3 Scale, float Rotation);

    // An element's world rectangle, as its own WorldRect gives it, from a placement already worked out.
    private static (NVector2 Min, NVector2 Size) WorldRect(UiElement e, Placement at)
    {
        var size = new NVector2(e.Size.X * MathF.Abs(at.Scale.X), e.Size.Y * MathF.Abs(at.Scale.Y));
        return (new NVector2(at.Position.X, at.Position.Y) - size * e.Pivot, size);
    }

    // The topmost drawable that hides a whole rectangle (an opaque picture over all of it, the stage background
    // mostly), or -1: nothing under it shows there, so drawing there starts from it.
    private int CoverOf(PViewport view, List<DrawItem> items, Rectangle area, Rectangle design)
    {
        ReadOnlySpan<DrawnItem> drawn = CollectionsMarshal.AsSpan(current);
        ReadOnlySpan<int> candidates = CollectionsMarshal.AsSpan(near);
        for (int n = candidates.Length - 1; n >= 0; n--)
        {
            int v = candidates[n];
            if (Overlap.Holds(drawn[v].Bounds, area) && Overlap.Holds(OpaqueOf(view, items, v, design), area))
                return v;
        }
        return -1;
    }

    // The visible drawables from..to-1 that reach into the rectangles' bounding box, in draw order: the walks per
    // rectangle go over these alone. A few rectangles strung along the guide touch a tenth of the scene.
    private void Near(IReadOnlyList<Rectangle> areas, int from, int to)
    {
        near.Clear();
        if (areas.Count == 0)
            return;
        Rectangle box = areas[0];
        for (int a = 1; a < areas.Count; a++)
            box = Rectangle.Union(box, areas[a]);
        ReadOnlySpan<DrawnItem> drawn = CollectionsMarshal.AsSpan(current);
        for (int v = from; v < to; v++)
        {
            if (Overlap.Any(box, drawn[v].Bounds))
                near.Add(v);
        }
    }

    // A changed rectangle partly under an opaque picture (the inside of a popup's panel) is cut into that part and
    // the strips around it, so nothing under the picture is drawn there; the topmost such picture that hides at
    // least a quarter of the rectangle does the cutting.
    private void CutAtCovers(PViewport view, List<DrawItem> items, IReadOnlyList<Rectangle> areas, Rectangle design)
    {
        pieces.Clear();
        ReadOnlySpan<DrawnItem> drawn = CollectionsMarshal.AsSpan(current);
        ReadOnlySpan<int> candidates = CollectionsMarshal.AsSpan(near);
        foreach (Rectangle area in areas)
        {
            long quarter = (long)area.Width * area.Height / 4;
            Rectangle inner = Rectangle.Empty;
            for (int n = candidates.Length - 1; n >= 0 && inner.IsEmpty; n--)
            {
                int v = candidates[n];
                if (Overlap.Area(drawn[v].Bounds, area) < quarter)
                    continue;
                Rectangle opaque = OpaqueOf(view, items, v, design);
                long hidden = Overlap.Area(opaque, area);
                if (hidden > 0 && hidden >= quarter)
                    inner = Rectangle.Intersect(opaque, area);
            }
            if (inner.IsEmpty || inner == area)
            {
                pieces.Add(area);
                continue;
            }
            pieces.Add(inner);
            AddPiece(new Rectangle(area.X, area.Y, area.Width, inner.Y - area.Y));
            AddPiece(new Rectangle(area.X, inner.Bottom, area.Width, area.Bottom - inner.Bottom));
            AddPiece(new Rectangle(area.X, inner.Y, inner.X - area.X, inner.Height));
            AddPiece(new Rectangle(inner.Right, inner.Y, area.Right - inner.Right, inner.Height));
        }
    }

    private void AddPiece(Rectangle r)
    {
        if (r.Width > 0 && r.Height > 0)
            pieces.Add(r);
    }

    // The window pixels the v-th visible drawable hides with opaque pixels (empty for none), worked out once a drawing.
    private Rectangle OpaqueOf(PViewport view, List<DrawItem> items, int v, Rectangle design)
    {
        while (opaqueRects.Count <= v)
            opaqueRects.Add(null);
        return opaqueRects[v] ??= Opaque(view, items[visible[v]], design);
    }

    // Pixels whose centres an opaque part of the picture covers, a quarter pixel short of its edges at most; for a
    // nine-sliced picture, its middle part.
    private Rectangle Opaque(PViewport view, DrawItem item, Rectangle design)
    {
        Drawable d = item.Drawable;
        if (item.GroupAlpha < 1f || d.Color.A < 1f || d.Node.Rotation != 0f)
            return Rectangle.Empty;
        Sprite? sprite;
        RectangleF dest;
        Rectangle part;
        switch (d)
        {
            case SpriteRenderer sr when sr.Sprite is { Width: > 0, Height: > 0 }:
                {
                    sprite = sr.Sprite;
                    System.Numerics.Vector3 p = sr.Node.Position, s = sr.Node.LossyScale;
                    float w = sr.DrawSize.X * MathF.Abs(s.X) * view.Scale, h = sr.DrawSize.Y * MathF.Abs(s.Y) * view.Scale;
                    NVector2 on = view.WorldToScreen(new NVector2(p.X, p.Y));
                    dest = new RectangleF(on.X - sr.Pivot.X * w, on.Y - (1f - sr.Pivot.Y) * h, w, h);
                    part = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
                    break;
                }
            case Image image when image.FillMethod == FillMethod.None && image.Sprite != null:
                {
                    sprite = image.Sprite;
                    (NVector2 min, NVector2 size) = image.WorldRect;
                    dest = ScreenRect(view, min, size);
                    part = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
                    if (image.Sliced && sprite.Border != default)
                    {
                        (int l, int t, int r, int b) = sprite.Border;
                        (float dl, float dt, float dr, float db) = SliceInsets(sprite, dest, view.Scale * MathF.Abs(image.Node.LossyScale.X));
                        dest = new RectangleF(dest.X + dl, dest.Y + dt, dest.Width - dl - dr, dest.Height - dt - db);
                        part = new Rectangle(sprite.X + l, sprite.Y + t, sprite.Width - l - r, sprite.Height - t - b);
                    }
                    break;
                }
            default:
                return Rectangle.Empty;
        }
        if (dest.Width <= 0 || dest.Height <= 0 || !textures.IsOpaque(sprite.TextureFile, part))
            return Rectangle.Empty;
        const float Slack = 0.25f;
        int x0 = (int)MathF.Ceiling(dest.X - Slack), y0 = (int)MathF.Ceiling(dest.Y - Slack);
        int x1 = (int)MathF.Floor(dest.Right + Slack), y1 = (int)MathF.Floor(dest.Bottom + Slack);
        return x1 > x0 && y1 > y0 ? Rectangle.Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0), Clip(view, item, design)) : Rectangle.Empty;
    }

    // Window pixels a drawable may touch: the pixels whose centres its picture may cover, and a pixel more against
    // rounding; text reaches further (its own margin).
    private Rectangle Bounds(PViewport view, Drawable drawable, Placement at)
    {
        RectangleF r;
        switch (drawable)
        {
            case SpriteRenderer sr:
                {
                    System.Numerics.Vector3 p = at.Position, s = at.Scale;
                    NVector2 size = sr.DrawSize * view.Scale;
                    float w = size.X * MathF.Abs(s.X), h = size.Y * MathF.Abs(s.Y);
                    NVector2 on = view.WorldToScreen(new NVector2(p.X, p.Y));
                    // A flipped picture may mirror about its pivot: cover both sides.
                    float left = sr.Pivot.X, right = 1f - left, below = sr.Pivot.Y, above = 1f - below;
                    if (sr.FlipX != s.X < 0)
                        left = right = MathF.Max(left, right);
                    if (s.Y < 0)
                        below = above = MathF.Max(below, above);
                    r = Turned(on, new RectangleF(on.X - left * w, on.Y - above * h, (left + right) * w, (above + below) * h), at.Rotation);
                    break;
                }
            case Label label:
                {
                    (NVector2 min, NVector2 size) = WorldRect(label, at);
                    r = labels.Bounds(label, ScreenRect(view, min, size), view.Scale);
                    break;
                }
            case Image image:
                {
                    (NVector2 min, NVector2 size) = WorldRect(image, at);
                    RectangleF dest = ScreenRect(view, min, size);
                    bool turned = image.FillMethod == FillMethod.None && !(image.Sliced && image.Sprite?.Border != default);
                    r = turned ? Turned(view.WorldToScreen(new NVector2(at.Position.X, at.Position.Y)), dest, at.Rotation) : dest;
                    break;
                }
            default:
                return Rectangle.Empty;
        }
        int m = drawable is Label ? 2 : 1;
        int x0 = (int)MathF.Floor(r.X) - m, y0 = (int)MathF.Floor(r.Y) - m;
        return new Rectangle(x0, y0, (int)MathF.Ceiling(r.Right) + m - x0, (int)MathF.Ceiling(r.Bottom) + m - y0);
    }

    // A rectangle turned about a point: the square around the circle its corners sweep.
    private static RectangleF Turned(NVector2 about, RectangleF r, float degrees)
    {
        if (degrees == 0f)
            return r;
        float dx = MathF.Max(MathF.Abs(r.X - about.X), MathF.Abs(r.Right - about.X));
        float dy = MathF.Max(MathF.Abs(r.Y - about.Y), MathF.Abs(r.Bottom - about.Y));
        float radius = MathF.Sqrt(dx * dx + dy * dy);
        return new RectangleF(about.X - radius, about.Y - radius, 2 * radius, 2 * radius);
    }

    // Everything that shows, down to a fraction of a pixel (the whole-pixel bounds miss a slow drift): two frames
    // with the same look and bounds draw the same pixels.
    private static int Look(DrawItem item, Placement at)
    {
        Drawable d = item.Drawable;
        int look = HashCode.Combine(d.Color, item.GroupAlpha, at.Rotation, at.Position, at.Scale);
        return d switch
        {
            SpriteRenderer sr => HashCode.Combine(look, sr.Sprite, sr.FlipX, sr.DrawSize, sr.Pivot),
            Image image => HashCode.Combine(look, image.Sprite, image.FillMethod, image.FillAmount, image.Sliced, image.Size, image.Pivot),
            Label label => HashCode.Combine(look, label.Font, label.FontSize, label.Align, label.WordWrap, label.ShrinkToFit,
                HashCode.Combine(label.OutlineColor, label.OutlineWidth, label.Size)),
            _ => look,
        };
    }

    // A bright frame with a dark edge, so it reads on light and dark buttons alike.
    private void DrawFocusRing(PViewport view, Rectangle design, (NVector2 Min, NVector2 Size) rect)
    {
        const float Gap = 6f;
        RectangleF r = ScreenRect(view, rect.Min - new NVector2(Gap), rect.Size + new NVector2(2 * Gap));
        float t = MathF.Max(2f, 5f * view.Scale);
        drawnOver.Add(Outer(r, 2f));
        Frame(r, t + 2f, new Color(20, 20, 40, 220), design);
        Frame(new RectangleF(r.X + 1f, r.Y + 1f, r.Width - 2f, r.Height - 2f), t, new Color(255, 220, 60, 255), design);
    }

    private void Frame(RectangleF r, float t, Color color, Rectangle clip)
    {
        RectangleF unit = new(0, 0, 1, 1);
        Quad(white, unit, new RectangleF(r.X, r.Y, r.Width, t), color, clip);
        Quad(white, unit, new RectangleF(r.X, r.Bottom - t, r.Width, t), color, clip);
        Quad(white, unit, new RectangleF(r.X, r.Y + t, t, r.Height - 2 * t), color, clip);
        Quad(white, unit, new RectangleF(r.Right - t, r.Y + t, t, r.Height - 2 * t), color, clip);
    }

    public void Dispose()
    {
        DropBackdrop(true);
        DropCover();
        backBufferCopy?.Dispose();
        frame?.Dispose();
        quads.Dispose();
        radial.Dispose();
        textures.Dispose();
        white.Dispose();
        batch.Dispose();
    }

    private static Color Premultiply(Rgba c, float alpha)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static RectangleF ScreenRect(PViewport view, NVector2 min, NVector2 size)
    {
        NVector2 topLeft = view.WorldToScreen(new NVector2(min.X, min.Y + size.Y));
        return new RectangleF(topLeft.X, topLeft.Y, size.X * view.Scale, size.Y * view.Scale);
    }

    private static Rectangle Pixels(RectangleF r)
    {
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        return new Rectangle(x0, y0, Math.Max(0, (int)MathF.Round(r.Right) - x0), Math.Max(0, (int)MathF.Round(r.Bottom) - y0));
    }

    // Text goes through the sprite batch, under a scissor.
    private void Begin(Rectangle clip)
    {
        device.ScissorRectangle = clip;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissored);
    }

    private void DrawSprite(PViewport view, SpriteRenderer sr, Color tint, Rectangle clip)
    {
        Sprite? sprite = sr.Sprite;
        if (sprite == null || sprite.Width <= 0 || sprite.Height <= 0)
            return;
        Texture2D? tex = textures.Get(sprite.TextureFile);
        if (tex == null)
            return;
        System.Numerics.Vector3 p = sr.Node.Position, s = sr.Node.LossyScale;
        NVector2 size = sr.DrawSize;
        NVector2 at = view.WorldToScreen(new NVector2(p.X, p.Y));
        var scale = new Vector2(size.X * MathF.Abs(s.X) / sprite.Width, size.Y * MathF.Abs(s.Y) / sprite.Height) * view.Scale;
        SpriteEffects fx = SpriteEffects.None;
        if (sr.FlipX != s.X < 0)
            fx |= SpriteEffects.FlipHorizontally;
        if (s.Y < 0)
            fx |= SpriteEffects.FlipVertically;
        // World rotation is counter-clockwise with y up; on screen y points down.
        float rotation = -sr.Node.Rotation * MathF.PI / 180f;
        var src = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        var origin = new Vector2(sr.Pivot.X * sprite.Width, (1f - sr.Pivot.Y) * sprite.Height);
        quads.Draw(tex, new Vector2(at.X, at.Y), src, tint, rotation, origin, scale, fx, clip);
    }

    private void DrawImage(PViewport view, Image image, Color tint, Rectangle clip)
    {
        (NVector2 min, NVector2 size) = image.WorldRect;
        RectangleF dest = ScreenRect(view, min, size);
        if (dest.Width <= 0 || dest.Height <= 0)
            return;
        Sprite? sprite = image.Sprite;
        Texture2D? tex = sprite == null ? white : textures.Get(sprite.TextureFile);
        if (tex == null)
            return;
        Rectangle src = sprite == null ? new Rectangle(0, 0, 1, 1) : new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
        float amount = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                Quad(tex, new RectangleF(src.X, src.Y, src.Width * amount, src.Height), new RectangleF(dest.X, dest.Y, dest.Width * amount, dest.Height), tint, clip);
                return;
            case FillMethod.Vertical:
                float cut = 1f - amount;
                Quad(tex, new RectangleF(src.X, src.Y + src.Height * cut, src.Width, src.Height * amount),
                    new RectangleF(dest.X, dest.Y + dest.Height * cut, dest.Width, dest.Height * amount), tint, clip);
                return;
            case FillMethod.Radial360:
                quads.Flush();
                device.BlendState = BlendState.AlphaBlend;
                device.DepthStencilState = DepthStencilState.None;
                device.SamplerStates[0] = SamplerState.LinearClamp;
                device.RasterizerState = scissored;
                device.ScissorRectangle = clip;
                radial.Draw(device, tex, src, dest, amount, tint);
                return;
        }
        if (image.Sliced && sprite != null && sprite.Border != default)
        {
            NineSlice(tex, sprite, src, dest, view.Scale * MathF.Abs(image.Node.LossyScale.X), tint, clip);
            return;
        }
        float rotation = image.Node.Rotation;
        if (rotation == 0f)
        {
            Quad(tex, new RectangleF(src.X, src.Y, src.Width, src.Height), dest, tint, clip);
            return;
        }
        // Turned pictures (the launcher's barrel) turn about their pivot, which sits on the node.
        System.Numerics.Vector3 p = image.Node.Position;
        NVector2 at = view.WorldToScreen(new NVector2(p.X, p.Y));
        var origin = new Vector2(image.Pivot.X * src.Width, (1f - image.Pivot.Y) * src.Height);
        var scale = new Vector2(dest.Width / src.Width, dest.Height / src.Height);
        quads.Draw(tex, new Vector2(at.X, at.Y), src, tint, -rotation * MathF.PI / 180f, origin, scale, SpriteEffects.None, clip);
    }

    private void NineSlice(Texture2D tex, Sprite sprite, Rectangle src, RectangleF dest, float pixelsPerSourcePixel, Color tint, Rectangle clip)
    {
        (int l, int t, int r, int b) = sprite.Border;
        (float dl, float dt, float dr, float db) = SliceInsets(sprite, dest, pixelsPerSourcePixel);
        ReadOnlySpan<float> sx = [src.X, src.X + l, src.Right - r, src.Right];
        ReadOnlySpan<float> sy = [src.Y, src.Y + t, src.Bottom - b, src.Bottom];
        ReadOnlySpan<float> dx = [dest.X, dest.X + dl, dest.Right - dr, dest.Right];
        ReadOnlySpan<float> dy = [dest.Y, dest.Y + dt, dest.Bottom - db, dest.Bottom];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var s = new RectangleF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var d = new RectangleF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (s.Width > 0 && s.Height > 0 && d.Width > 0 && d.Height > 0)
                    Quad(tex, s, d, tint, clip);
            }
        }
    }

    // How far in from each side of the box a nine-sliced picture's corners reach: their natural size unless the box
    // is too small for them, then all shrink alike.
    private static (float Left, float Top, float Right, float Bottom) SliceInsets(Sprite sprite, RectangleF dest, float pixelsPerSourcePixel)
    {
        (int l, int t, int r, int b) = sprite.Border;
        float dl = l * pixelsPerSourcePixel, dr = r * pixelsPerSourcePixel, dt = t * pixelsPerSourcePixel, db = b * pixelsPerSourcePixel;
        float fit = MathF.Min(1f, MathF.Min(dl + dr > 0 ? dest.Width / (dl + dr) : 1f, dt + db > 0 ? dest.Height / (dt + db) : 1f));
        return (dl * fit, dt * fit, dr * fit, db * fit);
    }

    // Draws a source rectangle onto a screen rectangle, both in fractional pixels, cut to a clip.
    private void Quad(Texture2D tex, RectangleF src, RectangleF dest, Color tint, Rectangle clip)
    {
        if (src.Width <= 0 || src.Height <= 0 || dest.Width <= 0 || dest.Height <= 0)
            return;
        var srcRect = new Rectangle((int)src.X, (int)src.Y, Math.Max(1, (int)MathF.Ceiling(src.Width)), Math.Max(1, (int)MathF.Ceiling(src.Height)));
        var scale = new Vector2(dest.Width / src.Width, dest.Height / src.Height);
        quads.Draw(tex, new Vector2(dest.X, dest.Y), srcRect, tint, 0f, Vector2.Zero, scale, SpriteEffects.None, clip);
    }

    private void DrawToast(PViewport view, Rectangle design)
    {
        float w = toastLabel.Size.X * view.Scale, h = toastLabel.Size.Y * view.Scale;
        var box = new RectangleF(design.X + (design.Width - w) / 2f, design.Bottom - h - 140f * view.Scale, w, h);
        drawnOver.Add(Outer(box, 2f));
        Quad(white, new RectangleF(0, 0, 1, 1), box, new Color(0, 0, 0, 200), design);
        quads.Flush();
        Begin(design);
        labels.Draw(batch, toastLabel, box, view.Scale, Color.White, Color.Transparent);
        batch.End();
    }

    // The whole pixels around a fractional rectangle, with a margin.
    private static Rectangle Outer(RectangleF r, float margin)
    {
        int x0 = (int)MathF.Floor(r.X - margin), y0 = (int)MathF.Floor(r.Y - margin);
        return new Rectangle(x0, y0, (int)MathF.Ceiling(r.Right + margin) - x0, (int)MathF.Ceiling(r.Bottom + margin) - y0);
    }

    // The performance figures in the top left corner, over the shown copy.
    private void DrawOverlay(PViewport view, Rectangle design)
    {
        float w = overlayLabel.Size.X * view.Scale, h = overlayLabel.Size.Y * view.Scale;
        var box = new RectangleF(design.X + 8f, design.Y + 8f, w, h);
        drawnOver.Add(Outer(box, 8f));
        Quad(white, new RectangleF(0, 0, 1, 1), new RectangleF(box.X - 6f, box.Y - 4f, w + 12f, h + 8f), new Color(0, 0, 0, 190), design);
        quads.Flush();
        Begin(design);
        labels.Draw(batch, overlayLabel, box, view.Scale, Color.White, Color.Transparent);
        batch.End();
    }
}
