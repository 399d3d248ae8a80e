using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Showcase;

/// <summary>
/// The stress scene as the window shows it: every spinner a small turning cube (all one mesh and material,
/// so the frame draws them as one instanced group), under a sun, seen from above one corner of the field.
/// </summary>
public static class StressView
{
    public static void Build(EngineInstance engine)
    {
        var material = new Material("Stress Cube", Color.FromBytes(200, 120, 60));
        var mesh = PrimitiveMeshes.Cube;
        StressScene.Populate(engine, (o, i) =>
        {
            o.Transform.LocalScale = new Vector3(0.6f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = false;
            o.GetComponent<StressScene.Spinner>()!.TurnsTransform = true;
        });

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathEx.Euler(50f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        engine.GetSystem<RenderSystem>().Settings.Sun = light;

        var eye = new SceneObject("Stress Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(-12f, 30f, -12f), MathEx.LookRotation(new Vector3(50f, 0f, 50f) - new Vector3(-12f, 30f, -12f)));
        eye.AddComponent<Camera>().FarClipPlane = 300f;
        eye.AddComponent<FreeFlyCamera>();
    }
}
