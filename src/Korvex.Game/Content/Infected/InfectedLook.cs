using Korvex.Engine.Mathematics;

namespace Korvex.Game.Content.Infected;

/// <summary>
/// What an infected was wearing when it turned: a shirt and trousers gone dull and ragged, on the same
/// pale grey-green skin for all of them. Each look has its own cloth meshes (made once, shared by every
/// infected in it); the bare skin parts are shared by every look of a build.
/// </summary>
public sealed record InfectedLook(string Name, Color Shirt, Color Trousers, Color Stain)
{
    /// <summary>The skin of every infected: pale, grey and green, the one colour no soldier has.</summary>
    public static readonly Color Skin = Color.FromBytes(124, 146, 116);
    /// <summary>Bruised and rotten patches, the sunken places of the face.</summary>
    public static readonly Color Rot = Color.FromBytes(78, 92, 66);
    public static readonly Color Blood = Color.FromBytes(56, 20, 16);

    /// <summary>Refinery overalls, the orange faded to rust.</summary>
    public static readonly InfectedLook Worker = new("Worker",
        Color.FromBytes(140, 92, 52), Color.FromBytes(74, 62, 48), Color.FromBytes(40, 24, 18));

    /// <summary>A hospital gown over grey slacks: the quarantine zone's own.</summary>
    public static readonly InfectedLook Patient = new("Patient",
        Color.FromBytes(116, 134, 140), Color.FromBytes(96, 100, 100), Color.FromBytes(52, 26, 20));

    /// <summary>A dark red shirt and jeans washed out to grey.</summary>
    public static readonly InfectedLook Civilian = new("Civilian",
        Color.FromBytes(96, 54, 50), Color.FromBytes(66, 72, 84), Color.FromBytes(32, 20, 16));

    public static readonly InfectedLook[] All = [Worker, Patient, Civilian];
}
