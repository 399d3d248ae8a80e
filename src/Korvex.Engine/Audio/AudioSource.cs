using Korvex.Engine.Core;

namespace Korvex.Engine.Audio;

/// <summary>
/// Plays clips from a point in the world (or in the head, with a spatial blend of 0). One main clip with
/// play, pause and stop, plus any number of overlapping one-shots. Sound keeps running when the time
/// scale is 0; whoever wants slow motion lowers the pitch.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f, _pitch = 1f, _pan, _spatialBlend;
    private float _minDistance = 1f, _maxDistance = 500f;
    private AudioVoice? _main;
    private int _oneShots;
    private double _startFrame;
    private AudioSystem? _system;

    /// <summary>The main clip. Changing it stops what the main clip was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
            _startFrame = 0;
        }
    }

    /// <summary>Kept within [0, 1].</summary>
    public float Volume { get => _volume; set => _volume = Clamp(value, 0f, 1f, 1f); }

    /// <summary>Playback rate: 2 is an octave up and twice as fast, 0 holds the sound. Kept within [0, 3].</summary>
    public float Pitch { get => _pitch; set => _pitch = Clamp(value, 0f, 3f, 1f); }

    /// <summary>Stereo position of the 2D part, -1 left to 1 right.</summary>
    public float Pan { get => _pan; set => _pan = Clamp(value, -1f, 1f, 0f); }

    /// <summary>0 plays the sound flat in the head, 1 places it fully at the object.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp(value, 0f, 1f, 0f); }

    public float MinDistance { get => _minDistance; set => _minDistance = Clamp(value, 0.01f, 1e6f, 1f); }
    public float MaxDistance { get => _maxDistance; set => _maxDistance = Clamp(value, 0.01f, 1e6f, 500f); }
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;
    public bool Loop { get; set; }
    /// <summary>Silent but still running: the playhead moves on as if heard.</summary>
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>The mixer group it plays through; none means the audio system's default mixer master.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip plays (not paused) or a one-shot is still sounding.</summary>
    public bool IsPlaying => (_main != null && !_main.Paused) || _oneShots > 0;

    public bool IsPaused => _main is { Paused: true };

    /// <summary>Playhead of the main clip in seconds; setting it seeks (or sets where the next Play starts).</summary>
    public float Time
    {
        get => _clip == null ? 0f : (float)(TimeSamplesExact / _clip.SampleRate);
        set
        {
            if (_clip == null || !float.IsFinite(value)) return;
            TimeSamples = (int)Math.Clamp(value * (double)_clip.SampleRate, 0, _clip.SampleCount - 1);
        }
    }

    /// <summary>Playhead of the main clip in frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)TimeSamplesExact;
        set
        {
            if (_clip == null) return;
            double at = Math.Clamp(value, 0, _clip.SampleCount - 1);
            if (_main != null) _main.Position = _main.RenderPosition = at;
            else _startFrame = at;
        }
    }

    private double TimeSamplesExact => _main?.Position ?? _startFrame;

    /// <summary>Starts the main clip from the beginning (or from a time set while stopped), cutting off what it played.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        StopMain();
        _main = Voices.StartVoice(this, _clip, oneShot: false, volumeScale: 1f, _startFrame);
        _startFrame = 0;
    }

    public void Pause()
    {
        if (_main != null) _main.Paused = true;
    }

    public void UnPause()
    {
        if (_main != null) _main.Paused = false;
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots > 0) _system?.StopOneShots(this);
        _oneShots = 0;
        _startFrame = 0;
    }

    /// <summary>Plays a clip once over whatever the source is playing; shots overlap rather than cut each other off.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Voices.StartVoice(this, clip, oneShot: true, Clamp(volumeScale, 0f, 4f, 1f), 0);
        _oneShots++;
    }

    protected override void OnEnable()
    {
        _system = Engine.GetSystem<AudioSystem>();
        if (PlayOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    internal AudioSystem Voices => _system ??= Engine.GetSystem<AudioSystem>();

    internal bool LoopsVoice(AudioVoice voice) => !voice.OneShot && Loop;

    /// <summary>The audio system tells the source that a voice of its own reached its end.</summary>
    internal void VoiceEnded(AudioVoice voice)
    {
        if (voice.OneShot) _oneShots = Math.Max(0, _oneShots - 1);
        else if (ReferenceEquals(_main, voice)) _main = null;
    }

    private void StopMain()
    {
        if (_main == null) return;
        var voice = _main;
        _main = null;
        _system?.StopVoice(voice);
    }

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
