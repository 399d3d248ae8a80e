namespace Korvex.Desktop.Audio;

/// <summary>
/// Where the engine's mixed sound goes: the sound card, or nowhere. The shell opens one with
/// <see cref="AudioOutputs.Open"/>, calls <see cref="Update"/> once after every engine frame and disposes
/// it on the way out.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when a device is playing the sound.</summary>
    bool IsAudible { get; }

    /// <summary>Feeds the device what it has room for. Allocates nothing.</summary>
    void Update();
}
