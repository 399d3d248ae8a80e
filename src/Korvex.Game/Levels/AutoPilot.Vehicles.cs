using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Game.Vehicles;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels;

/// <summary>
/// The bot against vehicles and what falls: a car's crew are targets like soldiers (aimed at where their hit boxes
/// are, through the windows and over the gun shield), but a crewman out of sight is waited for, never walked to,
/// since the way to a car is the road it drives on; and a moving car or a falling stone near the bot is walked away from.
/// </summary>
public sealed partial class AutoPilot
{
    /// <summary>A live car nearer than this, metres on the flat, is got out of the way of.</summary>
    public const float VehicleClearance = 7f;
    /// <summary>A falling stone or beam nearer than this is got out from under.</summary>
    public const float FallingClearance = 6f;

    private readonly List<HitBoxDriver> _crewBoxes = [];
    private readonly List<HumveeCollider> _rams = [];
    private readonly List<Falling> _falling = [];

    private void ConsiderCrews(Vector3 from, Vector3 eye)
    {
        _crewBoxes.Clear();
        SceneObject.FindObjectsOfType(_crewBoxes);
        foreach (var box in _crewBoxes)
        {
            if (box && box.driver is { isdead: false } && box.SceneObject.ActiveInHierarchy) Consider(box.Transform, from, eye);
        }
        _crewBoxes.Clear();
    }

    private static bool IsCrew(Transform enemy) => enemy.SceneObject.GetComponent<HitBoxDriver>() != null;

    /// <summary>Turns toward a crewman out of sight and waits where it stands for his car to come round.</summary>
    private void WaitForCrew(DeviceState state, FPPlayerEventHandler player, Player.FPInput hands, Vector3 eye, Vector3 aimAt) =>
        TurnTowards(state, player, hands, aimAt - eye, withPitch: true);

    /// <summary>Walks away from a live car or a falling piece that is too near; false when nothing is.</summary>
    private bool Dodge(DeviceState state, FPPlayerEventHandler player, Player.FPInput hands)
    {
        var feet = player.Transform.Position;
        Vector3? danger = null;
        float nearest = float.MaxValue;
        _rams.Clear();
        SceneObject.FindObjectsOfType(_rams);
        foreach (var ram in _rams)
        {
            if (!ram || ram.dead) continue;
            Near(ram.Transform.Position, VehicleClearance);
        }
        _rams.Clear();
        _falling.Clear();
        SceneObject.FindObjectsOfType(_falling);
        foreach (var f in _falling)
        {
            if (f && f.IsFalling) Near(f.Transform.Position, FallingClearance);
        }
        _falling.Clear();
        if (danger is not { } from) return false;
        var away = MathEx.Flat(feet - from);
        if (away.LengthSquared() < 1e-4f) away = Vector3.UnitZ * -1f;
        TurnTowards(state, player, hands, away, withPitch: false);
        state.Keys[(int)Key.W] = true;
        return true;

        void Near(Vector3 at, float clearance)
        {
            float d = MathEx.Flat(at - feet).Length();
            if (d < clearance && d < nearest)
            {
                nearest = d;
                danger = at;
            }
        }
    }
}
