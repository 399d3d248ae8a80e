namespace Korvex.Engine.Audio;

/// <summary>
/// One sound being played: a clip, its logical playhead (moved by the game clock, so the game sees the
/// same "is playing" with or without a device) and its render cursor (moved by the mixer, so what is
/// heard stays continuous even when a long frame lets the two drift apart). Pooled by the audio system.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource? Source;
    public AudioClip? Clip;
    public bool OneShot;
    public float VolumeScale = 1f;
    public AudioVoiceState State;
    public bool Paused;
    /// <summary>Started since the last present: its first game frame has not passed yet.</summary>
    public bool Fresh;
    /// <summary>Logical playhead in frames of the clip.</summary>
    public double Position;
    public double RenderPosition;
    public bool RenderFinished;
    public float TargetLeft, TargetRight;
    public float RenderLeft, RenderRight;
    /// <summary>Unscaled seconds since the voice ended logically, for the drain time-out.</summary>
    public float EndedFor;
    public int PoolIndex = -1;

    public void Reset()
    {
        Source = null;
        Clip = null;
        OneShot = false;
        VolumeScale = 1f;
        State = AudioVoiceState.Free;
        Paused = false;
        Fresh = false;
        Position = RenderPosition = 0;
        RenderFinished = false;
        TargetLeft = TargetRight = RenderLeft = RenderRight = 0f;
        EndedFor = 0f;
    }
}
