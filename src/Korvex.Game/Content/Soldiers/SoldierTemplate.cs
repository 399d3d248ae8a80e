using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Enemies;
using Korvex.Shooter;

namespace Korvex.Game.Content.Soldiers;

/// <summary>
/// Builds a regular soldier: one object tagged "Enemy" on the enemy layer with the controller, agent,
/// animator, muzzle, layer changer, health, ground probe and voice; under it the figure of
/// <see cref="SoldierBones"/>, a hit box on every body part (a plain collider until he dies, then a ragdoll) and a
/// rifle with its muzzle flash.
/// </summary>
public static class SoldierTemplate
{
    public const string EnemyTag = "Enemy";

    /// <summary>What the sight ray and the rifle butt test: the player's layers and the solid world.</summary>
    public const int WhatIsEnemy = 1 << Layers.Default | 1 << ShooterLayers.LocalPlayer | 1 << GameLayers.MovableObject;

    /// <summary>The kind of soldier the missions and the yard are manned with, content/Soldiers/Rifleman.json.</summary>
    public const string RiflemanKind = "Rifleman";

    /// <summary>
    /// Passes a factory, not a finished object, so each run of it builds a separate soldier and
    /// calls tune again on that soldier's own EnemyAI.
    /// </summary>
    public static Template Make(SoldierLook look, Action<EnemyAI>? tune = null) =>
        new("Soldier " + look.Name, () => Build(look, tune));

    public static SceneObject Build(SoldierLook look, Action<EnemyAI>? tune = null) =>
        Build(look, WorldContent.Shipped.Soldier(RiflemanKind), tune);

    /// <summary>A soldier of <paramref name="kind"/> in <paramref name="look"/>; <paramref name="tune"/> then changes what this one soldier needs.</summary>
    public static SceneObject Build(SoldierLook look, SoldierKind kind, Action<EnemyAI>? tune = null)
    {
        var meshes = SoldierMeshes.For(look);
        var root = new SceneObject("Soldier " + look.Name) { Tag = EnemyTag, Layer = GameLayers.Enemy };
        var bones = new Dictionary<string, Transform> { [""] = root.Transform };
        var parts = new List<SceneObject>();
        var lod = CharacterLod.Add(root);
        foreach (var bone in SoldierBones.All)
        {
            var o = new SceneObject(bone.Name) { Tag = EnemyTag, Layer = GameLayers.Enemy };
            o.Transform.SetParent(bones[bone.Parent], false);
            o.Transform.LocalPosition = bone.Position;
            bones[bone.Name] = o.Transform;
            if (meshes.Cloth.TryGetValue(bone.Name, out var cloth)) CharacterLod.Draw(o, cloth, meshes.ClothMaterial, lod);
            if (meshes.Gear.TryGetValue(bone.Name, out var gear))
            {
                var g = new SceneObject(bone.Name + " Gear") { Tag = EnemyTag, Layer = GameLayers.Enemy };
                g.Transform.SetParent(o.Transform, false);
                CharacterLod.Draw(g, gear, SoldierMeshes.GearMaterial, lod);
            }
        }
        foreach (var name in SoldierBones.Hitboxes)
        {
            var o = bones[name].SceneObject;
            AddHitbox(o, name, look.Build);
            parts.Add(o);
        }

        var eyes = Child(bones[SoldierBones.Head], SoldierBones.Eyes, new Vector3(0, 0.15f, 0.12f));
        var muzzle = Child(bones[SoldierBones.Rifle], SoldierBones.Muzzle, new Vector3(0, 0.01f, SoldierBones.RifleLength + 0.02f));
        var pivot = Child(muzzle, "Flash Pivot", Vector3.Zero);
        pivot.LocalRotation = MathEx.Euler(90f, 0f, 0f);
        var flash = new SceneObject("Muzzle Flash") { Layer = Layers.IgnoreRaycast };
        flash.Transform.SetParent(pivot, false);
        Draw(flash, SoldierMeshes.Flash, SoldierMeshes.FlashMaterial, shadows: false);
        var glow = flash.AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = Color.FromBytes(255, 190, 110);
        glow.Intensity = 2.5f;
        glow.Range = 6f;
        var meleePoint = Child(root.Transform, "Melee Point", new Vector3(0, 1.1f, 0.7f));
        var feet = Child(root.Transform, "Ground Check", new Vector3(0, 0.05f, 0));

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = SoldierClips.RunSpeed;
        agent.Radius = kind.agentRadius;
        agent.StoppingDistance = kind.stoppingDistance;
        agent.AngularSpeed = kind.angularSpeed;
        var animator = root.AddComponent<Animator>();
        animator.Controller = SoldierAnimator.Controller;

        var muzzleHandler = root.AddComponent<MuzzleHandler>();
        muzzleHandler.muzzleFlash = flash;
        muzzleHandler.flashLight = glow;
        muzzleHandler.shotSound = Sound(root, "Shot", SoundId.RifleShot, 3f);
        muzzleHandler.meleeSound = Sound(root, "Melee", SoundId.MeleeSwing, 2f);

        var voice = root.AddComponent<SoldierVoice>();
        voice.voice = Sound(root, "Voice", null, 3f);
        voice.voice.OutputGroup = Audio.GameAudio.Of(root.Engine).Group("Voices");
        voice.reloadSound = Sound(root, "Reload", SoundId.ReloadRifle, 2f);
        voice.footsteps = Sound(root, "Footsteps", SoundId.Footstep, 1.5f);
        voice.footsteps.Volume = 0.6f;
        voice.reloadingCall = GameSounds.Get(SoundId.EnemyReloading);
        voice.hurtGrunt = GameSounds.Get(SoundId.HurtGrunt);
        voice.deathCry = GameSounds.Get(SoundId.EnemyDeathCry);
        root.AddComponent<Audio.EngagingEnemyRadio>().source = voice.voice;

        var changer = root.AddComponent<LayerChanger>();
        changer.newLayerNumber = GameLayers.Deads;
        changer.objects.AddRange(parts);

        var health = root.AddComponent<EnemyHealth>();
        health.startHealth = kind.startHealth;

        var gravity = root.AddComponent<Enemy_Gravity>();
        gravity.groundCheck = feet;

        var ai = root.AddComponent<EnemyAI>();
        ai.eyeSight = eyes;
        ai.bulletPoint = muzzle;
        ai.meleePoint = meleePoint;
        ai.whatIsEnemy = WhatIsEnemy;
        Tune(ai, kind);
        tune?.Invoke(ai);

        // PERF: no bodies while he lives. The hit boxes are plain colliders that follow the animated bones, which
        // the queries find as well as kinematic bodies; 360 kinematic bodies in the yard cost a third of the
        // frame in the solver. The layer changer makes the ragdoll when he goes limp.
        changer.ragdollMass = kind.ragdollMass;
        // In the registry the overlays read while he is out, whoever placed him: a group, a spawner, the yard.
        root.AddComponent<AddToEnemiesList>();
        return root;
    }

    private static void Tune(EnemyAI ai, SoldierKind kind)
    {
        ai.kind = kind;
        ai.turnTime = kind.turnTime;
        ai.visionRange = kind.visionRange;
        ai.repositionRange = kind.repositionRange;
        ai.bulletTowardsPlayer = kind.bulletTowardsPlayer;
        ai.inAccuracy = kind.inAccuracy;
        ai.fireRate = kind.fireRate;
        ai.bulletDamage = kind.bulletDamage;
        ai.magzineSize = kind.magzineSize;
        ai.canMelee = kind.canMelee;
        ai.meleeRange = kind.meleeRange;
        ai.meleeDistance = kind.meleeDistance;
        ai.meleeDamageAmount = kind.meleeDamageAmount;
        ai.meleeRate = kind.meleeRate;
        ai.knockThreshold = kind.knockThreshold;
        ai.temperThreshold = kind.temperThreshold;
        ai.xpPoints = kind.xpPoints;
        ai.scorePoints = kind.scorePoints;
    }

    private static void AddHitbox(SceneObject o, string bone, float build)
    {
        Collider c = bone switch
        {
            SoldierBones.Head => BoneColliders.Sphere(o, new Vector3(0, 0.13f, 0.01f), 0.14f),
            SoldierBones.Chest => BoneColliders.Box(o, new Vector3(0, 0.15f, 0), new Vector3(0.42f * build, 0.32f, 0.26f * build)),
            SoldierBones.Spine => BoneColliders.Box(o, new Vector3(0, 0.11f, 0), new Vector3(0.32f * build, 0.22f, 0.2f * build)),
            SoldierBones.Hips => BoneColliders.Box(o, new Vector3(0, -0.02f, 0), new Vector3(0.34f * build, 0.2f, 0.2f * build)),
            SoldierBones.LUpperArm or SoldierBones.RUpperArm => BoneColliders.Capsule(o, -0.14f, 0.06f * build, 0.34f),
            SoldierBones.LForearm or SoldierBones.RForearm => BoneColliders.Capsule(o, -0.13f, 0.055f * build, 0.32f),
            SoldierBones.LThigh or SoldierBones.RThigh => BoneColliders.Capsule(o, -0.22f, 0.085f * build, 0.5f),
            _ => BoneColliders.Capsule(o, -0.22f, 0.07f * build, 0.48f),
        };
        _ = c;
        var hitbox = o.AddComponent<NX_Hitbox>();
        hitbox.isHead = bone == SoldierBones.Head;
    }

    /// <summary>
    /// Makes an empty marker object. It takes the parent's layer but not its tag, and the position
    /// is in the parent's space.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    private static void Draw(SceneObject o, Mesh mesh, Material material, bool shadows = true)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
    }

    /// <summary>
    /// Each sound gets its own child object 1.5 m above the root, so several can play at once with
    /// their own distances. A null id leaves the clip unset. Playing on awake is turned off so that
    /// a soldier does not sound everything when he appears.
    /// </summary>
    private static AudioSource Sound(SceneObject root, string name, SoundId? id, float minDistance)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var s = o.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.SpatialBlend = 1f;
        s.MinDistance = minDistance;
        s.MaxDistance = 80f;
        if (id is { } sound) s.Clip = GameSounds.Get(sound);
        return s;
    }
}
