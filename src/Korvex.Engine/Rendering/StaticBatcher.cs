using Korvex.Engine.Core;

namespace Korvex.Engine.Rendering;

/// <summary>
/// Merges a level's static geometry when it loads. The software renderer pays about 14 microseconds per
/// draw call but draws 2,000 merged cubes in 9 ms, so a level of a few thousand walls, crates and kerbs
/// has to become a few dozen meshes. Renderers are grouped by material, layer and shadow casting, and by
/// a square cell of the ground plan, so the merged meshes can still be culled and the shadow pass can
/// skip the far ones. Only enabled, opaque renderers marked <see cref="MeshRenderer.IsStatic"/> are taken;
/// transparent ones stay single so they can be sorted.
/// </summary>
public static class StaticBatcher
{
    /// <summary>
    /// Side of a batching cell in metres. 40 m keeps a 100 m block at nine cells per material, few enough
    /// calls, while a view down a street still culls most of what is behind the camera.
    /// </summary>
    public const float DefaultCellSize = 40f;

    /// <summary>Merges every eligible renderer of the engine; returns the batches made.</summary>
    public static int Combine(EngineInstance engine, float cellSize = DefaultCellSize) =>
        Combine(engine, null, cellSize);

    /// <summary>Merges the eligible renderers under <paramref name="root"/> (itself included).</summary>
    public static int Combine(SceneObject root, float cellSize = DefaultCellSize) =>
        Combine(root.Engine, root.Transform, cellSize);

    private static int Combine(EngineInstance engine, Transform? root, float cellSize)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "a batching cell must be wider than 0 m");
        var system = engine.GetSystem<RenderSystem>();
        var groups = new Dictionary<(Material, int, bool, int, int), List<MeshRenderer>>();
        var order = new List<(Material, int, bool, int, int)>();
        var renderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic || r.IsBatched || r.Mesh == null || r.Mesh.IndexCount == 0) continue;
            var material = r.SharedMaterialOrDefault;
            if (material.IsTransparent) continue;
            if (root != null && r.Transform != root && !r.Transform.IsChildOf(root)) continue;
            var c = r.Bounds.Center;
            var key = (material, r.SceneObject.Layer, r.CastShadows, (int)MathF.Floor(c.X / cellSize), (int)MathF.Floor(c.Z / cellSize));
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
                order.Add(key);
            }
            list.Add(r);
        }

        int made = 0;
        var builder = new MeshBuilder();
        var members = new List<StaticBatch.Member>();
        foreach (var key in order)
        {
            var list = groups[key];
            // One renderer gains nothing from merging and would lose its instancing with its twins.
            if (list.Count < 2) continue;
            builder.Clear();
            members.Clear();
            foreach (var r in list)
            {
                var mesh = r.Mesh!;
                if (builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices)
                {
                    made += Flush(system, builder, members, key.Item1, key.Item2, key.Item3);
                }
                int first = builder.IndexCount;
                builder.AddMesh(mesh, r.Transform.LocalToWorldMatrix);
                members.Add(new StaticBatch.Member(r, first, builder.IndexCount - first));
            }
            made += Flush(system, builder, members, key.Item1, key.Item2, key.Item3);
        }
        return made;
    }

    private static int Flush(RenderSystem system, MeshBuilder builder, List<StaticBatch.Member> members, Material material, int layer, bool castShadows)
    {
        if (members.Count == 0) return 0;
        var mesh = builder.ToMesh($"Static {material.Name} #{system.StaticBatches.Count}");
        var batch = new StaticBatch(mesh, material, layer, castShadows, members.ToArray());
        foreach (var m in members) m.Renderer.Batch = batch;
        system.AddStaticBatch(batch);
        builder.Clear();
        members.Clear();
        return 1;
    }
}
