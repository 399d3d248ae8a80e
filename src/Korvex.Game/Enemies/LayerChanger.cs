using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Game.Enemies;

/// <summary>
/// A soldier's body parts at death: first onto the dead-body layer (the player's shots and the
/// soldiers' sight pass them), then, a second later, loose as a ragdoll (made there, for a
/// figure whose hit boxes are plain colliders while it lives).
/// </summary>
public sealed class LayerChanger : Behaviour
{
    public int newLayerNumber = GameLayers.Deads;
    public List<SceneObject> objects = [];

    /// <summary>
    /// Above 0, <see cref="MakeRigidBody"/> first makes a ragdoll of this weight from the body parts' colliders,
    /// for a figure that carries no bodies while it lives.
    /// </summary>
    public float ragdollMass;

    public void ChangeLayer()
    {
        foreach (var o in objects)
        {
            if (o) o.Layer = newLayerNumber;
        }
    }

    public void MakeRigidBody()
    {
        if (ragdollMass > 0f && GetComponent<Ragdoll>() == null) Ragdoll.Make(SceneObject, ragdollMass, kinematic: false);
        foreach (var o in objects)
        {
            if (!o) continue;
            var body = o.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = false;
        }
    }
}
