using System.Collections;
using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Game.Levels.Props;

/// <summary>
/// A drawer that slides along <see cref="moveBy"/> until it is <see cref="dist"/> from where it started.
/// It stops at the first frame at or past that distance, so it may end up to one frame's slide beyond.
/// A call while it slides does nothing.
/// </summary>
public sealed class Drawer : Behaviour
{
    public float speed = 1f;
    public float dist = 0.35f;
    public Vector3 moveBy;
    public Vector3 initalPos;

    private bool _sliding;

    public bool IsSliding => _sliding;

    protected override void Start() => initalPos = Transform.LocalPosition;

    public void Open()
    {
        if (_sliding) return;
        _sliding = true;
        StartSequence(Slide());
    }

    private IEnumerator Slide()
    {
        while (Vector3.Distance(Transform.LocalPosition, initalPos) < dist)
        {
            Transform.LocalPosition += moveBy * Time.DeltaTime * speed;
            yield return null;
        }
        _sliding = false;
    }
}
