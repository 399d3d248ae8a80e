using Korvex.Engine.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels.Interactions;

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
    /// Takes the fallen out of a spawner's list of those it let out, and off the arrow's targets the moment they
    /// go down (the body lies on for seconds); says how many fell. Backwards, so two falls in one frame are both
    /// counted and both leave the list.
    /// </summary>
    public static int TakeFallen(List<SpawnedEnemy> released)
    {
        int fallen = 0;
        for (int i = released.Count - 1; i >= 0; i--)
        {
            var e = released[i];
            if (!e.IsDown) continue;
            released.RemoveAt(i);
            if (e.Body) ObjectiveGuide.Remove(e.Body.Transform);
            fallen++;
        }
        return fallen;
    }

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
