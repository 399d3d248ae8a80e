using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Game.Audio;

/// <summary>
/// The shooter framework's "play one of these" helper, with the pitch following the time scale, so
/// the head-shot slow-down drags every such sound down with it.
/// </summary>
public static class AudioUtility
{
    public static void PlayRandomSound(AudioSource? audioSource, IReadOnlyList<AudioClip?>? sounds) =>
        PlayRandomSound(audioSource, sounds, Vector2.One);

    public static void PlayRandomSound(AudioSource? audioSource, IReadOnlyList<AudioClip?>? sounds, Vector2 pitchRange)
    {
        if (!audioSource || sounds == null || sounds.Count == 0)
        {
            return;
        }
        var random = audioSource!.Engine.Random;
        var clip = sounds[random.Range(0, sounds.Count)];
        if (clip == null)
        {
            return;
        }
        float pitch = Vector2.DistanceSquared(pitchRange, Vector2.One) < 1e-10f
            ? Time.TimeScale
            : random.Range(pitchRange.X, pitchRange.Y) * Time.TimeScale;
        audioSource.Pitch = pitch;
        audioSource.PlayOneShot(clip);
    }
}
