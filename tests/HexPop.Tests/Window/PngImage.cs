/*
 * Turns a PNG file into a flat RGBA array so that window tests can look up single pixels. Load
 * walks the chunks, joins the compressed data, inflates it and undoes each row's filter through
 * Unfilter, which calls Paeth for type 4. Rows must be handled from top to bottom, because a
 * filter may refer to the row above.
 */
using System.IO.Compression;

namespace HexPop.Tests.Window;

/// <summary>Decodes the 8-bit RGB/RGBA non-interlaced PNG files the desktop host writes.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, row after row from the top.
    /// </summary>
    private readonly byte[] pixels;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Alpha is stored but not returned. At width 540, pixel (2, 1) starts at (540 + 2) * 4 = 2168.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 8 || file[0] != 0x89 || file[1] != (byte)'P' || file[2] != (byte)'N' || file[3] != (byte)'G')
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BigEndian(file, pos);
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            int data = pos + 8;
            if (type == "IHDR")
            {
                width = BigEndian(file, data);
                height = BigEndian(file, data + 4);
                // In the header, byte 8 is the bit depth, byte 9 the colour type and byte 12 the
                // interlace method.
                if (file[data + 8] != 8 || file[data + 12] != 0)
                    throw new InvalidDataException("only 8-bit non-interlaced PNG files are read");
                channels = file[data + 9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException("only RGB and RGBA PNG files are read"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, so they are joined before
                // inflating.
                idat.Write(file, data, length);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Steps over the data and its 4-byte checksum, which is not verified.
            pos = data + length + 4;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one byte naming its filter.
        var raw = new byte[height * (stride + 1)];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // All zeros, as the format prescribes for the row above the first.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Works in place from left to right, so line[i - bpp] is already restored when it is needed.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"bad PNG filter {filter}"),
            };
            // The cast keeps the low 8 bits, as the format requires: 200 + 100 gives 44.
            line[i] = (byte)(line[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 15 the
    /// estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
}
