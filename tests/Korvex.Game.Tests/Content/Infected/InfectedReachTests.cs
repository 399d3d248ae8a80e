/*
 * Puts a motionless player on a flat floor, bakes the navigation over it, then lets one infected
 * hunt him until a swing lands or ten seconds of frames run out. The order matters: the ground has
 * to be there for the bake, and the infected is built only afterwards, so its own colliders play
 * no part in it.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Game.Content;
using Korvex.Game.Content.Infected;
using Korvex.Game.Enemies;
using Korvex.Game.Tests.Enemies;

namespace Korvex.Game.Tests.Content.Infected;

/// <summary>An infected as a spawner lets it out, running its shipped brain at a player who stands still.</summary>
public sealed class InfectedReachTests : GameTest
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void An_infected_that_reaches_a_player_standing_still_lands_its_swing(int look, int build)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        AttackBoxTests.Receiver player;
        using (engine.Build())
        {
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
            // One unit thick and centred at -0.5, the ground has its top at height 0, where the
            // player's capsule (centre 0.9, height 1.8) also ends.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            // The player's body as the controller makes it: a 0.35 m capsule 1.8 m tall.
            var body = new SceneObject("Player") { Tag = EnemyAI.PlayerTag };
            body.Transform.Position = new Vector3(0, 0, 5f);
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, 0.9f, 0);
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            body.AddComponent<Rigidbody>().IsKinematic = true;
            player = body.AddComponent<AttackBoxTests.Receiver>();
        }
        // ~0 has every bit set, so the mask leaves no layer out.
        engine.GetSystem<NavigationSystem>().BakeScene(~0);
        using (engine.Build())
        {
            var o = InfectedTemplate.Build(InfectedLook.All[look], InfectedBuild.All[build]);
            var npc = o.GetComponent<NPCController>()!;
            npc.currentState = WorldContent.Shipped.NpcGraph(NPCController.InfectedBrain);
            npc.enemy = player.Transform;
            npc.aiActive = true;
        }

        // Stops at the first hit recorded, or after 600 frames; running out is not itself the
        // failure, the assertion below decides.
        engine.StepUntil(() => player.Hurt.Count > 0, 60 * 10);

        Assert.NotEmpty(player.Hurt);
    }
}
