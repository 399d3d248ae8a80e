using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;

namespace Korvex.Bench;

/// <summary>
/// A city block for the physics benchmarks: a 100 m floor walled in and 2,000 static boxes (walls, crates, kerbs,
/// buildings) of seeded sizes, and optionally 200 dynamic crates and balls dropped in piles on it.
/// </summary>
public static class PhysicsLevel
{
    public static EngineInstance Build(int dynamicBodies, ulong seed = 7)
    {
        var engine = new EngineInstance(new EngineOptions { Seed = seed, Headless = true });
        var random = new GameRandom(seed);
        using (engine.Build())
        {
            var floor = new SceneObject("floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            // Walled in, as a block between buildings is: a crate that rolled off the edge would fall for ever
            // and stop costing anything, which flattered the step figure.
            for (int side = 0; side < 4; side++)
            {
                var wall = new SceneObject("wall");
                bool alongX = side < 2;
                float at = side % 2 == 0 ? -50.5f : 50.5f;
                wall.Transform.Position = alongX ? new Vector3(0, 3, at) : new Vector3(at, 3, 0);
                wall.AddComponent<BoxCollider>().Size = alongX ? new Vector3(102, 6, 1) : new Vector3(1, 6, 102);
            }
            for (int i = 0; i < 2000; i++)
            {
                var o = new SceneObject("box");
                var size = new Vector3(random.Range(0.3f, 4f), random.Range(0.2f, 6f), random.Range(0.3f, 4f));
                o.Transform.Position = new Vector3(random.Range(-48f, 48f), size.Y * 0.5f, random.Range(-48f, 48f));
                o.Transform.Rotation = MathEx.Euler(0, random.Range(0f, 90f), 0);
                o.AddComponent<BoxCollider>().Size = size;
            }
            for (int i = 0; i < dynamicBodies; i++)
            {
                // Ten piles of twenty, so that bodies rest on the level and on each other.
                int pile = i % 10, level = i / 10;
                var o = new SceneObject("crate");
                o.Transform.Position = new Vector3(-36f + pile * 8f, 8f + level * 1.1f, 36f - pile * 3f);
                if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
                else o.AddComponent<SphereCollider>().Radius = 0.4f;
                o.AddComponent<Rigidbody>().Mass = 20f;
            }
        }
        return engine;
    }

    /// <summary>The level's dynamic bodies, in the order they were built.</summary>
    public static Rigidbody[] Crates(EngineInstance engine)
    {
        var found = new List<Rigidbody>();
        engine.MakeCurrent();
        SceneObject.FindObjectsOfType(found);
        return found.ToArray();
    }
}
