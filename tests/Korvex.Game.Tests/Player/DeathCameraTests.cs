/*
 * Kills the player with one hit from the side, follows the camera to the ground, then ends the
 * Dead activity and follows it back up. The standing eye height is read before the hit, because it
 * is the reference for both the fall and the recovery.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Player;

public class DeathCameraTests : GameTest
{
    [Fact]
    public void Killed_the_view_folds_to_the_ground_onto_its_side_facing_the_killer_and_a_revive_stands_it_up()
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        rig.Give("AssaultRifle");
        var eye = rig.Camera.Transform;
        float standing = eye.LocalPosition.Y;
        var model = rig.Player.Transform.FindDeep("Weapon Model")!.SceneObject;
        // The killer stands off to the right.
        var killer = new SceneObject("killer");
        killer.Transform.Position = new Vector3(6f, 1.5f, 0f);
        rig.Player.SceneObject.SendMessage("Damage", new DamageInfo(500f, killer.Transform, DamageType.Bullet));
        Assert.True(rig.Player.Dead.Active);

        rig.Frame(6);
        // Six frames in, the eye may have sunk by 0.3 at most: the fall is gradual, not a jump.
        Assert.InRange(eye.LocalPosition.Y, standing - 0.3f, standing);
        rig.Frame(84);
        Assert.InRange(eye.LocalPosition.Y, FPCamera.DeadEyeHeight - 0.01f, FPCamera.DeadEyeHeight + 0.01f);
        // DeltaAngle folds a roll of 350 degrees to -10, and Abs then accepts a fall onto either
        // side.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, eye.LocalEulerAngles.Z)), FPCamera.DeadRoll - 3f, FPCamera.DeadRoll + 3f);
        // The killer stands along positive X, which is yaw 90 for a player who started out facing
        // positive Z.
        Assert.InRange(Mathf.DeltaAngle(90f, rig.Player.Rotation.Get().Y), -2f, 2f);
        Assert.False(model.ActiveSelf);

        rig.Player.Dead.Stop();
        rig.Frame(60);
        Assert.InRange(eye.LocalPosition.Y, standing - 0.01f, standing + 0.01f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, eye.LocalEulerAngles.Z)), 0f, 0.5f);
        Assert.True(model.ActiveSelf);
    }
}
