using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Game.Core;

namespace Korvex.Game.Content.Range;

/// <summary>
/// Begins play on the range's first frame, as a level's start-up would: input is enabled and, on the desktop,
/// the cursor is taken for the mouse look (Escape gives it back).
/// </summary>
public sealed class RangeStart : Behaviour
{
    protected override void Start()
    {
        Korvex.Shooter.FrameworkTime.Paused = false;
        EventBus.GamePlay();
        if (!Application.IsTouchPlatform)
        {
            Screen.CursorLockState = CursorLockMode.Locked;
            Screen.CursorVisible = false;
        }
    }
}
