using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Effects;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Content.Soldiers;
using Korvex.Game.Enemies;
using S = Korvex.Game.Content.Soldiers.SoldierBones;

namespace Korvex.Game.Content.Infected;

/// <summary>
/// Builds an infected: one object tagged "Enemy" on the enemy layer with the agent, animator, controller,
/// voice source, health, attack boxes and <see cref="InfectedBody"/>; under it the figure of
/// <see cref="InfectedBones"/>, one mesh per bone on the shared material, a hurt box on every body part (a
/// plain collider until it dies, then a ragdoll) and a claw box on each hand.
/// </summary>
public static class InfectedTemplate
{
    /// <summary>
    /// The hands' reach: a sphere this big round each hand, switched on by the swings. At 0.22 m, with the body
    /// stopping 1.1 m off and swinging from 1.6 m, not one swing of Patient Zero's waves touched a player standing still.
    /// </summary>
    public const float ClawRadius = 0.35f;

    public static Template Make(InfectedLook look, InfectedBuild build) =>
        new("Infected " + look.Name + " " + build.Name, () => Build(look, build));

    public static SceneObject Build(InfectedLook look, InfectedBuild build)
    {
        var meshes = InfectedMeshes.For(look, build);
        var root = new SceneObject("Infected " + look.Name + " " + build.Name) { Tag = SoldierTemplate.EnemyTag, Layer = GameLayers.Enemy };
        var bones = new Dictionary<string, Transform> { [""] = root.Transform };
        var lod = CharacterLod.Add(root);
        foreach (var bone in InfectedBones.All)
        {
            var o = new SceneObject(bone.Name) { Tag = SoldierTemplate.EnemyTag, Layer = GameLayers.Enemy };
            o.Transform.SetParent(bones[bone.Parent], false);
            o.Transform.LocalPosition = bone.Position;
            bones[bone.Name] = o.Transform;
            if (meshes.Parts.TryGetValue(bone.Name, out var mesh)) CharacterLod.Draw(o, mesh, InfectedMeshes.Material, lod);
        }

        var body = root.AddComponent<InfectedBody>();
        body.look = look;
        body.build = build;
        body.head = bones[S.Head];
        body.hips = bones[S.Hips];
        var eyes = new SceneObject(InfectedBones.Eyes) { Tag = SoldierTemplate.EnemyTag, Layer = GameLayers.Enemy };
        eyes.Transform.SetParent(bones[S.Head], false);
        eyes.Transform.LocalPosition = new Vector3(0, 0.15f, 0.12f);
        body.eyes = eyes.Transform;

        var cols = new List<Collider>();
        foreach (var (name, part) in InfectedBones.HurtBoxes)
        {
            var o = bones[name].SceneObject;
            cols.Add(AddCollider(o, name, build.Width));
            var hurt = o.AddComponent<HurtBox>();
            hurt.bodyPart = part;
            hurt.time = InfectedBones.HurtTime(part);
            if (part == BodyPart.Head) hurt.ps = Blood(o);
            body.hurtBoxes.Add(hurt);
        }

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = InfectedBuild.WalkSpeed;
        agent.Radius = 0.35f;
        // Close enough for the swing to land (its hand reaches half a metre ahead), the two bodies just apart.
        agent.StoppingDistance = 0.6f;
        agent.AngularSpeed = 240f;
        var animator = root.AddComponent<Animator>();
        animator.Controller = InfectedAnimator.For(build);

        var voice = root.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 1f;
        voice.MinDistance = 2f;
        voice.MaxDistance = 60f;
        var controller = root.AddComponent<NPCController>();
        controller.staggerOdd = build.StaggerOdd;
        controller.canLeap = build.Leaps;
        // The swing starts within arm's reach of the player's capsule, not a step short of it.
        controller.attackDistance = 1.05f;
        controller.headBone = bones[S.Head];
        InfectedVoice.Give(controller, Array.IndexOf(InfectedLook.All, look) * InfectedBuild.All.Length + Array.IndexOf(InfectedBuild.All, build));

        var attacks = root.AddComponent<AttackBoxManager>();
        attacks.attackMult = build.AttackMult;
        attacks.attack1 = Claw(bones[S.RHand]);
        attacks.attack2 = Claw(bones[S.LHand]);

        var health = root.AddComponent<HealthScript>();
        health.health = build.Health;
        health.cols = [.. cols];
        return root;
    }

    private static AttackBox Claw(Transform hand)
    {
        var o = new SceneObject("Claw") { Layer = AttackBox.AttackLayer };
        o.Transform.SetParent(hand, false);
        o.Transform.LocalPosition = new Vector3(0, -0.06f, 0.04f);
        var s = o.AddComponent<SphereCollider>();
        s.Radius = ClawRadius;
        s.IsTrigger = true;
        s.Enabled = false;
        return o.AddComponent<AttackBox>();
    }

    private static Collider AddCollider(SceneObject o, string bone, float w) => bone switch
    {
        S.Head => BoneColliders.Sphere(o, new Vector3(0, 0.12f, 0.01f), 0.13f),
        S.Chest => BoneColliders.Box(o, new Vector3(0, 0.14f, 0), new Vector3(0.4f * w, 0.3f, 0.24f * w)),
        S.Spine => BoneColliders.Box(o, new Vector3(0, 0.12f, 0), new Vector3(0.3f * w, 0.24f, 0.2f * w)),
        S.Hips => BoneColliders.Box(o, new Vector3(0, -0.02f, 0), new Vector3(0.34f * w, 0.21f, 0.21f * w)),
        S.LUpperArm or S.RUpperArm => BoneColliders.Capsule(o, -0.14f, 0.06f * w, 0.34f),
        S.LForearm or S.RForearm => BoneColliders.Capsule(o, -0.17f, 0.05f * w, 0.4f),
        S.LThigh or S.RThigh => BoneColliders.Capsule(o, -0.22f, 0.085f * w, 0.5f),
        _ => BoneColliders.Capsule(o, -0.22f, 0.07f * w, 0.48f),
    };

    private static readonly Material BloodMaterial = new("Infected Blood", Color.FromBytes(90, 16, 12));

    /// <summary>The burst of a head hit: dark, heavy drops that fall fast.</summary>
    private static ParticleSystem Blood(SceneObject head)
    {
        var o = new SceneObject("Blood") { Layer = Layers.IgnoreRaycast };
        o.Transform.SetParent(head.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 0.14f, 0.05f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.RateOverTime = 0f;
        ps.MaxParticles = HurtBox.HeadBurst;
        ps.StartLifetime = new MinMaxFloat(0.3f, 0.6f);
        ps.StartSpeed = new MinMaxFloat(1.5f, 3.5f);
        ps.StartSize = new MinMaxFloat(0.03f, 0.07f);
        ps.GravityModifier = 2f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.05f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.ColorOverLifetime = Gradient.Between(new Color(0.45f, 0.06f, 0.05f, 1f), new Color(0.25f, 0.03f, 0.02f, 0f));
        ps.Material = BloodMaterial;
        return ps;
    }
}
