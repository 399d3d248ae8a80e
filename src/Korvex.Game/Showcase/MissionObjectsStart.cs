using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Game.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Showcase;

/// <summary>Begins play in the mission-objects yard as a level would, with the view turned down onto the object in front.</summary>
public sealed class MissionObjectsStart : Behaviour
{
    public (FPPlayerEventHandler Player, float Pitch) Look;

    protected override void Start()
    {
        Korvex.Shooter.FrameworkTime.Paused = false;
        EventBus.GamePlay();
        Look.Player?.Rotation.Set(new Vector2(Look.Pitch, 0f));
        if (!Application.IsTouchPlatform)
        {
            Screen.CursorLockState = CursorLockMode.Locked;
            Screen.CursorVisible = false;
        }
    }
}
