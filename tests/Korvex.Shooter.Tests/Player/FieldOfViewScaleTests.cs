/*
 * Checks the conversions between the horizontal field-of-view setting, the vertical angle and the
 * zoom of the sights. The first two tests compare angles with worked numbers and convert back at
 * the reference aspect. The last compares ratios of tangents, since magnification follows those
 * and not the degrees.
 */
using Korvex.Shooter.Player;

namespace Korvex.Shooter.Tests.Player;

public class FieldOfViewScaleTests
{
    // Horizontal degrees each shape of window shows for the settings' 80 and 110 at 16:9.
    [Theory]
    [InlineData(80f, 4f / 3f, 64.37f)]
    [InlineData(80f, 16f / 9f, 80f)]
    [InlineData(80f, 21f / 9f, 95.52f)]
    [InlineData(110f, 4f / 3f, 93.93f)]
    [InlineData(110f, 21f / 9f, 123.84f)]
    public void A_wider_window_sees_more_at_the_sides_and_the_same_above_and_below(float setting, float aspect, float horizontal)
    {
        // For 80 the vertical angle is 50.53; at 4:3, tan(25.26) * 4 / 3 is about 0.629, which
        // gives back 64.37 degrees across.
        float vertical = FieldOfViewScale.Vertical(setting);
        Assert.Equal(horizontal, FieldOfViewScale.Horizontal(vertical, aspect), 0.05f);
        // Vertical: the same whatever the shape, so 4:3 and 21:9 never see less above and below than 16:9.
        Assert.Equal(setting, FieldOfViewScale.Horizontal(vertical, FieldOfViewScale.ReferenceAspect), 0.01f);
        Assert.True(vertical < setting);
    }

    [Fact]
    public void The_default_setting_gives_the_vertical_view_of_a_16_by_9_screen_at_80_degrees()
    {
        // tan(25.26) = tan(40) * 9 / 16
        Assert.Equal(50.53f, FieldOfViewScale.Vertical(80f), 0.01f);
    }

    [Theory]
    [InlineData(45f, 65f, 65f)]
    [InlineData(45f, 65f, 77f)]
    [InlineData(20f, 65f, 43f)]
    public void The_sights_keep_their_magnification_over_any_base_view(float zoom, float authoredBase, float vertical)
    {
        // Dividing by 360 halves the angle while turning it into radians.
        static float Tan(float deg) => MathF.Tan(deg * MathF.PI / 360f);
        float scaled = FieldOfViewScale.Zoom(zoom, authoredBase, vertical);
        // For 45 authored over 65 both sides are 0.637 / 0.414, about 1.54, whatever the base
        // view.
        Assert.Equal(Tan(authoredBase) / Tan(zoom), Tan(vertical) / Tan(scaled), 0.001f);
        if (vertical == authoredBase) Assert.Equal(zoom, scaled, 0.01f);
    }
}
