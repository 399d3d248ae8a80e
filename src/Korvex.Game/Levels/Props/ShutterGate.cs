using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Game.Levels.Props;

/// <summary>A shutter that eases its local scale toward <see cref="v"/>, fast at first and slower as it closes in.</summary>
public sealed class ShutterGate : Behaviour
{
    public Vector3 v;

    public void Open() => StartSequence(Ease());

    private IEnumerator Ease()
    {
        while (Vector3.DistanceSquared(Transform.LocalScale, v) >= 1e-10f)
        {
            var before = Transform.LocalScale;
            float t = Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
            Transform.LocalScale = Vector3.Lerp(before, v, t);
            // On a large scale the blend's step rounds to nothing before the distance gets that small:
            // the shutter is as close as floats allow, so it takes the target rather than wait for ever.
            if (t > 0f && Transform.LocalScale == before)
            {
                Transform.LocalScale = v;
                yield break;
            }
            yield return null;
        }
    }
}
