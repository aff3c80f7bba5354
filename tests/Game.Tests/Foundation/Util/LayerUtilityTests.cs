/*
 * Checks LayerUtility, which converts between layer masks and layer indices and applies a mask to
 * one object or a whole hierarchy. The setters take a mask, not an index, and use its highest set
 * bit.
 */
using Engine;
using NuvoUtility;

namespace Game.Tests.Foundation.Util;

public sealed class LayerUtilityTests : GameFixture
{
    /// <summary>
    /// With several bits set the highest wins: 12 is binary 1100, which gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 3)]
    [InlineData(12, 3)]
    [InlineData(0x4000_0000, 30)]
    [InlineData(0x7FFF_FFFF, 30)]
    public void GetLayerIndex_gives_the_highest_set_bit(int mask, int index)
    {
        Assert.Equal(index, LayerUtility.GetLayerIndex(mask));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A negative mask has bit 31 set and is refused, even when lower bits are set too, as in -1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void GetLayerIndex_of_no_bit_or_the_sign_bit_is_minus_one_and_logged(int mask)
    {
        Assert.Equal(-1, LayerUtility.GetLayerIndex(mask));
        Assert.Equal(["获取layermask的序号时出错"], Errors);
    }

    /// <summary>
    /// The shift wraps at 32, so 37 acts as 5 and gives 32. Index 31 gives int.MinValue, which
    /// GetLayerIndex answers with -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 32)]
    [InlineData(37, 32)]
    [InlineData(31, int.MinValue)]
    public void A_layer_mask_has_the_single_bit_of_the_index_modulo_32(int index, int mask)
    {
        Assert.Equal(mask, LayerUtility.GetLayerMaskFromIndex(index));
    }

    [Fact]
    public void Layers_are_set_on_the_whole_hierarchy()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        var grandchild = new SceneObject("Grandchild", child.Transform);

        LayerUtility.SetLayerRecursion(root, 1 << 5);
        Assert.All([root, child, grandchild], o => Assert.Equal(5, o.Layer));

        LayerUtility.SetLayer(child, 1 << 8);
        Assert.Equal(8, child.Layer);
        // SetLayer stops at the object itself, so the grandchild keeps the 5 from the recursive
        // call.
        Assert.Equal(5, grandchild.Layer);
    }

    [Fact]
    public void A_mask_with_no_layer_leaves_the_layer_alone()
    {
        var o = new SceneObject("O") { Layer = 4 };

        LayerUtility.SetLayer(o, 0);
        LayerUtility.SetLayerRecursion(o, 0);

        Assert.Equal(4, o.Layer);
        // Each of the two calls logs its own error.
        Assert.Equal(2, Errors.Count);
    }
}
