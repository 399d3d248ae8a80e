using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Gui;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Core;
using Korvex.Game.Enemies;

namespace Korvex.Game.Content.Yard;

/// <summary>
/// Runs the test yard: places its soldiers, puts them all back on the respawn key, adds the score of a
/// kill (the level manager's job in a mission) and prints the key on screen.
/// </summary>
public sealed class YardDirector : Behaviour
{
    public const Key RespawnKey = Key.R;

    public List<YardSoldier> soldiers = [];
    private readonly List<SceneObject> _alive = [];
    private readonly List<SceneObject> _points = [];
    private int _kills;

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
        Respawn();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(RespawnKey)) Respawn();
    }

    /// <summary>Removes every soldier still standing (or lying) and places the whole squad again.</summary>
    public void Respawn()
    {
        foreach (var o in _alive)
        {
            if (o) SceneObject.Destroy(o);
        }
        _alive.Clear();
        foreach (var p in _points)
        {
            if (p) SceneObject.Destroy(p);
        }
        _points.Clear();
        using (Engine.Build())
        {
            foreach (var s in soldiers) _alive.Add(Place(s));
        }
    }

    private SceneObject Place(YardSoldier s)
    {
        Transform? point = null;
        if (s.Point is { } at)
        {
            var marker = new SceneObject("Go-To Point");
            marker.Transform.Position = at;
            _points.Add(marker);
            point = marker.Transform;
        }
        var soldier = SoldierTemplate.Build(s.Look, ai =>
        {
            ai.enemyType = s.Type;
            ai.promoteAble = s.Promotable;
            ai.firstTransform = point;
        });
        soldier.Transform.SetPositionAndRotation(s.Position, MathEx.Euler(0f, s.Yaw, 0f));
        return soldier;
    }

    private void AddScore(double score)
    {
        _kills++;
        if (GameManager.HasInstance) GameManager.Instance.AddScore(score);
    }

    public int Kills => _kills;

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
            _killText = "Test yard   R: respawn the soldiers   Kills: " + _kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return _killText;
    }
}
