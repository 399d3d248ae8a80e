using Korvex.Engine.Core;
using Korvex.Engine.Timeline;
using Korvex.Game.Content.Vehicles;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Vehicles;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's rockfall: boulders held where the file rests them (on a ledge, at a cliff's lip) and a zone on the
/// way below that, first walked into, plays the hazards' timeline: the tremor and the far blast, then the stones
/// thrown off their ledge one after another, to come down across the way.
/// </summary>
public static class MissionRockfall
{
    /// <summary>The boulders' sizes in turn, metres: no two neighbours alike.</summary>
    private static readonly float[] Radii = [0.9f, 0.7f, 1.1f, 0.8f, 1.0f];

    /// <summary>Builds the rocks and the timeline on <paramref name="zone"/>, the object's trigger zone.</summary>
    public static void Build(SceneObject zone, MissionObject entry)
    {
        var engine = EngineInstance.Current;
        var quake = RoadHazards.Quake(engine, zone);
        var rocks = new List<Falling>();
        for (int i = 0; i < entry.Rocks.Length; i++)
        {
            float radius = Radii[i % Radii.Length];
            var rock = RoadHazards.Rock(engine, entry.Rocks[i], radius, i);
            // Under the zone, so the rocks come and go with their mission; where they rest is the file's, in the world.
            rock.Transform.SetParent(zone.Transform, worldPositionStays: true);
            var stone = rock.SceneObject.AddComponent<RockfallStone>();
            stone.falling = rock;
            stone.radius = radius;
            stone.push = RockfallStone.Throw(entry.Rocks[i], entry.Position, radius);
            rocks.Add(rock);
        }
        var director = zone.AddComponent<Director>();
        director.PlayOnAwake = false;
        RoadHazards.Direct(director, quake, rocks, scaffold: null);
        zone.AddComponent<HazardZone>().director = director;
        if (entry.Message.Length > 0)
        {
            var warning = zone.AddComponent<TriggerWarning>();
            warning.warningText = entry.Message;
            warning.oneTime = true;
        }
    }
}
