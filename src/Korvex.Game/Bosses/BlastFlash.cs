using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Game.Core;

namespace Korvex.Game.Bosses;

/// <summary>One explosion's life: its bang where it stands, its light flaring and dying, and the object gone once the smoke has cleared.</summary>
public sealed class BlastFlash : Behaviour
{
    public const float LifeSeconds = 5f;

    public Light? flash;
    public float peak = 8f;
    public float fadeSeconds = 0.6f;
    public AudioSource? bang;

    private float _age;

    protected override void Start()
    {
        bang?.PlayOneShot(GameSounds.Get(SoundId.Explosion));
        SceneObject.Destroy(SceneObject, LifeSeconds);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float scale = GameManager.HasInstance ? GameManager.Instance.gss.FlashScale : 1f;
        if (flash != null) flash.Intensity = peak * scale * MathF.Max(0f, 1f - _age / fadeSeconds);
    }
}
