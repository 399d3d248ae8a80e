/*
 * Checks how static props are merged into larger meshes, and how such a merge follows its members
 * afterwards. Combine is called once the props are in place and returns the number of batches it
 * made. Later changes to a member, such as switching it off or destroying it, reach the merged
 * mesh when the next frame is described. The tests compare vertex, index and member counts with
 * multiples of the source mesh.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Engine.Tests.Rendering;

public class StaticBatchTests
{
    [Fact]
    public void Static_props_merge_per_material_and_cell_and_leave_the_rest_alone()
    {
        using var rig = new RenderRig();
        var concrete = new Material("concrete", Color.Gray);
        var brick = new Material("brick", Color.Red);
        var glass = new Material("glass") { Blend = BlendMode.Alpha };
        // Six cubes at x 0 to 10 in steps of 2, so the last one's corner lies at 10.5.
        for (int i = 0; i < 6; i++) rig.Prop(new Vector3(i * 2, 0, 10), concrete, isStatic: true);
        for (int i = 0; i < 3; i++) rig.Prop(new Vector3(i * 2, 2, 10), brick, PrimitiveMeshes.BevelledCube, isStatic: true);
        rig.Prop(new Vector3(0, 0, 90), concrete, isStatic: true);   // another cell
        rig.Prop(new Vector3(2, 0, 90), concrete, isStatic: true);
        rig.Prop(new Vector3(0, 4, 10), glass, isStatic: true);      // transparent: stays single
        rig.Prop(new Vector3(0, 6, 10), concrete);                   // moves: stays single

        // The three batches are the near concrete, the brick and the concrete at z 90. Material
        // and cell both have to match for props to merge.
        Assert.Equal(3, StaticBatcher.Combine(rig.Engine));
        var frame = rig.Describe();

        Assert.Equal(3, frame.Opaque.Count);
        var first = rig.System.StaticBatches[0];
        Assert.Equal(6, first.MemberCount);
        // Merging joins whole meshes, so no triangle or vertex is dropped or shared between
        // neighbours.
        Assert.Equal(6 * PrimitiveMeshes.Cube.TriangleCount, first.Mesh.TriangleCount);
        Assert.Equal(6 * PrimitiveMeshes.Cube.VertexCount, first.Mesh.VertexCount);
        // Merged vertices are in world space: the last crate's far corner.
        Assert.Equal(new Vector3(10.5f, 0.5f, 10.5f), first.Bounds.Max);
        // Only the moving crate is still drawn as an instance. The merged props have left the
        // instance groups and are drawn as the three opaque entries.
        Assert.Equal(1, rig.VisibleInstances());
        Assert.Equal(1, frame.Transparent.Count);
        // Props already in a batch are not merged a second time, so calling Combine again finds
        // nothing to do.
        Assert.Equal(0, StaticBatcher.Combine(rig.Engine));
    }

    [Fact]
    public void A_member_switched_off_loses_its_triangles_until_it_is_back()
    {
        using var rig = new RenderRig();
        var m = new Material("crate", Color.Yellow);
        var crates = Enumerable.Range(0, 4).Select(i => rig.Prop(new Vector3(i * 2, 0, 10), m, isStatic: true)).ToArray();
        StaticBatcher.Combine(rig.Engine);
        var batch = crates[0].Batch!;
        int full = batch.Mesh.IndexCount;
        int perCrate = PrimitiveMeshes.Cube.IndexCount;

        crates[1].SceneObject.SetActive(false);
        SceneObject.Destroy(crates[3].SceneObject);
        rig.Describe();
        // One crate is inactive and one destroyed, and both lose their indices once a frame is
        // described. Of four crates' worth, two remain.
        Assert.Equal(full - 2 * perCrate, batch.Mesh.IndexCount);
        // The triangles left are those of crates 0 and 2, in order.
        Assert.Equal(batch.Mesh.Indices[perCrate], (ushort)(2 * PrimitiveMeshes.Cube.VertexCount + PrimitiveMeshes.Cube.Indices[0]));

        crates[1].SceneObject.SetActive(true);
        rig.Describe();
        // Crate 1 is back but crate 3 is gone for good, so the list is one crate short of full.
        Assert.Equal(full - perCrate, batch.Mesh.IndexCount);

        crates[0].Enabled = false;
        crates[1].Enabled = false;
        crates[2].Enabled = false;
        // A batch with no enabled member left gives no opaque draw at all.
        Assert.Equal(0, rig.Describe().Opaque.Count);
    }

    [Fact]
    public void Large_merges_split_at_the_vertex_limit_and_only_under_the_given_root()
    {
        using var rig = new RenderRig();
        var m = new Material("rock", Color.Gray);
        var level = new SceneObject("level");
        var other = new SceneObject("elsewhere");
        int perSphere = PrimitiveMeshes.Sphere.VertexCount;
        // The integer division gives how many spheres fit under the limit, and five more force a
        // second batch. If 100 fitted, 105 would be placed and split in two.
        int count = Mesh.MaxVertices / perSphere + 5;
        for (int i = 0; i < count; i++)
            rig.Prop(new Vector3(i % 10, i / 10, 10), m, PrimitiveMeshes.Sphere, isStatic: true).Transform.SetParent(level.Transform);
        // These two share the mesh and material and stand close by, so only their parent keeps
        // them out of the merge.
        var outside = rig.Prop(new Vector3(0, 0, 12), m, PrimitiveMeshes.Sphere, isStatic: true);
        outside.Transform.SetParent(other.Transform);
        rig.Prop(new Vector3(1, 0, 12), m, PrimitiveMeshes.Sphere, isStatic: true).Transform.SetParent(other.Transform);

        Assert.Equal(2, StaticBatcher.Combine(level));
        Assert.All(rig.System.StaticBatches, b => Assert.True(b.Mesh.VertexCount <= Mesh.MaxVertices));
        // Across the split, the member counts add up to the number placed, so no sphere is lost or
        // counted twice.
        Assert.Equal(count, rig.System.StaticBatches.Sum(b => b.MemberCount));
        Assert.False(outside.IsBatched);
    }
}
