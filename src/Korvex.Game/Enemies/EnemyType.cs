namespace Korvex.Game.Enemies;

/// <summary>
/// A soldier's behaviour family. Only <see cref="Chaser"/> and <see cref="GoToTransform"/> change
/// anything (their starting state and what a run-out temper leads to); the level scenes still tell the
/// other three apart by name, so they stay.
/// </summary>
public enum EnemyType
{
    SpotShooter = 0,
    Chaser = 1,
    CoverTaker = 2,
    Patrol = 3,
    GoToTransform = 4,
}
