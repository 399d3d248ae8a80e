using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Shooter;

namespace Korvex.Game.Bosses;

/// <summary>
/// Puts the attack helicopter together: its model on children (the rotors turning, the gun and searchlight
/// free to aim), its colliders and kinematic body, its rotor and engine heard in 3D, its gun with a heavy
/// tracer round, its health with the explosions and the wreck. The flight's routes are found by tag when it starts.
/// </summary>
public static class HelicopterTemplate
{
    public const string Name = "Attack Helicopter";

    /// <summary>What the sight ray can be stopped by: the world and the player, never the helicopter itself.</summary>
    public const int SightLayers = 1 << Layers.Default | 1 << ShooterLayers.LocalPlayer | 1 << GameLayers.MovableObject;

    /// <summary>Degrees a second: the main rotor near its working speed (read as a blur), the tail rotor faster.</summary>
    public const float MainRotorSpeed = 1100f, TailRotorSpeed = 2300f;

    public static SceneObject Build(Vector3 at, Transform? target, float health = 100f, MovementType movement = MovementType.Attacking)
    {
        var root = new SceneObject(Name) { Layer = GameLayers.Enemy };
        root.Transform.Position = at;
        Draw(root, HelicopterModel.Body, HeliMaterials.Body, shadows: true);
        Draw(root, HelicopterModel.Lamps, HeliMaterials.Glow, shadows: false);

        var fans = Part(root, "Main Rotor", new Vector3(0f, HelicopterModel.RotorHeight, 0f));
        Draw(fans, HelicopterModel.MainRotor, HeliMaterials.Body, shadows: true);
        Draw(fans, HelicopterModel.RotorBlur, HeliMaterials.RotorBlur, shadows: false);
        fans.AddComponent<HeliFan>().speed = MainRotorSpeed;
        var tail = Part(fans, "Tail Rotor", HelicopterModel.TailRotorAt - new Vector3(0f, HelicopterModel.RotorHeight, 0f));
        // Its axis across the boom: the blades turn in the boom's side plane.
        tail.Transform.LocalRotation = MathEx.Euler(0f, 0f, -90f);
        Draw(tail, HelicopterModel.TailRotor, HeliMaterials.Body, shadows: false);
        tail.AddComponent<HeliFan>().speed = TailRotorSpeed;

        var gun = Part(root, "Gun", HelicopterModel.GunAt);
        Draw(gun, HelicopterModel.Gun, HeliMaterials.Body, shadows: false);
        var muzzle = Part(gun, "Bullet Point", new Vector3(0f, 0f, 1.55f));
        var flash = Part(muzzle, "Muzzle Flash", Vector3.Zero);
        Draw(flash, HelicopterModel.Flash, HeliMaterials.Flash, shadows: false);
        flash.SetActive(false);
        var sight = Part(root, "Ray Point", HelicopterModel.GunAt + new Vector3(0f, -0.6f, 0.4f));

        var lamp = Part(root, "Searchlight", HelicopterModel.SearchlightAt + new Vector3(0f, 0.1f, 0.2f));
        lamp.Transform.LocalRotation = MathEx.Euler(35f, 0f, 0f);
        Draw(lamp, HelicopterModel.Beam, HeliMaterials.Beam, shadows: false);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 244, 214);
        light.Intensity = 2.2f;
        light.Range = 26f;

        // Flying, the shots find the hull's own shape; falling, one box that rests on the ground.
        var mesh = root.AddComponent<MeshCollider>();
        var (vertices, indices) = HullMesh();
        mesh.SetMesh(vertices, indices);
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -0.2f, -0.8f);
        box.Size = new Vector3(2.2f, 2.4f, 9f);
        box.Enabled = false;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 5000f;
        body.IsKinematic = true;
        body.UseGravity = false;

        var engine = HeliEffects.Spatial(root, 1f, 14f, 450f);
        engine.Clip = GameSounds.Get(SoundId.HelicopterRotor);
        engine.Loop = true;
        engine.PlayOnAwake = true;
        var spin = HeliEffects.Spatial(root, 1f, 14f, 450f);
        spin.Clip = GameSounds.Get(SoundId.HelicopterRotor);
        spin.Loop = true;
        var gunSound = HeliEffects.Spatial(muzzle, 0.8f, 10f, 300f);

        var attack = root.AddComponent<Attack>();
        attack.target = target;
        attack.gun = gun.Transform;
        attack.searchlight = lamp.Transform;
        attack.bullet = HeliEffects.Bullet();
        attack.bulletPoint = muzzle.Transform;
        attack.bulletSound = gunSound;
        attack.bulletClip = GameSounds.Get(SoundId.MachineGunShot);
        attack.muzzleFlash = flash;
        attack.rayPoint = sight.Transform;
        // Aimed at the chest: the target's origin is at the feet.
        attack.rayOffset = new Vector3(0f, 1.2f, 0f);
        attack.whatIsTarget = SightLayers;
        // Loose at first, a burst from the air scattering round the player; it tightens a hundredth a second.
        attack.inaccuracy = 4f;

        var flight = root.AddComponent<Movement>();
        flight.movementType = movement;
        flight.rotateSpeed = 1.2f;
        flight.distanceToTurn = 4f;

        var hp = root.AddComponent<NX_HealthScript>();
        hp.health = health;
        hp.engineSound = engine;
        hp.spiningSound = spin;
        hp.blastParticles = HeliEffects.Blast();
        hp.meshCollider = mesh;
        hp.boxCollider = box;
        hp.spiningFans = fans;
        hp.numberOfBlastOnDestroy = 5;
        return root;
    }

    /// <summary>The hull's boxes as one triangle mesh, twelve triangles each.</summary>
    public static (Vector3[] Vertices, int[] Indices) HullMesh()
    {
        var hull = HelicopterModel.Hull;
        var v = new Vector3[hull.Length * 8];
        var t = new int[hull.Length * 36];
        // Wound to face out: a ray finds only the side of a triangle it comes from, and a hull facing in was hit on
        // its far wall, the sparks of a shot at the nose coming out of the tail.
        int[] faces = [0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 5, 4, 0, 1, 5, 3, 6, 2, 3, 7, 6, 0, 7, 3, 0, 4, 7, 1, 6, 5, 1, 2, 6];
        for (int b = 0; b < hull.Length; b++)
        {
            var (c, s) = hull[b];
            var h = s * 0.5f;
            for (int i = 0; i < 8; i++)
            {
                // Corners 0-3 round the back face, 4-7 round the front, each starting low on the left.
                float x = (i & 3) is 1 or 2 ? h.X : -h.X, y = (i & 3) >= 2 ? h.Y : -h.Y, z = i >= 4 ? h.Z : -h.Z;
                v[b * 8 + i] = c + new Vector3(x, y, z);
            }
            for (int i = 0; i < faces.Length; i++) t[b * 36 + i] = b * 8 + faces[i];
        }
        return (v, t);
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static MeshRenderer Draw(SceneObject parent, Mesh mesh, Material material, bool shadows)
    {
        var o = Part(parent, mesh.Name, Vector3.Zero);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        return r;
    }
}
