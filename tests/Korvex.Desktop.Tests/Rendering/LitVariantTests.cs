/*
 * Holds the lit shader's forms to their numbering and to the way a frame's settings are reduced to
 * a form. All lists the combinations, which the slot test here and the compile test both walk; the
 * last test goes through LitVariant.For instead, which drops shadows for unlit forms.
 */
using Korvex.Desktop.Rendering;
using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Tests.Rendering;

public class LitVariantTests
{
    /// <summary>Every form of the lit shader, as the renderer can ask for it.</summary>
    internal static IEnumerable<LitVariant> All()
    {
        // The constructor is called directly rather than For, so unlit forms paired with a shadow
        // filter are listed too, and each needs its own slot. A null fog stands for no fog.
        foreach (bool instanced in new[] { false, true })
            foreach (var albedo in Enum.GetValues<AlbedoSource>())
                foreach (bool unlit in new[] { false, true })
                    foreach (FogMode? fog in new FogMode?[] { null, FogMode.Linear, FogMode.Exponential, FogMode.ExponentialSquared })
                        foreach (var shadow in Enum.GetValues<ShadowFilter>())
                            yield return new LitVariant(instanced, albedo, unlit, fog, shadow);
    }

    [Fact]
    public void Every_form_has_a_slot_of_its_own()
    {
        var seen = new Dictionary<int, LitVariant>();
        foreach (var v in All())
        {
            Assert.InRange(v.Index, 0, LitVariant.Count - 1);
            // On a clash TryAdd keeps the first holder, so the lookup in the message names the
            // earlier form.
            Assert.True(seen.TryAdd(v.Index, v), $"{v} and {(seen.TryGetValue(v.Index, out var other) ? other : default)} share slot {v.Index}");
        }
    }

    [Fact]
    public void Unlit_forms_ignore_the_frames_shadows_and_lit_forms_keep_them()
    {
        var unlit = LitVariant.For(false, AlbedoSource.Pattern, unlit: true, FogMode.Linear, ShadowFilter.FourTaps);
        Assert.Equal(ShadowFilter.None, unlit.Shadow);
        Assert.DoesNotContain("SHADOWS", unlit.Defines());

        var lit = LitVariant.For(false, AlbedoSource.Pattern, unlit: false, FogMode.Linear, ShadowFilter.FourTaps);
        Assert.Contains("#define SHADOW_TAPS4", lit.Defines());
        Assert.Contains("#define FOG_MODE 1", lit.Defines());
    }
}
