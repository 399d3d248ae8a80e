using Korvex.Engine.Core;

namespace Korvex.Desktop.Scenes;

/// <summary>What the sandbox's widgets act on: one place, so the panel only wires widgets to it.</summary>
public sealed class SandboxControls
{
    private readonly Transform _eye;

    public SandboxControls(Transform eye) => _eye = eye;

    public int Resets { get; private set; }

    public void ResetView()
    {
        Resets++;
        _eye.SceneObject.GetComponent<FreeFlyCamera>()!.Place(SandboxScene.CameraStart, SandboxScene.CameraStartYaw, SandboxScene.CameraStartPitch);
    }
}
