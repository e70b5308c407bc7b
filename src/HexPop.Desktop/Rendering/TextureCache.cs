using HexPop.Platform.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// The window's pictures, premultiplied. Files a screen asks for are decoded on worker threads and uploaded between
/// frames, so a drawing never waits on a file; the decoded pixels are dropped once uploaded. Loose pictures
/// (backgrounds) are let go once another one has taken their place on screen. Where the GL samples 4x4 blocks, pictures
/// are then packed (<see cref="BlockCompression"/>) and put in place of the exact upload, a quarter of its size or less,
/// except those <paramref name="keepExact"/> names. Packing waits until nothing is left to decode and takes one
/// picture at a time on one worker, so it never holds up a screen or the decoding of the next one. Pages
/// <paramref name="onCardsOnly"/> names (tutorial pictures) are let go once off screen a while, and decoded again as
/// soon as a card that shows them is built, while it is still fading in.
/// </summary>
public sealed class TextureCache(GraphicsDevice device, Func<string, bool> keepExact, Func<string, bool> onCardsOnly) : IDisposable
{
    private readonly bool packed = SamplesBlocks(device);
    private readonly Dictionary<string, Texture2D?> textures = new();
    private readonly Dictionary<string, Task<Picture?>> decoding = new();
    private readonly Queue<(string File, Picture Exact)> toPack = new();
    private (string File, Task<Picture> Task)? packing;
    private readonly HashSet<string> loose = new();
    private readonly HashSet<string> shown = new();
    private readonly Dictionary<string, OpaqueBlocks> opacity = new();
    private readonly List<string> done = new();
    private readonly Dictionary<string, bool> cardPage = new();
    private readonly RecentlyShown cardPagesShown = new();
    private bool replaced;

    /// <summary>Files decoded inside a drawing because nobody asked for them ahead (should stay 0).</summary>
    public int LateLoads { get; private set; }

    /// <summary>Textures given up so far (replaced by their packed form, or let go): their memory is free in the C heap.</summary>
    public int Freed { get; private set; }

    /// <summary>A packed picture took the place of an exact one since the last look: what is on screen must be drawn again.</summary>
    public bool TakeReplaced()
    {
        bool was = replaced;
        replaced = false;
        return was;
    }

    /// <summary>The texture a file is drawn from now, or null when none is uploaded (nothing is read).</summary>
    public Texture2D? Uploaded(string file) => textures.GetValueOrDefault(file);

    /// <summary>Starts decoding a file unless it is uploaded or on its way; <paramref name="isLoose"/> for pictures outside the atlases.</summary>
    public void Prefetch(string file, bool isLoose)
    {
        if (isLoose)
            loose.Add(file);
        if (textures.ContainsKey(file) || decoding.ContainsKey(file))
            return;
        decoding[file] = Task.Run(() => Decode(file));
    }

    /// <summary>Uploads every picture that finished decoding, and every packed one in place of its exact upload.</summary>
    public void UploadReady()
    {
        done.Clear();
        foreach ((string file, Task<Picture?> task) in decoding)
        {
            if (task.IsCompleted)
                done.Add(file);
        }
        foreach (string file in done)
            Upload(file);
        if (packing is (string packedFile, Task<Picture> packTask) && packTask.IsCompleted)
        {
            packing = null;
            // A background let go meanwhile stays gone.
            if (textures.TryGetValue(packedFile, out Texture2D? exact) && exact != null)
            {
                exact.Dispose();
                Freed++;
                textures[packedFile] = Create(packTask.Result);
                replaced = true;
            }
        }
        LetGoCardPages();
        while (packing == null && decoding.Count == 0 && toPack.TryDequeue(out (string File, Picture Exact) next))
        {
            if (textures.ContainsKey(next.File))
                packing = (next.File, Task.Run(() => Pack(next.Exact)));
        }
    }

    /// <summary>The texture of a file for drawing; waits for a decode under way, or reads the file if nobody asked for it.</summary>
    public Texture2D? Get(string file)
    {
        if (textures.TryGetValue(file, out Texture2D? t))
            return t;
        if (!decoding.ContainsKey(file))
        {
            LateLoads++;
            decoding[file] = Task.FromResult(Decode(file));
        }
        return Upload(file);
    }

    /// <summary>True while a loose picture (a screen's background) a screen asked for is still being decoded.</summary>
    public bool LooseArriving
    {
        get
        {
            foreach (string file in decoding.Keys)
            {
                if (loose.Contains(file))
                    return true;
            }
            return false;
        }
    }

    /// <summary>True when a part of an uploaded picture (in its pixels) has no pixel less than fully opaque.</summary>
    public bool IsOpaque(string file, Rectangle part) => textures.ContainsKey(file) && opacity.TryGetValue(file, out OpaqueBlocks? blocks) && blocks.Covers(part);

    /// <summary>Notes a picture as on screen (or about to be: faded out for now) in the frame being measured.</summary>
    public void Shown(string file)
    {
        shown.Add(file);
        if (!IsCardPage(file))
            return;
        cardPagesShown.Shown(file);
        if (!textures.ContainsKey(file) && !decoding.ContainsKey(file))
            decoding[file] = Task.Run(() => Decode(file));
    }

    /// <summary>Ends a measured frame: loose pictures not on screen are let go when another loose picture is.</summary>
    public void EndFrame()
    {
        bool anyShown = false;
        foreach (string file in loose)
            anyShown |= shown.Contains(file) && textures.ContainsKey(file);
        if (anyShown)
        {
            foreach (string file in loose)
            {
                if (!shown.Contains(file) && textures.Remove(file, out Texture2D? t))
                {
                    t?.Dispose();
                    Freed++;
                }
            }
        }
        shown.Clear();
        cardPagesShown.EndFrame(Environment.TickCount64);
    }

    public void Dispose()
    {
        foreach (Task<Picture?> task in decoding.Values)
            task.Wait();
        packing?.Task.Wait();
        foreach (Texture2D? t in textures.Values)
            t?.Dispose();
        textures.Clear();
    }

    private Texture2D? Upload(string file)
    {
        Picture? picture = decoding[file].Result;
        decoding.Remove(file);
        Texture2D? t = picture == null ? null : Create(picture);
        textures[file] = t;
        if (picture != null)
            opacity[file] = picture.Opacity;
        if (IsCardPage(file))
            cardPagesShown.Touch(file, Environment.TickCount64);
        if (picture != null && packed && !keepExact(file) && BlockCompression.Fits(picture.Width, picture.Height))
            toPack.Enqueue((file, picture));
        return t;
    }

    private bool IsCardPage(string file)
    {
        if (!cardPage.TryGetValue(file, out bool isCard))
            cardPage[file] = isCard = onCardsOnly(file);
        return isCard;
    }

    // A card page off screen a while goes; a card shown again asks for it anew.
    private void LetGoCardPages()
    {
        long now = Environment.TickCount64;
        done.Clear();
        foreach ((string file, Texture2D? t) in textures)
        {
            if (t != null && IsCardPage(file) && !cardPagesShown.IsRecent(file, now))
                done.Add(file);
        }
        foreach (string file in done)
        {
            textures.Remove(file, out Texture2D? t);
            t!.Dispose();
            Freed++;
        }
    }

    private Texture2D Create(Picture picture)
    {
        var t = new Texture2D(device, picture.Width, picture.Height, false, picture.Format);
        t.SetData(picture.Data);
        return t;
    }

    // One packed format for every page: each format the software GL samples needs its own compiled drawing code,
    // built at first use, so a second one (colour-only blocks for opaque backgrounds) costs more hitches than memory.
    private static Picture Pack(Picture exact) =>
        exact with { Format = SurfaceFormat.Dxt5, Data = BlockCompression.EncodeBc3(exact.Data, exact.Width, exact.Height) };

    // The framework refuses a block format the GL does not offer.
    private static bool SamplesBlocks(GraphicsDevice device)
    {
        try
        {
            using var probe = new Texture2D(device, 4, 4, false, SurfaceFormat.Dxt5);
            return true;
        }
        catch (NotSupportedException)
        {
            return false;
        }
    }

    // A file that cannot be read or decoded is remembered as missing.
    private static Picture? Decode(string file)
    {
        try
        {
            using FileStream stream = File.OpenRead(file);
            ImageResult image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            byte[] p = image.Data;
            OpaqueBlocks opacity = OpaqueBlocks.From(p, image.Width, image.Height);
            for (int i = 0; i < p.Length; i += 4)
            {
                int a = p[i + 3];
                if (a == 255)
                    continue;
                p[i] = (byte)(p[i] * a / 255);
                p[i + 1] = (byte)(p[i + 1] * a / 255);
                p[i + 2] = (byte)(p[i + 2] * a / 255);
            }
            return new Picture(image.Width, image.Height, SurfaceFormat.Color, p, opacity);
        }
        // The decoder reports a damaged file with a plain exception.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warn($"Cannot load picture {file}: {e.Message}");
            return null;
        }
    }

    private sealed record Picture(int Width, int Height, SurfaceFormat Format, byte[] Data, OpaqueBlocks Opacity);
}
