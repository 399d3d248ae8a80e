using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Bosses;

/// <summary>
/// The helicopter's materials, shared by every copy: the lit airframe and the unlit lamps take their colours
/// from the vertices; the muzzle flash, the searchlight's beam and the rotor's blur are added light.
/// </summary>
internal static class HeliMaterials
{
    public static Material Body { get; } = new("Heli Body", Color.White);

    /// <summary>The hulk left burning: the same parts, scorched.</summary>
    public static Material Scorched { get; } = new("Heli Scorched", Color.FromBytes(58, 54, 48));

    public static Material Glow { get; } = new("Heli Glow", Color.White) { Unlit = true };

    public static Material Flash { get; } = new("Heli Muzzle Flash", Color.FromBytes(255, 214, 120))
    {
        Blend = BlendMode.Additive, Unlit = true, DoubleSided = true,
    };

    // Faint: a beam that reads at dusk and does not hide the helicopter behind it.
    public static Material Beam { get; } = new("Heli Searchlight Beam", new Color(1f, 0.95f, 0.8f, 0.07f))
    {
        Blend = BlendMode.Additive, Unlit = true, DoubleSided = true,
    };

    public static Material RotorBlur { get; } = new("Heli Rotor Blur", new Color(0.2f, 0.22f, 0.2f, 0.18f))
    {
        Blend = BlendMode.Alpha, DoubleSided = true,
    };
}
