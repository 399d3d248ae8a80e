using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Game.Content.Vehicles;
using Korvex.Game.Vehicles;
using Korvex.Shooter.Player;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's armoured cars: each drives its route as a loop, halting at its stops, under its object in the mission's root
/// (standing at the world's origin), so it starts and stops with the mission's soldiers. The player does not exist yet when the mission is built (and
/// is made anew after a death), so the roof gun's mark is looked up while the car runs.
/// </summary>
public static class MissionVehicles
{
    public static SceneObject Build(MissionObject entry, Transform holder)
    {
        var halts = new List<(System.Numerics.Vector3, float)>();
        foreach (var stop in entry.Stops) halts.Add((stop, entry.Halt));
        var route = new DriveRoute(entry.Route, entry.Speed, closed: true, halts);
        var car = ArmouredCarTemplate.Build(EngineInstance.Current, ArmouredCarLook.Woodland, route, target: null);
        car.Transform.SetParent(holder, worldPositionStays: true);
        car.AddComponent<GunnerSights>();
        return car;
    }
}

/// <summary>Keeps a car's roof gun on the local player's eye, whichever body he is in now.</summary>
public sealed class GunnerSights : Behaviour
{
    private GunTurret? _turret;

    protected override void Awake() => _turret = SceneObject.GetComponentInChildren<GunTurret>(true);

    protected override void Update()
    {
        if (_turret == null || _turret.dead) return;
        if (_turret.player is { } mark && mark && mark.SceneObject.ActiveInHierarchy) return;
        _turret.player = LocalPlayer.EventHandler?.GetComponentInChildren<Camera>()?.Transform;
    }
}
