using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;

namespace Korvex.Game.Showcase;

/// <summary>
/// A place to look at the engine: a walled courtyard with crates, a point-lit corridor, a particle
/// fountain, a lamp swinging on a joint, a free-fly camera and a canvas of working widgets.
/// </summary>
public static class SandboxScene
{
    public const string CameraName = "Sandbox Camera";

    /// <summary>
    /// Where the eye starts: above the yard's south-west corner, looking north-east and down, so the first
    /// picture holds the fountain, the lamp, the crates and the corridor's mouth left of the panel.
    /// </summary>
    public static readonly Vector3 CameraStart = new(-8f, 4.5f, -11f);
    public const float CameraStartYaw = 45f;
    public const float CameraStartPitch = 16f;

    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        var m = new SandboxMaterials();
        var sun = Environment(engine.GetSystem<RenderSystem>().Settings);
        SandboxCourtyard.Build(m);
        SandboxProps.Build(m);
        var fountain = SandboxFountain.Build(m);

        var eye = new SceneObject(CameraName) { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(CameraStart, MathEx.Euler(CameraStartPitch, CameraStartYaw, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.FarClipPlane = 200f;
        var fly = eye.AddComponent<FreeFlyCamera>();

        SandboxPanel.Build(engine, new SandboxControls(fly, sun, fountain));
    }

    /// <summary>Late afternoon: a low warm sun from the south-west, a hazy sky, fog closing the far ground.</summary>
    private static Transform Environment(RenderSettings s)
    {
        s.SkyTopColor = Color.FromBytes(62, 104, 170);
        s.SkyHorizonColor = Color.FromBytes(236, 206, 170);
        s.SkyBottomColor = Color.FromBytes(120, 108, 92);
        s.AmbientSkyColor = Color.FromBytes(120, 136, 168);
        s.AmbientEquatorColor = Color.FromBytes(120, 110, 100);
        s.AmbientGroundColor = Color.FromBytes(70, 60, 50);
        s.AmbientIntensity = 0.8f;
        s.Fog = true;
        s.FogMode = FogMode.Linear;
        s.FogColor = Color.FromBytes(214, 196, 176);
        s.FogStartDistance = 30f;
        s.FogEndDistance = 140f;

        var sun = new SceneObject("Sun");
        // 38 degrees up, from behind the camera's left shoulder, so the walls throw long shadows into the yard.
        sun.Transform.Rotation = MathEx.Euler(38f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.FromBytes(255, 236, 206);
        light.Intensity = 1.15f;
        light.Shadows = true;
        s.Sun = light;
        return sun.Transform;
    }
}
