using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Tweening;
using Korvex.Game.Core;

namespace Korvex.Game.Audio;

/// <summary>
/// The second long-lived music player, whose volume the level start and the level clear fade with
/// tweens (to 0 over 5 seconds as a mission begins, back to 1 at the older clear).
/// </summary>
public sealed class MenuSoundManager : Behaviour
{
    private static readonly SingleInstance<MenuSoundManager> Slot = new();

    public static MenuSoundManager? instance => Slot.Current;

    public AudioSource? source;

    /// <summary>Seconds the fade up to full takes.</summary>
    public const float FadeSeconds = 4f;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (Slot.Claim(this, SecondCopy.RemoveObject))
        {
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

    public void Play()
    {
        if (!source || (source!.IsPlaying && source.Volume >= 1f))
        {
            return;
        }
        source.Volume = 1f;
        source.Play();
    }

    public void PlayFade()
    {
        if (!source || (source!.IsPlaying && source.Volume >= 1f))
        {
            return;
        }
        source.DOFade(1f, FadeSeconds);
    }
}
