/*
 * Fixes the layer numbers as constants and maps each to its display name through a table built
 * once, which LayerMask searches to turn names back into numbers.
 */
namespace Korvex.Engine.Physics;

/// <summary>The game's layer numbers. Ray casts, layer masks and the collision matrix use them.</summary>
public static class Layers
{
    /// <summary>
    /// Each number is also a bit position in a LayerMask, so it must stay within 0 to 31: Water, 4,
    /// becomes the mask value 16.
    /// </summary>
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int Deads = 20;
    public const int MovableObject = 21;
    public const int Ragdoll = 22;
    public const int RemotePlayer = 23;
    public const int IgnoreBullets = 24;
    public const int Enemy = 25;
    public const int Pickup = 26;
    public const int Trigger = 27;
    public const int MovingPlatform = 28;
    public const int Debris = 29;
    public const int LocalPlayer = 30;
    /// <summary>
    /// Bit 31 is the sign bit of an int, so a mask holding this layer is negative; test masks
    /// against zero with !=, not &gt;.
    /// </summary>
    public const int Weapon = 31;

    /// <summary>
    /// Slots 3 and 5 to 19 stay null.
    /// </summary>
    private static readonly string?[] Names = BuildNames();

    /// <summary>The name of a layer ("Default", "Ignore Raycast", ...), or null for an unnamed one.</summary>
    public static string? NameOf(int layer) => (uint)layer < 32 ? Names[layer] : null;

    private static string?[] BuildNames()
    {
        var n = new string?[32];
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[Deads] = "Deads";
        n[MovableObject] = "MovableObject";
        n[Ragdoll] = "Ragdoll";
        n[RemotePlayer] = "RemotePlayer";
        n[IgnoreBullets] = "IgnoreBullets";
        n[Enemy] = "Enemy";
        n[Pickup] = "Pickup";
        n[Trigger] = "Trigger";
        n[MovingPlatform] = "MovingPlatform";
        n[Debris] = "Debris";
        n[LocalPlayer] = "LocalPlayer";
        n[Weapon] = "Weapon";
        return n;
    }
}
