using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// A soldier's own sounds besides his rifle: the reload call and the magazine, the grunt of a
/// knock-down, the death cry and his footsteps (the walk and run clips call "Footstep" by name).
/// </summary>
public sealed class SoldierVoice : Behaviour
{
    public AudioSource? voice;
    public AudioSource? reloadSound;
    public AudioSource? footsteps;
    public AudioClip? reloadingCall;
    public AudioClip? hurtGrunt;
    public AudioClip? deathCry;

    public void Reloading()
    {
        reloadSound?.Play();
        Say(reloadingCall);
    }

    /// <summary>The magazine alone: the call itself goes out on the radio.</summary>
    public void Magazine() => reloadSound?.Play();

    public void Hurt() => Say(hurtGrunt);

    public void Death() => Say(deathCry);

    public void Footstep()
    {
        if (footsteps == null) return;
        footsteps.Pitch = Engine.Random.Range(0.9f, 1.1f);
        footsteps.Play();
    }

    private void Say(AudioClip? clip)
    {
        if (voice == null || clip == null) return;
        voice.Clip = clip;
        voice.Play();
    }
}
