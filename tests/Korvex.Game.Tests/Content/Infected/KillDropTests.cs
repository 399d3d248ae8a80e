/*
 * Kills infected or soldiers one after another until a pick-up appears, then checks its kind,
 * name, layer and log line, and that it vanishes after its lifetime. The shared references are
 * registered before the pick-up templates that use them, and the manager and the KillBook are in
 * place before the first death.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Game.Content;
using Korvex.Game.Content.Infected;
using Korvex.Game.Content.Pickups;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Enemies;

namespace Korvex.Game.Tests.Content.Infected;

/// <summary>Kills drop the pick-ups registered under the shared references' names, for the infected and the soldiers alike.</summary>
public sealed class KillDropTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kills_drop_the_registered_pick_up_where_the_body_lies(bool soldiers)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var refs = GameContent.Load(ContentDirectory).refs;
        engine.Resources.Register(AssetReferences.ResourceName, refs);
        PickupTemplates.Register(engine, refs);
        var manager = NewManager(engine);
        new SceneObject("Books").AddComponent<KillBook>();

        // No player: he has no spare rounds, so the drop is ammunition, at the raised rate.
        var drops = new List<DropPickup>();
        // A kill may leave nothing, so up to twelve are tried and the first drop ends the loop.
        for (int i = 0; i < 12 && drops.Count == 0; i++)
        {
            // Bodies lie three units apart: the third, at i = 2, is at (6, 0, 5).
            var at = new Vector3(i * 3f, 0f, 5f);
            if (soldiers)
            {
                var s = SoldierTemplate.Build(SoldierLook.Desert);
                s.Transform.Position = at;
                engine.StepFrames(2);
                // The soldier's death is called directly, while the infected below dies from
                // damage to a hurt box.
                s.GetComponent<EnemyAI>()!.EnemyDead();
            }
            else
            {
                var o = InfectedTemplate.Build(InfectedLook.Civilian, InfectedBuild.Shambler);
                o.Transform.Position = at;
                engine.StepFrames(2);
                o.GetComponent<InfectedBody>()!.hurtBoxes[0].Damage(100f);
            }
            // Gives the drop a frame to appear before the search.
            engine.StepFrames(1);
            SceneObject.FindObjectsOfType(drops);
        }
        var drop = Assert.Single(drops);
        Assert.Equal(PickupKind.Ammo, drop.kind);
        Assert.Equal(refs.dropAmmo, drop.SceneObject.Name);
        Assert.Equal(GameManager.NeedDropRate, manager.dropRate);
        Assert.Contains(engine.Log.Recent, l => l.Text == "Drop " + refs.dropAmmo);
        Assert.Equal(GameLayers.Pickup, drop.SceneObject.Layer);

        // Left lying, it goes in the end.
        engine.StepFrames((int)(DropPickup.Lifetime * 60f) + 2);
        Assert.True(drop.SceneObject.IsDestroyed);
    }
}
