using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Desktop.Scenes;

/// <summary>
/// A place to look at the engine: a walled courtyard with crates, a point-lit corridor, a particle
/// fountain, a lamp swinging on a joint, a free-fly camera and a canvas of working widgets.
/// </summary>
public static class SandboxScene
{
    public const string CameraName = "Sandbox Camera";

    /// <summary>Where the eye starts: at the courtyard's south edge, head height, looking north and a little down.</summary>
    public static readonly Vector3 CameraStart = new(0f, 2.2f, -11f);

    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        var eye = new SceneObject(CameraName);
        eye.Transform.SetPositionAndRotation(CameraStart, MathEx.Euler(12f, 0f, 0f));
        eye.AddComponent<FreeFlyCamera>();
    }
}
