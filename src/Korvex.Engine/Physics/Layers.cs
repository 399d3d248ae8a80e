namespace Korvex.Engine.Physics;

/// <summary>
/// The layers the engine itself gives a meaning: everything starts on <see cref="Default"/>, and the
/// default query mask leaves out <see cref="IgnoreRaycast"/>. A game numbers its own layers (3 to 31 are
/// free) and may give them names here, for masks made from names and for the log.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[Default] = "Default";
        Names[IgnoreRaycast] = "Ignore Raycast";
    }

    /// <summary>The name of a layer ("Default", "Ignore Raycast", ...), or null for an unnamed one.</summary>
    public static string? NameOf(int layer)
    {
        if ((uint)layer >= 32) return null;
        lock (Names) return Names[layer];
    }

    /// <summary>
    /// Names a layer for the whole process (the names are the game's setup, not one engine's state).
    /// Naming a layer again with the same name is allowed; another name for a named layer is refused.
    /// </summary>
    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)layer, 31u, nameof(layer));
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Names)
        {
            if (Names[layer] is { } existing && existing != name)
                throw new InvalidOperationException($"layer {layer} is already called '{existing}'");
            Names[layer] = name;
        }
    }
}
