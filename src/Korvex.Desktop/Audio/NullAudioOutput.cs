using Korvex.Engine.Audio;
using Korvex.Engine.Core;

namespace Korvex.Desktop.Audio;

/// <summary>
/// No sound card. Nothing pulls the mix, so the audio system moves every playhead on by the frame time
/// itself: clips end when they would have ended, loops wrap, and "is playing" stays true for exactly as
/// long as it would with sound. Nothing is mixed, so it costs nothing.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public NullAudioOutput(EngineInstance engine, string reason, LogLevel level = LogLevel.Info)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The system must exist before the first frame so sources started at once find it detached.
        engine.GetSystem<AudioSystem>().DeviceAttached = false;
        engine.Log.Write(level, reason);
        Reason = reason;
    }

    /// <summary>Why there is no sound, as logged.</summary>
    public string Reason { get; }

    public bool IsAudible => false;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
