using System.Numerics;

namespace Korvex.Engine.Input;

/// <summary>
/// Stick dead zones. Worn pads rest a little off centre; 0.19 hides that drift on the pads we tried
/// without eating small aiming motions. Outside the zone the value is rescaled so it still starts at 0.
/// </summary>
public static class DeadZone
{
    public const float Stick = 0.19f;

    /// <summary>Each axis on its own: the classic named axes.</summary>
    public static Vector2 PerAxis(Vector2 v) => new(Axis(v.X), Axis(v.Y));

    public static float Axis(float v)
    {
        float a = MathF.Abs(v);
        if (a <= Stick) return 0;
        return MathF.Sign(v) * MathF.Min(1, (a - Stick) / (1 - Stick));
    }

    /// <summary>By length, keeping the direction: the action map's stick controls.</summary>
    public static Vector2 Radial(Vector2 v)
    {
        float len = v.Length();
        if (len <= Stick) return Vector2.Zero;
        float scaled = MathF.Min(1, (len - Stick) / (1 - Stick));
        return v * (scaled / len);
    }
}
