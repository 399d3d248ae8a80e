using Korvex.Engine.Core;
using Korvex.Engine.Gui;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Game.Content.Infected;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels.Spawning;

namespace Korvex.Game.Content.Horde;

/// <summary>
/// Runs the horde arena: places every fighter engaged, puts the fallen back at their starting places on the
/// revive key (the standing fight on where they are), adds the score of a kill and prints the key on screen.
/// </summary>
public sealed class HordeDirector : Behaviour
{
    public const Key ReviveKey = Key.R;

    public List<HordeFighter> fighters = [];

    /// <summary>Each fighter's body, by its place in <see cref="fighters"/>; a fallen one stays until the revive.</summary>
    private readonly List<SpawnedEnemy> _bodies = [];
    /// <summary>Whether each fighter's fall is counted: a body lies for seconds, and goes, before the revive.</summary>
    private readonly List<bool> _counted = [];
    private int _kills;
    private int _revives;

    public int Revives => _revives;

    /// <summary>Every fall, of either kind: only a soldier's death raises the score event.</summary>
    public int Kills => _kills;

    /// <summary>The body of fighter <paramref name="index"/> as it is now (the fallen too, until the revive).</summary>
    public SceneObject Body(int index) => _bodies[index].Body;

    public bool IsDown(int index) => _bodies[index].IsDown;

    public int Standing
    {
        get
        {
            int n = 0;
            foreach (var b in _bodies)
            {
                if (!b.IsDown) n++;
            }
            return n;
        }
    }

    protected override void OnEnable() => EventBus.OnEnemyDeadScore += AddScore;

    protected override void OnDisable() => EventBus.OnEnemyDeadScore -= AddScore;

    protected override void Start()
    {
        Korvex.Shooter.FrameworkTime.Paused = false;
        EventBus.GamePlay();
        if (!Application.IsTouchPlatform)
        {
            Screen.CursorLockState = CursorLockMode.Locked;
            Screen.CursorVisible = false;
        }
        using (Engine.Build())
        {
            foreach (var f in fighters)
            {
                _bodies.Add(new SpawnedEnemy(Place(f)));
                _counted.Add(false);
            }
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (_counted[i] || !_bodies[i].IsDown) continue;
            _counted[i] = true;
            _kills++;
        }
        if (Input.GetKeyDown(ReviveKey)) Revive();
    }

    /// <summary>
    /// Every fallen fighter (lying, limp or already gone) is made again at his starting place and comes for
    /// the player at once. A fresh body rather than a dead one stood up: the dead one's ragdoll, health and
    /// brain would all have to be wound back, and a kill already costs a ragdoll's worth of memory anyway.
    /// </summary>
    public void Revive()
    {
        _revives++;
        using (Engine.Build())
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                if (!_bodies[i].IsDown) continue;
                if (_bodies[i].Body) SceneObject.Destroy(_bodies[i].Body);
                _bodies[i] = new SpawnedEnemy(Place(fighters[i]));
                _counted[i] = false;
            }
        }
    }

    private static SceneObject Place(HordeFighter f)
    {
        SceneObject body;
        if (f.Look is { } look && f.Build is { } build)
        {
            body = InfectedTemplate.Build(look, build);
            body.GetComponent<NPCController>()!.currentState = WorldContent.Shipped.NpcGraph(NPCController.InfectedBrain);
        }
        else
        {
            body = SoldierTemplate.Build(f.Soldier ?? SoldierLook.Woodland, ai => ai.enemyType = EnemyType.Chaser);
        }
        body.Transform.SetPositionAndRotation(f.Position, MathEx.Euler(0f, f.Yaw, 0f));
        // Engaged from the start, as a spawner's infected are when let out.
        SpawnedEnemy.Wake(body);
        return body;
    }

    private void AddScore(double score)
    {
        if (GameManager.HasInstance) GameManager.Instance.AddScore(score);
    }

    protected override void OnGUI()
    {
        Gui.Label(new Rect(24f, 20f, 700f, 30f), Banner());
    }

    // PERF: the label is rebuilt only when the count changes, not every frame.
    private int _shownKills = -1;
    private string _killText = "";

    private string Banner()
    {
        if (_shownKills != _kills)
        {
            _shownKills = _kills;
            _killText = "Horde   R: bring the fallen back   Kills: " + _kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return _killText;
    }
}
