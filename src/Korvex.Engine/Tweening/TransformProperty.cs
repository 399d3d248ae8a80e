namespace Korvex.Engine.Tweening;

/// <summary>The transform values the shortcut tweens animate.</summary>
internal enum TransformProperty
{
    Position, PositionX, PositionY, PositionZ,
    LocalPosition, LocalPositionX, LocalPositionY, LocalPositionZ,
    Rotation, LocalRotation,
    EulerAngles, LocalEulerAngles,
    LocalScale,
}
