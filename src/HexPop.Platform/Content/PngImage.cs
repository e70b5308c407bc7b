/*
 * Holds a picture as one array of RGBA bytes, row by row from the top, and converts it from and to
 * PNG. Decode gathers the chunks, inflates the joined image data, then undoes each row's filter
 * with the help of the row above and widens RGB to RGBA. Encode goes the other way with unfiltered
 * rows, and WriteChunk frames each chunk with its length and CRC. PNG variants that Decode does
 * not handle end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace HexPop.Platform.Content;

/// <summary>An RGBA picture in memory: decodes 8-bit RGB/RGBA non-interlaced PNG files and writes RGBA ones.</summary>
public sealed class PngImage
{
    private static readonly byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] crcTable = BuildCrcTable();
    private readonly byte[] pixels;

    /// <summary>A transparent picture of the given size.</summary>
    public PngImage(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    /// <summary>
    /// Keeps the given array without copying it, so the caller must hand over width * height * 4
    /// bytes and not reuse them.
    /// </summary>
    private PngImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Colour of a pixel, row 0 at the top.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Expects x below Width and y below Height; in a picture 10 wide, pixel (2, 1) starts
            // at (1 * 10 + 2) * 4 = 48.
            int i = (y * Width + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    /// <summary>Opacity of a pixel, 0..255.</summary>
    public byte Alpha(int x, int y) => pixels[(y * Width + x) * 4 + 3];

    /// <summary>Colour and opacity of a pixel.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, (byte R, byte G, byte B, byte A) c)
    {
        int i = (y * Width + x) * 4;
        pixels[i] = c.R;
        pixels[i + 1] = c.G;
        pixels[i + 2] = c.B;
        pixels[i + 3] = c.A;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = Encoding.ASCII.GetString(file, pos + 4, 4);
            int data = pos + 8;
            if (length < 0 || data + length > file.Length)
                throw new InvalidDataException("truncated PNG chunk");
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(data));
                height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(data + 4));
                // Byte 8 of IHDR is the bit depth and byte 12 the interlace method; the row loop
                // below relies on one byte per channel and rows stored in order.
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
                // A PNG may split its image data over several IDAT chunks that form a single zlib
                // stream, so they are joined before inflating.
                idat.Write(file, data, length);
            }
            else if (type == "IEND")
            {
                break;
            }
            // Steps over the data and the 4-byte CRC that follows it, which is not compared.
            pos = data + length + 4;
        }
        // Also reached when there was no IHDR, as both sizes are then still 0.
        if (width <= 0 || height <= 0)
            throw new InvalidDataException("PNG file without a size");
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by its filter byte: 3 RGB pixels take 1 + 9 = 10 bytes. ReadExactly
        // throws when the stream holds less.
        var raw = new byte[height * (stride + 1)];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what PNG filters take as the row above the first one. After
        // each row the two buffers swap, so the next row sees the unfiltered bytes of this one.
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

    /// <summary>The picture as an RGBA PNG file.</summary>
    public byte[] Encode()
    {
        int stride = Width * 4;
        using var raw = new MemoryStream();
        // The zlib stream must be closed before raw is read, since closing writes its last bytes;
        // leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < Height; y++)
            {
                // Filter type 0: the row's bytes follow unchanged.
                z.WriteByte(0);
                z.Write(pixels, y * stride, stride);
            }
        }
        using var png = new MemoryStream();
        png.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        // Bit depth 8 and colour type 6 (RGBA); the remaining bytes stay 0, which includes no
        // interlacing, so Decode can read the result.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", raw.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers the type and the data but not the length. The running value passes from
        // one call to the next, and the inversion is applied only at the start and the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // The bit-reversed CRC-32 polynomial, applied one bit at a time: 128 shifts down to 1
            // in seven steps, and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // The same channel in the pixel to the left, above, and above left, with 0 beyond the
            // left edge. The left one must already be unfiltered, so the row is worked through in
            // place from left to right.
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
            // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 becomes 44.
            line[i] = (byte)(line[i] + add);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c: for 10, 20 and 12 the estimate is 18, the
        // distances are 8, 2 and 6, and b is returned. Ties must go to a, then b, or the decoded
        // bytes would differ from those encoded.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
