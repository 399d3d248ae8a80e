using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;

namespace Korvex.Engine.Navigation;

/// <summary>
/// Turns a scene's static level geometry into the boxes the grid bake reads. Only colliders that
/// never move count: anything under a rigid body (crates that can be knocked over, ragdolls, a
/// kinematic lift) would leave a stale hole or floor behind it, so agents treat those as they go.
/// </summary>
internal static class NavSceneBake
{
    // Below this tilt (about 0.6 degrees) a box counts as turned about the vertical only, and keeps its
    // exact footprint; a box tipped further is baked as its world bounds.
    private const float UprightDot = 0.99995f;

    public static void Collect(EngineInstance engine, int layerMask, List<NavBox> into)
    {
        var colliders = new List<Collider>();
        engine.Objects.FindAllOfType(colliders, includeInactive: false);
        foreach (var c in colliders)
        {
            if (!c.IsEnabled || c.IsTrigger || c.SceneObject.GetComponentInParent<Rigidbody>(includeInactive: true) != null) continue;
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            into.Add(c is BoxCollider box && TryUprightBox(box, out var exact) ? exact : FromBounds(c.Bounds));
        }
    }

    private static bool TryUprightBox(BoxCollider box, out NavBox result)
    {
        var t = box.Transform;
        Quaternion rotation = t.Rotation;
        Vector3 up = Vector3.Transform(MathEx.Up, rotation);
        if (up.Y < UprightDot)
        {
            result = default;
            return false;
        }
        Vector3 forward = Vector3.Transform(MathEx.Forward, rotation);
        float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        Vector3 half = Vector3.Abs(box.Size * t.LossyScale) * 0.5f;
        result = new NavBox(t.TransformPoint(box.Center), half, yaw);
        return true;
    }

    private static NavBox FromBounds(Bounds b) => new(b.Center, b.Extents);
}
