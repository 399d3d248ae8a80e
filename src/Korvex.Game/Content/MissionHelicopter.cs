using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Bosses;
using Korvex.Game.Levels;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's attack helicopter made into the scene: the airframe held off the field, switched off, north of
/// its place; its two circles over that place (the wide patrol it comes in on, the tighter attack one over the
/// player); and the run that switches the fight on, sends the jets over and ends the mission with the wreck.
/// </summary>
internal static class MissionHelicopter
{
    /// <summary>The patrol circle's radius and height, and the attack circle's, metres: the heli scene's, flown over a runway.</summary>
    public const float RouteRadius = 45f, RouteHeight = 26f, AttackRadius = 30f, AttackHeight = 17f;

    /// <summary>How far past the patrol circle it waits, so it flies in from over the field's edge.</summary>
    public const float Approach = 20f;

    /// <summary>
    /// Builds the helicopter of <paramref name="entry"/> under <paramref name="root"/> and returns it, switched
    /// off: what switches it on (its trickle's closing) starts the fight.
    /// </summary>
    public static SceneObject Build(MissionObject entry, SceneObject root)
    {
        var centre = entry.Position with { Y = 0f };
        Circle(root, Movement.RouteTag, centre, RouteRadius, RouteHeight);
        Circle(root, Movement.AttackRouteTag, centre, AttackRadius, AttackHeight);
        var heli = HelicopterTemplate.Build(centre + new Vector3(0f, RouteHeight, RouteRadius + Approach), null, entry.Health, MovementType.Wandering);
        heli.Transform.Rotation = MathEx.Euler(0f, 180f, 0f);
        heli.Transform.SetParent(root.Transform, worldPositionStays: true);
        heli.GetComponent<NX_HealthScript>()!.minYvalue = 1.2f;
        heli.AddComponent<FirstBossInit>();
        heli.AddComponent<Levels.Boss.BossRun>().message = entry.Message;
        heli.SetActive(false);
        return heli;
    }

    private static void Circle(SceneObject root, string tag, Vector3 centre, float radius, float height)
    {
        var holder = new SceneObject(tag) { Tag = tag };
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.Position = centre;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var p = new SceneObject("Point " + i);
            p.Transform.SetParent(holder.Transform, worldPositionStays: false);
            // A little up and down round the circle, so the legs are not all flat.
            p.Transform.Position = centre + new Vector3(MathF.Sin(a) * radius, height + (i % 2 == 0 ? 0f : 3f), MathF.Cos(a) * radius);
        }
    }
}
