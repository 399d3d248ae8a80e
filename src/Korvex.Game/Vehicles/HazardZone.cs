using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.Timeline;

namespace Korvex.Game.Vehicles;

/// <summary>
/// A stretch of road that sets off the level's hazards (a rockfall, a collapsing scaffold) when the player or a
/// vehicle first enters it: it plays the hazards' timeline once.
/// </summary>
public sealed class HazardZone : Behaviour
{
    public Director? director;
    public bool fired;

    protected override void OnTriggerEnter(Collider other)
    {
        if (fired || director == null) return;
        var root = other.Transform.Root.SceneObject;
        if (!other.CompareTag("Player") && root.GetComponent<VehicleMotion>() == null) return;
        fired = true;
        director.Play();
    }
}
