using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.Audio;

/// <summary>
/// Keeps the voices that are playing. Each present phase moves their playheads on by the unscaled frame
/// time (sound ignores the time scale, as in classic engines) and works out each voice's gain and pan
/// from its volume, mixer group, distance and direction to the listener. The desktop shell pulls the
/// mixed sound with <see cref="MixInto"/>; headless runs never call it and lose nothing but the sound.
/// Main thread only, like the rest of the engine.
/// </summary>
public sealed partial class AudioSystem : EngineSystem
{
    // PERF: voices are pooled and the active list is swap-removed; nothing here allocates per frame.
    private readonly Stack<AudioVoice> _free = new();
    private readonly List<AudioVoice> _active = new(64);
    private readonly List<AudioListener> _listeners = new(2);
    private int _presentsWithoutMix = int.MaxValue / 2;

    public AudioSystem()
    {
        for (int i = 0; i < 64; i++) _free.Push(new AudioVoice());
    }

    /// <summary>The mixer whose master carries every source that names no group of its own.</summary>
    public AudioMixer? Mixer { get; set; }

    /// <summary>The listener that is heard: the one enabled last.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    public int ActiveVoiceCount => _active.Count;

    /// <summary>
    /// Set by an output that pulls the mix. A device buffer is longer than a fast frame, so several frames
    /// can pass between pulls; without this the system would take those gaps for a headless run and drop
    /// the tails that the device has not played yet.
    /// </summary>
    public bool DeviceAttached { get; set; }

    /// <summary>True when no device is attached and none has pulled sound for a couple of frames (tests, headless runs).</summary>
    public bool IsHeadless => !DeviceAttached && _presentsWithoutMix >= 2;

    public override int Order => 100;

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
        if (_listeners.Count > 1)
            Engine.Log.Warning($"{_listeners.Count} audio listeners are enabled; only '{listener.Name}', the last enabled, is heard");
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double startFrame)
    {
        var voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Reset();
        voice.Source = source;
        voice.Clip = clip;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.State = AudioVoiceState.Playing;
        voice.Fresh = true;
        voice.Position = voice.RenderPosition = startFrame;
        voice.PoolIndex = _active.Count;
        _active.Add(voice);
        ComputeTargets(voice, ListenerPose());
        // A new voice starts at its own level: clips begin at their attack, and a ramp would blunt a gunshot.
        voice.RenderLeft = voice.TargetLeft;
        voice.RenderRight = voice.TargetRight;
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (voice.State != AudioVoiceState.Playing) return;
        voice.State = AudioVoiceState.Stopping;
        voice.Source = null;
        if (IsHeadless) Release(voice);
    }

    internal void StopOneShots(AudioSource source)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var v = _active[i];
            if (v.OneShot && ReferenceEquals(v.Source, source) && v.State == AudioVoiceState.Playing) StopVoice(v);
        }
    }

    protected internal override void PresentPhase()
    {
        if (_presentsWithoutMix < int.MaxValue / 2) _presentsWithoutMix++;
        Advance(Engine.Time.UnscaledDeltaTime);
    }

    /// <summary>Moves every playhead on by <paramref name="seconds"/> and recomputes gains and pans.</summary>
    internal void Advance(float seconds)
    {
        var pose = ListenerPose();
        bool headless = IsHeadless;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var v = _active[i];
            switch (v.State)
            {
                case AudioVoiceState.Playing:
                    if (v.Fresh) v.Fresh = false;
                    else if (!v.Paused) AdvancePlayhead(v, seconds);
                    if (v.State == AudioVoiceState.Playing) ComputeTargets(v, pose);
                    if (v.State != AudioVoiceState.Playing && headless) Release(v);
                    break;
                case AudioVoiceState.Draining:
                    v.EndedFor += seconds;
                    if (headless || v.RenderFinished || v.EndedFor > MaxDrainSeconds) Release(v);
                    break;
                case AudioVoiceState.Stopping:
                    v.EndedFor += seconds;
                    if (headless || v.EndedFor > MaxDrainSeconds) Release(v);
                    break;
            }
        }
    }

    // A device buffer is a few tens of milliseconds; anything still unplayed after this is dropped.
    private const float MaxDrainSeconds = 0.5f;

    private void AdvancePlayhead(AudioVoice v, float seconds)
    {
        var clip = v.Clip!;
        var source = v.Source!;
        v.Position += seconds * (double)clip.SampleRate * source.Pitch;
        if (v.Position < clip.SampleCount) return;
        if (source.LoopsVoice(v))
        {
            v.Position %= clip.SampleCount;
            return;
        }
        v.Position = clip.SampleCount;
        v.State = AudioVoiceState.Draining;
        v.Source = null;
        source.VoiceEnded(v);
    }

    private readonly record struct Pose(bool Exists, Vector3 Position, Vector3 Right);

    private Pose ListenerPose()
    {
        var listener = Listener;
        if (listener == null || listener.IsDestroyed) return new Pose(false, Vector3.Zero, Vector3.UnitX);
        var t = listener.Transform;
        return new Pose(true, t.Position, t.Right);
    }

    private void ComputeTargets(AudioVoice v, Pose listener)
    {
        var s = v.Source!;
        float gain = s.Mute ? 0f : s.Volume * v.VolumeScale;
        var group = s.OutputGroup ?? Mixer?.DefaultGroup;
        if (group != null) gain *= group.EffectiveGain;
        float pan = s.Pan;
        float blend = s.SpatialBlend;
        if (blend > 0f && gain > 0f)
        {
            // Without a listener the ears are at the origin looking along +Z, so 3D sounds still play.
            var position = s.Transform.Position;
            float distance = Vector3.Distance(position, listener.Position);
            float attenuation = AudioSpatial.Attenuation(distance, s.MinDistance, s.MaxDistance, s.RolloffMode);
            gain *= 1f + (attenuation - 1f) * blend;
            pan += (AudioSpatial.DirectionPan(listener.Position, listener.Right, position) - pan) * blend;
        }
        var (l, r) = AudioSpatial.PanGains(pan);
        v.TargetLeft = gain * l;
        v.TargetRight = gain * r;
    }

    private void Release(AudioVoice v)
    {
        if (v.State == AudioVoiceState.Playing && v.Source != null) v.Source.VoiceEnded(v);
        int index = v.PoolIndex;
        int last = _active.Count - 1;
        if (index >= 0 && index <= last && ReferenceEquals(_active[index], v))
        {
            var moved = _active[last];
            _active[index] = moved;
            moved.PoolIndex = index;
            _active.RemoveAt(last);
        }
        v.Reset();
        v.PoolIndex = -1;
        _free.Push(v);
    }

    protected internal override void SceneChanged()
    {
        // Sources that died with the scene have stopped their voices already; drop any that linger.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var v = _active[i];
            if (v.Source is { IsDestroyed: true }) Release(v);
        }
    }
}
