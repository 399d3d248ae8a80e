namespace Korvex.Engine.Tweening;

/// <summary>What a value tween's four-lane value holds.</summary>
internal enum TweenValueKind
{
    Float,
    Vector2,
    Vector3,
    /// <summary>Colours (R, G, B, A in X, Y, Z, W).</summary>
    Vector4,
    /// <summary>Rotations (X, Y, Z, W), blended by spherical interpolation.</summary>
    Quaternion,
}
