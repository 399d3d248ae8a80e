using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Player;
using Korvex.Shooter;
using Korvex.Shooter.Player;
using Korvex.Shooter.World;

namespace Korvex.Game.Levels;

/// <summary>
/// The mission of a level scene: switches on the level group of the chosen campaign entry, places the
/// player, sets health from the armour upgrade, scores kills and head shots, answers the medical-pack
/// key and the revive, and runs the level-clear sequences.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    private static readonly SingleInstance<LevelManager> Slot = new();

    public LevelGroup[] levelGroups = [];
    public LevelGroup? currentLevelGroup;
    public SceneObject? levelClearUI;
    public SceneObject? endGameUI;
    public bool revive;
    public LayerMask mask = 1 << GameLayers.Enemy;
    public int score;
    public int headshots;
    public int enemyKilled;
    /// <summary>
    /// Kills by kind for the mission's closing line, each counted at its killing hit (<see cref="enemyKilled"/> books
    /// an infected only as it goes limp, after the last of a wave may already have cleared the mission).
    /// </summary>
    public int soldiersKilled, shamblersKilled, runnersKilled;
    public float time;
    public bool cleared;
    public Vector3 deathPos;
    public Vector3 deathRot;

    /// <summary>Half the side of the box around a revived player in which every enemy is hit by the blast.</summary>
    public const float BlastHalfExtent = 50f;

    public const int BlastDamage = 500;

    /// <summary>Health every player has before the armour upgrade adds to it.</summary>
    public const float BaseHealth = 30f;

    /// <summary>The campaign entry whose revive brings the boss health bar back.</summary>
    public const int BossLevelId = 21;


    /// <summary>The manager of the loaded level scene; none outside a level scene.</summary>
    public static LevelManager? Instance => Slot.Current;

    protected override void Awake()
    {
        if (!Slot.Claim(this, SecondCopy.RemoveComponent))
        {
            return;
        }
        score = headshots = enemyKilled = soldiersKilled = shamblersKilled = runnersKilled = 0;
        time = 0f;
        cleared = false;
    }

    protected override void OnDestroy()
    {
        // A stale manager from the last level would be scored by kills and asked for results in the menu.
        Slot.Release(this);
    }

    protected override void OnEnable()
    {
        EventBus.OnEnemyDeadScore += EnemyKilled;
        EventBus.OnInfectedDead += InfectedKilled;
        EventBus.OnEnemyHeadShot += EnemyHeadShot;
        EventBus.OnRespawn += Respawn;
        Engine.Log.Info("LEvel manager Subscribing");
    }

    protected override void OnDisable()
    {
        EventBus.OnEnemyDeadScore -= EnemyKilled;
        EventBus.OnInfectedDead -= InfectedKilled;
        EventBus.OnEnemyHeadShot -= EnemyHeadShot;
        EventBus.OnRespawn -= Respawn;
        Engine.Log.Info("LEvel manager Unsubscribed");
    }

    protected override void Start()
    {
        // PERF: the level-clear call is looked up as the level starts, not in the frame of the last kill.
        PrepareInvoke(nameof(RaiseLevelClear));
        if (!NewInitLevelManager())
        {
            return;
        }
        var group = currentLevelGroup!;
        PlacePlayer(group);
        var gm = GameManager.Instance;
        gm.SetPlayerMaxHealth(gm.xpSystemData.armorPower + BaseHealth);
        EventBus.PlayerHealthChange();
        gm.comingFromDemo = false;
        group.levelStart?.Invoke();
        // The arrow starts on the mission's first goals; with none it has nothing to say.
        Objectives.HeadUpArrow.instance?.TargetAssign(group.targets);
        SoundManager.Instance?.StopFadeMusic();
        Engine.Log.Info("Inter Should Run");
        if (LocalPlayer.Input is { } input)
        {
            input.Enabled = true;
        }
        EventBus.LevelStarted();
    }

    public bool NewInitLevelManager()
    {
        EventBus.GamePlay();
        if (!GameManager.HasInstance)
        {
            return false;
        }
        var gm = GameManager.Instance;
        gm.isDead = false;
        // What the player carried out of the last mission (a keycard, the intel) opens nothing in this one.
        gm.runtimeInv.Clear();
        foreach (var g in levelGroups)
        {
            g.enemyGroup?.SetActive(false);
            g.missionObjects?.SetActive(false);
        }
        currentLevelGroup = null;
        string? name = gm.currentlevel?.levelName;
        foreach (var g in levelGroups)
        {
            if (name != null && g.levelName == name)
            {
                currentLevelGroup = g;
                g.enemyGroup?.SetActive(true);
                g.missionObjects?.SetActive(true);
            }
        }
        if (currentLevelGroup == null)
        {
            return false;
        }
        currentLevelGroup.difficulty = gm.difficulties.For(gm.gss.difficulty);
        Engine.Log.Info("Difficulty " + gm.gss.difficulty);
        currentLevelGroup.SettingEnemies(Engine);
        return true;
    }

    private void PlacePlayer(LevelGroup group)
    {
        var player = LocalPlayer.EventHandler;
        if (player == null)
        {
            return;
        }
        Transform? point = group.type == LevelsType.Levels ? group.playerSpawnPoint : RandomSpawnPoint();
        if (point == null)
        {
            return;
        }
        var e = point.EulerAngles;
        player.Position.Set(point.Position);
        player.Rotation.Set(new Vector2(MathEx.Wrap360(e.X), MathEx.Wrap360(e.Y)));
        player.Pause.Set(false);
    }

    /// <summary>One of the scene's player spawn points, from the shooter's registry of the enabled ones; null when it has none.</summary>
    private Transform? RandomSpawnPoint()
    {
        var points = ShooterSystem.Of(Engine).SpawnPoints;
        int count = 0;
        foreach (var p in points)
        {
            if (p.IsPlayerSpawn) count++;
        }
        if (count == 0)
        {
            return null;
        }
        // The upper bound leaves the last point out, as the authored scenes expect: with two, always the first.
        int index = count == 1 ? 0 : Engine.Random.Range(0, count - 1);
        foreach (var p in points)
        {
            if (p.IsPlayerSpawn && index-- == 0) return p.Transform;
        }
        return null;
    }

    public void AdjustMaxHealth(float maxHealth)
    {
        if (GameManager.HasInstance)
        {
            GameManager.Instance.SetPlayerMaxHealth(maxHealth);
        }
    }

    public void EnemyKilled(double scoreToAdd)
    {
        Engine.Log.Info(_killLines.For(scoreToAdd));
        int whole = (int)Math.Truncate(scoreToAdd);
        score += whole;
        enemyKilled += 1;
        soldiersKilled += 1;
        if (GameManager.HasInstance)
        {
            // The game's kill count (the save's killcount) took only the infected, and a soldiers' mission left it 0.
            GameManager.Instance.killCount += 1;
            GameManager.Instance.AddScore(scoreToAdd);
            GameManager.Instance.Save();
        }
    }

    public void InfectedKilled(string build)
    {
        if (build == Content.Infected.InfectedBuild.Runner.Name) runnersKilled++;
        else shamblersKilled++;
    }

    // PERF: a kill brings one of a handful of scores (the kinds' points, halved under auto-fire): the line
    // for each is made once a mission and kept, not built with every kill (MissionFrameHarness).
    private readonly KeptLines<double> _killLines = new("A enemy Got Killed the score is", 1024);

    public void EnemyHeadShot()
    {
        headshots += 1;
        int bonus = Engine.Random.Range(10, 101);
        int xp = Engine.Random.Range(10, 51);
        score += bonus;
        if (!GameManager.HasInstance)
        {
            return;
        }
        var gm = GameManager.Instance;
        gm.AddHeadShot(1);
        gm.AddScore(bonus);
        gm.AddXp(xp);
        gm.Save();
    }

    protected override void Update()
    {
        if (cleared)
        {
            return;
        }
        time += Time.UnscaledDeltaTime;
        if (InputManager.Instance?.MedicalPack() == true)
        {
            UseMedicalPack();
        }
        if (revive)
        {
            Respawn();
            revive = false;
        }
    }

    private static void UseMedicalPack()
    {
        if (GameManager.HasInstance)
        {
            GameManager.Instance.UseMedPack();
        }
    }
}
