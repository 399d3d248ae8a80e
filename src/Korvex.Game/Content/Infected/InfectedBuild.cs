namespace Korvex.Game.Content.Infected;

/// <summary>
/// How an infected moves and how much it takes: the heavy shambler that lurches and drags a leg, or the
/// lean runner that sprints bent double. <see cref="Width"/> scales the torso and limbs across,
/// <see cref="Hunch"/> is the forward bend of the back in degrees that every clip of the build starts from.
/// Only the runner <see cref="Leaps"/>: the shambler's dragged leg has no spring in it.
/// </summary>
public sealed record InfectedBuild(
    string Name,
    float Width,
    float Hunch,
    float WalkCycle,
    float RunCycle,
    float Health,
    float RagdollMass,
    float StaggerOdd,
    float AttackMult,
    bool Leaps)
{
    /// <summary>The agent's walking speed the brain sets (m/s); the animator's "Speed" reads it back.</summary>
    public const float WalkSpeed = 1f;
    /// <summary>The agent's running speed the brain sets (m/s).</summary>
    public const float RunSpeed = 3f;

    public static readonly InfectedBuild Shambler = new("Shambler",
        Width: 1.12f, Hunch: 36f, WalkCycle: 1.5f, RunCycle: 0.72f, Health: 14f, RagdollMass: 80f, StaggerOdd: 0.8f, AttackMult: 1.25f, Leaps: false);

    public static readonly InfectedBuild Runner = new("Runner",
        Width: 0.9f, Hunch: 44f, WalkCycle: 1.1f, RunCycle: 0.46f, Health: 8f, RagdollMass: 62f, StaggerOdd: 1.2f, AttackMult: 1f, Leaps: true);

    public static readonly InfectedBuild[] All = [Shambler, Runner];
}
