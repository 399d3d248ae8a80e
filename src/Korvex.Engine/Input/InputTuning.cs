namespace Korvex.Engine.Input;

/// <summary>
/// The player's adjustments to how the devices read: a dead zone for each stick and the inverted vertical
/// look. Every read of a stick or of the mouse's motion (the action maps, the input system's stick
/// properties, the classic axes) passes through the one instance its input system holds, so a change
/// takes effect the next frame everywhere at once. Menus read pointer positions, which it leaves alone.
/// </summary>
public sealed class InputTuning
{
    /// <summary>What a fresh system reads with, and what an action read outside any system falls back to.</summary>
    internal static readonly InputTuning Default = new();

    /// <summary>The largest dead zone taken: past it a stick would have no travel left to aim with.</summary>
    public const float MaxDeadZone = 0.9f;

    private float _left = DeadZone.Stick, _right = DeadZone.Stick;

    /// <summary>Radius (0..0.9 of full travel) the left stick must leave before it reads at all.</summary>
    public float LeftStickDeadZone { get => _left; set => _left = Clamp(value); }

    /// <summary>Radius (0..0.9 of full travel) the right stick must leave before it reads at all.</summary>
    public float RightStickDeadZone { get => _right; set => _right = Clamp(value); }

    /// <summary>Moving the mouse away from the player looks down rather than up.</summary>
    public bool InvertMouseY { get; set; }

    /// <summary>Pushing the right stick (the look stick) away from the player looks down rather than up.</summary>
    public bool InvertRightStickY { get; set; }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, MaxDeadZone) : DeadZone.Stick;
}
