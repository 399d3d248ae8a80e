using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Rendering;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Tests.Player;

public class WeaponViewTests : GameTest
{
    private PlayerRig Rig()
    {
        var engine = NewEngine();
        return new PlayerRig(engine, NewManager(engine));
    }

    /// <summary>Aims with the right button and waits for the weapon to come up to the eye.</summary>
    private static void Aim(PlayerRig rig)
    {
        rig.Click(1);
        rig.Frame(40);
        Assert.True(rig.Player.Zoom.Active);
    }

    private static Transform Model(PlayerRig rig) => rig.Player.Transform.FindDeep("Weapon Model")!;
    private static Camera Eye(PlayerRig rig) => rig.Camera.Camera!;

    [Theory]
    [InlineData("AssaultRifle")]
    [InlineData("Carbine")]
    [InlineData("SMG")]
    [InlineData("Shotgun")]
    [InlineData("LightMachineGun")]
    [InlineData("Pistol")]
    [InlineData("Revolver")]
    public void Aimed_the_sight_line_runs_through_the_centre_of_the_view(string bank)
    {
        var rig = Rig();
        var def = rig.Give(bank);
        Aim(rig);
        var shape = WeaponMeshes.Build(def.Model);
        var model = Model(rig);
        // The front of the sight line, out at the muzzle, and its back, over the trigger.
        foreach (float z in new[] { shape.Muzzle.Z, 0f })
        {
            var v = Eye(rig).WorldToViewportPoint(model.TransformPoint(new Vector3(0f, shape.SightHeight, z)));
            Assert.InRange(v.X, 0.49f, 0.51f);
            Assert.InRange(v.Y, 0.49f, 0.51f);
            Assert.True(v.Z > Eye(rig).NearClipPlane);
        }
    }

    [Fact]
    public void Zooming_magnifies_the_range_and_not_the_gun()
    {
        // The same model seen at the hip with the camera narrowed as far as the sniper's zoom goes, and at
        // its own width: the port and the muzzle land on the same points of the screen.
        var rig = Rig();
        rig.Give("AssaultRifle");
        var shape = WeaponMeshes.Build(WeaponModel.Rifle);
        var model = Model(rig);
        var eye = Eye(rig);
        Vector3 Port() => eye.WorldToViewportPoint(model.TransformPoint(shape.Ejection));
        Vector3 Muzzle() => eye.WorldToViewportPoint(model.TransformPoint(shape.Muzzle));
        var port = Port();
        var muzzle = Muzzle();
        rig.Camera.GetComponent<Korvex.Game.Player.PlayerFieldOfView>()!.Enabled = false; // else the setting wins
        rig.Camera.FieldOfView = 25f;
        rig.Frame(60);
        Assert.InRange(eye.FieldOfView, 24.9f, 25.1f);
        Assert.InRange(Vector3.Distance(Port() with { Z = 0f }, port with { Z = 0f }), 0f, 0.004f);
        Assert.InRange(Vector3.Distance(Muzzle() with { Z = 0f }, muzzle with { Z = 0f }), 0f, 0.004f);
    }

    [Fact]
    public void The_scoped_rifle_is_looked_through_its_scope_and_comes_back_when_lowered()
    {
        var rig = Rig();
        rig.Give("MarksmanRifle");
        var view = rig.Player.GetComponentInChildren<WeaponView>()!;
        Assert.False(view.Scoped);
        Aim(rig);
        Assert.True(view.Scoped);
        Assert.False(Model(rig).SceneObject.ActiveSelf);
        rig.Click(1);
        rig.Frame();
        Assert.False(view.Scoped);
        Assert.True(Model(rig).SceneObject.ActiveSelf);
    }
}
