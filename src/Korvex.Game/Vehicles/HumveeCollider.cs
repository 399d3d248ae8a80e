using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Enemies;

namespace Korvex.Game.Vehicles;

/// <summary>The volume round a vehicle that hurts the player it runs into, once per touch, while its driver lives.</summary>
public sealed class HumveeCollider : Behaviour
{
    public const float RamDamage = 20f;

    public bool dead;

    private readonly BoxedFloat _damage = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (dead || !other.CompareTag("Player")) return;
        other.SceneObject.SendMessage("Damage", _damage.Get(RamDamage), SendMessageOptions.DontRequireReceiver);
    }
}
