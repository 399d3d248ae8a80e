using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Raylib_cs;

namespace Korvex.Desktop.Audio;

/// <summary>
/// Plays the engine's mix through a raylib audio stream of 32-bit float stereo at 48 kHz. Whenever raylib
/// has played one of its two buffers, the engine mixes the next block into a reused array. Panning and
/// distance are already in the mix: the audio system works them out from the listener every frame.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    public const int SampleRate = 48000;

    // 2048 frames (43 ms) a buffer: the two buffers ride out a stalled frame of 40 ms or so without a
    // gap, and a shot is still heard within three frames of the trigger. Smaller buffers stutter on
    // the software renderer; larger ones make the gun feel late.
    public const int BlockFrames = 2048;

    private readonly AudioSystem _audio;
    private readonly float[] _block = new float[BlockFrames * 2];
    private readonly AudioStream _stream;
    private bool _disposed;

    private RaylibAudioOutput(AudioSystem audio, AudioStream stream)
    {
        _audio = audio;
        _stream = stream;
    }

    /// <summary>The sound card's output, or null when raylib cannot open a device or a stream on it.</summary>
    internal static RaylibAudioOutput? TryOpen(EngineInstance engine, out string? failure)
    {
        AlsaErrorSilencer.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            failure = "No audio device could be opened; the game runs without sound";
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            failure = "The audio device refused a 48 kHz float stereo stream; the game runs without sound";
            return null;
        }
        var audio = engine.GetSystem<AudioSystem>();
        audio.DeviceAttached = true;
        var output = new RaylibAudioOutput(audio, stream);
        // Both buffers start processed: fill them from the mix before the stream starts, so the first
        // thing played is the game's sound and not whatever the buffers held.
        output.Update();
        Raylib.PlayAudioStream(stream);
        failure = null;
        engine.Log.Info($"Sound: {SampleRate} Hz stereo, {BlockFrames}-frame buffers");
        return output;
    }

    public bool IsAudible => !_disposed;

    public void Update()
    {
        if (_disposed) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _audio.MixInto(_block, SampleRate);
            fixed (float* p = _block) Raylib.UpdateAudioStream(_stream, p, BlockFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.DeviceAttached = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
