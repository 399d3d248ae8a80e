using Korvex.Engine.Core;
using Korvex.Game.Content.Soldiers;

namespace Korvex.Game.Levels.Spawning;

/// <summary>
/// Counts the enemies about every 20 seconds (the first count 10 seconds in). It lets nobody out: the
/// count is there for a level that wants to know how crowded it is.
/// </summary>
public sealed class SpawnTimer : Behaviour
{
    public const float FirstCount = 10f, Interval = 20f;

    public List<Transform> spawnpoints = [];

    private readonly List<SceneObject> enemies = [];

    public IReadOnlyList<SceneObject> Enemies => enemies;

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++) spawnpoints.Add(Transform.GetChild(i));
    }

    protected override void Start() => InvokeRepeating(nameof(Spawn), FirstCount, Interval);

    public void Spawn()
    {
        SceneObject.FindAllWithTag(SoldierTemplate.EnemyTag, enemies);
        // A soldier's limbs carry the tag too: only the bodies are enemies.
        enemies.RemoveAll(o => o.Transform.Parent is { } p && p.SceneObject.Tag == SoldierTemplate.EnemyTag);
    }
}
