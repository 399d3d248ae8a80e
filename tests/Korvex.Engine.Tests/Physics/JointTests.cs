/*
 * Checks that joints keep bodies together while the simulation pulls at them: a lamp on a ball
 * socket, a door on a limited hinge and a ragdoll built from a small figure. The first two get
 * their bodies from Crate and add a joint to the same object; the ragdoll test lets Ragdoll.Make
 * turn the colliders of SoldierFigure into linked bodies. Swing and hinge are measured after every
 * step, because an error in mid-motion could be gone by the end.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;

namespace Korvex.Engine.Tests.Physics;

public class JointTests
{
    private static Rigidbody Crate(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_ball_socket_holds_a_swinging_body_to_its_anchor()
    {
        using var engine = PhysicsScene.Engine();
        // A lamp on a 1 m arm, pinned to the world at its top end, let go sideways.
        var lamp = Crate("lamp", new Vector3(1, 5, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var joint = lamp.SceneObject.AddComponent<CharacterJoint>();
        // Given in the lamp's own space: (1, 5, 0) plus (-1, 0, 0) puts the pivot at (0, 5, 0),
        // the point the distances below are measured from.
        joint.Anchor = new Vector3(-1, 0, 0);
        // The arm starts level, and a full swing to the other side turns it by up to 180 degrees,
        // so a smaller limit could cut the arc short.
        joint.SwingLimit = 180f;
        float farthest = 0f, lowest = 5f;
        for (int i = 0; i < 150; i++)
        {
            engine.Steps(1);
            var p = lamp.Transform.Position;
            // Keeps the worst difference from the 1 m arm length, whether stretched or squeezed.
            farthest = MathF.Max(farthest, MathF.Abs(Vector3.Distance(p, new Vector3(0, 5, 0)) - 1f));
            lowest = MathF.Min(lowest, p.Y);
        }
        Assert.True(joint.IsBuilt);
        Assert.True(farthest < 0.05f, $"strayed {farthest} m from the arm's length");
        // The bottom of the arc is 5 - 1 = 4. Reaching it shows that the lamp really swung and was
        // not just held still.
        Assert.InRange(lowest, 3.9f, 4.1f);
    }

    [Fact]
    public void A_hinge_turns_only_about_its_axis_and_stops_at_its_limits()
    {
        using var engine = PhysicsScene.Engine();
        // A door 1 m wide, hinged at its left edge about Y, pushed hard; gravity plays no part.
        var door = Crate("door", new Vector3(0.5f, 1, 0), new Vector3(1, 2, 0.1f));
        door.UseGravity = false;
        var hinge = door.SceneObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 30f);
        engine.Steps(1);
        // Pushes at the free edge, 0.5 m from the centre, so the impulse turns the door about its
        // hinge as well as driving it along Z.
        door.AddForceAtPosition(new Vector3(0, 0, 5), door.Transform.Position + new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            engine.Steps(1);
            Vector3 e = door.Transform.EulerAngles;
            widest = MathF.Max(widest, MathF.Abs(Korvex.Engine.Mathematics.MathEx.Signed(e.Y)));
            // Signed angles matter here: a tilt of one degree below zero, given as 359, would
            // break the 2 degree bound.
            Assert.True(MathF.Abs(Korvex.Engine.Mathematics.MathEx.Signed(e.X)) < 2f && MathF.Abs(Korvex.Engine.Mathematics.MathEx.Signed(e.Z)) < 2f, $"tilted to {e}");
        }
        // The limit is soft: a hard push may carry a few degrees past it before it pulls back.
        Assert.InRange(widest, 25f, 36f);
        Assert.True(MathF.Abs(Korvex.Engine.Mathematics.MathEx.Signed(door.Transform.EulerAngles.Y)) <= 31f);
        // The hinged edge started at 0.5 - 0.5 = 0 on X and must still be there after the swing.
        Assert.True(Vector3.Distance(door.Transform.TransformPoint(new Vector3(-0.5f, 0, 0)), new Vector3(0, 1, 0)) < 0.03f);
    }

    [Fact]
    public void A_ragdoll_of_parts_falls_as_one_linked_figure_and_freezes_when_made_kinematic()
    {
        using var engine = PhysicsScene.Engine();
        PhysicsScene.Floor();
        var figure = SoldierFigure(new Vector3(0, 1.2f, 0));
        engine.Steps(1);
        var ragdoll = Ragdoll.Make(figure, totalMass: 70f, kinematic: true);
        // One body for each of hips, torso, head, arm and two legs, and a joint for each of them
        // but the hips. The root's own capsule adds no body to the count.
        Assert.Equal(6, ragdoll.Bodies.Count);
        Assert.Equal(5, ragdoll.Joints.Count);
        engine.Steps(20);
        var head = figure.Transform.FindDeep("head")!;
        // Height at rest is 1.2 for the hips + 0.1 for the torso + 0.6 for the head. Still being
        // there after 20 steps shows that kinematic parts ignore gravity.
        Assert.Equal(1.9f, head.Position.Y, 3);
        // Where each joint sits in the frame of the part above it, at rest.
        var rest = ragdoll.Joints.Select(j => j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.Position)).ToArray();

        ragdoll.IsKinematic = false;
        ragdoll.AddVelocity(new Vector3(2, 0, 0));
        engine.Steps(200);
        Assert.True(head.Position.Y < 0.6f, $"the head came down to {head.Position.Y}");
        Assert.Equal(70f, ragdoll.Bodies.Sum(b => b.Mass), 1);
        // Linked: every limb still meets the part above it where it did at rest.
        for (int i = 0; i < rest.Length; i++)
        {
            var joint = ragdoll.Joints[i];
            var here = joint.Transform.Position;
            var socket = joint.ConnectedBody!.Transform.TransformPoint(rest[i]);
            // The rest point is carried along by the parent part, so this measures how far the
            // joint has come apart, however the figure has tumbled.
            Assert.True(Vector3.Distance(here, socket) < 0.05f, $"{joint.Name} came {Vector3.Distance(here, socket)} m off its socket");
            Assert.True(here.Y > -0.05f, $"{joint.Name} sank through the floor to {here.Y}");
        }

        ragdoll.IsKinematic = true;
        // Read after the switch to kinematic, then compared exactly: a frozen figure may not drift
        // at all.
        var resting = head.Position;
        engine.Steps(20);
        Assert.Equal(resting, head.Position);
    }

    /// <summary>Hips with a torso and head above and two legs below, each a child at its joint.</summary>
    private static SceneObject SoldierFigure(Vector3 hipsAt)
    {
        var root = new SceneObject("soldier");
        root.Transform.Position = hipsAt;
        root.AddComponent<CapsuleCollider>();
        var hips = new SceneObject("hips");
        // With false the hips keep their local zero and so land at the root's position; the
        // expected head height depends on it.
        hips.Transform.SetParent(root.Transform, false);
        var hb = hips.AddComponent<BoxCollider>();
        hb.Size = new Vector3(0.35f, 0.2f, 0.2f);
        var torso = new SceneObject("torso");
        torso.Transform.SetParent(hips.Transform, false);
        torso.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var tb = torso.AddComponent<BoxCollider>();
        tb.Size = new Vector3(0.4f, 0.5f, 0.25f);
        // Each limb's object sits at its joint, and the collider's centre is shifted by half its
        // length to cover the limb. The torso box thus spans 0 to 0.5 above its origin.
        tb.Center = new Vector3(0, 0.25f, 0);
        var head = new SceneObject("head");
        head.Transform.SetParent(torso.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var hs = head.AddComponent<SphereCollider>();
        hs.Radius = 0.15f;
        hs.Center = new Vector3(0, 0.15f, 0);
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(torso.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0.45f, 0);
        var ab = arm.AddComponent<CapsuleCollider>();
        ab.Radius = 0.06f;
        ab.Height = 0.6f;
        ab.Center = new Vector3(0, -0.3f, 0);
        foreach (float side in new[] { -0.1f, 0.1f })
        {
            var leg = new SceneObject(side < 0 ? "leftLeg" : "rightLeg");
            leg.Transform.SetParent(hips.Transform, false);
            leg.Transform.LocalPosition = new Vector3(side, -0.1f, 0);
            var lb = leg.AddComponent<CapsuleCollider>();
            lb.Radius = 0.08f;
            lb.Height = 0.9f;
            // The leg's capsule reaches 0.9 below its origin, so with the hips at 1.2 the feet
            // start at 1.2 - 0.1 - 0.9 = 0.2 above the floor.
            lb.Center = new Vector3(0, -0.45f, 0);
        }
        return root;
    }
}
