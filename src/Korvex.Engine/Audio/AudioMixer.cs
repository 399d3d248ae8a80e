namespace Korvex.Engine.Audio;

/// <summary>
/// A tree of mixer groups with a master at the root, and exposed parameters that name a group's volume
/// in decibels so that settings code can turn it without holding the group ("MasterVolume").
/// </summary>
public sealed class AudioMixer
{
    public const string MasterVolume = "MasterVolume";

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    /// <summary>
    /// The mixer the game plays through: Master with Music, Sfx, UI, Ambience and Voices under it, each group's
    /// volume exposed as "&lt;Group&gt;Volume".
    /// </summary>
    public static AudioMixer CreateStandard(string name = "MainMixer")
    {
        var mixer = new AudioMixer(name);
        mixer.ExposeVolume(MasterVolume, mixer.Master);
        foreach (var groupName in new[] { "Music", "Sfx", "UI", "Ambience", "Voices" })
            mixer.ExposeVolume(groupName + "Volume", mixer.AddGroup(groupName));
        return mixer;
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }

    /// <summary>
    /// Where a source with no group of its own plays (the master unless set), so that a game can put the many
    /// unrouted sources of its world under one volume.
    /// </summary>
    public AudioMixerGroup DefaultGroup
    {
        get => _defaultGroup ?? Master;
        set => _defaultGroup = value.Mixer == this ? value : throw new ArgumentException("the group belongs to another mixer", nameof(value));
    }

    private AudioMixerGroup? _defaultGroup;
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when none is given).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("the parent group belongs to another mixer", nameof(parent));
        if (FindGroup(name) != null) throw new ArgumentException($"mixer '{Name}' already has a group '{name}'", nameof(name));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Publishes a group's volume under a parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels; false when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_exposed.TryGetValue(name, out var group)) return false;
        group.VolumeDecibels = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (_exposed.TryGetValue(name, out var group))
        {
            value = group.VolumeDecibels;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Returns an exposed parameter to its resting value, 0 dB.</summary>
    public bool ClearFloat(string name) => SetFloat(name, 0f);
}
