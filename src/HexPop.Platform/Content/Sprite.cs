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
}
