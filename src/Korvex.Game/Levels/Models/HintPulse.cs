using Korvex.Engine.Core;

namespace Korvex.Game.Levels.Models;

/// <summary>
/// Breathes the placement hint's alpha between faint and clear, so the eye finds it against a busy wall.
/// Every hint shares one material and the alpha is read off the real clock, so any number of hints write
/// the same value each frame and stay in step.
/// </summary>
public sealed class HintPulse : Behaviour
{
    public const float LowAlpha = 0.18f, HighAlpha = 0.55f;

    /// <summary>Seconds for one breath: slow enough to read as calm, quick enough to catch the eye.</summary>
    public const float Period = 1.6f;

    public static float AlphaAt(float seconds)
    {
        float wave = 0.5f - 0.5f * MathF.Cos(seconds * (2f * MathF.PI / Period));
        return LowAlpha + (HighAlpha - LowAlpha) * wave;
    }

    protected override void Update()
    {
        var m = MissionMaterials.Hint;
        m.Color = m.Color.WithAlpha(AlphaAt(Time.UnscaledTime));
    }
}
