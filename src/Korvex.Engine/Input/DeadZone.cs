using System.Numerics;

namespace Korvex.Engine.Input;

/// <summary>
/// Stick dead zones. Worn pads rest a little off centre; 0.15 of full travel hides that drift on most pads
/// without eating small aiming motions, and the player can widen it for a worse one (<see cref="InputTuning"/>).
/// Outside the zone the value is rescaled so it still starts at 0.
/// </summary>
public static class DeadZone
{
    public const float Stick = 0.15f;

    /// <summary>Each axis on its own: the classic named axes.</summary>
    public static Vector2 PerAxis(Vector2 v, float zone = Stick) => new(Axis(v.X, zone), Axis(v.Y, zone));

    public static float Axis(float v, float zone = Stick)
    {
        float a = MathF.Abs(v);
        if (a <= zone) return 0;
        return MathF.Sign(v) * MathF.Min(1, (a - zone) / (1 - zone));
    }

    /// <summary>By length, keeping the direction: the action map's stick controls.</summary>
    public static Vector2 Radial(Vector2 v, float zone = Stick)
    {
        float len = v.Length();
        if (len <= zone) return Vector2.Zero;
        float scaled = MathF.Min(1, (len - zone) / (1 - zone));
        return v * (scaled / len);
    }
}
