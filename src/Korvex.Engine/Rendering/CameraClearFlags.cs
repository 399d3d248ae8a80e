namespace Korvex.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>The gradient sky of <see cref="RenderSettings"/>.</summary>
    Skybox,
    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keep the colour, clear depth only (a weapon camera drawn over the world).</summary>
    Depth,
    Nothing,
}
