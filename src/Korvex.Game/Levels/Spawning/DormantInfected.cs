using Korvex.Engine.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels.Interactions;

namespace Korvex.Game.Levels.Spawning;

/// <summary>
/// A group of infected placed in a mission, standing dormant (in their brain's start state, going nowhere) until
/// the zone that wakes them is walked into. The zone itself switches them on and engages them; from then on the
/// group keeps its woken on the arrow's targets until each falls.
/// </summary>
public sealed class DormantInfected : Behaviour
{
    public SceneObject[] bodies = [];

    /// <summary>The brains the waking zone engages, one per body.</summary>
    public NPCController[] controllers = [];

    private readonly List<SpawnedEnemy> _woken = [];
    private bool _awake;

    public bool IsAwake => _awake;

    /// <summary>
    /// The group has been woken: those still standing join the arrow's targets, after the zone has pointed it
    /// at the next goal, so the goal stays the arrow's first. Once only: a second zone naming the group adds none twice.
    /// </summary>
    public void Woken()
    {
        if (_awake) return;
        _awake = true;
        foreach (var body in bodies)
        {
            var e = new SpawnedEnemy(body);
            if (e.IsDown) continue;
            ObjectiveGuide.Add(body.Transform);
            _woken.Add(e);
        }
    }

    protected override void Update() => SpawnedEnemy.TakeFallen(_woken);
}
