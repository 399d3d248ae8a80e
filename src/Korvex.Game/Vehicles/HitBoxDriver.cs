using Korvex.Engine.Core;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Vehicles;

/// <summary>
/// A collider of a vehicle's crewman (head, chest) that takes the player's shots for his <see cref="DriverScript"/>.
/// The bullet-damage upgrade is not added: a crew's health is tuned in hits of the bare weapon.
/// </summary>
public sealed class HitBoxDriver : Behaviour
{
    public DriverScript? driver;

    public void Damage(DamageInfo info)
    {
        if (info != null) Damage(info.Damage);
    }

    public void Damage(float ammount)
    {
        var d = driver;
        if (d == null || d.isdead || !float.IsFinite(ammount)) return;
        d.health -= ammount;
        // Below zero, not at it: a driver of 50 takes five hits of 10 and lives.
        if (d.health >= 0f) return;
        d.isdead = true;
        foreach (var body in d.bodiesToEnable)
        {
            if (body) body.IsKinematic = false;
        }
        foreach (var col in d.colToDisable)
        {
            if (col) col.Enabled = false;
        }
        d.SceneObject.SendMessage("StopFiring", null, SendMessageOptions.DontRequireReceiver);
    }
}
