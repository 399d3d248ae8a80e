namespace Korvex.Engine.Audio;

/// <summary>
/// A bus of the mixer: sources routed to it are scaled by its volume and by every group above it, so
/// turning the master down turns everything down.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels, kept within [-80, 20].</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = float.IsFinite(value) ? Math.Clamp(value, Decibels.Silence, Decibels.Maximum) : 0f;
    }

    public bool Mute { get; set; }

    /// <summary>Linear gain of this group times that of its parents.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent)
            {
                if (g.Mute) return 0f;
                gain *= Decibels.ToGain(g._volumeDecibels);
            }
            return gain;
        }
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";
}
