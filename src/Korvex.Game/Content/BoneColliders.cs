using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Game.Content;

/// <summary>The shapes a body's hurt boxes are made of, on its bones: soldiers and the infected alike.</summary>
internal static class BoneColliders
{
    public static Collider Sphere(SceneObject o, Vector3 center, float radius)
    {
        var s = o.AddComponent<SphereCollider>();
        s.Center = center;
        s.Radius = radius;
        return s;
    }

    public static Collider Box(SceneObject o, Vector3 center, Vector3 size)
    {
        var b = o.AddComponent<BoxCollider>();
        b.Center = center;
        b.Size = size;
        return b;
    }

    /// <summary>An upright capsule <paramref name="y"/> below (or above) the bone, along the limb.</summary>
    public static Collider Capsule(SceneObject o, float y, float radius, float height)
    {
        var c = o.AddComponent<CapsuleCollider>();
        c.Center = new Vector3(0, y, 0);
        c.Radius = radius;
        c.Height = height;
        return c;
    }
}
