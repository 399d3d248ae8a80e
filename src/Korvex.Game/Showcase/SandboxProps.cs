using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Showcase;

/// <summary>The sandbox's loose things: crates that can be knocked over, the corridor's lamps and a lamp swinging on a hinge under a gantry.</summary>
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
                o.AddComponent<BoxCollider>().Size = Vector3.One;
                // A wooden crate of supplies: heavy enough that a stack stands, light enough to topple.
                o.AddComponent<Rigidbody>().Mass = 25f;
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

    /// <summary>Two posts and a beam, with a lamp hanging from the beam's middle on a hinge.</summary>
    private static void BuildGantry(SandboxMaterials m, Vector3 at)
    {
        const float beamHeight = 4.6f, span = 3f;
        var frame = new MeshBuilder();
        foreach (var (c, size) in new[]
        {
            (at + new Vector3(-span * 0.5f, beamHeight * 0.5f, 0f), new Vector3(0.2f, beamHeight, 0.2f)),
            (at + new Vector3(span * 0.5f, beamHeight * 0.5f, 0f), new Vector3(0.2f, beamHeight, 0.2f)),
            (at + new Vector3(0f, beamHeight, 0f), new Vector3(span + 0.2f, 0.2f, 0.2f)),
        })
        {
            frame.AddBox(c, size, Color.White);
            SandboxCourtyard.Solid("Gantry Collider", c, size);
        }
        var gantry = new SceneObject("Lamp Gantry");
        var fr = gantry.AddComponent<MeshRenderer>();
        fr.Mesh = frame.ToMesh("Lamp Gantry");
        fr.Material = m.Metal;
        fr.IsStatic = true;

        // The lamp's body turns about its own origin, the hinge under the beam; the rod, the shade and
        // the bulb hang below it as its children. It starts pulled out, so its first swing is a full one.
        var lamp = new SceneObject(SwingingLampName);
        lamp.Transform.SetPositionAndRotation(at + new Vector3(0f, beamHeight - 0.1f, 0f), MathEx.Euler(28f, 0f, 0f));

        Part(lamp, "Lamp Rod", new Vector3(0f, -0.8f, 0f), new Vector3(0.04f, 0.8f, 0.04f), PrimitiveMeshes.Cylinder, m.Metal, true);
        var shade = Part(lamp, "Lamp Shade", new Vector3(0f, -1.7f, 0f), new Vector3(0.5f, 0.3f, 0.5f), PrimitiveMeshes.Cone, m.Metal, true);
        shade.AddComponent<BoxCollider>().Size = Vector3.One;
        var bulb = Part(lamp, "Lamp Bulb", new Vector3(0f, -1.9f, 0f), new Vector3(0.22f), PrimitiveMeshes.Sphere, m.LampGlow, false);
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 206, 140);
        light.Intensity = 2f;
        light.Range = 9f;

        var body = lamp.AddComponent<Rigidbody>();
        body.Mass = 6f;
        body.AngularDrag = 0.05f;
        var hinge = lamp.AddComponent<HingeJoint>();
        hinge.Anchor = Vector3.Zero;
        hinge.Axis = Vector3.UnitX;
        var keeper = lamp.AddComponent<SwingKeeper>();
        keeper.Length = 1.7f;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at, Vector3 scale, Mesh mesh, Material material, bool castShadows)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = castShadows;
        return o;
    }
}
