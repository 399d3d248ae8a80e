using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content;

namespace Korvex.Game.Showcase;

/// <summary>
/// A place to look at the engine: a walled courtyard with crates, a point-lit corridor, a particle
/// fountain, a lamp swinging on a joint, a free-fly camera and a canvas of working widgets.
/// </summary>
public static class SandboxScene
{
    public const string CameraName = "Sandbox Camera";
    /// <summary>Lit by content/Lighting/Sandbox.json: late afternoon, a low warm sun whose height the panel's slider sets.</summary>
    public const string LightingName = "Sandbox";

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
        var sun = WorldContent.Shipped.Lighting(LightingName).Apply(engine.GetSystem<RenderSystem>().Settings).Transform;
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
}
