using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// An infected's controller: what its health and hurt boxes need of it (engaged or dormant, the run distance,
/// the stagger odds, its target and its voice). Its pluggable brain of states and decisions comes with the
/// infected themselves.
/// </summary>
public sealed class NPCController : Behaviour
{
    /// <summary>Within this of the target it runs, beyond it walks; a shot from anywhere raises it to 100.</summary>
    public float distanceToRun = 7f;
    public Transform? enemy;
    public bool aiActive;
    /// <summary>Stagger odds per point of damage: 1 makes a hit of 10 or more always stagger.</summary>
    public float staggerOdd = 1f;
    public AudioClip? growlIDle, growlChase, growlDeath;

    private AudioSource? _source;

    public AudioSource Source => _source ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();

    /// <summary>The killing hit: its growl stops and its death cry plays once.</summary>
    public void Death()
    {
        Source.Stop();
        if (growlDeath != null) Source.PlayOneShot(growlDeath);
    }
}
