/*
 * Swings an infected's hand trigger at a player made of two colliders and checks what arrives.
 * Arena builds both figures by hand, a test opens the box through AttackBoxManager, and a few
 * frames let physics report the touch. The amount waits in the box until a hit uses it up, so the
 * tests read it as well as the receiver's lists.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Game.Enemies;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Tests.Enemies;

/// <summary>An infected's swing against a stand-in player that records what reaches him.</summary>
public sealed class AttackBoxTests : GameTest
{
    /// <summary>
    /// Sits on the body and on the head, so a test can tell which collider's object was told of the
    /// hit. Lists are kept rather than sums, so a repeated message shows up as a second entry.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<float> Hurt = [];
        public readonly List<Vector3> Pushes = [];
        public readonly List<float> Shakes = [];

        public void ForceImpact(Vector3 force) => Pushes.Add(force);
        public void CameraBombShake(float amount) => Shakes.Add(amount);
        public void Damage(DamageInfo info) => Hurt.Add(info.Damage);
    }

    [Theory]
    [InlineData(2f, 0.125f, false)]
    [InlineData(10f, 0.2f, false)]
    [InlineData(40f, 0.2f, true)]
    public void A_swing_hurts_pushes_and_shakes_the_player_once_however_many_of_his_colliders_it_touches_and_cheat_mode_keeps_only_the_push(float amount, float push, bool cheat)
    {
        var engine = NewEngine();
        if (cheat) NewManager(engine).cheatModeActivated = true;
        var (manager, player) = Arena(engine, out var box);
        // Dividing by the multiplier cancels it: for 10 with attackMult 2, 5 goes in and 10
        // reaches the player.
        manager.EnableAttack1Hitbox(amount / manager.attackMult);
        engine.StepFrames(5);
        // Both colliders stand in the box; only the first touch counts.
        var head = player.Transform.GetChild(0).SceneObject.GetComponent<Receiver>()!;
        Assert.Empty(head.Pushes);
        Assert.Equal(cheat ? [] : [amount], player.Hurt);
        var p = Assert.Single(player.Pushes);
        Assert.Equal(push, p.Length(), 4);
        Assert.True(p.Z > 0f, "pushed away from the infected");
        Assert.Equal(push / 10f, Assert.Single(player.Shakes), 4);
        // A hit leaves the stored amount at zero, which is how the second collider's touch finds
        // nothing to deal.
        Assert.Equal(0f, box.attackAmmount);

        // The next swing is a new hit.
        manager.EnableAttack1Hitbox(amount);
        engine.StepFrames(5);
        // Pushes are summed over body and head, since either collider may be touched first on this
        // swing. Two in total means one per swing.
        var all = new List<Receiver>();
        player.GetComponentsInChildren(all);
        Assert.Equal(2, all.Sum(r => r.Pushes.Count));
    }

    [Fact]
    public void The_box_is_on_the_attack_layer_and_ignores_what_is_not_the_player()
    {
        var engine = NewEngine();
        var (manager, player) = Arena(engine, out var box, tag: "Untagged");
        // Arena assigns just attack1, and the double attack opens that box too. With no player to
        // hit, the amount stays unspent at 5 x 2 = 10.
        manager.EnableDoubleAttack(5f);
        engine.StepFrames(5);
        Assert.Equal(AttackBox.AttackLayer, box.SceneObject.Layer);
        Assert.Empty(player.Pushes);
        Assert.Equal(5f * manager.attackMult, box.attackAmmount);
        manager.DisableDoubleAttack();
        Assert.False(box.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// Places the figures so that they overlap before any swing: the hand's sphere reaches from z
    /// 0.3 to 0.9, while the capsule begins at 0.9 - 0.35 = 0.55 and the head sphere at 0.7. The
    /// hand's collider starts disabled, so nothing touches until the manager enables it.
    /// </summary>
    private static (AttackBoxManager, Receiver) Arena(EngineInstance engine, out AttackBox box, string tag = EnemyAI.PlayerTag)
    {
        engine.MakeCurrent();
        var npc = new SceneObject("Infected");
        var manager = npc.AddComponent<AttackBoxManager>();
        manager.attackMult = 2f;
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(npc.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0, 1f, 0.6f);
        var sphere = hand.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        sphere.IsTrigger = true;
        sphere.Enabled = false;
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        box = hand.AddComponent<AttackBox>();
        manager.attack1 = box;

        var player = new SceneObject("Player") { Tag = tag };
        player.Transform.Position = new Vector3(0, 0, 0.9f);
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        player.AddComponent<Rigidbody>().IsKinematic = true;
        // A second collider of the player in the box at the same moment: one swing still hurts once.
        var head = new SceneObject("Head") { Tag = tag };
        head.Transform.SetParent(player.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 1f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        head.AddComponent<Receiver>();
        var receiver = player.AddComponent<Receiver>();
        // One frame lets the new components start before a test swings.
        engine.StepFrames(1);
        return (manager, receiver);
    }
}
