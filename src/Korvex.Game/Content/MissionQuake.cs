using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Timeline;
using Korvex.Game.Bosses;
using Korvex.Game.Content.Vehicles;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Props;
using Korvex.Game.Vehicles;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's <c>Quake</c>: the lumps of loose concrete hanging where its <c>debris</c> says, held until the
/// charges blow, and the switch that sets them off. The lumps stand under the mission's root from the start (they
/// are the cracked roof the player walks under); the switch waits switched off for the last charge.
/// </summary>
internal static class MissionQuake
{
    /// <summary>A lump's size, metres: heavy enough to read as the roof coming in, small enough to step round.</summary>
    private const float LumpRadius = 0.5f;

    public static SceneObject Build(SceneObject root, MissionObject entry)
    {
        var engine = EngineInstance.Current;
        var lumps = new List<Falling>();
        for (int i = 0; i < entry.Debris.Length; i++)
        {
            var lump = RoadHazards.Rock(engine, entry.Debris[i], LumpRadius + i % 3 * 0.08f, i);
            lump.Transform.SetParent(root.Transform, worldPositionStays: true);
            lumps.Add(lump);
        }
        var handle = new SceneObject("Quake");
        handle.Transform.SetParent(root.Transform, false);
        handle.SetActive(false);
        var quake = RoadHazards.Quake(engine, handle);
        var director = handle.AddComponent<Director>();
        RoadHazards.Direct(director, quake, lumps, null);
        director.PlayOnAwake = false;
        var charges = handle.AddComponent<ChargeQuake>();
        charges.director = director;
        charges.quake = quake;
        charges.blast = HeliEffects.Blast();
        charges.message = entry.Message;
        if (entry.Delay >= 0f) charges.fuse = entry.Delay;
        return handle;
    }

    /// <summary>The charges it blows are the mission's sites, in the file's order; its target opens as it is set off.</summary>
    public static void Wire(SceneObject handle, IEnumerable<BombePlacement2> sites, SceneObject? target)
    {
        var charges = handle.GetComponent<ChargeQuake>()!;
        charges.charges = [.. sites.Select(s => s.Transform.Position)];
        if (target == null) return;
        charges.onSetOff = () =>
        {
            MissionSwitch.SetUsable(target, true);
            ObjectiveGuide.Assign(target.Transform);
        };
    }
}
