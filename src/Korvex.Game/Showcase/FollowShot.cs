using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Showcase;

/// <summary>A camera riding beside a moving thing: kept at an offset in its space, looking at a point on it.</summary>
public sealed class FollowShot : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(4.5f, 1.6f, 5f);
    public Vector3 lookAt = new(0f, 1.3f, 0f);

    protected override void LateUpdate()
    {
        if (target == null) return;
        var at = target.TransformPoint(offset);
        var look = target.TransformPoint(lookAt);
        Transform.SetPositionAndRotation(at, MathEx.LookRotation(look - at));
    }
}
