using Korvex.Engine.Core;

namespace Korvex.Game.Bosses;

/// <summary>A fly-by: crosses the sky along its own nose and is gone <see cref="disableTime"/> seconds after it appeared.</summary>
public sealed class Jet : Behaviour
{
    public float speed = 120f;
    public float disableTime = 6f;

    protected override void Start() => Invoke(nameof(Gone), disableTime);

    public void Gone() => SceneObject.SetActive(false);

    protected override void Update() => Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
}
