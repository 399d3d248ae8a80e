using System.Numerics;
using Korvex.Game.Content.Infected;
using Korvex.Game.Content.Soldiers;

namespace Korvex.Game.Content.Horde;

/// <summary>
/// One of the horde and where it starts: an infected of a look and build, or (with no infected look) a
/// soldier of <see cref="Soldier"/>'s look. The revive puts a fallen one back here.
/// </summary>
public sealed record HordeFighter(Vector3 Position, float Yaw, InfectedLook? Look, InfectedBuild? Build, SoldierLook? Soldier)
{
    public bool IsInfected => Look != null;
}
