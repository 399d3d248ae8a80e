namespace Korvex.Engine.Physics;

/// <summary>A set of layers as a bit mask (bit n = layer n). Converts freely to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer of that name, or -1. Accepts both "Ignore Raycast" and "IgnoreRaycast".</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < 32; i++)
        {
            string? n = Layers.NameOf(i);
            if (n == null) continue;
            if (n == layerName || n.Replace(" ", "") == layerName) return i;
        }
        return -1;
    }

    public static string LayerToName(int layer) => Layers.NameOf(layer) ?? "";
}
