namespace Korvex.Engine.Tweening;

/// <summary>
/// A tween reference that goes dead with its tween. Tweens are pooled, so a field holding a
/// <see cref="Tween"/> may, a frame after that tween ended, point at someone else's fade; a handle
/// notices the reuse and then does nothing. The default handle is dead.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    internal TweenHandle(Tween tween, int generation)
    {
        _tween = tween;
        _generation = generation;
    }

    /// <summary>The tween while it is still this handle's, else null.</summary>
    public Tween? Tween => _tween != null && _tween.Generation == _generation && _tween.IsActive ? _tween : null;

    public bool IsActive => Tween != null;

    public void Kill(bool complete = false) => Tween?.Kill(complete);

    public void Complete() => Tween?.Complete();
}
