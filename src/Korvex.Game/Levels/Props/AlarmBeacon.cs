using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Game.Levels.Models;

namespace Korvex.Game.Levels.Props;

/// <summary>
/// A lockdown beacon at work: its lamp turns and its alarm loops from where it hangs, loud within a few metres
/// and gone some way off, so the sealed wing is heard before it is seen and fills the corridor inside.
/// </summary>
public sealed class AlarmBeacon : Behaviour
{
    /// <summary>A turn and a half a second: a warning beacon's sweep, quick enough to read as one from the yard.</summary>
    public float degreesPerSecond = 540f;

    public const float Loudness = 0.7f, FullWithin = 4f, SilentBeyond = 45f;

    private Transform? _lamp;
    private float _angle;

    protected override void Start()
    {
        _lamp = SceneObject.Transform.Find(MissionModels.BeaconLampName);
        var s = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        s.PlayOnAwake = true;
        s.Loop = true;
        s.SpatialBlend = 1f;
        s.Volume = Loudness;
        s.MinDistance = FullWithin;
        s.MaxDistance = SilentBeyond;
        s.OutputGroup = GameAudio.Of(Engine).Group("Sfx");
        s.Clip = GameSounds.Get(SoundId.LockdownAlarm);
        s.Play();
    }

    protected override void Update()
    {
        if (_lamp == null) return;
        _angle = (_angle + degreesPerSecond * Time.DeltaTime) % 360f;
        _lamp.LocalRotation = MathEx.Euler(0f, _angle, 0f);
    }
}
