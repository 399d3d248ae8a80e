using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Content.Soldiers;

namespace Korvex.Game.Content.Opening;

/// <summary>
/// One of the squad in the landing craft: the soldier's figure (his bones and meshes, the same as every
/// soldier of the game) and nothing else, no brain, body or hit boxes. The cut-scene's clips pose his bones.
/// </summary>
public static class Trooper
{
    public static SceneObject Build(string name, SoldierLook look)
    {
        var meshes = SoldierMeshes.For(look);
        var root = new SceneObject(name);
        var bones = new Dictionary<string, Transform> { [""] = root.Transform };
        foreach (var bone in SoldierBones.All)
        {
            var o = new SceneObject(bone.Name);
            o.Transform.SetParent(bones[bone.Parent], false);
            o.Transform.LocalPosition = bone.Position;
            bones[bone.Name] = o.Transform;
            if (meshes.Cloth.TryGetValue(bone.Name, out var cloth)) Draw(o, cloth.Full, meshes.ClothMaterial);
            if (meshes.Gear.TryGetValue(bone.Name, out var gear))
            {
                var g = new SceneObject(bone.Name + " Gear");
                g.Transform.SetParent(o.Transform, false);
                Draw(g, gear.Full, SoldierMeshes.GearMaterial);
            }
        }
        return root;
    }

    private static void Draw(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
