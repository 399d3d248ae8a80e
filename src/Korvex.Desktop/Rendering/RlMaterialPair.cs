using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>Two raylib materials around a plain and an instanced shader (the shadow pass's depth shaders).</summary>
internal struct RlMaterialPair : IDisposable
{
    public Material Plain;
    public Material Instanced;

    public static RlMaterialPair Create(Shader plain, Shader instanced)
    {
        var pair = new RlMaterialPair { Plain = Raylib.LoadMaterialDefault(), Instanced = Raylib.LoadMaterialDefault() };
        pair.Plain.Shader = plain;
        pair.Instanced.Shader = instanced;
        return pair;
    }

    public unsafe void Dispose()
    {
        // The shaders are unloaded by their owner; only the maps raylib allocated are ours to free.
        if (Plain.Maps != null) Raylib.MemFree(Plain.Maps);
        if (Instanced.Maps != null) Raylib.MemFree(Instanced.Maps);
        Plain = default;
        Instanced = default;
    }
}
