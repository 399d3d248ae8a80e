/*
 * Checks that layer names resolve to numbers and masks, and that a layer's name, once set, can be
 * repeated but not changed.
 */
using Korvex.Engine.Physics;

namespace Korvex.Engine.Tests.Physics;

public class LayerNameTests
{
    [Fact]
    public void The_engine_names_its_own_layers_and_a_game_names_the_rest()
    {
        Assert.Equal(Layers.IgnoreRaycast, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(Layers.IgnoreRaycast, LayerMask.NameToLayer("IgnoreRaycast"));
        Assert.Equal("Default", LayerMask.LayerToName(Layers.Default));

        // Layer 17 is left to the tests: no game layer of this project's uses it.
        Layers.SetName(17, "Fixture");
        Layers.SetName(17, "Fixture");
        // Bit 17 for Fixture and bit 0 for Default, 131073 together; the unknown name Nothing adds
        // no bit and does not throw.
        Assert.Equal(1 << 17 | 1, LayerMask.GetMask("Fixture", "Default", "Nothing"));
        Assert.Throws<InvalidOperationException>(() => Layers.SetName(17, "Other"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.SetName(32, "Past the end"));
        Assert.Null(Layers.NameOf(-1));
    }
}
