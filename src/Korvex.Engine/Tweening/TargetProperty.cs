namespace Korvex.Engine.Tweening;

/// <summary>The values of non-transform targets that the shortcut tweens animate.</summary>
internal enum TargetProperty
{
    Volume,
    Color, ColorAlpha,
    Alpha,
    Anchored, AnchoredX, AnchoredY,
}
