using System.Numerics;
using Korvex.Desktop.Rendering;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Tests.Rendering;

public class PointLightPickerTests
{
    private static LightData Lamp(float x, float range) => new(LightType.Point, new Vector3(x, 1f, 0f), Vector3.Zero, Color.White, 1f, range, false);

    // A crate-sized box from x = 0 to x = 2 at the lamps' height.
    private static readonly Bounds Crate = Bounds.FromMinMax(new Vector3(0f, 0f, -1f), new Vector3(2f, 2f, 1f));

    [Theory]
    [InlineData(1f, 0.5f, true)]    // hanging inside the box
    [InlineData(5f, 3.5f, true)]    // outside, reaching 0.5 m into it
    [InlineData(5f, 3f, false)]     // its reach ends exactly on the face: nothing to light
    [InlineData(-4f, 3f, false)]    // on the other side, short of it
    public void A_lamp_is_handed_to_a_draw_only_when_its_reach_enters_the_box(float x, float range, bool reaches)
    {
        int mask = PointLightPicker.MaskFor(new[] { Lamp(x, range) }, Crate);
        Assert.Equal(reaches ? 1 : 0, mask);
    }

    [Fact]
    public void The_mask_keeps_the_frames_order_and_stops_at_the_shaders_count()
    {
        var lamps = new LightData[10];
        for (int i = 0; i < lamps.Length; i++) lamps[i] = i % 3 == 1 ? Lamp(50f, 1f) : Lamp(1f, 4f);

        int mask = PointLightPicker.MaskFor(lamps, Crate);

        // Lamps 1, 4 and 7 are far away; 8 and 9 are past the shader's eight and never handed over.
        Assert.Equal(0b0110_1101, mask);
    }
}
