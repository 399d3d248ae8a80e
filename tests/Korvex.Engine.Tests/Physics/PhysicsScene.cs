using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: a fresh engine and boxes, balls and floors placed in it.</summary>
internal static class PhysicsScene
{
    // Layers of the fixtures' own, as a game would number them; the engine gives them no meaning.
    public const int TriggerLayer = 27, EnemyLayer = 25, DebrisLayer = 29;

    public static EngineInstance Engine() => Tests.Core.TestEngine.Create();

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        return b;
    }

    public static BoxCollider Floor(float top = 0f, float size = 40f) =>
        Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size));

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Frames of one fixed step each. A hair longer than the step, so that the clock's float sums never
    /// leave a frame without its step.
    /// </summary>
    public static void Steps(this EngineInstance engine, int steps) => engine.StepFrames(steps, engine.Time.FixedDeltaTime * 1.0001f);
}
