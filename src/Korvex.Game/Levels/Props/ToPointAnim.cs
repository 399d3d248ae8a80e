using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Game.Levels.Props;

/// <summary>
/// A part that turns toward <see cref="targetRotate"/> for a fixed 60 frames and stops wherever the blend
/// has reached by then: at 60 frames a second it covers about nine tenths of the way.
/// </summary>
public sealed class ToPointAnim : Behaviour
{
    public const int Frames = 60;

    /// <summary>The target local rotation, in Euler degrees.</summary>
    public Vector3 targetRotate;

    public void Interact() => StartSequence(Turn());

    private IEnumerator Turn()
    {
        var target = MathEx.Euler(targetRotate);
        for (int i = 0; i < Frames; i++)
        {
            Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, target, 2f * Time.DeltaTime);
            yield return null;
        }
    }
}
