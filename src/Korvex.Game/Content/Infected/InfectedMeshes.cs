using System.Numerics;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using S = Korvex.Game.Content.Soldiers.SoldierBones;

namespace Korvex.Game.Content.Infected;

/// <summary>
/// The infected's meshes: one mesh per bone, skin and rags merged and vertex-coloured, all on one material
/// shared by every infected. The cloth parts are made once per look and build; the bare parts (the head, the
/// left arm torn out of its sleeve, both forearms, the left shin out of its torn trouser leg) once per build,
/// shared by every look, so a horde of mixed looks still draws as few instanced groups. Each part comes in the
/// levels of <see cref="MeshDetail"/>, made from the same description.
/// </summary>
public sealed class InfectedMeshes
{
    private static readonly Dictionary<(InfectedLook, InfectedBuild), InfectedMeshes> Cache = new();
    private static readonly Dictionary<InfectedBuild, Dictionary<string, MeshLod>> BareCache = new();
    private static readonly Lock Gate = new();

    private static readonly Color Socket = Color.FromBytes(30, 30, 26);
    private static readonly Color Eye = Color.FromBytes(214, 206, 150);
    private static readonly Color Mouth = Color.FromBytes(46, 14, 12);
    private static readonly Color Hair = Color.FromBytes(44, 42, 38);
    private static readonly Color Nail = Color.FromBytes(70, 66, 52);
    private static readonly Color Shoe = Color.FromBytes(36, 32, 28);

    /// <summary>Vertex colours do all the colouring: one material for every infected, whatever it wears.</summary>
    public static Material Material { get; } = new("Infected", Color.White);

    /// <summary>The mesh each bone draws, by bone name.</summary>
    public Dictionary<string, MeshLod> Parts { get; } = new();

    public static InfectedMeshes For(InfectedLook look, InfectedBuild build)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((look, build), out var m))
            {
                m = new InfectedMeshes(look, build, Bare(build));
                Cache[(look, build)] = m;
            }
            return m;
        }
    }

    private InfectedMeshes(InfectedLook look, InfectedBuild build, Dictionary<string, MeshLod> bare)
    {
        float w = build.Width;
        string tag = look.Name + " " + build.Name;
        var shirt = look.Shirt;
        var rag = Darker(shirt, 0.72f);
        var trousers = look.Trousers;
        foreach (var (bone, mesh) in bare) Parts[bone] = mesh;

        Parts[S.Hips] = Make(tag + " Hips", b =>
        {
            b.AddBevelledBox(new Vector3(0, -0.02f, 0), new Vector3(0.34f * w, 0.21f, 0.21f * w), 0.03f, trousers);
            b.AddBox(new Vector3(0.06f * w, -0.06f, 0.106f * w), new Vector3(0.12f, 0.1f, 0.01f), look.Stain);
        });
        Parts[S.Spine] = Make(tag + " Spine", b =>
        {
            b.AddBevelledBox(new Vector3(0, 0.12f, 0), new Vector3(0.3f * w, 0.24f, 0.19f * w), 0.04f, shirt);
            // A rip across the belly: pale skin through the shirt reads even from across a yard.
            b.AddBox(new Vector3(-0.05f * w, 0.1f, 0.096f * w), new Vector3(0.12f * w, 0.07f, 0.01f), InfectedLook.Skin);
            b.AddBox(new Vector3(0.07f * w, 0.16f, 0.097f * w), new Vector3(0.08f, 0.11f, 0.01f), look.Stain);
            Tatters(b, 0.0f, 0.15f * w, 0.095f * w, rag, 7);
        });
        Parts[S.Chest] = Make(tag + " Chest", b =>
        {
            b.AddBevelledBox(new Vector3(0, 0.14f, 0), new Vector3(0.4f * w, 0.3f, 0.22f * w), 0.05f, shirt);
            // The stain down the front, from the mouth: the darkest thing on it.
            b.AddBox(new Vector3(0.02f, 0.2f, 0.112f * w), new Vector3(0.16f * w, 0.16f, 0.01f), look.Stain);
            b.AddBox(new Vector3(0.05f, 0.09f, 0.112f * w), new Vector3(0.07f * w, 0.1f, 0.01f), look.Stain);
            b.AddBox(new Vector3(-0.1f * w, 0.02f, -0.112f * w), new Vector3(0.12f * w, 0.12f, 0.01f), look.Stain);
            // The left sleeve is torn away: a bare, bruised shoulder.
            b.AddSphere(new Vector3(-0.2f * w, 0.25f, 0), 0.056f * w, InfectedLook.Skin, 8, 5);
            b.AddBox(new Vector3(0.2f * w, 0.27f, 0), new Vector3(0.12f * w, 0.06f, 0.16f * w), shirt);
            b.AddCylinder(new Vector3(0, 0.3f, 0.03f), 0.055f, 0.12f, Quaternion.Identity, InfectedLook.Skin, 8);
            b.AddBox(new Vector3(0, 0.3f, 0.06f), new Vector3(0.07f, 0.06f, 0.02f), InfectedLook.Rot);
        });
        Parts[S.RUpperArm] = Make(tag + " Sleeve", b =>
        {
            b.AddCapsule(new Vector3(0, -0.14f, 0), 0.06f * w, 0.34f, Quaternion.Identity, shirt, 8);
            Tatters(b, -0.26f, 0.05f * w, 0.05f * w, rag, 3);
        });
        var thigh = Make(tag + " Thigh", b =>
        {
            b.AddCapsule(new Vector3(0, -0.22f, 0), 0.085f * w, 0.5f, Quaternion.Identity, trousers, 8);
            b.AddBox(new Vector3(0.02f, -0.3f, 0.08f * w), new Vector3(0.07f, 0.12f, 0.01f), look.Stain);
        });
        Parts[S.LThigh] = thigh;
        Parts[S.RThigh] = thigh;
        Parts[S.RShin] = Make(tag + " Shin", b =>
        {
            b.AddCapsule(new Vector3(0, -0.2f, 0), 0.07f * w, 0.44f, Quaternion.Identity, trousers, 8);
            b.AddBevelledBox(new Vector3(0, -0.43f, 0.04f), new Vector3(0.11f, 0.09f, 0.25f), 0.02f, Shoe);
        });
    }

    /// <summary>The bare parts of a build: the same for every look.</summary>
    private static Dictionary<string, MeshLod> Bare(InfectedBuild build)
    {
        if (BareCache.TryGetValue(build, out var bare)) return bare;
        float w = build.Width;
        string tag = build.Name;
        var skin = InfectedLook.Skin;
        bare = new Dictionary<string, MeshLod>
        {
            [S.Head] = Make(tag + " Head", Head),
            [S.LUpperArm] = Make(tag + " Bare Arm", b =>
            {
                b.AddCapsule(new Vector3(0, -0.14f, 0), 0.05f * w, 0.33f, Quaternion.Identity, skin, 8);
                b.AddBox(new Vector3(0, -0.12f, 0.045f * w), new Vector3(0.05f, 0.1f, 0.012f), InfectedLook.Rot);
            }),
        };
        var forearm = Make(tag + " Forearm", b =>
        {
            b.AddCapsule(new Vector3(0, -0.13f, 0), 0.044f * w, 0.3f, Quaternion.Identity, skin, 8);
            b.AddBox(new Vector3(0.03f, -0.1f, 0.03f), new Vector3(0.03f, 0.1f, 0.03f), InfectedLook.Blood);
            // Long fingers, spread and hooked forward: the hands are what comes at the player.
            b.AddBevelledBox(new Vector3(0, -0.31f, 0.01f), new Vector3(0.085f, 0.09f, 0.05f), 0.015f, skin);
            for (int i = -1; i <= 1; i++)
            {
                b.AddBox(new Vector3(i * 0.028f, -0.38f, 0.025f), new Vector3(0.016f, 0.07f, 0.016f), MathEx.Euler(-25f, 0, i * 12f), skin);
                b.AddBox(new Vector3(i * 0.03f, -0.42f, 0.045f), new Vector3(0.014f, 0.03f, 0.014f), MathEx.Euler(-45f, 0, i * 12f), Nail);
            }
        });
        bare[S.LForearm] = forearm;
        bare[S.RForearm] = forearm;
        bare[S.LShin] = Make(tag + " Bare Shin", b =>
        {
            b.AddCapsule(new Vector3(0, -0.2f, 0), 0.055f * w, 0.44f, Quaternion.Identity, skin, 8);
            b.AddBox(new Vector3(0, -0.03f, 0), new Vector3(0.15f * w, 0.07f, 0.15f * w), Darker(skin, 0.55f));
            b.AddBox(new Vector3(0.02f, -0.24f, 0.05f), new Vector3(0.04f, 0.12f, 0.012f), InfectedLook.Blood);
            b.AddBevelledBox(new Vector3(0, -0.43f, 0.05f), new Vector3(0.09f, 0.06f, 0.22f), 0.02f, InfectedLook.Rot);
        });
        BareCache[build] = bare;
        return bare;
    }

    private static void Head(MeshBuilder b)
    {
        var skin = InfectedLook.Skin;
        b.AddBevelledBox(new Vector3(0, 0.12f, 0.01f), new Vector3(0.18f, 0.2f, 0.2f), 0.05f, skin);
        // Sunken sockets with pale eyes: where a soldier has a dark band, this face stares.
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * 0.045f, 0.15f, 0.105f), new Vector3(0.055f, 0.04f, 0.02f), Socket);
            b.AddBox(new Vector3(side * 0.045f, 0.15f, 0.112f), new Vector3(0.018f, 0.018f, 0.012f), Eye);
        }
        // The jaw hangs open.
        b.AddBox(new Vector3(0, 0.045f, 0.1f), new Vector3(0.1f, 0.06f, 0.03f), Mouth);
        b.AddBevelledBox(new Vector3(0, 0.0f, 0.06f), new Vector3(0.13f, 0.05f, 0.11f), 0.015f, MathEx.Euler(14f, 0, 0), skin);
        b.AddBox(new Vector3(0.07f, 0.09f, 0.09f), new Vector3(0.05f, 0.06f, 0.03f), InfectedLook.Rot);
        b.AddBox(new Vector3(0, 0.07f, 0.112f), new Vector3(0.03f, 0.06f, 0.012f), InfectedLook.Blood);
        // What hair is left, in patches.
        b.AddBox(new Vector3(-0.03f, 0.225f, -0.01f), new Vector3(0.1f, 0.03f, 0.15f), Hair);
        b.AddBox(new Vector3(0.055f, 0.2f, -0.07f), new Vector3(0.07f, 0.06f, 0.07f), Hair);
    }

    /// <summary>Strips of rag hanging from a hem at <paramref name="y"/>, front and back, of uneven lengths.</summary>
    private static void Tatters(MeshBuilder b, float y, float halfWidth, float halfDepth, Color color, int seed)
    {
        const int strips = 4;
        for (int i = 0; i < strips; i++)
        {
            float x = -halfWidth + (i + 0.5f) * (2f * halfWidth / strips);
            float length = 0.05f + 0.04f * (((i * 7 + seed) * 13) % 5) / 4f;
            float tilt = ((i + seed) % 3 - 1) * 10f;
            b.AddBox(new Vector3(x, y - length * 0.5f, halfDepth), new Vector3(halfWidth / strips * 1.4f, length, 0.012f), MathEx.Euler(0, 0, tilt), color);
            float back = 0.04f + 0.04f * (((i * 5 + seed) * 11) % 4) / 3f;
            b.AddBox(new Vector3(x, y - back * 0.5f, -halfDepth), new Vector3(halfWidth / strips * 1.4f, back, 0.012f), MathEx.Euler(0, 0, -tilt), color);
        }
    }

    private static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static MeshLod Make(string name, Action<MeshBuilder> build) => MeshLod.Build("Infected " + name, build);
}
