using HexPop.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace HexPop.Tests.Desktop;

/// <summary>Which parts of a picture are known to hide what is drawn under them.</summary>
public class OpaqueBlocksTests
{
    // 12x8 pixels, all opaque but one pixel at (10, 1), in the top right 4x4 block.
    private static OpaqueBlocks Picture(bool withClearPixel)
    {
        byte[] rgba = new byte[12 * 8 * 4];
        Array.Fill(rgba, (byte)255);
        if (withClearPixel)
            rgba[(1 * 12 + 10) * 4 + 3] = 254;
        return OpaqueBlocks.From(rgba, 12, 8);
    }

    [Fact]
    public void A_part_is_opaque_only_when_its_blocks_and_the_pixel_around_it_are()
    {
        OpaqueBlocks blocks = Picture(true);
        Assert.False(blocks.All);
        (Rectangle Part, bool Opaque)[] cases =
        [
            (new Rectangle(0, 0, 6, 8), true),
            // Smooth scaling reads a pixel past the part's edge, which lies in the block with the clear pixel.
            (new Rectangle(0, 0, 8, 8), false),
            (new Rectangle(0, 4, 12, 4), false),
            (new Rectangle(8, 5, 4, 3), true),
            (new Rectangle(10, 1, 1, 1), false),
            (new Rectangle(3, 3, 0, 2), false),
        ];
        foreach ((Rectangle part, bool opaque) in cases)
            Assert.True(blocks.Covers(part) == opaque, part.ToString());
    }

    [Fact]
    public void A_picture_without_a_clear_pixel_hides_everything_under_it()
    {
        OpaqueBlocks blocks = Picture(false);
        Assert.True(blocks.All);
        Assert.True(blocks.Covers(new Rectangle(0, 0, 12, 8)));
    }
}
