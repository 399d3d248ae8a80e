using System.Collections;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Game.Levels.Interactions;
using Korvex.Shooter;

namespace Korvex.Game.Levels.Spawning;

/// <summary>
/// The wave spawner: makes all its enemies hidden as it starts, lets <see cref="maxEnemyAtATime"/> out
/// after <see cref="startDelay"/>, then one more <see cref="timeBetweenEnemies"/> after each of its own falls,
/// always where the player cannot see. Released enemies are the arrow's targets until they fall. When the
/// last of its own is down the spawner is done: <see cref="onCleared"/>, or the level clear when nobody took it.
/// </summary>
public sealed class EnemySpawnerScript : Behaviour
{
    /// <summary>A point this near the player is never used: an enemy must not appear at his elbow.</summary>
    public const float MinPlayerDistance = 3f;

    public const float ClearDelay = 2f;

    public bool unlimitiedSpawns;
    public int maxEnemyAtATime = 1;
    public int totalEnemies = 1;
    public Template[] enemies = [];
    public float timeBetweenEnemies = 2f;
    public float startDelay;
    public int remainingEnemies;
    public List<SceneObject> spawnedEnemies = [];

    /// <summary>Where enemies come out; left empty, every spawn point of the scene.</summary>
    public Transform[] spawnPoints = [];

    /// <summary>Applied to each enemy as it is made (the mission's health and damage).</summary>
    public Action<SceneObject>? tune;

    /// <summary>Run once, when the last of this spawner's enemies is down; null: the level clears.</summary>
    public Action? onCleared;

    /// <summary>Released and still standing: watched every frame so each fall is counted exactly once.</summary>
    private readonly List<SpawnedEnemy> _out = [];
    private Func<Transform, bool>? _valid;
    private bool _done;

    public bool Done => _done;

    protected override void Start()
    {
        _valid = SpawnPointIsValid;
        for (int i = 0; i < totalEnemies && enemies.Length > 0; i++)
        {
            var enemy = enemies[Engine.Random.Range(0, enemies.Length)].Instantiate(Transform);
            tune?.Invoke(enemy);
            spawnedEnemies.Add(enemy);
            enemy.SetActive(false);
        }
        if (spawnPoints.Length == 0)
        {
            var points = ShooterSystem.Of(Engine).SpawnPoints;
            spawnPoints = new Transform[points.Count];
            for (int i = 0; i < points.Count; i++) spawnPoints[i] = points[i].Transform;
        }
        remainingEnemies = spawnedEnemies.Count;
        StartSequence(LevelSequence());
    }

    private IEnumerator LevelSequence()
    {
        if (startDelay > 0f) yield return new WaitForSeconds(startDelay);
        // More asked for at once than were made: what there is comes out.
        int n = Math.Min(maxEnemyAtATime, spawnedEnemies.Count);
        for (int i = 0; i < n; i++) SpawnEnemy();
        // A spawner with nothing to send is done at once, or a wave mission would wait for ever.
        if (remainingEnemies <= 0) Finish();
    }

    /// <summary>
    /// Lets one hidden enemy out at a free point. With every point in view or at the player's feet it lets
    /// none out now and tries again a moment later, so no release is lost.
    /// </summary>
    public void SpawnEnemy()
    {
        if (spawnedEnemies.Count == 0) return;
        if (SpawnChoice.Choose(spawnPoints, _valid ??= SpawnPointIsValid) is not { } point)
        {
            Invoke(nameof(SpawnEnemy), SpawnChoice.RetryDelay);
            return;
        }
        int i = Engine.Random.Range(0, spawnedEnemies.Count);
        var enemy = spawnedEnemies[i];
        enemy.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        ObjectiveGuide.Add(enemy.Transform);
        enemy.SetActive(true);
        SpawnedEnemy.Wake(enemy);
        spawnedEnemies.RemoveAt(i);
        _out.Add(new SpawnedEnemy(enemy));
    }

    public bool SpawnPointIsValid(Transform point) =>
        SpawnChoice.OutOfView(point) && SpawnChoice.AwayFromPlayer(point, MinPlayerDistance);

    protected override void Update()
    {
        for (int fallen = SpawnedEnemy.TakeFallen(_out); fallen > 0; fallen--)
        {
            OnEnemyKill();
        }
    }

    private void OnEnemyKill()
    {
        remainingEnemies--;
        if (spawnedEnemies.Count > 0) Invoke(nameof(SpawnEnemy), timeBetweenEnemies);
        if (remainingEnemies <= 0) Finish();
    }

    private void Finish()
    {
        if (_done) return;
        _done = true;
        if (onCleared != null) onCleared();
        else LevelManager.Instance?.ClearLevel(ClearDelay);
    }
}
