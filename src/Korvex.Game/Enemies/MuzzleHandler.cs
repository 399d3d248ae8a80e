using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Core;

namespace Korvex.Game.Enemies;

/// <summary>
/// A soldier's muzzle flash and his shot and melee sounds. The flash shows for 0.05 s, 0.01 s after
/// the shot, at a random size and roll, so a burst never shows the same star twice.
/// </summary>
public sealed class MuzzleHandler : Behaviour
{
    public const float FlashDelay = 0.01f;
    public const float FlashSeconds = 0.05f;

    public SceneObject? muzzleFlash;
    /// <summary>The flash's lamp, lit only when <see cref="MuzzleLights"/> grants it.</summary>
    public Light? flashLight;
    public AudioSource? shotSound;
    public AudioSource? meleeSound;

    // PERF: the flash is timed in Update, not in a timed sequence, so a shot allocates nothing.
    private float _flashClock = -1f;
    private bool _flashOn;

    protected override void Start()
    {
        muzzleFlash?.SetActive(false);
    }

    /// <summary>Starts the flash; a new shot restarts it.</summary>
    public void SC()
    {
        _flashClock = 0f;
        if (_flashOn) FlashOff();
    }

    protected override void Update()
    {
        if (_flashClock < 0f) return;
        _flashClock += Time.DeltaTime;
        if (!_flashOn && _flashClock >= FlashDelay)
        {
            FlashOn();
            _flashClock = 0f;
        }
        else if (_flashOn && _flashClock >= FlashSeconds)
        {
            FlashOff();
            _flashClock = -1f;
        }
    }

    private void FlashOn()
    {
        _flashOn = true;
        var random = Engine.Random;
        if (muzzleFlash != null)
        {
            muzzleFlash.Transform.LocalScale = new Vector3(random.Range(0.8f, 1.2f) * MathF.Sqrt(FlashScale));
            muzzleFlash.SetActive(true);
        }
        if (flashLight != null)
        {
            _glowPeak ??= flashLight.Intensity;
            flashLight.Intensity = _glowPeak.Value * FlashScale;
            Engine.GetSystem<MuzzleLights>().Show(flashLight);
        }
        PlayBulletSound();
        if (muzzleFlash != null) muzzleFlash.Transform.LocalRotation = MathEx.Euler(90f, random.Range(0f, 180f), 0f);
    }

    private float? _glowPeak;

    private static float FlashScale => GameManager.HasInstance ? GameManager.Instance.gss.FlashScale : 1f;

    private void FlashOff()
    {
        _flashOn = false;
        muzzleFlash?.SetActive(false);
        if (flashLight != null) Engine.GetSystem<MuzzleLights>().Hide(flashLight);
    }

    public bool FlashShowing => _flashOn;

    /// <summary>The shot, then a new pitch for the next one, so a burst does not sound like one sample looped.</summary>
    public void PlayBulletSound()
    {
        if (shotSound == null) return;
        shotSound.Play();
        shotSound.Pitch = Engine.Random.Range(1f, 2f);
    }

    public void PlayMeleeSound() => meleeSound?.Play();
}
