/*
 * Sets up a small engine for the rendering tests and offers short ways to add props, lamps and
 * suns. The usual path is to construct it, place objects, then call Describe, which steps the
 * engine and returns the frame to inspect. It owns the engine, so each rig must be disposed.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.Tests.Core;

namespace Korvex.Engine.Tests.Rendering;

/// <summary>A fresh engine with a main camera at the origin looking along +Z, and helpers to place props.</summary>
internal sealed class RenderRig : IDisposable
{
    public RenderRig(int qualityLevel = 2)
    {
        // The engine comes first: scene objects are created without being handed one, so it has to
        // exist before the camera object does.
        Engine = TestEngine.Create();
        Engine.Application.QualityLevel = qualityLevel;
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cam.AddComponent<Camera>();
        Camera.FarClipPlane = 200f;
    }

    public EngineInstance Engine { get; }
    public Camera Camera { get; }
    public RenderSystem System => Engine.GetSystem<RenderSystem>();
    public RenderFrame Frame => System.Frame;

    public MeshRenderer Prop(Vector3 position, Material? material = null, Mesh? mesh = null, bool isStatic = false, int layer = 0)
    {
        var o = new SceneObject("prop") { Layer = layer };
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        // Props given no mesh share the one cube mesh, so those with equal materials can fall into
        // one instance group.
        r.Mesh = mesh ?? PrimitiveMeshes.Cube;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    public Light PointLight(Vector3 position, float range = 5f)
    {
        var o = new SceneObject("lamp");
        o.Transform.Position = position;
        var l = o.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = range;
        return l;
    }

    public Light Sun(bool shadows = true)
    {
        var o = new SceneObject("sun");
        o.Transform.Rotation = MathEx.Euler(50, 30, 0);
        var l = o.AddComponent<Light>();
        l.Type = LightType.Directional;
        // Shadows also depend on the quality level, so a sun that casts them may still give a
        // frame without any.
        l.Shadows = shadows;
        return l;
    }

    /// <summary>Steps one frame so the present phase describes it.</summary>
    public RenderFrame Describe()
    {
        Engine.Step(1f / 60f);
        return Frame;
    }

    /// <summary>
    /// Sums what is visible in the instance groups only. Static batches and transparent renderers
    /// are listed elsewhere in the frame and are not counted.
    /// </summary>
    public int VisibleInstances()
    {
        int n = 0;
        foreach (var g in Frame.InstanceGroups.Span) n += g.Visible.Count;
        return n;
    }

    public void Dispose() => Engine.Dispose();
}
