using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Game.Enemies;

/// <summary>
/// A soldier's body parts at death: first onto the dead-body layer (the player's shots and the
/// soldiers' sight pass them), then, a second later, loose as a ragdoll.
/// </summary>
public sealed class LayerChanger : Behaviour
{
    public int newLayerNumber = Layers.Deads;
    public List<SceneObject> objects = [];

    public void ChangeLayer()
    {
        foreach (var o in objects)
        {
            if (o) o.Layer = newLayerNumber;
        }
    }

    public void MakeRigidBody()
    {
        foreach (var o in objects)
        {
            if (!o) continue;
            var body = o.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = false;
        }
    }
}
