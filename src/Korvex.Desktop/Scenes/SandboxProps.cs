using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Desktop.Scenes;

/// <summary>The sandbox's loose things: crates, the corridor's lamps and the lamp swinging from a gantry.</summary>
public static class SandboxProps
{
    public const string SwingingLampName = "Swinging Lamp";

    /// <summary>Crate stacks: position of the bottom crate's centre on the ground, crates high, yaw.</summary>
    private static readonly (float x, float z, int high, float yaw)[] Stacks =
    {
        (-9.5f, -9.5f, 2, 10f), (-8.3f, -9.6f, 1, -5f), (-9.4f, -8.3f, 1, 30f),
        (9.4f, 8.9f, 3, 0f), (8.2f, 9.2f, 1, 15f), (-9f, 6f, 1, 45f), (5.5f, -8.5f, 2, -20f),
    };

    /// <summary>Lamps along the corridor's ceiling, metres north of the yard's centre.</summary>
    private static readonly float[] CorridorLamps = { 15f, 19.5f, 24f, 28.5f };

    public static void Build(SandboxMaterials m)
    {
        var crate = PrimitiveMeshes.BevelledCube;
        foreach (var (x, z, high, yaw) in Stacks)
        {
            for (int level = 0; level < high; level++)
            {
                var o = new SceneObject("Crate");
                // Each crate up the stack is turned a little against the one below, as stacked by hand.
                o.Transform.SetPositionAndRotation(new Vector3(x, 0.5f + level, z), MathEx.Euler(0f, yaw + level * 7f, 0f));
                var r = o.AddComponent<MeshRenderer>();
                r.Mesh = crate;
                r.Material = m.Crate;
            }
        }

        foreach (float z in CorridorLamps)
        {
            var lamp = new SceneObject("Corridor Lamp");
            lamp.Transform.Position = new Vector3(0f, SandboxCourtyard.CorridorHeight - 0.12f, z);
            var r = lamp.AddComponent<MeshRenderer>();
            r.Mesh = PrimitiveMeshes.Cube;
            r.Material = m.LampGlow;
            r.CastShadows = false;
            lamp.Transform.LocalScale = new Vector3(0.6f, 0.1f, 0.3f);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = Color.FromBytes(255, 184, 110);
            light.Intensity = 1.6f;
            light.Range = 6f;
        }

        BuildGantry(m, new Vector3(6.5f, 0f, 3f));
    }

    /// <summary>Two posts and a beam, with a lamp hanging from the beam's middle on a 1.6 m rod.</summary>
    private static void BuildGantry(SandboxMaterials m, Vector3 at)
    {
        const float beamHeight = 4.6f, span = 3f;
        var frame = new MeshBuilder()
            .AddBox(at + new Vector3(-span * 0.5f, beamHeight * 0.5f, 0f), new Vector3(0.2f, beamHeight, 0.2f), Color.White)
            .AddBox(at + new Vector3(span * 0.5f, beamHeight * 0.5f, 0f), new Vector3(0.2f, beamHeight, 0.2f), Color.White)
            .AddBox(at + new Vector3(0f, beamHeight, 0f), new Vector3(span + 0.2f, 0.2f, 0.2f), Color.White);
        var gantry = new SceneObject("Lamp Gantry");
        var fr = gantry.AddComponent<MeshRenderer>();
        fr.Mesh = frame.ToMesh("Lamp Gantry");
        fr.Material = m.Metal;
        fr.IsStatic = true;

        // The pivot swings; the rod and the lamp hang below it as its children.
        var pivot = new SceneObject(SwingingLampName);
        pivot.Transform.Position = at + new Vector3(0f, beamHeight - 0.1f, 0f);
        var swing = pivot.AddComponent<Pendulum>();
        swing.Length = 1.6f;

        var rod = new SceneObject("Lamp Rod");
        rod.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        rod.Transform.LocalPosition = new Vector3(0f, -0.8f, 0f);
        rod.Transform.LocalScale = new Vector3(0.04f, 0.8f, 0.04f);
        var rr = rod.AddComponent<MeshRenderer>();
        rr.Mesh = PrimitiveMeshes.Cylinder;
        rr.Material = m.Metal;

        var shade = new SceneObject("Lamp Shade");
        shade.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        shade.Transform.LocalPosition = new Vector3(0f, -1.7f, 0f);
        shade.Transform.LocalScale = new Vector3(0.5f, 0.3f, 0.5f);
        var sr = shade.AddComponent<MeshRenderer>();
        sr.Mesh = PrimitiveMeshes.Cone;
        sr.Material = m.Metal;

        var bulb = new SceneObject("Lamp Bulb");
        bulb.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        bulb.Transform.LocalPosition = new Vector3(0f, -1.9f, 0f);
        bulb.Transform.LocalScale = new Vector3(0.22f);
        var br = bulb.AddComponent<MeshRenderer>();
        br.Mesh = PrimitiveMeshes.Sphere;
        br.Material = m.LampGlow;
        br.CastShadows = false;
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 206, 140);
        light.Intensity = 2f;
        light.Range = 9f;
    }
}
