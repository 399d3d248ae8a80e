namespace Korvex.Engine.Physics;

/// <summary>Surface properties of a collider. A body uses the material of its first collider that has one.</summary>
public sealed class PhysicMaterial
{
    /// <summary>The friction of a surface with no material: dry concrete under a boot.</summary>
    internal const float DefaultFriction = 0.6f;

    public PhysicMaterial(string name = "Material") => Name = name;

    public string Name { get; set; }
    public float DynamicFriction { get; set; } = DefaultFriction;
    public float StaticFriction { get; set; } = DefaultFriction;
    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float Bounciness { get; set; }
}
