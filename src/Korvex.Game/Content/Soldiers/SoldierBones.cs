using System.Numerics;

namespace Korvex.Game.Content.Soldiers;

/// <summary>
/// The soldier's skeleton: bone names the clips bind to, each with its parent and its place in the
/// parent at rest (standing straight, arms hanging, rifle held level at the chest). Metres; the
/// figure is 1.8 m tall with his feet on the object's origin.
/// </summary>
public static class SoldierBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LUpperArm = "LUpperArm";
    public const string LForearm = "LForearm";
    public const string LHand = "LHand";
    public const string RUpperArm = "RUpperArm";
    public const string RForearm = "RForearm";
    public const string RHand = "RHand";
    public const string LThigh = "LThigh";
    public const string LShin = "LShin";
    public const string RThigh = "RThigh";
    public const string RShin = "RShin";
    /// <summary>The rifle is a bone of its own under the chest, so each clip says where it is held.</summary>
    public const string Rifle = "Rifle";
    public const string Muzzle = "Muzzle";
    public const string Eyes = "Eyes";

    public const float HipHeight = 0.98f;
    public const float UpperArm = 0.3f;
    public const float Forearm = 0.27f;
    public const float Thigh = 0.45f;
    public const float Shin = 0.45f;
    /// <summary>From the stock to the muzzle.</summary>
    public const float RifleLength = 0.86f;

    public readonly record struct Bone(string Name, string Parent, Vector3 Position);

    public static readonly Bone[] All =
    [
        new(Hips, "", new Vector3(0f, HipHeight, 0f)),
        new(Spine, Hips, new Vector3(0f, 0.1f, 0f)),
        new(Chest, Spine, new Vector3(0f, 0.22f, 0f)),
        new(Neck, Chest, new Vector3(0f, 0.3f, 0f)),
        new(Head, Neck, new Vector3(0f, 0.06f, 0f)),
        new(LUpperArm, Chest, new Vector3(-0.22f, 0.26f, 0f)),
        new(LForearm, LUpperArm, new Vector3(0f, -UpperArm, 0f)),
        new(LHand, LForearm, new Vector3(0f, -Forearm, 0f)),
        new(RUpperArm, Chest, new Vector3(0.22f, 0.26f, 0f)),
        new(RForearm, RUpperArm, new Vector3(0f, -UpperArm, 0f)),
        new(RHand, RForearm, new Vector3(0f, -Forearm, 0f)),
        new(LThigh, Hips, new Vector3(-0.1f, -0.04f, 0f)),
        new(LShin, LThigh, new Vector3(0f, -Thigh, 0f)),
        new(RThigh, Hips, new Vector3(0.1f, -0.04f, 0f)),
        new(RShin, RThigh, new Vector3(0f, -Shin, 0f)),
        new(Rifle, Chest, new Vector3(0.14f, 0.2f, 0.08f)),
    ];

    /// <summary>The bones that carry a hit box, and so a ragdoll body.</summary>
    public static readonly string[] Hitboxes =
        [Hips, Spine, Chest, Head, LUpperArm, LForearm, RUpperArm, RForearm, LThigh, LShin, RThigh, RShin];
}
