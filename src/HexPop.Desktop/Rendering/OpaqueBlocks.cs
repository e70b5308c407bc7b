using Microsoft.Xna.Framework;

namespace HexPop.Desktop.Rendering;

/// <summary>Which 4x4 blocks of a picture have no pixel less than fully opaque, so a part of it can be known to hide what is under it.</summary>
public sealed class OpaqueBlocks
{
    private const int Block = 4;
    private readonly int width, height, across;
    private readonly bool[] solid;

    private OpaqueBlocks(int width, int height, bool[] solid)
    {
        this.width = width;
        this.height = height;
        across = (width + Block - 1) / Block;
        this.solid = solid;
    }

    /// <summary>True when no pixel of the picture is less than fully opaque.</summary>
    public bool All { get; private init; }

    /// <summary>Reads the alpha of RGBA pixels.</summary>
    public static OpaqueBlocks From(byte[] rgba, int width, int height)
    {
        int across = (width + Block - 1) / Block, down = (height + Block - 1) / Block;
        var solid = new bool[across * down];
        Array.Fill(solid, true);
        bool all = true;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (rgba[row + x * 4 + 3] != 255)
                {
                    solid[y / Block * across + x / Block] = false;
                    all = false;
                }
            }
        }
        return new OpaqueBlocks(width, height, solid) { All = all };
    }

    /// <summary>
    /// True when every pixel of a part of the picture, and the pixel around it that smooth scaling reads as well,
    /// is fully opaque (judged by whole blocks, so a part may be told not opaque when it is).
    /// </summary>
    public bool Covers(Rectangle part)
    {
        if (All)
            return true;
        if (part.Width <= 0 || part.Height <= 0)
            return false;
        int x0 = Math.Max(0, part.X - 1) / Block, y0 = Math.Max(0, part.Y - 1) / Block;
        int x1 = (Math.Min(width, part.Right + 1) - 1) / Block, y1 = (Math.Min(height, part.Bottom + 1) - 1) / Block;
        for (int by = y0; by <= y1; by++)
        {
            for (int bx = x0; bx <= x1; bx++)
            {
                if (!solid[by * across + bx])
                    return false;
            }
        }
        return true;
    }
}
