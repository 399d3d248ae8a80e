using System.Numerics;
using Korvex.Game.Enemies;
using S = Korvex.Game.Content.Soldiers.SoldierBones;

namespace Korvex.Game.Content.Infected;

/// <summary>
/// The infected's skeleton: the soldier's bone names (so the tools that know one figure know both), without
/// the rifle, and a shorter neck set forward. At rest it stands straight; the hunch lives in its clips.
/// Every bone that carries a hurt box says which part of the body it is.
/// </summary>
public static class InfectedBones
{
    public const float HipHeight = 0.96f;
    public const string Eyes = S.Eyes;

    public readonly record struct Bone(string Name, string Parent, Vector3 Position);

    public static readonly Bone[] All =
    [
        new(S.Hips, "", new Vector3(0f, HipHeight, 0f)),
        new(S.Spine, S.Hips, new Vector3(0f, 0.1f, 0f)),
        new(S.Chest, S.Spine, new Vector3(0f, 0.22f, 0f)),
        new(S.Neck, S.Chest, new Vector3(0f, 0.28f, 0.03f)),
        new(S.Head, S.Neck, new Vector3(0f, 0.06f, 0.02f)),
        new(S.LUpperArm, S.Chest, new Vector3(-0.22f, 0.25f, 0f)),
        new(S.LForearm, S.LUpperArm, new Vector3(0f, -S.UpperArm, 0f)),
        new(S.LHand, S.LForearm, new Vector3(0f, -S.Forearm, 0f)),
        new(S.RUpperArm, S.Chest, new Vector3(0.22f, 0.25f, 0f)),
        new(S.RForearm, S.RUpperArm, new Vector3(0f, -S.UpperArm, 0f)),
        new(S.RHand, S.RForearm, new Vector3(0f, -S.Forearm, 0f)),
        new(S.LThigh, S.Hips, new Vector3(-0.1f, -0.04f, 0f)),
        new(S.LShin, S.LThigh, new Vector3(0f, -S.Thigh, 0f)),
        new(S.RThigh, S.Hips, new Vector3(0.1f, -0.04f, 0f)),
        new(S.RShin, S.RThigh, new Vector3(0f, -S.Shin, 0f)),
    ];

    /// <summary>The bones with a hurt box (and so a ragdoll body), and the part of the body each one is.</summary>
    public static readonly (string Bone, BodyPart Part)[] HurtBoxes =
    [
        (S.Hips, BodyPart.Chest), (S.Spine, BodyPart.Chest), (S.Chest, BodyPart.Chest), (S.Head, BodyPart.Head),
        (S.LUpperArm, BodyPart.LeftArm), (S.LForearm, BodyPart.LeftArm),
        (S.RUpperArm, BodyPart.RightArm), (S.RForearm, BodyPart.RightArm),
        (S.LThigh, BodyPart.Legs), (S.LShin, BodyPart.Legs), (S.RThigh, BodyPart.Legs), (S.RShin, BodyPart.Legs),
    ];

    /// <summary>How long a hit on each part holds it (the pause is three times this): a leg hit stops it longest.</summary>
    public static float HurtTime(BodyPart part) => part switch
    {
        BodyPart.Head => 0.4f,
        BodyPart.Legs => 0.45f,
        BodyPart.Chest => 0.3f,
        _ => 0.2f,
    };
}
