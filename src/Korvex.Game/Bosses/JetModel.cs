using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Bosses;

/// <summary>A fast jet for fly-bys: a grey dart with swept wings, twin fins and a lit exhaust, nose along +Z.</summary>
public static class JetModel
{
    private static readonly Color Grey = Color.FromBytes(118, 124, 130), GreyDark = Color.FromBytes(82, 88, 94);
    private static readonly Color Canopy = Color.FromBytes(40, 50, 60);

    private static readonly Lazy<Mesh> BodyMesh = new(BuildBody);
    private static readonly Lazy<Mesh> ExhaustMesh = new(() =>
        new MeshBuilder().AddCylinder(new Vector3(0f, 0f, -5.9f), 0.42f, 0.1f, MathEx.Euler(90f, 0f, 0f), Color.FromBytes(255, 150, 60)).ToMesh("Jet Exhaust"));

    public const float Speed = 140f, Seconds = 4.5f;

    public static Template Template() => new("Jet", () =>
    {
        var o = new SceneObject("Jet");
        Draw(o, BodyMesh.Value, HeliMaterials.Body);
        Draw(o, ExhaustMesh.Value, HeliMaterials.Glow);
        var jet = o.AddComponent<Jet>();
        jet.speed = Speed;
        jet.disableTime = Seconds;
        // Switched off at the end of its pass; the showcase sends a new pair, so the old one goes too.
        SceneObject.Destroy(o, Seconds + 1f);
        return o;
    });

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        var alongZ = MathEx.Euler(90f, 0f, 0f);
        b.AddCylinder(Vector3.Zero, 0.55f, 11f, alongZ, Grey);
        b.AddCone(new Vector3(0f, 0f, 6.8f), 0.55f, 2.6f, alongZ, GreyDark);
        b.AddBevelledBox(new Vector3(0f, 0.5f, 3f), new Vector3(0.6f, 0.5f, 2f), 0.2f, Canopy);
        b.AddBox(new Vector3(0f, 0f, -5f), new Vector3(3.6f, 0.1f, 1.4f), GreyDark);
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            // Swept wings, root well forward of the tip.
            b.AddBox(new Vector3(side * 2.3f, -0.05f, -1.6f), new Vector3(4.2f, 0.1f, 1.9f), MathEx.Euler(0f, side * -32f, 0f), GreyDark);
            b.AddBevelledBox(new Vector3(side * 0.5f, 1.1f, -4.8f), new Vector3(0.1f, 1.8f, 1.5f), 0.03f, MathEx.Euler(-25f, 0f, side * 15f), GreyDark);
        }
        return b.ToMesh("Jet Body");
    }

    private static void Draw(SceneObject parent, Mesh mesh, Material material)
    {
        var c = new SceneObject(mesh.Name);
        c.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var r = c.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
