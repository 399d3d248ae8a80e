using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Switches a depth texture to compare mode with bilinear filtering, so one lookup through a
/// sampler2DShadow gives a 2 x 2 filtered shadow: smoother than four hand-placed taps and, on llvmpipe,
/// cheaper than even two. rlgl has no call for the compare mode, so the two GL 1.x entry points are taken
/// from the system's OpenGL library (the one GLFW made the context with); where they cannot be found, the
/// caller keeps the hand-filtered lookup.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E;
    private const int CompareFunc = 0x884D, LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    private static bool _looked;
    private static delegate* unmanaged<int, int, int, void> _texParameteri;

    public static bool TryEnable(uint textureId)
    {
        if (!Find()) return false;
        Rlgl.TextureParameters(textureId, MinFilter, Linear);
        Rlgl.TextureParameters(textureId, MagFilter, Linear);
        Rlgl.EnableTexture(textureId);
        _texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        _texParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static bool Find()
    {
        if (_looked) return _texParameteri != null;
        _looked = true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glTexParameteri", out var f))
            {
                _texParameteri = (delegate* unmanaged<int, int, int, void>)f;
                return true;
            }
        }
        return false;
    }
}
