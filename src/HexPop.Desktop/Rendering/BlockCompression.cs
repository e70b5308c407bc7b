using System.Runtime.CompilerServices;

namespace HexPop.Desktop.Rendering;

/// <summary>
/// Packs RGBA pixels into 16-byte 4x4 blocks the GL samples directly (BC3: a block of alpha and a block of colour).
/// A picture held this way takes a quarter of its RGBA size, which under a software GL is memory of this process.
/// </summary>
public static class BlockCompression
{
    /// <summary>Whether a picture of this size can be packed (whole blocks only).</summary>
    public static bool Fits(int width, int height) => width > 0 && height > 0 && width % 4 == 0 && height % 4 == 0;

    /// <summary>Alpha and colour blocks of an RGBA picture; premultiplied pixels stay premultiplied.</summary>
    public static byte[] EncodeBc3(byte[] rgba, int width, int height)
    {
        if (!Fits(width, height))
            throw new ArgumentException($"{width}x{height} is not made of whole 4x4 blocks");
        const int blockBytes = 16;
        int across = width / 4;
        byte[] output = new byte[across * (height / 4) * blockBytes];
        Span<byte> block = stackalloc byte[64];
        for (int blockRow = 0; blockRow < height / 4; blockRow++)
        {
            for (int bx = 0; bx < across; bx++)
            {
                for (int row = 0; row < 4; row++)
                    rgba.AsSpan(((blockRow * 4 + row) * width + bx * 4) * 4, 16).CopyTo(block[(row * 16)..]);
                Span<byte> target = output.AsSpan((blockRow * across + bx) * blockBytes, blockBytes);
                AlphaBlock(block, target[..8]);
                ColourBlock(block, target[8..]);
            }
        }
        return output;
    }

    // Packing runs once per picture, before the code could warm up, hence optimised from the first call.
    // Two 8-bit ends and 3-bit indices; of the two modes (eight steps between the ends, or six steps plus exact 0 and
    // 255) the one with less error wins, so fully clear and fully solid pixels stay exact next to soft edges.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AlphaBlock(ReadOnlySpan<byte> block, Span<byte> target)
    {
        int lo = 255, hi = 0, innerLo = 255, innerHi = 0;
        for (int i = 0; i < 16; i++)
        {
            int a = block[i * 4 + 3];
            lo = Math.Min(lo, a);
            hi = Math.Max(hi, a);
            if (a != 0 && a != 255)
            {
                innerLo = Math.Min(innerLo, a);
                innerHi = Math.Max(innerHi, a);
            }
        }
        Span<int> eight = stackalloc int[8];
        Span<int> six = stackalloc int[8];
        ulong eightBits = 0, sixBits = 0;
        int eightError = int.MaxValue;
        if (hi > lo)
        {
            AlphaPalette(hi, lo, eight);
            eightError = AlphaIndices(block, eight, out eightBits);
        }
        if (innerLo > innerHi)
            innerLo = innerHi = lo == 0 ? 0 : 255;
        AlphaPalette(innerLo, innerHi, six);
        int sixError = AlphaIndices(block, six, out sixBits);
        bool useEight = eightError < sixError;
        target[0] = (byte)(useEight ? hi : innerLo);
        target[1] = (byte)(useEight ? lo : innerHi);
        ulong bits = useEight ? eightBits : sixBits;
        for (int i = 0; i < 6; i++)
            target[2 + i] = (byte)(bits >> (8 * i));
    }

    // The decoder's table for the two ends as stored.
    private static void AlphaPalette(int a0, int a1, Span<int> palette)
    {
        palette[0] = a0;
        palette[1] = a1;
        if (a0 > a1)
        {
            for (int i = 1; i < 7; i++)
                palette[i + 1] = ((7 - i) * a0 + i * a1) / 7;
        }
        else
        {
            for (int i = 1; i < 5; i++)
                palette[i + 1] = ((5 - i) * a0 + i * a1) / 5;
            palette[6] = 0;
            palette[7] = 255;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int AlphaIndices(ReadOnlySpan<byte> block, ReadOnlySpan<int> palette, out ulong bits)
    {
        bits = 0;
        int error = 0;
        for (int i = 0; i < 16; i++)
        {
            int a = block[i * 4 + 3];
            int best = 0, bestError = int.MaxValue;
            for (int k = 0; k < 8; k++)
            {
                int e = Math.Abs(palette[k] - a);
                if (e < bestError)
                {
                    best = k;
                    bestError = e;
                }
            }
            bits |= (ulong)best << (3 * i);
            error += bestError * bestError;
        }
        return error;
    }

    // Two 5:6:5 ends on the block's main colour axis and 2-bit indices in four-colour mode; the ends are then refitted
    // by least squares to the chosen indices, twice, keeping whichever pair has less error. A block with clear pixels
    // keeps black as one end: premultiplied, a clear pixel that came back faintly coloured would glow over the scene,
    // and a soft edge is mostly its sprite's colour scaled down, which a line from black holds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ColourBlock(ReadOnlySpan<byte> block, Span<byte> target)
    {
        if (Uniform(block))
        {
            // One colour (the clear space between sprites mostly): both ends the same, every index 0.
            int c = Pack(block[0], block[1], block[2]);
            target.Clear();
            target[0] = target[2] = (byte)c;
            target[1] = target[3] = (byte)(c >> 8);
            return;
        }
        Span<float> px = stackalloc float[48];
        bool clear = false;
        for (int i = 0; i < 16; i++)
        {
            clear |= block[i * 4 + 3] == 0;
            px[i * 3] = block[i * 4];
            px[i * 3 + 1] = block[i * 4 + 1];
            px[i * 3 + 2] = block[i * 4 + 2];
        }
        (float ar, float ag, float ab) = clear ? (0f, 0f, 0f) : MainAxis(px);
        int lowAt = 0, highAt = 0;
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 16; i++)
        {
            float d = clear
                ? px[i * 3] * px[i * 3] + px[i * 3 + 1] * px[i * 3 + 1] + px[i * 3 + 2] * px[i * 3 + 2]
                : px[i * 3] * ar + px[i * 3 + 1] * ag + px[i * 3 + 2] * ab;
            if (d < low)
            {
                low = d;
                lowAt = i;
            }
            if (d > high)
            {
                high = d;
                highAt = i;
            }
        }
        int c0 = Pack(px[highAt * 3], px[highAt * 3 + 1], px[highAt * 3 + 2]);
        int c1 = clear ? 0 : Pack(px[lowAt * 3], px[lowAt * 3 + 1], px[lowAt * 3 + 2]);
        int error = ColourIndices(px, c0, c1, out uint bits);
        for (int n = 0; n < 2 && error > 0 && Refit(px, bits, clear, out int r0, out int r1); n++)
        {
            int refitError = ColourIndices(px, r0, r1, out uint refitBits);
            if (refitError >= error)
                break;
            c0 = r0;
            c1 = r1;
            bits = refitBits;
            error = refitError;
        }
        if (c0 < c1)
        {
            (c0, c1) = (c1, c0);
            bits ^= 0x55555555; // index 0 <-> 1, 2 <-> 3
        }
        else if (c0 == c1)
        {
            bits = 0;
        }
        target[0] = (byte)c0;
        target[1] = (byte)(c0 >> 8);
        target[2] = (byte)c1;
        target[3] = (byte)(c1 >> 8);
        for (int i = 0; i < 4; i++)
            target[4 + i] = (byte)(bits >> (8 * i));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Uniform(ReadOnlySpan<byte> block)
    {
        int first = block[0] | block[1] << 8 | block[2] << 16;
        for (int i = 4; i < 64; i += 4)
        {
            if ((block[i] | block[i + 1] << 8 | block[i + 2] << 16) != first)
                return false;
        }
        return true;
    }

    // The colours' main axis by power iteration on their covariance.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float, float, float) MainAxis(ReadOnlySpan<float> px)
    {
        float mr = 0, mg = 0, mb = 0;
        for (int i = 0; i < 16; i++)
        {
            mr += px[i * 3];
            mg += px[i * 3 + 1];
            mb += px[i * 3 + 2];
        }
        mr /= 16;
        mg /= 16;
        mb /= 16;
        float crr = 0, crg = 0, crb = 0, cgg = 0, cgb = 0, cbb = 0;
        for (int i = 0; i < 16; i++)
        {
            float r = px[i * 3] - mr, g = px[i * 3 + 1] - mg, b = px[i * 3 + 2] - mb;
            crr += r * r;
            crg += r * g;
            crb += r * b;
            cgg += g * g;
            cgb += g * b;
            cbb += b * b;
        }
        float ar = 1, ag = 1, ab = 1;
        for (int n = 0; n < 6; n++)
        {
            float nr = crr * ar + crg * ag + crb * ab;
            float ng = crg * ar + cgg * ag + cgb * ab;
            float nb = crb * ar + cgb * ag + cbb * ab;
            float len = MathF.Max(MathF.Abs(nr), MathF.Max(MathF.Abs(ng), MathF.Abs(nb)));
            if (len < 1e-6f)
                break;
            ar = nr / len;
            ag = ng / len;
            ab = nb / len;
        }
        return (ar, ag, ab);
    }

    // Least squares ends for fixed indices: each pixel is (1 - t) * c0 + t * c1 with t in 0, 1, 1/3, 2/3; with c1 held
    // at black, c0 alone.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Refit(ReadOnlySpan<float> px, uint bits, bool fromBlack, out int c0, out int c1)
    {
        float aa = 0, bb = 0, ab = 0;
        float ar = 0, ag = 0, ab2 = 0, br = 0, bg = 0, bb2 = 0;
        for (int i = 0; i < 16; i++)
        {
            float t = ((bits >> (2 * i)) & 3) switch { 0 => 0f, 1 => 1f, 2 => 1f / 3, _ => 2f / 3 };
            float s = 1 - t;
            aa += s * s;
            bb += t * t;
            ab += s * t;
            ar += s * px[i * 3];
            ag += s * px[i * 3 + 1];
            ab2 += s * px[i * 3 + 2];
            br += t * px[i * 3];
            bg += t * px[i * 3 + 1];
            bb2 += t * px[i * 3 + 2];
        }
        if (fromBlack)
        {
            c1 = 0;
            c0 = aa < 1e-6f ? 0 : Pack(ar / aa, ag / aa, ab2 / aa);
            return aa >= 1e-6f;
        }
        float det = aa * bb - ab * ab;
        if (MathF.Abs(det) < 1e-6f)
        {
            c0 = c1 = 0;
            return false;
        }
        float f = 1 / det;
        c0 = Pack((ar * bb - br * ab) * f, (ag * bb - bg * ab) * f, (ab2 * bb - bb2 * ab) * f);
        c1 = Pack((br * aa - ar * ab) * f, (bg * aa - ag * ab) * f, (bb2 * aa - ab2 * ab) * f);
        return true;
    }

    // Indices against the four-colour palette of two 5:6:5 ends, as the decoder expands them; returns the squared error.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ColourIndices(ReadOnlySpan<float> px, int c0, int c1, out uint bits)
    {
        Span<int> palette = stackalloc int[12];
        Unpack(c0, palette[0..3]);
        Unpack(c1, palette[3..6]);
        for (int k = 0; k < 3; k++)
        {
            palette[6 + k] = (2 * palette[k] + palette[3 + k]) / 3;
            palette[9 + k] = (palette[k] + 2 * palette[3 + k]) / 3;
        }
        bits = 0;
        int error = 0;
        for (int i = 0; i < 16; i++)
        {
            int r = (int)px[i * 3], g = (int)px[i * 3 + 1], b = (int)px[i * 3 + 2];
            int best = 0, bestError = int.MaxValue;
            for (int k = 0; k < 4; k++)
            {
                int dr = palette[k * 3] - r, dg = palette[k * 3 + 1] - g, db = palette[k * 3 + 2] - b;
                int e = dr * dr + dg * dg + db * db;
                if (e < bestError)
                {
                    best = k;
                    bestError = e;
                }
            }
            bits |= (uint)best << (2 * i);
            error += bestError;
        }
        return error;
    }

    private static int Pack(float r, float g, float b)
    {
        int r5 = (int)MathF.Round(Math.Clamp(r, 0, 255) * 31 / 255);
        int g6 = (int)MathF.Round(Math.Clamp(g, 0, 255) * 63 / 255);
        int b5 = (int)MathF.Round(Math.Clamp(b, 0, 255) * 31 / 255);
        return (r5 << 11) | (g6 << 5) | b5;
    }

    private static void Unpack(int c, Span<int> rgb)
    {
        int r5 = (c >> 11) & 31, g6 = (c >> 5) & 63, b5 = c & 31;
        rgb[0] = (r5 << 3) | (r5 >> 2);
        rgb[1] = (g6 << 2) | (g6 >> 4);
        rgb[2] = (b5 << 3) | (b5 >> 2);
    }
}
