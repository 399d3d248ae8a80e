using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Audio;

/// <summary>
/// The radio of the whole run: the kill confirmation and the enemy's cry when a soldier falls, and the enemy's
/// reload call. The lines are the clip names of the game manager's <c>RadioSounds</c>; a second copy met in a
/// later scene removes its object.
/// </summary>
public sealed class RadioSource : Behaviour
{
    private static readonly SingleInstance<RadioSource> Slot = new();

    public AudioSource? radio;
    /// <summary>Kept for the authored layout; nothing plays on it.</summary>
    public AudioSource? enemyDeathSound;
    public AudioSource? reloadingSound;
    public AudioSource? deathSound;

    /// <summary>Seconds of real time between two engagement calls: a squad that sees the player at once shouts once.</summary>
    public const float EngageGap = 4f;

    private float _lastEngage = float.NegativeInfinity;

    public static RadioSource? Instance => Slot.Current;

    protected override void Awake()
    {
        if (!Slot.Claim(this, SecondCopy.RemoveObject)) return;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy() => Slot.Release(this);

    private static Core.Config.RadioSounds? Sounds => GameManager.HasInstance ? GameManager.Instance.radioSounds : null;

    public void TargetDownRadio() => RadioChatter.SpeakOneOf(radio, Sounds?.killConfirm);

    public void DeathSound()
    {
        if (deathSound == null) return;
        deathSound.Volume = 1f;
        RadioChatter.SpeakOneOf(deathSound, Sounds?.deathSounds);
    }

    /// <summary>A second reload soon after the first restarts the source with a new line and a new volume.</summary>
    public void ReloadingEnemy()
    {
        if (reloadingSound == null) return;
        reloadingSound.Volume = RadioChatter.ReloadVolume();
        RadioChatter.SpeakOneOf(reloadingSound, Sounds?.enemyReloading);
    }

    /// <summary>True at most once every <see cref="EngageGap"/> seconds; the caller that gets it makes the call.</summary>
    public bool TakeEngageTurn()
    {
        float now = Time.UnscaledTime;
        if (now - _lastEngage < EngageGap) return false;
        _lastEngage = now;
        return true;
    }
}
