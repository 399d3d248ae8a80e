using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Enemies;
using Korvex.Game.Levels.Spawning;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's groups of dormant infected made into the scene: each group's bodies stand huddled round its
/// foot, facing its yaw, in their brain's start state; an <c>inactive</c> group's bodies are switched off
/// until the zone that wakes them. The zones are wired to the groups they name by <see cref="Wakes"/>.
/// </summary>
internal static class MissionInfected
{
    /// <summary>Metres between the bodies of a group: a huddle in a cell, not a squad's firing line.</summary>
    public const float Spread = 1.2f;

    public static void Build(MissionLayout mission, Func<string, SceneObject?> root)
    {
        Template? template = null;
        foreach (var entry in mission.Objects)
        {
            if (entry.Kind != MissionObjectKind.Infected || root(entry.Name) is not { } at) continue;
            // One template for the whole mission, so the looks and builds go on in turn from group to group.
            template ??= SpawnerEnemies.For(SpawnerEnemies.Infected, mission);
            var posts = Squad.Posts(new Squad(entry.Position.X, entry.Position.Z, entry.Count, Spread, entry.Position.Y));
            var turn = MathEx.Euler(0f, entry.Yaw, 0f);
            var group = at.AddComponent<DormantInfected>();
            group.bodies = new SceneObject[posts.Length];
            group.controllers = new NPCController[posts.Length];
            for (int i = 0; i < posts.Length; i++)
            {
                var body = template.Instantiate(at.Transform);
                // The huddle turns with the group, so its front man stands toward where it faces.
                var offset = Vector3.Transform(posts[i] - entry.Position, turn);
                body.Transform.SetPositionAndRotation(entry.Position + offset, turn);
                if (entry.Inactive) body.SetActive(false);
                group.bodies[i] = body;
                group.controllers[i] = body.GetComponent<NPCController>()!;
            }
        }
    }

    /// <summary>The brains a zone wakes, from the groups it names; each group hears of its waking as the zone is used.</summary>
    public static NPCController[] Wakes(MissionObject zone, Func<string, SceneObject?> root, Action<DormantInfected> onWake)
    {
        var brains = new List<NPCController>();
        foreach (var name in zone.Wakes)
        {
            if (root(name)?.GetComponent<DormantInfected>() is not { } group) continue;
            brains.AddRange(group.controllers);
            onWake(group);
        }
        return brains.ToArray();
    }
}
