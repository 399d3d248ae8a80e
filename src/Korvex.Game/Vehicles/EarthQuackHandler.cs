using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Enemies;
using Korvex.Shooter.World;

namespace Korvex.Game.Vehicles;

/// <summary>
/// A level's blasts and tremors, called by its timeline: the view shakes through the framework's earthquake,
/// and the blast is heard, at once or a moment later (sound is slower than the shock).
/// </summary>
public sealed class EarthQuackHandler : Behaviour
{
    public EarthquakeEffect? earthQuake;
    public AudioSource? blastSound;

    private readonly BoxedFloat _amount = new();

    public void Shake(float amount) =>
        earthQuake?.SceneObject.SendMessage("OnMessage_CameraBombShake", _amount.Get(amount), SendMessageOptions.DontRequireReceiver);

    public void BlastSound() => blastSound?.Play();

    public void Blast(float delay) => Invoke(nameof(BlastSound), delay);
}
