using Korvex.Engine.Physics;

namespace Korvex.Shooter;

/// <summary>
/// The layers the shooter framework itself relies on: the player's own body (shots and interaction rays
/// start inside it and must pass through), the weapon in the hands, and what bullets fly through.
/// </summary>
public static class ShooterLayers
{
    public const int IgnoreBullets = 24;
    public const int LocalPlayer = 30;
    public const int Weapon = 31;

    /// <summary>Gives these layers their names (see <see cref="Layers.SetName"/>).</summary>
    public static void NameAll()
    {
        Layers.SetName(IgnoreBullets, "IgnoreBullets");
        Layers.SetName(LocalPlayer, "LocalPlayer");
        Layers.SetName(Weapon, "Weapon");
    }
}
