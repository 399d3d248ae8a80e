using Korvex.Engine.Mathematics;

namespace Korvex.Engine.Rendering;

/// <summary>
/// A vertex colour in bytes, laid out R, G, B, A so a mesh's colour array copies straight into the
/// shell's vertex buffer.
/// </summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);

    public static Color32 From(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    public Color32 Tint(Color32 o) =>
        new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));
}
