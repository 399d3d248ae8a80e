using Korvex.Engine.Core;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Vehicles;

/// <summary>The vehicle's fixed gun: asked to fire every frame while the crew lives; the gun's own rate spaces the rounds.</summary>
public sealed class HumveeScript : Behaviour
{
    public MountedGun? shooter;
    public bool active = true;

    protected override void Update()
    {
        if (active) shooter?.TryFire();
    }
}
