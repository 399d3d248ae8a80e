using Korvex.Shooter.Player;

namespace Korvex.Game.Tests.Player;

public class FieldOfViewTests : GameTest
{
    [Fact]
    public void The_camera_takes_the_setting_at_once_and_the_sight_keeps_its_magnification()
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        var eye = rig.Camera.Camera!;
        var def = rig.Give("AssaultRifle");
        rig.Frame(30);
        // A new player's default: 80 degrees across a 16:9 screen.
        Assert.Equal(FieldOfViewScale.Vertical(80f), eye.FieldOfView, 0.05f);

        rig.Manager.gss.fieldOfView = 104f;
        rig.Frame(30);
        Assert.Equal(FieldOfViewScale.Vertical(104f), eye.FieldOfView, 0.05f);

        rig.Click(1);
        rig.Frame(60);
        Assert.True(rig.Player.Zoom.Active);
        float expected = FieldOfViewScale.Zoom(def.ZoomFieldOfView, FPCamera.AuthoredFieldOfView, FieldOfViewScale.Vertical(104f));
        Assert.Equal(expected, eye.FieldOfView, 0.05f);

        // A hand-edited value out of range is brought into it, not taken as it stands.
        rig.Click(1);
        rig.Manager.gss.fieldOfView = 170f;
        rig.Frame(60);
        Assert.Equal(FieldOfViewScale.Vertical(110f), eye.FieldOfView, 0.05f);
    }
}
