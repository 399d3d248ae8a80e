using System.Numerics;

namespace Korvex.Engine.Tweening;

/// <summary>
/// Reads and writes one animatable property of an engine object as a four-lane value. PERF: the
/// shortcut tweens go through one shared accessor per object type and a property number, so making
/// a tween allocates no closures and driving it calls no delegates.
/// </summary>
internal abstract class TweenAccessor
{
    public abstract Vector4 Read(object target, int property);

    public abstract void Write(object target, int property, Vector4 value);
}
