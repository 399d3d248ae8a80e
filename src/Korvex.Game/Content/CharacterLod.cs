using Korvex.Engine.Core;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Content;

/// <summary>
/// The levels of detail every figure (soldiers, the infected) draws by: its parts as made up to 12 m, the
/// reduced parts to 30 m, the far ones beyond; no shadow past 30 m. Sixty infected and twenty soldiers on
/// the software renderer are all triangles: shading their few hundred pixels each costs less than setting up
/// their full meshes twice (view and shadow). The lines sit where the dropped detail is under a pixel or two
/// (see <see cref="MeshDetail"/>); the 10 % band keeps a figure on a line from flickering between two.
/// </summary>
public static class CharacterLod
{
    public static readonly LodRanges Ranges = new([12f, 30f], ShadowDistance: 30f);

    /// <summary>The figure's level of detail, on its root: every part drawn through <see cref="Draw"/> follows it.</summary>
    public static LodGroup Add(SceneObject root)
    {
        var group = root.AddComponent<LodGroup>();
        group.Ranges = Ranges;
        return group;
    }

    public static MeshRenderer Draw(SceneObject o, MeshLod lod, Material material, LodGroup group)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = lod.Full;
        r.Lod = lod;
        r.LodGroup = group;
        r.Material = material;
        return r;
    }
}
