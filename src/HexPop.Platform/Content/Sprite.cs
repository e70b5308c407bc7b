using System.Collections.Concurrent;

namespace HexPop.Platform.Content;

/// <summary>A picture: a rectangle of a texture file (a loose PNG or an atlas page), drawn 1 pixel per world unit.</summary>
public sealed class Sprite(string path, string textureFile, int x, int y, int width, int height)
{
    /// <summary>Resource path without extension ("Images/Bubble/bubble_01").</summary>
    public string Path { get; } = path;

    /// <summary>Full path of the PNG holding the pixels.</summary>
    public string TextureFile { get; } = textureFile;

    public int X { get; } = x;

    public int Y { get; } = y;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Nine-slice margins in pixels (left, top, right, bottom); zero for plain pictures.</summary>
    public (int Left, int Top, int Right, int Bottom) Border { get; init; }

    // Pages are decoded on the first per-pixel question only; most pictures are never asked.
    private static readonly ConcurrentDictionary<string, PngImage?> pages = new(StringComparer.Ordinal);

    /// <summary>Opacity 0..1 at a point of the picture given as fractions of its size (0,0 bottom-left); 1 when the pixels cannot be read.</summary>
    public float AlphaAt(float u, float v) => ReadPixel(u, v) is { } c ? c.A / 255f : 1f;

    /// <summary>The pixel at a point of the picture given as fractions of its size (0,0 bottom-left); null when the pixels cannot be read.</summary>
    public (byte R, byte G, byte B, byte A)? ReadPixel(float u, float v)
    {
        PngImage? page = pages.GetOrAdd(TextureFile, LoadPage);
        if (page == null)
            return null;
        int px = X + Math.Clamp((int)(u * Width), 0, Width - 1);
        int py = Y + Math.Clamp((int)((1f - v) * Height), 0, Height - 1);
        if (px >= page.Width || py >= page.Height)
            return null;
        return page.GetPixel(px, py);
    }

    private static PngImage? LoadPage(string file)
    {
        try
        {
            return PngImage.Load(file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
