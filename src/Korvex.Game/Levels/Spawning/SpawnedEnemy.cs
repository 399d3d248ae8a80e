using Korvex.Engine.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Levels.Spawning;

/// <summary>
/// One enemy a spawner made, with the parts that tell whether it is down, found once when it is made: a
/// soldier's controller, or the health of any other kind (the infected). Gone from the scene counts as down.
/// </summary>
public readonly struct SpawnedEnemy(SceneObject body)
{
    public SceneObject Body { get; } = body;

    private readonly EnemyAI? _soldier = body.GetComponent<EnemyAI>();
    private readonly HealthScript? _health = body.GetComponent<HealthScript>();

    public bool IsDown =>
        !Body || (_soldier != null ? _soldier.Dead : _health != null && _health.dead);
}
