using Korvex.Engine.Core;

namespace Korvex.Engine.Physics;

/// <summary>What a collision callback is told about the contact.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
