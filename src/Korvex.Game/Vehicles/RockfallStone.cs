using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Enemies;
using Korvex.Shooter.Player;

namespace Korvex.Game.Vehicles;

/// <summary>
/// A boulder of a rockfall: let go, it is thrown off its ledge at <see cref="push"/> (so it comes down on the way
/// below rather than at the foot of the face), and if it comes down on the player it hurts him, once: while it
/// still moves faster than a roll and its stone reaches his body. Measured by distance rather than by contact,
/// because his capsule is moved by its controller and a body dropping onto it may rest there without a collision.
/// </summary>
public sealed class RockfallStone : Behaviour
{
    public const float BlowDamage = 12f;
    /// <summary>The player's body from his feet up, metres: what a stone can land on.</summary>
    private const float BodyHeight = 1.9f, BodyRadius = 0.4f;

    public Falling? falling;
    public float radius = 1f;
    /// <summary>The velocity it leaves its ledge with (metres a second).</summary>
    public Vector3 push;
    public bool thrown;
    public bool struck;

    private readonly BoxedFloat _damage = new();

    protected override void Update()
    {
        if (falling is not { IsFalling: true, rb: { } body }) return;
        if (!thrown)
        {
            thrown = true;
            body.Velocity = push;
        }
        if (struck || body.Velocity.Length() < Falling.HitSpeed || LocalPlayer.EventHandler is not { } player) return;
        var at = Transform.Position;
        var feet = player.Transform.Position;
        var flat = new Vector2(at.X - feet.X, at.Z - feet.Z);
        if (flat.Length() > radius + BodyRadius || at.Y < feet.Y - radius || at.Y > feet.Y + BodyHeight + radius) return;
        struck = true;
        player.SceneObject.SendMessage("Damage", _damage.Get(BlowDamage), SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// The throw that lands a stone resting at <paramref name="from"/> most of the way to <paramref name="toward"/>
    /// (the zone below) after a free fall to its height: it falls short of the middle, across the way, not onto it.
    /// </summary>
    public static Vector3 Throw(Vector3 from, Vector3 toward, float radius, float gravity = 9.81f)
    {
        var flat = new Vector3(toward.X - from.X, 0f, toward.Z - from.Z);
        float drop = MathF.Max(from.Y - toward.Y - radius, 0.5f);
        float time = MathF.Sqrt(2f * drop / gravity);
        return flat * (ShortOfMiddle / time);
    }

    /// <summary>How far toward the zone's middle a thrown stone comes down, as a share of the way.</summary>
    public const float ShortOfMiddle = 0.8f;
}
