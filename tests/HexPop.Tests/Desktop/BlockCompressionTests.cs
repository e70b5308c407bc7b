/*
 * Packs small generated pictures with BlockCompression, unpacks them with a decoder written here,
 * and compares the result with the source. Make draws the picture, EncodeBc3 packs it and Decode
 * turns the blocks back into RGBA bytes, so the encoder is measured against the block layout and
 * not against itself. Colours may drift within a limit for each picture, but fully clear and fully
 * solid pixels must come back exact.
 */
using HexPop.Desktop.Rendering;

namespace HexPop.Tests.Desktop;

/// <summary>Pictures packed into 4x4 blocks come back close to what they were, and exact where it shows most.</summary>
public class BlockCompressionTests
{
    /// <summary>
    /// The solid colour has to survive without any loss, which works because its channels are
    /// values that Expand can produce.
    /// </summary>
    public static TheoryData<string, int> Pictures => new()
    {
        // name, largest mean error per channel allowed
        { "gradient", 3 },
        { "solid", 0 },
        { "soft sprite", 3 },
        { "two sprites side by side", 4 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Packed_pictures_decode_close_to_the_original_and_clear_stays_clear(string name, int meanError)
    {
        (byte[] rgba, int w, int h) = Make(name);
        byte[] packed = BlockCompression.EncodeBc3(rgba, w, h);
        // A block of 4x4 pixels takes 16 bytes, so the packed size is one byte per pixel: 32 x 16
        // gives 512.
        Assert.Equal(w * h, packed.Length);
        byte[] back = Decode(packed, w, h);
        long sum = 0;
        for (int i = 0; i < rgba.Length; i++)
            sum += Math.Abs(rgba[i] - back[i]);
        // Compares sums instead of a rounded mean: with 2048 channel bytes, a limit of 3 allows a
        // total of 6144.
        Assert.True(sum <= (long)meanError * rgba.Length, $"{name}: mean error {sum / (double)rgba.Length:0.00}");
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Clear stays clear and solid stays solid: a faint colour where nothing was would glow over the scene.
            if (rgba[i + 3] == 0)
                Assert.Equal((0, 0, 0, 0), (back[i], back[i + 1], back[i + 2], back[i + 3]));
            if (rgba[i + 3] == 255)
                Assert.Equal(255, back[i + 3]);
        }
    }

    [Fact]
    public void Only_whole_blocks_are_packed()
    {
        Assert.True(BlockCompression.Fits(8, 4));
        Assert.False(BlockCompression.Fits(6, 4));
        // Zero is a multiple of four, but an empty picture has no block and is refused as well.
        Assert.False(BlockCompression.Fits(0, 0));
        // The array has the right length for 6x4, so only the width can be the reason for the
        // exception.
        Assert.Throws<ArgumentException>(() => BlockCompression.EncodeBc3(new byte[6 * 4 * 4], 6, 4));
    }

    private static (byte[], int, int) Make(string name)
    {
        // Both sides are multiples of four, as the encoder requires. The gradient also relies on
        // this size to stay within a byte: at x = 31 red is 184 and blue is 157.
        const int w = 32, h = 16;
        byte[] p = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                (int r, int g, int b, int a) = name switch
                {
                    "gradient" => (60 + x * 4, 90 + y * 5, 250 - x * 3, 255),
                    "solid" => (198, 121, 33, 255), // exact in 5:6:5
                    "soft sprite" => Soft(x, y, 16, 8, 7, (90, 160, 250)),
                    _ => x < 16 ? Soft(x, y, 7, 8, 6, (250, 60, 60)) : Soft(x, y, 24, 8, 6, (60, 220, 90)),
                };
                p[i] = (byte)r;
                p[i + 1] = (byte)g;
                p[i + 2] = (byte)b;
                p[i + 3] = (byte)a;
            }
        }
        return (p, w, h);
    }

    // A round sprite with a two-pixel soft edge and a highlight, premultiplied, on clear space.
    private static (int, int, int, int) Soft(int x, int y, int cx, int cy, int radius, (int r, int g, int b) c)
    {
        double d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        // Alpha falls from 255 to 0 over the last two pixels: with radius 7, a distance of 6 gives
        // 1 / 2 * 255 = 127.
        int a = (int)Math.Clamp((radius - d) / 2 * 255, 0, 255);
        double light = d < 2 ? 1.3 : 1.0;
        // Each channel is capped at 255 and then scaled by alpha, so a clear pixel is zero in all
        // four channels, as the test expects after decoding.
        return ((int)Math.Min(255, c.r * light) * a / 255, (int)Math.Min(255, c.g * light) * a / 255, (int)Math.Min(255, c.b * light) * a / 255, a);
    }

    // The block format as the GL reads it.
    private static byte[] Decode(byte[] packed, int w, int h)
    {
        byte[] p = new byte[w * h * 4];
        const int size = 16;
        // Moves on by 16 bytes per block, in rows of blocks from the top left.
        int at = 0;
        for (int by = 0; by < h; by += 4)
        {
            for (int bx = 0; bx < w; bx += 4, at += size)
            {
                int[] alphas = new int[16];
                int a0 = packed[at], a1 = packed[at + 1];
                ulong bits = 0;
                // Six bytes, lowest first, form 48 bits: a three-bit code for each of the 16
                // pixels.
                for (int k = 0; k < 6; k++)
                    bits |= (ulong)packed[at + 2 + k] << (8 * k);
                for (int i = 0; i < 16; i++)
                {
                    int code = (int)(bits >> (3 * i)) & 7;
                    // The order of the two ends picks the scale. With a0 above a1, codes 2 to 7
                    // are six steps between them: for 255 and 0, code 2 gives 6 * 255 / 7 = 218.
                    // Otherwise there are four steps, and codes 6 and 7 mean exactly 0 and 255.
                    alphas[i] = code switch
                    {
                        0 => a0,
                        1 => a1,
                        _ when a0 > a1 => ((8 - code) * a0 + (code - 1) * a1) / 7,
                        6 => 0,
                        7 => 255,
                        _ => ((6 - code) * a0 + (code - 1) * a1) / 5,
                    };
                }
                // The colour half always has four colours, whatever the order of its ends.
                int c = at + 8;
                // The two end colours are 16-bit values with the low byte first, followed by four
                // bytes holding a two-bit code per pixel.
                int[] e0 = Expand(packed[c] | packed[c + 1] << 8), e1 = Expand(packed[c + 2] | packed[c + 3] << 8);
                uint idx = (uint)(packed[c + 4] | packed[c + 5] << 8 | packed[c + 6] << 16 | packed[c + 7] << 24);
                for (int i = 0; i < 16; i++)
                {
                    int code = (int)(idx >> (2 * i)) & 3;
                    // Pixel i lies in column i % 4 and row i / 4 of its block; the result is its
                    // byte offset in the whole picture.
                    int o = ((by + i / 4) * w + bx + i % 4) * 4;
                    for (int k = 0; k < 3; k++)
                    {
                        p[o + k] = (byte)(code switch
                        {
                            0 => e0[k],
                            1 => e1[k],
                            2 => (2 * e0[k] + e1[k]) / 3,
                            _ => (e0[k] + 2 * e1[k]) / 3,
                        });
                    }
                    p[o + 3] = (byte)alphas[i];
                }
            }
        }
        return p;
    }

    /// <summary>
    /// Splits a 5:6:5 colour and widens each part by repeating its top bits below, so that 31
    /// becomes 255 and not 248. For example, 24 gives 192 + 6 = 198, the red of the solid picture.
    /// </summary>
    private static int[] Expand(int c)
    {
        int r = c >> 11 & 31, g = c >> 5 & 63, b = c & 31;
        return [r << 3 | r >> 2, g << 2 | g >> 4, b << 3 | b >> 2];
    }
}
