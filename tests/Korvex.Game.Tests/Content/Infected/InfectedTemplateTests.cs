/*
 * Builds infected from the template and checks the assembled parts, the way damage on a hurt box
 * leads through the health to a death clip and a ragdoll, the gait each speed picks, and the
 * moments when the claws are live. No brain graph is set here: the tests write animator parameters
 * or strike hurt boxes themselves, then step frames so that transitions and clip events can play
 * out. The tests that kill create a manager before the infected, and the head shot test reads its
 * score and kill count from it.
 */
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Core;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content.Infected;
using Korvex.Game.Enemies;
using Korvex.Shooter.Damage;
using S = Korvex.Game.Content.Soldiers.SoldierBones;

namespace Korvex.Game.Tests.Content.Infected;

/// <summary>The infected as its template makes it: the parts, a hit that kills it into a ragdoll, its clips and their events.</summary>
public sealed class InfectedTemplateTests : GameTest
{
    /// <summary>
    /// Pairs every look with every build by index, so an entry added to either array is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int, int> Kinds()
    {
        var d = new TheoryData<int, int>();
        for (int l = 0; l < InfectedLook.All.Length; l++)
            for (int b = 0; b < InfectedBuild.All.Length; b++) d.Add(l, b);
        return d;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_look_and_build_has_a_hurt_box_on_each_part_claws_on_both_hands_and_one_shared_material(int look, int build)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = InfectedTemplate.Build(InfectedLook.All[look], InfectedBuild.All[build]);
        Assert.NotNull(o.GetComponent<Animator>()!.Controller);
        Assert.NotNull(o.GetComponent<NavMeshAgent>());
        Assert.NotNull(o.GetComponent<NPCController>());
        Assert.NotNull(o.GetComponent<InfectedBody>());
        Assert.Equal("Enemy", o.Tag);

        var boxes = new List<HurtBox>();
        o.GetComponentsInChildren(boxes);
        // ToDictionary throws on a repeated key, so this line also proves that no two hurt boxes
        // sit on objects of the same name.
        var parts = boxes.ToDictionary(b => b.SceneObject.Name, b => b.bodyPart);
        Assert.Equal(BodyPart.Head, parts[S.Head]);
        Assert.Equal(BodyPart.Chest, parts[S.Chest]);
        Assert.Equal(BodyPart.LeftArm, parts[S.LForearm]);
        Assert.Equal(BodyPart.RightArm, parts[S.RUpperArm]);
        Assert.Equal(BodyPart.Legs, parts[S.LShin]);
        // Every value of BodyPart needs at least one box; a value added to the enum fails here
        // until some box carries it.
        Assert.Equal(Enum.GetValues<BodyPart>().Order(), parts.Values.Distinct().Order());
        Assert.All(boxes, b => Assert.NotNull(b.GetComponent<Collider>()));
        // Single throws unless exactly one box is marked as the head.
        Assert.NotNull(boxes.Single(b => b.bodyPart == BodyPart.Head).ps);

        var health = o.GetComponent<HealthScript>()!;
        Assert.Equal(boxes.Count, health.cols.Length);
        Assert.Equal(InfectedBuild.All[build].Health, health.health);
        var attacks = o.GetComponent<AttackBoxManager>()!;
        // The first attack box hangs from the right hand and the second from the left; the swing
        // test further down relies on this when it reads them as right and left.
        Assert.Equal(S.RHand, attacks.attack1!.Transform.Parent!.SceneObject.Name);
        Assert.Equal(S.LHand, attacks.attack2!.Transform.Parent!.SceneObject.Name);
        // At rest the claws must be triggers that are switched off, or merely touching the player
        // could count as a hit.
        foreach (var box in new[] { attacks.attack1, attacks.attack2 })
            Assert.True(box.GetComponent<Collider>() is { IsTrigger: true, Enabled: false });
        // No bodies while it lives: the ragdoll is made as it dies.
        var rigid = new List<Rigidbody>();
        o.GetComponentsInChildren(rigid);
        Assert.Empty(rigid);

        var renderers = new List<MeshRenderer>();
        o.GetComponentsInChildren(renderers);
        Assert.Equal(12, renderers.Count);
        // Same compares references, so a private copy of the material with equal settings would
        // fail.
        Assert.All(renderers, r => Assert.Same(InfectedMeshes.Material, r.Material));
    }

    [Fact]
    public void A_weapon_hit_on_the_head_reaches_the_health_kills_it_and_it_goes_limp_as_a_ragdoll()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        var o = InfectedTemplate.Build(InfectedLook.Patient, InfectedBuild.Runner);
        // Lets the new components start before the hit arrives.
        engine.StepFrames(2);
        var health = o.GetComponent<HealthScript>()!;
        var head = o.GetComponent<InfectedBody>()!.head!;
        var info = new DamageInfo(0.5f, null);
        // The hit is sent by message name to the head's object, not by a call on the hurt box. The
        // info is read again below, because the receiver marks the head shot on that same object.
        // Half a point of damage is enough to kill here.
        head.SceneObject.SendMessage("Damage", info);

        Assert.True(health.dead);
        Assert.True(info.HeadShot);
        Assert.Equal(HealthScript.KillScore, manager.score);
        // A head hit is a head shot: the slow motion stretches what follows, so step by the game clock.
        engine.StepFrames(60);
        var anim = o.GetComponent<Animator>()!;
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsTag(InfectedAnimator.DeadTag));
        // By now the ragdoll's bodies exist but are still kinematic, so physics does not move them
        // while the death clip plays.
        Assert.Equal(12, health.bodies.Length);
        Assert.All(health.bodies, b => Assert.True(b.IsKinematic));

        // Waits frame by frame because slow motion makes the moment of the count hard to fix in
        // advance. The limit of 1200 frames turns a kill that is never counted into a failed
        // assertion instead of an endless loop.
        for (int i = 0; i < 1200 && manager.killCount == 0; i++) engine.StepFrames(1);
        Assert.Equal(1, manager.killCount);
        // Once the kill is counted the bodies must already be handed over to physics.
        Assert.All(health.bodies, b => Assert.False(b.IsKinematic));
        // The body falls: the hips end up near the floor, not standing where the clip left them.
        var floor = new SceneObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.2f, 20f);
        // Centred at -0.1 and 0.2 thick, the floor has its top at height 0, so the hips' limit of
        // 0.5 is measured from the floor itself.
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        engine.StepFrames(90);
        Assert.True(o.GetComponent<InfectedBody>()!.hips!.Position.Y < 0.5f);
    }

    [Fact]
    public void A_leg_hit_kills_it_pitching_forward_and_a_chest_hit_backward()
    {
        var engine = NewEngine();
        NewManager(engine);
        // Two infected of the same look and build, so that only the part that is hit can account
        // for the different deaths.
        var legs = InfectedTemplate.Build(InfectedLook.Worker, InfectedBuild.Shambler);
        var chest = InfectedTemplate.Build(InfectedLook.Worker, InfectedBuild.Shambler);
        engine.StepFrames(2);
        Box(legs, S.RShin).Damage(100f);
        Box(chest, S.Spine).Damage(100f);
        engine.StepFrames(20);
        Assert.True(legs.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Death1"));
        Assert.True(chest.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Death0"));
    }

    [Theory]
    [InlineData(0f, "Idle")]
    [InlineData(1f, "Shamble")]
    [InlineData(3f, "Run")]
    public void Speed_picks_the_gait(float speed, string state)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        foreach (var build in InfectedBuild.All)
        {
            var anim = InfectedTemplate.Build(InfectedLook.Civilian, build).GetComponent<Animator>()!;
            anim.SetFloat(InfectedAnimator.Speed, speed);
            // Forty frames give the transition time to finish, since the check reads the current
            // state and not the one being entered. The same speeds must pick the same gait in
            // every build.
            engine.StepFrames(40);
            Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(state), $"{build.Name} at {speed}");
        }
    }

    [Theory]
    [InlineData(InfectedAnimator.Attack, true, false)]
    [InlineData(InfectedAnimator.Attack2, false, true)]
    [InlineData(InfectedAnimator.Leap, true, true)]
    public void Each_attack_switches_its_claws_on_for_the_swing_and_off_again(string parameter, bool right, bool left)
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = InfectedTemplate.Build(InfectedLook.Worker, InfectedBuild.Shambler);
        var anim = o.GetComponent<Animator>()!;
        var attacks = o.GetComponent<AttackBoxManager>()!;
        engine.StepFrames(2);
        // The leap is a trigger and is not cleared afterwards; the other two are bools that stay
        // true until the test sets them false.
        if (parameter == InfectedAnimator.Leap) anim.SetTrigger(parameter);
        else anim.SetBool(parameter, true);

        bool rightOn = false, leftOn = false;
        float peak = 0f, most = 0f;
        int peakFrame = -1, clawsFrame = -1;
        for (int i = 0; i < 70; i++)
        {
            engine.StepFrames(1);
            // The flags latch: one frame with the collider on, anywhere in the seventy, is enough
            // to count.
            rightOn |= attacks.attack1!.GetComponent<Collider>()!.Enabled;
            leftOn |= attacks.attack2!.GetComponent<Collider>()!.Enabled;
            // Keeps only the first frame in which either claw is live.
            if (clawsFrame < 0 && (rightOn || leftOn)) clawsFrame = i;
            float jump = anim.GetFloat(InfectedAnimator.JumpCurve);
            // The strict comparison keeps the earliest frame of the highest point. An attack that
            // never lifts the curve above zero leaves the peak at 0 and its frame at -1.
            if (jump > peak) (peak, peakFrame) = (jump, i);
            // Adds both hands, so the largest damage set is caught whichever claw swings.
            most = MathF.Max(most, attacks.attack1.attackAmmount + attacks.attack2.attackAmmount);
        }
        if (parameter != InfectedAnimator.Leap) anim.SetBool(parameter, false);
        // Lets a swing already under way run out, so that its claws are off again before the
        // check.
        engine.StepFrames(60);
        Assert.Equal(right, rightOn);
        Assert.Equal(left, leftOn);
        // A lower bound rather than an exact figure, as the sum covers both claws and a leap uses
        // the two together.
        Assert.True(most >= InfectedClips.Attack1Damage * InfectedBuild.Shambler.AttackMult);
        Assert.False(attacks.attack1!.GetComponent<Collider>()!.Enabled);
        Assert.False(attacks.attack2!.GetComponent<Collider>()!.Enabled);
        if (parameter == InfectedAnimator.Leap)
        {
            // A jump a player sees, back on the ground at the end; the claws come out on the way down, not at take-off.
            Assert.InRange(peak, 0.5f, 1f);
            Assert.Equal(0f, anim.GetFloat(InfectedAnimator.JumpCurve));
            Assert.True(clawsFrame > peakFrame, $"claws at frame {clawsFrame}, top of the leap at {peakFrame}");
        }
        else Assert.Equal(0f, peak);
    }

    [Fact]
    public void A_claw_in_its_swing_hurts_the_player_standing_in_front()
    {
        var engine = NewEngine();
        engine.MakeCurrent();
        var o = InfectedTemplate.Build(InfectedLook.Worker, InfectedBuild.Runner);
        var player = new SceneObject("Player") { Tag = EnemyAI.PlayerTag };
        // With a radius of 0.35 the near side of the capsule stands 0.4 in front of the infected,
        // within reach of the claw without any walking.
        player.Transform.Position = new Vector3(0, 0, 0.75f);
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        player.AddComponent<Rigidbody>().IsKinematic = true;
        var hurt = player.AddComponent<Enemies.AttackBoxTests.Receiver>();
        engine.StepFrames(2);
        o.GetComponent<Animator>()!.SetBool(InfectedAnimator.Attack, true);
        engine.StepFrames(60);
        // The whole list is compared, so the swing must hurt exactly once; a claw that hurt on
        // each frame of contact would add more entries.
        Assert.Equal([InfectedClips.Attack1Damage * InfectedBuild.Runner.AttackMult], hurt.Hurt);
    }

    /// <summary>
    /// Finds the hurt box on the named bone, and throws if there is none.
    /// </summary>
    private static HurtBox Box(SceneObject o, string bone)
    {
        var boxes = new List<HurtBox>();
        o.GetComponentsInChildren(boxes);
        return boxes.First(b => b.SceneObject.Name == bone);
    }
}
