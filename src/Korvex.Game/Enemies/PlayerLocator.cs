using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// The point on the player that every soldier looks and shoots at: a metre over the player's hit
/// trigger standing, on it while crouching, so soldiers aim a metre lower at a crouching player.
/// </summary>
public sealed class PlayerLocator : Behaviour
{
    public Transform? playerTarget;
    public Transform? hitTrigger;
    public Transform? myTrigger;

    /// <summary>Whether the player's crouch is active; the player bridge keeps it (the framework's crouch activity).</summary>
    public Func<bool>? isCrouching;

    private static readonly Vector3 StandingTrigger = new(0f, 1.5f, 0f);
    private static readonly Vector3 CrouchingTrigger = new(0f, 1f, 0f);

    protected override void Start()
    {
        if (myTrigger != null) myTrigger.LocalPosition = StandingTrigger;
    }

    protected override void Update()
    {
        if (playerTarget == null || hitTrigger == null) return;
        bool crouching = isCrouching?.Invoke() ?? false;
        if (myTrigger != null) myTrigger.LocalPosition = crouching ? CrouchingTrigger : StandingTrigger;
        playerTarget.Position = crouching ? hitTrigger.Position : hitTrigger.Position + Vector3.UnitY;
    }
}
