using Korvex.Engine.Physics;
using Korvex.Shooter;

namespace Korvex.Game;

/// <summary>
/// The game's own layer numbers, beside the engine's (<see cref="Layers"/>) and the shooter framework's
/// (<see cref="ShooterLayers"/>). Ray casts, layer masks and the collision matrix use them.
/// </summary>
public static class GameLayers
{
    public const int TransparentFX = 1;
    public const int Water = 4;
    public const int Deads = 20;
    public const int MovableObject = 21;
    public const int Ragdoll = 22;
    public const int RemotePlayer = 23;
    public const int Enemy = 25;
    public const int Pickup = 26;
    public const int Trigger = 27;
    public const int MovingPlatform = 28;
    public const int Debris = 29;

    /// <summary>The layers that are never floor or wall: characters, pick-ups, triggers, the dead and debris.</summary>
    public const int NotWalkable =
        1 << Layers.IgnoreRaycast | 1 << Deads | 1 << Ragdoll | 1 << RemotePlayer |
        1 << Enemy | 1 << Pickup | 1 << Trigger | 1 << Debris |
        1 << ShooterLayers.LocalPlayer | 1 << ShooterLayers.Weapon;

    /// <summary>The layers the navigation grid is baked from.</summary>
    public const int Walkable = ~NotWalkable;

    /// <summary>Names every layer of the game and of the shooter framework, once per process.</summary>
    public static void NameAll()
    {
        Layers.SetName(TransparentFX, "TransparentFX");
        Layers.SetName(Water, "Water");
        Layers.SetName(Deads, "Deads");
        Layers.SetName(MovableObject, "MovableObject");
        Layers.SetName(Ragdoll, "Ragdoll");
        Layers.SetName(RemotePlayer, "RemotePlayer");
        Layers.SetName(Enemy, "Enemy");
        Layers.SetName(Pickup, "Pickup");
        Layers.SetName(Trigger, "Trigger");
        Layers.SetName(MovingPlatform, "MovingPlatform");
        Layers.SetName(Debris, "Debris");
        ShooterLayers.NameAll();
    }
}
