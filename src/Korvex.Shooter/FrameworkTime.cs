using Korvex.Engine.Core;

namespace Korvex.Shooter;

/// <summary>
/// Pausing as the game knows it: the engine's time scale is stored and set to 0, and un-pausing brings the
/// stored scale back, so a slow-motion kill paused mid-way resumes in slow motion.
/// </summary>
public static class FrameworkTime
{
    private static ShooterSystem S => ShooterSystem.Of(EngineInstance.Current);

    public static bool Paused
    {
        get => S.TimePaused;
        set
        {
            var s = S;
            if (value == s.TimePaused) return;
            if (value)
            {
                s.PausedScale = Time.TimeScale;
                Time.TimeScale = 0f;
            }
            else
            {
                Time.TimeScale = s.PausedScale;
            }
            s.TimePaused = value;
        }
    }

}
