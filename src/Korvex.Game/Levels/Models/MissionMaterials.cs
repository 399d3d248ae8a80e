using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Levels.Models;

/// <summary>
/// The four materials every mission object shares, so that all keycards, laptops and charges of a level
/// batch together: the lit body and the unlit glow both take their colours from the meshes' vertices, so
/// one material serves every colour of its kind.
/// </summary>
internal static class MissionMaterials
{
    /// <summary>The hint's green: the objective arrow's amber would blend into dusk light.</summary>
    // Declared before the materials: a static is made in the order written, and the hint reads it.
    public static readonly Color HintColor = Color.FromBytes(120, 255, 150);

    /// <summary>Painted metal, plastic and wood: lit by the scene, coloured by the vertices.</summary>
    public static Material Body { get; } = new("Mission Body", Color.White);

    /// <summary>Screens, lamps, stripes and buttons: unlit, so they read at full colour at dusk and in dark rooms.</summary>
    public static Material Glow { get; } = new("Mission Glow", Color.White) { Unlit = true };

    /// <summary>
    /// The placement hint's see-through shell; its alpha is pulsed by <see cref="HintPulse"/>. Added to what is
    /// behind rather than mixed with it: mixed, a faint green over a dusk-dark floor read as a grey box.
    /// </summary>
    public static Material Hint { get; } = new("Mission Hint", HintColor.WithAlpha(HintPulse.HighAlpha))
    {
        Blend = BlendMode.Additive,
        Unlit = true,
        DoubleSided = true,
    };
}
