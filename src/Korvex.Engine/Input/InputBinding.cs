namespace Korvex.Engine.Input;

/// <summary>
/// One entry of a map's "bindings" list as it was read, plus the player's override of its path.
/// A composite entry ("2DVector") is followed by its parts, each naming its part in <see cref="Name"/>.
/// </summary>
public sealed class InputBinding
{
    internal InputBinding(int mapPosition, string name, string id, string path, string action, string processors,
        string interactions, string groups, bool isComposite, bool isPartOfComposite)
    {
        MapPosition = mapPosition;
        Name = name;
        Id = id;
        Path = path;
        Action = action;
        Processors = processors;
        Interactions = interactions;
        Groups = groups;
        IsComposite = isComposite;
        IsPartOfComposite = isPartOfComposite;
    }

    /// <summary>Place in the map's "bindings" list, from 0 (error messages count from 1).</summary>
    public int MapPosition { get; }
    /// <summary>The composite's label, or the part name ("up") of a composite part; empty otherwise.</summary>
    public string Name { get; }
    public string Id { get; }
    /// <summary>The path as authored: a control path, or the composite kind ("2DVector").</summary>
    public string Path { get; }
    /// <summary>The player's replacement for <see cref="Path"/>, if any.</summary>
    public string? OverridePath { get; internal set; }
    public string EffectivePath => OverridePath ?? Path;
    public string Action { get; }
    public string Processors { get; }
    public string Interactions { get; }
    public string Groups { get; }
    public bool IsComposite { get; }
    public bool IsPartOfComposite { get; }

    public override string ToString() => IsComposite ? $"{Action}: {Path} composite" : $"{Action}: {EffectivePath}";
}
