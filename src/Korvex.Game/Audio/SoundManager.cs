using System.Collections;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Game.Core;

namespace Korvex.Game.Audio;

/// <summary>
/// The long-lived player of the music and the interface sounds: menu and tension music with their
/// fades, the click for every button, and the one-shot effects of the game.
/// </summary>
public sealed class SoundManager : Behaviour
{
    private static readonly SingleInstance<SoundManager> Slot = new();

    public AudioClip? tentionMusic;
    public AudioClip? menusound;
    public AudioClip? levelClear;
    public AudioClip? death;
    public AudioSource? musicSource;
    public AudioSource? takePill;
    public AudioSource? purchaseSound;
    public AudioSource? coinFallSound;
    public AudioSource? achievementSound;
    public AudioSource? gunReloadSound;
    public AudioSource? buttonClickSound;
    public AudioSource? hurtSound;
    public AudioSource? levelUpSound;
    public AudioSource? sfxSource;

    /// <summary>Frames a fade takes, a hundredth of full volume each.</summary>
    public const int FadeFrames = 100;

    /// <summary>Seconds a fade-out waits, so a short lull between two fights does not drop the music.</summary>
    public const float FadeOutDelay = 2f;

    /// <summary>
    /// Handles of the fades, kept so that one direction can be stopped before the other begins.
    /// </summary>
    private Sequence? _fadeIn;
    private Sequence? _fadeOut;

    public static SoundManager? Instance => Slot.Current;

    protected override void Awake()
    {
        if (!Slot.Claim(this, SecondCopy.RemoveObject))
        {
            return;
        }
        SceneObject.DontDestroyOnLoad(SceneObject);
        musicSource = GetComponent<AudioSource>();
        StartMenuMusic();
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>
    /// Paired with OnDisable, so a disabled player hears no clicks and the event keeps no reference
    /// to it.
    /// </summary>
    protected override void OnEnable() => EventBus.OnButtonClick += ButtonClickSFX;

    protected override void OnDisable() => EventBus.OnButtonClick -= ButtonClickSFX;

    public void StartMenuMusic()
    {
        if (!musicSource)
        {
            return;
        }
        musicSource!.Stop();
        // A fall still waiting out its delay would otherwise pull the menu music down after it had
        // started.
        StopAllSequences();
        _fadeOut = null;
        musicSource.Clip = menusound;
        _fadeIn = StartSequence(FadeIn());
    }

    public void PlayTentionMusic()
    {
        if (!musicSource)
        {
            return;
        }
        // A fall stopped within its two-second wait has not lowered the volume yet, so the music
        // carries on unchanged.
        StopSequence(_fadeOut);
        _fadeOut = null;
        // The same clip set again keeps playing, so a second engagement does not restart the track.
        musicSource!.Clip = tentionMusic;
        _fadeIn = StartSequence(FadeIn());
    }

    public void StopFadeMusic()
    {
        StopSequence(_fadeIn);
        _fadeIn = null;
        _fadeOut = StartSequence(FadeOut());
    }

    public void StopMusic()
    {
        if (musicSource)
        {
            musicSource!.Stop();
        }
    }

    public void PlaySFX(AudioClip? clip)
    {
        if (sfxSource && clip != null)
        {
            sfxSource!.PlayOneShot(clip);
        }
    }

    public void PlayLevelClear() => PlaySFX(levelClear);

    public void ButtonClickSFX() => Play(buttonClickSound);

    public void LevelUpSound() => Play(levelUpSound);

    public void HurtSound()
    {
        if (!hurtSound)
        {
            return;
        }
        // The pitch changes on each call, even in the middle of the sound, but a playing sound is
        // not restarted, so rapid hits do not cut it short.
        hurtSound!.Pitch = Engine.Random.Range(0.9f, 1.2f);
        if (!hurtSound.IsPlaying)
        {
            hurtSound.Play();
        }
    }

    public void TakePillSound() => Play(takePill);

    public void PurchaseSound()
    {
        Play(purchaseSound);
        Play(coinFallSound);
    }

    public void WeaponEquipSound() => Play(gunReloadSound);

    /// <summary>A free reward earned: the same fanfare as a weapon bought, without the coins.</summary>
    public void RewardSound() => Play(achievementSound);

    public void WeaponPurchaseSound()
    {
        Play(achievementSound);
        Play(coinFallSound);
    }

    private static void Play(AudioSource? source)
    {
        if (source)
        {
            source!.Play();
        }
    }

    private IEnumerator FadeIn()
    {
        // FadeOut lowers the volume without stopping playback, so a track may still be running
        // here and should go on from where it is.
        if (!musicSource!.IsPlaying)
        {
            musicSource.Play();
        }
        for (int i = 0; i < FadeFrames; i++)
        {
            // Climbs from the present volume. The 100 steps of 0.01 span 0 to 1, so this step and
            // FadeFrames must change together.
            musicSource.Volume += 0.01f;
            yield return null;
        }
    }

    private IEnumerator FadeOut()
    {
        yield return new WaitForSeconds(FadeOutDelay);
        // An infected still engaged keeps the fight's music up, registered or not.
        if (!musicSource || (GameManager.HasInstance && GameManager.Instance.EnemyAlived()))
        {
            yield break;
        }
        for (int i = 0; i < FadeFrames; i++)
        {
            musicSource!.Volume -= 0.01f;
            yield return null;
        }
    }
}
