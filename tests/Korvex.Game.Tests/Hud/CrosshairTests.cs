/*
 * Plays the crosshair through a PlayerRig, which steps frames, hands out weapons and presses
 * buttons. Boxes on chosen layers stand in front of the player as enemies, walls or things rounds
 * pass through. The auto-fire tests judge the result by the manager's bulletFired count and by the
 * reports on EventBus. The others count aim events and the images in the GUI draw list.
 */
using System.Numerics;
using Korvex.Game.Core;
using Korvex.Game.Tests.Player;

namespace Korvex.Game.Tests.Hud;

public class CrosshairTests : GameTest
{
    [Fact]
    public void Auto_fire_shoots_an_enemy_in_the_ray_at_any_distance_stops_on_a_wall_and_keeps_on_the_sky()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        manager.gss.autofire = true;
        var rig = new PlayerRig(engine, manager);
        rig.Give("AssaultRifle");
        var onEnemy = new List<bool>();
        // Each report is kept in order, so onEnemy[^1] is the latest state the crosshair
        // announced.
        EventBus.OnEnemyCrossHair += onEnemy.Add;

        // An enemy 30 m off, beyond the 10 m ray of the framework's crosshair.
        // A broad one, so the climbing recoil cannot lift the aim off it.
        var target = PlayerRig.Box("enemy", new Vector3(0, 2.5f, 30f), new Vector3(6, 5, 0.5f), GameLayers.Enemy);
        rig.Frame(20);
        Assert.True(rig.Manager.bulletFired > 0);
        Assert.True(onEnemy[^1]);

        // A wall in front: off the enemy, the trigger lets go.
        var wall = PlayerRig.Box("wall", new Vector3(0, 1.5f, 5f), new Vector3(4, 3, 0.3f));
        // Two frames let the trigger release before the count is taken; the 30 frames after it
        // must then add no round.
        rig.Frame(2);
        int fired = rig.Manager.bulletFired;
        rig.Frame(30);
        Assert.Equal(fired, rig.Manager.bulletFired);
        Assert.False(rig.Player.Attack.Active);
        Assert.False(onEnemy[^1]);

        // Nothing at all in the ray counts as off the enemy as well.
        Korvex.Engine.Core.SceneObject.Destroy(wall.SceneObject);
        Korvex.Engine.Core.SceneObject.Destroy(target.SceneObject);
        rig.Frame(2);
        // Clearing the list and stepping one frame shows that an empty ray is still reported, once
        // and as false, rather than passed over in silence.
        onEnemy.Clear();
        rig.Frame(1);
        Assert.Equal([false], onEnemy);
    }

    [Fact]
    public void Auto_fire_shoots_through_what_rounds_fly_through()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        manager.gss.autofire = true;
        var rig = new PlayerRig(engine, manager);
        rig.Give("AssaultRifle");
        // A door's switch: a box in the doorway on the layer rounds ignore, a soldier beyond it.
        PlayerRig.Box("door switch", new Vector3(0, 1.5f, 4f), new Vector3(3, 3, 0.5f), Korvex.Shooter.ShooterLayers.IgnoreBullets);
        // The enemy is behind the switch box, so a ray that stopped at the box would never pull
        // the trigger.
        PlayerRig.Box("enemy", new Vector3(0, 2.5f, 12f), new Vector3(6, 5, 0.5f), GameLayers.Enemy);
        rig.Frame(20);
        Assert.True(rig.Manager.bulletFired > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Auto_fire_keeps_a_burst_weapon_firing_on_an_enemy_whether_or_not_the_fire_button_is_held(bool held)
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        manager.gss.autofire = true;
        var rig = new PlayerRig(engine, manager);
        rig.Give("Carbine");
        PlayerRig.Box("enemy", new Vector3(0, 2.5f, 30f), new Vector3(6, 5, 0.5f), GameLayers.Enemy);
        // The button goes down once and is never released, so in this row auto-fire must start new
        // bursts without a fresh press.
        if (held) rig.Devices.ButtonDown(0);

        // Two seconds on the enemy: far more than one three-round burst.
        rig.Frame(120);
        // More than nine rounds means more than three bursts of three, so the weapon cannot have
        // stopped after the first.
        Assert.True(rig.Manager.bulletFired > 9, $"only {rig.Manager.bulletFired} rounds in two seconds");
    }

    [Fact]
    public void Zooming_in_and_out_tells_the_hud_once_each()
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        rig.Give("AssaultRifle");
        var aiming = new List<bool>();
        EventBus.OnAim += aiming.Add;
        rig.Click(1);
        rig.Frame(5);
        rig.Click(1);
        rig.Frame(5);
        // An exact list: the five frames after each click must not repeat the event.
        Assert.Equal([true, false], aiming);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("mission over")]
    public void The_crosshair_is_not_drawn_while_a_screen_is_in_front_of_the_play(string why)
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        var gui = engine.GetSystem<Korvex.Engine.UI.UiSystem>().GuiDrawList;
        // Counts the pictures drawn in the last frame; the crosshair is the one expected to come
        // and go.
        int Pictures() => gui.Commands.ToArray().Count(c => c.Kind == Korvex.Engine.UI.UiDrawKind.Image);
        // Puts a screen in front in one of two ways: by pausing the framework's time, or by taking
        // gameplay input from the player as a finished mission does.
        void Front(bool on)
        {
            if (why == "paused") Korvex.Shooter.FrameworkTime.Paused = on;
            else rig.Player.InputAllowGameplay.Set(!on);
        }

        rig.Frame();
        // Checked first, so that the zero further down means hidden and not never drawn.
        Assert.True(Pictures() > 0);

        Front(true);
        try
        {
            rig.Frame();
            Assert.Equal(0, Pictures());
        }
        finally
        {
            // Paused is static, so it is lifted even when the assertion throws and cannot reach
            // the next test.
            Front(false);
        }
        rig.Frame();
        Assert.True(Pictures() > 0);
    }
}
