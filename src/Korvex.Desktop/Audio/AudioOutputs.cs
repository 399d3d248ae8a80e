using Korvex.Engine.Core;

namespace Korvex.Desktop.Audio;

/// <summary>The shell's one door to sound: opens the device, or the null output when there is none.</summary>
public static class AudioOutputs
{
    /// <summary>
    /// The sound card when one opens; otherwise a <see cref="NullAudioOutput"/> that logs one line saying
    /// why. A headless run never touches the device, so a soak test on a machine with a sound card stays
    /// silent and deterministic.
    /// </summary>
    public static IAudioOutput Open(EngineInstance engine, bool headless)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (headless) return new NullAudioOutput(engine, "Headless run: sound is off");
        var device = RaylibAudioOutput.TryOpen(engine, out string? failure);
        return device != null ? device : new NullAudioOutput(engine, failure!, LogLevel.Warning);
    }
}
