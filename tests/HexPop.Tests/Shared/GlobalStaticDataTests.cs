/*
 * Checks that the physics layer masks are separate single bits that agree with the engine's layer
 * names, so a mask picks out one layer and no other.
 */
using System.Numerics;
using HexPop.Platform.Physics;

namespace HexPop.Tests.Shared;

public class GlobalStaticDataTests
{
    [Fact]
    public void Layer_masks_are_six_distinct_single_bits()
    {
        int[] masks =
        [
            GlobalStaticData.LAYER_BUBBLE, GlobalStaticData.LAYER_BOX, GlobalStaticData.LAYER_WALL,
            GlobalStaticData.LAYER_WALL_TOP, GlobalStaticData.LAYER_WALL_BOTTOM, GlobalStaticData.LAYER_BUBBLE_SHOOT,
        ];
        // A population count of one rejects both an empty mask and a mask that joins several
        // layers.
        foreach (int mask in masks)
            Assert.Equal(1, BitOperations.PopCount((uint)mask));
        Assert.Equal(6, masks.Distinct().Count());
    }

    [Fact]
    public void Layer_masks_select_the_layer_of_their_name()
    {
        Assert.Equal(1 << Layers.NameToLayer("BOX"), GlobalStaticData.LAYER_BOX);
        Assert.Equal(Layers.GetMask("WALL_TOP"), GlobalStaticData.LAYER_WALL_TOP);
    }
}
