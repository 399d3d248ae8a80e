using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// Every opaque, unbatched renderer of one mesh with one material, gathered for one frame: the world
/// matrices of those in view and, apart, of those that cast shadows. The shell draws a group of one as
/// a plain draw and anything larger with instancing, so forty identical crates cost one call.
/// Groups live as long as the scene; the frame lists only those used this frame.
/// </summary>
public sealed class InstanceGroup
{
    internal int FrameStamp = -1;

    internal InstanceGroup(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }

    public RenderBuffer<Matrix4x4> Visible { get; } = new(4);
    public RenderBuffer<Matrix4x4> Casters { get; } = new(4);

    /// <summary>The world box around the visible members this frame (meaningless while none is visible).</summary>
    public Bounds VisibleBounds { get; private set; }

    internal void AddVisible(in Matrix4x4 world, in Bounds bounds)
    {
        VisibleBounds = Visible.Count == 0 ? bounds : VisibleBounds.Encapsulate(bounds);
        Visible.Add(world);
    }

    internal void Reset(int stamp)
    {
        FrameStamp = stamp;
        Visible.Clear();
        Casters.Clear();
    }

    public override string ToString() => $"InstanceGroup({Mesh.Name}, {Material.Name}: {Visible.Count} visible, {Casters.Count} casters)";
}
