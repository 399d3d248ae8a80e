/*
 * Builds the soldier's animation clips from hand-written keys, making a fresh AnimationClip on
 * each call and keeping no state between calls. Each method lays out its key times with T, gives
 * one E pose per time for every bone it moves, and adds the tracks under the names in
 * SoldierBones. Where a bone also changes place, a BoneTrack pairs rotations from Rot with
 * positions, which HipsAt supplies for the hips. The looping clips end on the pose they begin
 * with. Fire, Reload and Melee start and finish with the rifle where Aim holds it, so the gun does
 * not jump between them.
 */
using System.Numerics;
using Korvex.Engine.Animation;
using Korvex.Engine.Mathematics;
using B = Korvex.Game.Content.Soldiers.SoldierBones;

namespace Korvex.Game.Content.Soldiers;

/// <summary>
/// The soldier's clips, keyed by hand in Euler degrees (a negative pitch swings a limb forward). The
/// poses are big on purpose: the player must read from across a yard whether a soldier is standing
/// easy, aiming, reloading, lunging or going down.
/// </summary>
public static class SoldierClips
{
    public const float WalkSpeed = 1.6f;
    /// <summary>
    /// SoldierTemplate also gives this to the navigation agent as its speed. Raising it makes the
    /// soldier travel faster, and a run cycle whose stride and length stayed as they were would
    /// then slide its feet.
    /// </summary>
    public const float RunSpeed = 3.6f;
    public const float StrafeSpeed = 1.5f;
    public const float BackSpeed = 1.3f;

    /// <summary>
    /// Pitch, yaw and roll in degrees, with yaw and roll zero unless given: E(8) is a plain bend,
    /// E(-62, 0, 20) adds roll. On a limb hanging straight down a negative roll swings it to
    /// negative x, the figure's left, so left and right limbs carry opposite signs where they
    /// spread.
    /// </summary>
    private static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);

    /// <summary>
    /// Key times in seconds from the start of the clip, in ascending order. The one array is handed
    /// to all the tracks of a clip, and each track needs exactly one pose per time, so adding a
    /// time means adding a pose to every one of them.
    /// </summary>
    private static float[] T(params float[] times) => times;

    /// <summary>
    /// Position keys are places in the parent's space, not offsets from rest, so the hip height is
    /// added here: HipsAt(-0.06f) gives a height of 0.98 - 0.06 = 0.92. Without it the pelvis would
    /// drop to the ground. A positive z moves him forward.
    /// </summary>
    private static Vector3 HipsAt(float y, float z = 0f) => new(0f, B.HipHeight + y, z);

    /// <summary>Standing easy: weight on one leg, rifle held low across the body, a slow breath.</summary>
    public static AnimationClip Idle()
    {
        // The middle key is the breath: the spine tips one degree, the arms lift two and the head
        // turns from one side to the other. Bones that hold still get three equal keys because
        // poses and times must match one for one. The last key repeats the first, so the loop
        // closes without a jump at 3 s.
        var t = T(0f, 1.5f, 3f);
        return new AnimationClip("Idle", 3f, loop: true)
            .AddRotationTrack(B.Spine, t, E(2), E(3), E(2))
            .AddRotationTrack(B.Chest, t, E(0), E(-2), E(0))
            .AddRotationTrack(B.Head, t, E(4, -8), E(3, 6), E(4, -8))
            .AddRotationTrack(B.LThigh, t, E(0, 0, -4), E(0, 0, -4), E(0, 0, -4))
            .AddRotationTrack(B.RThigh, t, E(-6, 0, 6), E(-6, 0, 6), E(-6, 0, 6))
            .AddRotationTrack(B.RShin, t, E(8), E(8), E(8))
            .AddRotationTrack(B.RUpperArm, t, E(-12, 0, 8), E(-14, 0, 8), E(-12, 0, 8))
            .AddRotationTrack(B.RForearm, t, E(-62, 0, 20), E(-64, 0, 20), E(-62, 0, 20))
            .AddRotationTrack(B.LUpperArm, t, E(-22, 0, -14), E(-24, 0, -14), E(-22, 0, -14))
            .AddRotationTrack(B.LForearm, t, E(-70, 0, -30), E(-72, 0, -30), E(-70, 0, -30))
            .AddTrack(new BoneTrack(B.Rifle, t, Rot(E(38, -40, 30), E(36, -40, 30), E(38, -40, 30)),
                [new Vector3(0.06f, -0.02f, 0.2f), new Vector3(0.06f, -0.02f, 0.2f), new Vector3(0.06f, -0.02f, 0.2f)]));
    }

    /// <summary>Alert: feet apart, knees soft, rifle at the low ready pointing at the ground ahead.</summary>
    public static AnimationClip AlertIdle()
    {
        // The hips drop 6 cm, and 7 at the middle key, to go with the bent knees, which would
        // otherwise lift the feet off the ground. The rifle gets a rotation track only, so this
        // clip sets no place for it, unlike Idle and Aim.
        var t = T(0f, 1f, 2f);
        return new AnimationClip("AlertIdle", 2f, loop: true)
            .AddTrack(new BoneTrack(B.Hips, t, Rot(E(0), E(0, 3), E(0)), [HipsAt(-0.06f), HipsAt(-0.07f), HipsAt(-0.06f)]))
            .AddRotationTrack(B.Spine, t, E(8), E(9), E(8))
            .AddRotationTrack(B.Head, t, E(-6, -10), E(-6, 12), E(-6, -10))
            .AddRotationTrack(B.LThigh, t, E(-14, 0, -10), E(-14, 0, -10), E(-14, 0, -10))
            .AddRotationTrack(B.RThigh, t, E(8, 0, 10), E(8, 0, 10), E(8, 0, 10))
            .AddRotationTrack(B.LShin, t, E(18), E(18), E(18))
            .AddRotationTrack(B.RShin, t, E(12), E(12), E(12))
            .AddRotationTrack(B.RUpperArm, t, E(-30, 0, 10), E(-30, 0, 10), E(-30, 0, 10))
            .AddRotationTrack(B.RForearm, t, E(-55, 0, 25), E(-55, 0, 25), E(-55, 0, 25))
            .AddRotationTrack(B.LUpperArm, t, E(-50, 0, -20), E(-50, 0, -20), E(-50, 0, -20))
            .AddRotationTrack(B.LForearm, t, E(-40, 0, -35), E(-40, 0, -35), E(-40, 0, -35))
            .AddRotationTrack(B.Rifle, t, E(30, -6), E(30, -6), E(30, -6));
    }

    /// <summary>
    /// A stepping cycle: <paramref name="stride"/> degrees of thigh swing, knees bending on the way
    /// forward, a bob of the hips and two footsteps. <paramref name="axis"/> 0 steps forward, 1 back,
    /// 2 left and 3 right (the legs swing sideways and the hips sway).
    /// </summary>
    public static AnimationClip Step(string name, float length, float stride, float knee, float lean, Vector3 rootVelocity, int axis)
    {
        // Five keys cut the cycle into quarters: at 0 and at half the legs are at full spread, at
        // the quarters between they pass each other, and the last key repeats the first. The
        // length must be above zero, or all the times would coincide.
        var t = T(0f, length * 0.25f, length * 0.5f, length * 0.75f, length);
        // Stepping back reverses the swing and leaves the knee keys alone, so the knee that bends
        // most still belongs to the leg being carried in the direction of travel. With axis 1 the
        // left thigh starts behind, is forward at half, and swings back through the second half,
        // when its knee is at full bend.
        float s = axis == 1 ? -stride : stride;
        // Turns a swing into a thigh pose. Forward and back it is pitch alone, negated because a
        // negative pitch is forward; sideways it is mostly roll. A swing of 20 gives (-20, 0, 0)
        // for axis 0, (6, 0, -20) for axis 2 and (6, 0, 20) for axis 3. An axis above 3 acts as 3,
        // and a negative one as 0.
        Vector3 Leg(float swing) => axis >= 2 ? E(swing * 0.3f, 0, swing * (axis == 2 ? -1f : 1f)) : E(-swing);
        // The hips are lowest, at 0.95, when the legs are spread and highest, at 0.99, as they
        // pass. The left arm swings against the left leg: with a forward stride of 30 the left
        // thigh starts at pitch -30 and the left arm at +18, while the right arm moves only 6
        // either side of -12 to keep the rifle steady. The right knee bends fully at a quarter,
        // the left at three quarters. The root velocity is stored on the clip and does not alter
        // the keys.
        var clip = new AnimationClip(name, length, loop: true) { RootVelocity = rootVelocity }
            .AddTrack(new BoneTrack(B.Hips, t, Rot(E(0, 4), E(0), E(0, -4), E(0), E(0, 4)),
                [HipsAt(-0.03f), HipsAt(0.01f), HipsAt(-0.03f), HipsAt(0.01f), HipsAt(-0.03f)]))
            .AddRotationTrack(B.Spine, t, E(lean, -4), E(lean), E(lean, 4), E(lean), E(lean, -4))
            .AddRotationTrack(B.LThigh, t, Leg(s), Leg(0), Leg(-s), Leg(0), Leg(s))
            .AddRotationTrack(B.RThigh, t, Leg(-s), Leg(0), Leg(s), Leg(0), Leg(-s))
            .AddRotationTrack(B.LShin, t, E(knee * 0.2f), E(knee * 0.4f), E(knee * 0.6f), E(knee), E(knee * 0.2f))
            .AddRotationTrack(B.RShin, t, E(knee * 0.6f), E(knee), E(knee * 0.2f), E(knee * 0.4f), E(knee * 0.6f))
            .AddRotationTrack(B.LUpperArm, t, E(s * 0.6f, 0, -6), E(0, 0, -6), E(-s * 0.6f, 0, -6), E(0, 0, -6), E(s * 0.6f, 0, -6))
            .AddRotationTrack(B.RUpperArm, t, E(-12 - s * 0.2f, 0, 8), E(-12, 0, 8), E(-12 + s * 0.2f, 0, 8), E(-12, 0, 8), E(-12 - s * 0.2f, 0, 8))
            .AddRotationTrack(B.RForearm, t, E(-62, 0, 20), E(-62, 0, 20), E(-62, 0, 20), E(-62, 0, 20), E(-62, 0, 20))
            .AddRotationTrack(B.LForearm, t, E(-30), E(-20), E(-30), E(-20), E(-30))
            .AddTrack(new BoneTrack(B.Rifle, t, Rot(E(38, -40, 30), E(38, -40, 30), E(38, -40, 30), E(38, -40, 30), E(38, -40, 30)),
                [new Vector3(0.06f, -0.02f, 0.2f), new Vector3(0.06f, -0.02f, 0.2f), new Vector3(0.06f, -0.02f, 0.2f), new Vector3(0.06f, -0.02f, 0.2f), new Vector3(0.06f, -0.02f, 0.2f)]));
        // The events fall on the two keys of full spread, when a foot comes down. There is none at
        // the full length, because that key is the same moment as 0 in the next round and would
        // count one step twice.
        clip.AddEvent(0f, "Footstep").AddEvent(length * 0.5f, "Footstep");
        return clip;
    }

    /// <summary>Upper body: rifle shouldered and level, cheek on the stock, both hands on the gun.</summary>
    public static AnimationClip Aim()
    {
        // The body stands side-on, turned 18 degrees at the spine and 8 at the chest. The rifle
        // hangs from the chest and is turned back by 26, so the barrel points the way the figure
        // faces, and the head's -24 leaves him looking within 2 degrees of it. If one of these
        // yaws changes, the others must follow, here and in the clips that start from this pose.
        var t = T(0f, 1f, 2f);
        return new AnimationClip("Aim", 2f, loop: true)
            .AddRotationTrack(B.Spine, t, E(4, 18), E(5, 18), E(4, 18))
            .AddRotationTrack(B.Chest, t, E(0, 8), E(0, 8), E(0, 8))
            .AddRotationTrack(B.Head, t, E(6, -24, 10), E(6, -24, 10), E(6, -24, 10))
            .AddRotationTrack(B.RUpperArm, t, E(-40, -30, 60), E(-40, -30, 60), E(-40, -30, 60))
            .AddRotationTrack(B.RForearm, t, E(-70, 0, -10), E(-70, 0, -10), E(-70, 0, -10))
            .AddRotationTrack(B.LUpperArm, t, E(-70, 20, -10), E(-71, 20, -10), E(-70, 20, -10))
            .AddRotationTrack(B.LForearm, t, E(-30, 0, 40), E(-30, 0, 40), E(-30, 0, 40))
            .AddTrack(new BoneTrack(B.Rifle, t, Rot(E(0, -26), E(0.6f, -26), E(0, -26)),
                [new Vector3(0.12f, 0.16f, 0.02f), new Vector3(0.12f, 0.16f, 0.02f), new Vector3(0.12f, 0.16f, 0.02f)]));
    }

    /// <summary>One shot's recoil: the muzzle climbs and the shoulder takes the kick back.</summary>
    public static AnimationClip Fire()
    {
        // The kick peaks at 0.04 s and takes 0.14 s to settle. At the peak the rifle pitches up 12
        // degrees, rises 2 cm and slides 7 cm back. The outer keys equal the first pose of Aim and
        // must stay so, or a shot fired while aiming would jerk the body as it begins and ends.
        var t = T(0f, 0.04f, 0.18f);
        return new AnimationClip("Fire", 0.18f)
            .AddRotationTrack(B.Spine, t, E(4, 18), E(-2, 18), E(4, 18))
            .AddRotationTrack(B.Chest, t, E(0, 8), E(0, 8), E(0, 8))
            .AddRotationTrack(B.Head, t, E(6, -24, 10), E(2, -24, 10), E(6, -24, 10))
            .AddRotationTrack(B.RUpperArm, t, E(-40, -30, 60), E(-36, -30, 60), E(-40, -30, 60))
            .AddRotationTrack(B.RForearm, t, E(-70, 0, -10), E(-70, 0, -10), E(-70, 0, -10))
            .AddRotationTrack(B.LUpperArm, t, E(-70, 20, -10), E(-64, 20, -10), E(-70, 20, -10))
            .AddRotationTrack(B.LForearm, t, E(-30, 0, 40), E(-30, 0, 40), E(-30, 0, 40))
            .AddTrack(new BoneTrack(B.Rifle, t, Rot(E(0, -26), E(-12, -26), E(0, -26)),
                [new Vector3(0.12f, 0.16f, 0.02f), new Vector3(0.12f, 0.18f, -0.05f), new Vector3(0.12f, 0.16f, 0.02f)]));
    }

    /// <summary>2.17 s: rifle tipped down and left, the old magazine out, a new one in, the bolt slapped, back up.</summary>
    public static AnimationClip Reload()
    {
        // The outer keys give spine, arms and rifle the first values of Aim, so the gun leaves the
        // shoulder and returns to it. Between them the right arm holds still and the left does the
        // work: its upper arm swings back to +10 at 0.8 s, then comes up to -35 at 1.3 s and -45
        // at 1.75 s.
        var t = T(0f, 0.35f, 0.8f, 1.3f, 1.75f, 2.17f);
        // Measured in the chest's space, this is 14 cm lower, 10 cm nearer the middle and 12 cm
        // further forward than the aiming place. The four inner keys share it, so from 0.35 s to
        // 1.75 s the rifle only turns.
        var low = new Vector3(0.02f, 0.02f, 0.14f);
        return new AnimationClip("Reload", 2.17f)
            .AddRotationTrack(B.Spine, t, E(4, 18), E(12, 6), E(14, 4), E(14, 4), E(10, 8), E(4, 18))
            .AddRotationTrack(B.Head, t, E(6, -24), E(30, -10), E(34, -6), E(30, -6), E(20, -10), E(6, -24))
            .AddRotationTrack(B.RUpperArm, t, E(-40, -30, 60), E(-25, 0, 20), E(-25, 0, 20), E(-25, 0, 20), E(-25, 0, 20), E(-40, -30, 60))
            .AddRotationTrack(B.RForearm, t, E(-70, 0, -10), E(-75, 0, 15), E(-75, 0, 15), E(-75, 0, 15), E(-75, 0, 15), E(-70, 0, -10))
            .AddRotationTrack(B.LUpperArm, t, E(-70, 20, -10), E(-20, 0, -10), E(10, 0, -15), E(-35, 10, -5), E(-45, 20, -5), E(-70, 20, -10))
            .AddRotationTrack(B.LForearm, t, E(-30, 0, 40), E(-80, 0, 30), E(-40, 0, 10), E(-90, 0, 35), E(-70, 0, 40), E(-30, 0, 40))
            .AddTrack(new BoneTrack(B.Rifle, t, Rot(E(0, -26), E(35, -30, -40), E(38, -30, -45), E(38, -30, -45), E(30, -30, -30), E(0, -26)),
                [new Vector3(0.12f, 0.16f, 0.02f), low, low, low, low, new Vector3(0.12f, 0.16f, 0.02f)]));
    }

    /// <summary>The rifle-butt lunge, 1.2 s: wind back, drive the stock forward, the blow lands at 0.45 s.</summary>
    public static AnimationClip Melee()
    {
        // The third time is the blow, and the MeleeAttack event repeats its 0.45, so the two must
        // move together. From the wind-up to the blow the yaw of spine and chest goes from 40 + 16
        // = 56 to -20 - 16 = -36, a turn of 92 degrees in 0.2 s.
        var t = T(0f, 0.25f, 0.45f, 0.7f, 1.2f);
        // The rifle's place in Aim, used for the first and last keys. Between them the gun is
        // drawn back to z -0.15 and driven out to 0.55, while a yaw of 170 brings the stock round
        // to the front.
        var aimAt = new Vector3(0.12f, 0.16f, 0.02f);
        return new AnimationClip("Melee", 1.2f)
            .AddRotationTrack(B.Spine, t, E(4, 18), E(-6, 40), E(20, -20), E(14, -10), E(4, 18))
            .AddRotationTrack(B.Chest, t, E(0, 8), E(0, 16), E(6, -16), E(4, -8), E(0, 8))
            .AddRotationTrack(B.Head, t, E(6, -24), E(0, -40), E(10, 14), E(8, 6), E(6, -24))
            .AddRotationTrack(B.RUpperArm, t, E(-40, -30, 60), E(-10, -20, 40), E(-85, -10, 20), E(-70, -10, 30), E(-40, -30, 60))
            .AddRotationTrack(B.RForearm, t, E(-70, 0, -10), E(-90, 0, 0), E(-20, 0, 0), E(-40, 0, 0), E(-70, 0, -10))
            .AddRotationTrack(B.LUpperArm, t, E(-70, 20, -10), E(-40, 10, -10), E(-95, 10, -5), E(-85, 10, -5), E(-70, 20, -10))
            .AddRotationTrack(B.LForearm, t, E(-30, 0, 40), E(-60, 0, 40), E(-10, 0, 20), E(-20, 0, 30), E(-30, 0, 40))
            .AddTrack(new BoneTrack(B.Rifle, t, Rot(E(0, -26), E(-30, 20, 0), E(-20, 170, 0), E(-10, 150, 0), E(0, -26)),
                [aimAt, new Vector3(0.2f, 0.28f, -0.15f), new Vector3(0.05f, 0.2f, 0.55f), new Vector3(0.08f, 0.18f, 0.35f), aimAt]))
            .AddEvent(0.45f, "MeleeAttack");
    }

    /// <summary>
    /// The knock-down, 1.63 s (the stun): thrown back onto the seat, a moment down, then up again.
    /// <paramref name="fromBehind"/> pitches him onto his knees instead.
    /// </summary>
    public static AnimationClip KnockDown(bool fromBehind)
    {
        // He is lowest at 0.5 s and starts to rise by 0.95 s. The last key puts the hips back at
        // their rest place, so he gets up on the spot where he was hit.
        var t = T(0f, 0.22f, 0.5f, 0.95f, 1.35f, 1.63f);
        // Mirrors the fall. At 0.5 s a hit from the front pitches the hips to -62 and moves them
        // 0.35 back; from behind it is +62 and 0.35 forward. The limbs are not mirrored, and
        // neither are the spine and head at 1.35 s, since he leans forward to get up either way.
        float f = fromBehind ? -1f : 1f;
        var hips = new[] { HipsAt(0f), HipsAt(-0.3f, -0.15f * f), HipsAt(-0.72f, -0.35f * f), HipsAt(-0.68f, -0.3f * f), HipsAt(-0.3f, -0.1f * f), HipsAt(0f) };
        var clip = new AnimationClip(fromBehind ? "StumbleForward" : "KnockBack", 1.63f)
            .AddTrack(new BoneTrack(B.Hips, t, Rot(E(0), E(-30 * f), E(-62 * f), E(-40 * f), E(-12 * f), E(0)), hips))
            .AddRotationTrack(B.Spine, t, E(0), E(-14 * f), E(-10 * f), E(20 * f), E(10), E(0))
            .AddRotationTrack(B.Head, t, E(0), E(-30 * f), E(10 * f), E(30 * f), E(6), E(0))
            .AddRotationTrack(B.LThigh, t, E(0), E(-30), E(-80), E(-95), E(-40), E(0))
            .AddRotationTrack(B.RThigh, t, E(0), E(-50), E(-70), E(-60), E(-70), E(0))
            .AddRotationTrack(B.LShin, t, E(0), E(40), E(60), E(110), E(60), E(0))
            .AddRotationTrack(B.RShin, t, E(0), E(30), E(40), E(70), E(90), E(0))
            .AddRotationTrack(B.LUpperArm, t, E(-20), E(-100, 0, -50), E(-40, 0, -60), E(-10, 0, -30), E(-40), E(-20))
            .AddRotationTrack(B.RUpperArm, t, E(-20), E(-110, 0, 50), E(-50, 0, 60), E(-30, 0, 30), E(-30), E(-20));
        return clip;
    }

    /// <summary>
    /// A death, 1.2 s: <paramref name="variant"/> 0 is shot back off his feet, 1 crumples forward onto his
    /// knees. The ragdoll takes the body over at 1 s, so the last pose is where it goes limp from.
    /// </summary>
    public static AnimationClip Death(int variant)
    {
        // Both variants use these times, and neither returns to standing. The hips end at 0.98 -
        // 0.84 = 0.14 and 0.7 back for variant 0, or at 0.18 and 0.45 forward for the other.
        var t = T(0f, 0.3f, 0.7f, 1.2f);
        // Any value but 0 falls through to the forward collapse and gets the name Death1, so a
        // further variant needs a branch of its own before that return.
        if (variant == 0)
        {
            return new AnimationClip("Death0", 1.2f)
                .AddTrack(new BoneTrack(B.Hips, t, Rot(E(0), E(-25), E(-60), E(-85)), [HipsAt(0f), HipsAt(-0.2f, -0.2f), HipsAt(-0.6f, -0.55f), HipsAt(-0.84f, -0.7f)]))
                .AddRotationTrack(B.Spine, t, E(0), E(-20), E(-10), E(0))
                .AddRotationTrack(B.Head, t, E(0), E(-40), E(-20), E(10))
                .AddRotationTrack(B.LUpperArm, t, E(-20), E(-150, 0, -40), E(-160, 0, -70), E(-170, 0, -80))
                .AddRotationTrack(B.RUpperArm, t, E(-20), E(-120, 0, 50), E(-150, 0, 70), E(-160, 0, 80))
                .AddRotationTrack(B.LThigh, t, E(0), E(-20), E(-40), E(-20))
                .AddRotationTrack(B.RThigh, t, E(0), E(-40), E(-30), E(-10))
                .AddRotationTrack(B.LShin, t, E(0), E(30), E(20), E(5))
                .AddRotationTrack(B.Rifle, t, E(0), E(-40, 30, 40), E(-60, 60, 80), E(-70, 80, 90));
        }
        return new AnimationClip("Death1", 1.2f)
            .AddTrack(new BoneTrack(B.Hips, t, Rot(E(0), E(20), E(35), E(70)), [HipsAt(0f), HipsAt(-0.35f, 0.1f), HipsAt(-0.55f, 0.2f), HipsAt(-0.8f, 0.45f)]))
            .AddRotationTrack(B.Spine, t, E(0), E(30), E(20), E(10))
            .AddRotationTrack(B.Head, t, E(0), E(40), E(30), E(-20))
            .AddRotationTrack(B.LThigh, t, E(0), E(-70), E(-90), E(-60))
            .AddRotationTrack(B.RThigh, t, E(0), E(-60), E(-85), E(-70))
            .AddRotationTrack(B.LShin, t, E(0), E(90), E(120), E(100))
            .AddRotationTrack(B.RShin, t, E(0), E(80), E(110), E(100))
            .AddRotationTrack(B.LUpperArm, t, E(-20), E(-40, 0, -10), E(-70, 0, -20), E(-100, 0, -30))
            .AddRotationTrack(B.RUpperArm, t, E(-20), E(-50, 0, 10), E(-80, 0, 20), E(-110, 0, 30))
            .AddRotationTrack(B.Rifle, t, E(0), E(40, 0, 30), E(70, 20, 60), E(80, 30, 90));
    }

    /// <summary>
    /// Converts Euler keys to quaternions, one for one and in order. Only tracks built as a
    /// BoneTrack need it, since that takes quaternions beside its positions, while AddRotationTrack
    /// is given the Euler values directly.
    /// </summary>
    private static Quaternion[] Rot(params Vector3[] eulers)
    {
        var q = new Quaternion[eulers.Length];
        for (int i = 0; i < q.Length; i++) q[i] = MathEx.Euler(eulers[i]);
        return q;
    }
}
