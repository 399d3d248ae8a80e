using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content.Vehicles;

/// <summary>One paint of the armoured car: its camouflage's two colours and the crew's uniform.</summary>
public sealed record ArmouredCarLook(string Name, Color Paint, Color Pattern, Color Uniform)
{
    public static readonly ArmouredCarLook Woodland = new("Woodland", Color.FromBytes(92, 100, 66), Color.FromBytes(52, 60, 40), Color.FromBytes(88, 96, 62));
    public static readonly ArmouredCarLook Desert = new("Desert", Color.FromBytes(176, 156, 112), Color.FromBytes(134, 112, 76), Color.FromBytes(160, 140, 100));

    public static readonly ArmouredCarLook[] All = [Woodland, Desert];
}
