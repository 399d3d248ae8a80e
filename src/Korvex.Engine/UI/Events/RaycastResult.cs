using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.UI.Events;

/// <summary>What a pointer ray cast hit: the top-most graphic under the point.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Vector2 ScreenPosition)
{
    public SceneObject? SceneObject => Graphic?.SceneObject;
    public bool IsValid => Graphic != null;
}
