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

    /// <summary>
    /// An infected let out comes for the player at once and is one of the engaged (the tension music, the
    /// interactions that wait for the area to be clear): it was made dormant, and nothing else would wake it.
    /// </summary>
    public static void Wake(SceneObject enemy)
    {
        if (enemy.GetComponent<NPCController>() is not { } npc) return;
        npc.aiActive = true;
        if (Core.GameManager.HasInstance) Core.GameManager.Instance.AddEnemy(npc);
    }
}
