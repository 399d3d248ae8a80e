using Korvex.Engine.Core;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;

namespace Korvex.Game.Content;

/// <summary>
/// The enemy kinds a mission's spawners may name in <c>enemy</c>, each the template its copies are made from.
/// A spawned enemy comes looking for the player: he appeared out of sight, so waiting at his point would
/// leave the player nobody to find.
/// </summary>
public static class SpawnerEnemies
{
    public const string Soldier = "soldier";
    public const string Infected = "infected";

    private static readonly Dictionary<string, Func<MissionLayout, Template>> Kinds = new(StringComparer.Ordinal)
    {
        [Soldier] = SoldierOf,
        [Infected] = InfectedOf,
    };

    public static IEnumerable<string> Names => Kinds.Keys;

    public static bool Has(string kind) => Kinds.ContainsKey(kind);

    /// <summary>Adds a kind (the infected), so the mission files can name it.</summary>
    public static void Register(string kind, Func<MissionLayout, Template> template) => Kinds[kind] = template;

    /// <summary>The template of <paramref name="kind"/> for <paramref name="mission"/>; an unknown kind was refused at load.</summary>
    public static Template For(string kind, MissionLayout mission) => Kinds[kind](mission);

    private static Template InfectedOf(MissionLayout mission)
    {
        int made = 0;
        // Looks and builds in turn: a wave is shamblers and runners in several clothes, never one figure cloned.
        return new Template("Spawned infected", () =>
        {
            int i = made++;
            var look = Content.Infected.InfectedLook.All[i % Content.Infected.InfectedLook.All.Length];
            var build = Content.Infected.InfectedBuild.All[i / Content.Infected.InfectedLook.All.Length % Content.Infected.InfectedBuild.All.Length];
            var body = Content.Infected.InfectedTemplate.Build(look, build);
            // The shipped brain, dormant until the spawner lets it out; a bare body (the showcase) has none.
            body.GetComponent<NPCController>()!.currentState = WorldContent.Shipped.NpcGraph(NPCController.InfectedBrain);
            return body;
        });
    }

    private static Template SoldierOf(MissionLayout mission)
    {
        int made = 0;
        // The copies take the looks in turn, so a wave reads as several men rather than one man many times.
        return new Template("Spawned soldier", () =>
            SoldierTemplate.Build(SoldierLook.All[made++ % SoldierLook.All.Length], mission.Soldier, ai => ai.enemyType = EnemyType.Chaser));
    }
}
