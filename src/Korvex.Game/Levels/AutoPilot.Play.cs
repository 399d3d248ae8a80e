using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Navigation;
using Korvex.Engine.Physics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Hud;
using Korvex.Game.Menus.Screens;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels;

public sealed partial class AutoPilot
{
    private const int SightMask = 1 << Layers.Default | 1 << GameLayers.Enemy;

    private void Play(DeviceState state, FPPlayerEventHandler player)
    {
        var eye = player.Transform.Position + new Vector3(0f, 1.6f, 0f);
        _spread = player.GetComponent<Korvex.Shooter.Weapons.WeaponHandler>()?.CurrentSpread ?? 0f;
        Target = Nearest(player.Transform.Position);
        if (GameManager.HasInstance && LocalPlayer.MaxHealth > 0f && LocalPlayer.Health < LocalPlayer.MaxHealth * LowHealth && GameManager.Instance.medicCount > 0)
        {
            Tap(state, Key.T);
        }
        if (LocalPlayer.CurrentAmmo == 0)
        {
            Tap(state, Key.R);
        }
        if (player.GetComponent<Player.FPInput>() is not { } hands)
        {
            return;
        }
        if (hands.LookWaitsForCursor)
        {
            // A click in the window takes the cursor, as a player's first click does.
            if (Target != null || ArrowGoal() != null || NextMissionObject() != null) state.MouseButtons[0] = true;
            return;
        }
        if (Dodge(state, player, hands))
        {
            return;
        }
        // Dry, magazine and pouch: the ammunition a soldier dropped, or nothing to shoot with. Without a death to
        // refill the pouch (cheat mode, a long mission played well) the bot stood with a soldier in its sights.
        if (LocalPlayer.CurrentAmmo == 0 && LocalPlayer.SpareAmmo == 0)
        {
            if (NearestAmmo(player.Transform.Position) is { } ammo)
            {
                WalkTowards(state, player, hands, ammo.Position);
                return;
            }
            // None lying about: the other weapon, a tap a second while the switch takes its time.
            if (_frame % 60 == 0) state.Keys[(int)Key.Q] = true;
        }
        if (Target == null)
        {
            if (!FollowArrow(state, player, hands, anyObject: true)) LookRound(state, player, hands);
            return;
        }
        var aimAt = AimPoint(Target, eye);
        float distance = Vector3.Distance(eye, aimAt);
        bool seen = distance < (IsBoss(Target) ? BossFightRange : FightRange) && InSight(eye, aimAt);
        // No one in sight: the arrow's goal first; only with none does the bot go looking for soldiers.
        if (!seen && FollowArrow(state, player, hands))
        {
            return;
        }
        if (seen)
        {
            float error = TurnTowards(state, player, hands, aimAt - eye, withPitch: true);
            if (error < FireCone && LocalPlayer.CurrentAmmo > 0)
            {
                // Pulled and let go on alternate frames: a semi-automatic or burst weapon fires once a pull, and a
                // trigger held on a steady aim fired nothing more while the soldier shot back. Thirty pulls a
                // second still outpace every automatic weapon's rate.
                state.MouseButtons[0] = _frame % 2 == 0;
            }
            Footwork(state, player, eye);
            return;
        }
        if (IsCrew(Target))
        {
            WaitForCrew(state, player, hands, eye, aimAt);
            return;
        }
        // Out of sight or too far: walk the grid toward him, looking where the feet go.
        WalkTowards(state, player, hands, Target.Position);
    }

    /// <summary>
    /// The nearest enemy in sight and in range, else the nearest of all: a player shoots back at the man
    /// shooting at him, not at the nearer one behind a container. Soldiers and the infected alike.
    /// </summary>
    private Transform? Nearest(Vector3 from)
    {
        _soldiers.Clear();
        _infected.Clear();
        SceneObject.FindObjectsOfType(_soldiers);
        SceneObject.FindObjectsOfType(_infected);
        _best = _bestSeen = null;
        _bestDistance = float.MaxValue;
        _bestSeenDistance = FightRange * FightRange;
        var eye = from + new Vector3(0f, 1.6f, 0f);
        foreach (var s in _soldiers)
        {
            if (s && !s.Dead && s.SceneObject.ActiveInHierarchy) Consider(s.Transform, from, eye);
        }
        foreach (var n in _infected)
        {
            if (n && n.SceneObject.ActiveInHierarchy && n.GetComponent<HealthScript>() is { dead: false }) Consider(n.Transform, from, eye);
        }
        ConsiderCrews(from, eye);
        _soldiers.Clear();
        _infected.Clear();
        // A boss in the air is fought from wherever the bot stands: nothing on the ground goes before it.
        if (Bosses.NX_HealthScript.Live() is { } boss && boss.SceneObject.ActiveInHierarchy) return boss.Transform;
        return _bestSeen ?? _best;
    }

    private readonly List<NPCController> _infected = [];
    private readonly List<Content.Pickups.DropPickup> _pickups = [];

    private Transform? NearestAmmo(Vector3 from)
    {
        _pickups.Clear();
        SceneObject.FindObjectsOfType(_pickups);
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in _pickups)
        {
            if (!p || p.kind != Content.Pickups.PickupKind.Ammo || !p.SceneObject.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(from, p.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p.Transform;
            }
        }
        _pickups.Clear();
        return best;
    }
    private Transform? _best, _bestSeen;
    private float _bestDistance, _bestSeenDistance;

    private void Consider(Transform enemy, Vector3 from, Vector3 eye)
    {
        float d = Vector3.DistanceSquared(from, enemy.Position);
        if (d < _bestDistance)
        {
            _bestDistance = d;
            _best = enemy;
        }
        if (d < _bestSeenDistance && InSight(eye, AimPoint(enemy, eye)))
        {
            _bestSeenDistance = d;
            _bestSeen = enemy;
        }
    }

    private static bool IsBoss(Transform enemy) => enemy.SceneObject.GetComponent<Bosses.NX_HealthScript>() != null;

    /// <summary>How far off the bot shoots at a helicopter: it circles well out of a soldier's fight range.</summary>
    public const float BossFightRange = 90f;

    /// <summary>Where the bot aims: a helicopter's cabin, a car's crewman where his hit box is, a soldier's chest, or
    /// an infected's head where the weapon's cone still lands on it (else its hunched chest).</summary>
    private Vector3 AimPoint(Transform enemy, Vector3 eye) =>
        IsBoss(enemy) || IsCrew(enemy) ? enemy.Position :
        enemy.SceneObject.GetComponent<NPCController>() is { } npc ? InfectedAim(enemy, npc, eye) : enemy.Position + new Vector3(0f, SoldierChest, 0f);

    private const float SoldierChest = 1.3f, InfectedChest = 1.05f;

    /// <summary>
    /// Whether a shot from the eye would reach the man: the line to him and the lines a hand's width either side
    /// of it are all clear. One line slipped through the crack beside a door's hinge or past a container's corner,
    /// and the bot stood emptying its magazine into the door.
    /// </summary>
    private static bool InSight(Vector3 eye, Vector3 target)
    {
        var to = target - eye;
        var side = Vector3.Cross(to, Vector3.UnitY);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) * SightHalfWidth : Vector3.Zero;
        return ClearLine(eye, target) && ClearLine(eye + side, target + side) && ClearLine(eye - side, target - side);
    }

    /// <summary>Half the width of what the bot needs to see of a man before it fires at him, metres.</summary>
    public const float SightHalfWidth = 0.15f;

    private static bool ClearLine(Vector3 eye, Vector3 target)
    {
        var to = target - eye;
        float length = to.Length();
        if (!Physics.Raycast(eye, to / length, out var hit, length + 0.5f, SightMask))
        {
            return true;
        }
        return hit.Collider != null && hit.Collider.SceneObject.Layer == GameLayers.Enemy;
    }

    private Vector3 NextCorner(Vector3 from, Vector3 to)
    {
        var grid = Engine.GetSystem<NavigationSystem>().Grid;
        if (grid == null || !grid.FindPath(from, to, _path, 2f) || _path.Count == 0)
        {
            return to;
        }
        foreach (var corner in _path)
        {
            if (MathEx.Flat(corner - from).Length() > 0.6f)
            {
                return corner;
            }
        }
        return _path[^1];
    }

    /// <summary>
    /// Moves the mouse to turn the view toward <paramref name="direction"/>, at most at the turn rate;
    /// returns the degrees still off. The motion is worked out again every frame from the angle left, so
    /// the look's smoothing and the settings' sensitivity are followed rather than modelled.
    /// </summary>
    private float TurnTowards(DeviceState state, FPPlayerEventHandler player, Player.FPInput hands, Vector3 direction, bool withPitch)
    {
        var look = player.Rotation.Get();
        float yaw = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        float flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        float pitch = withPitch ? -MathF.Atan2(direction.Y, flat) * 180f / MathF.PI : 0f;
        float step = TurnRate * Time.UnscaledDeltaTime;
        float dYaw = DeltaAngle(look.Y, yaw);
        float dPitch = DeltaAngle(look.X, pitch);
        var perPixel = hands.LookDegreesPerPixel;
        if (player.GetComponentInChildren<FPCamera>() is { } camera)
        {
            perPixel *= camera.LookSensitivity;
        }
        if (perPixel.X > 0f && perPixel.Y != 0f)
        {
            var move = new Vector2(
                Pixels(Math.Clamp(dYaw * TurnGain, -step, step) / perPixel.X),
                Pixels(Math.Clamp(dPitch * TurnGain, -step, step) / perPixel.Y));
            state.MouseDelta += move;
            state.MousePosition += move;
        }
        return MathF.Max(MathF.Abs(dYaw), MathF.Abs(dPitch));
    }

    // A tenth of a pixel is what a replay file keeps of a motion; a finer one would not play back the same.
    private static float Pixels(float v) => MathF.Round(v * 10f) / 10f;

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private void Tap(DeviceState state, Key key)
    {
        // Every other frame, so each tap is a fresh press the action sees.
        if (_frame % 2 == 0)
        {
            state.Keys[(int)key] = true;
        }
    }

    /// <summary>On a result screen, a click on the button that goes on: the next mission, or the revive.</summary>
    private Button? _clickTarget;

    private static Button? ModalButton(out bool modal)
    {
        if (Ads.ConsentScreen.Current is { } consent)
        {
            modal = true;
            return consent.allowButton;
        }
        if (Ads.AdCard.Current is { } card)
        {
            modal = true;
            return card.Finished ? card.closeButton : null;
        }
        modal = false;
        return null;
    }

    private bool PressGoOn(DeviceState state)
    {
        // A card over everything comes first: the consent form is allowed, an ad is closed once it can be
        // (a rewarded one at its end, for the reward), as a player would.
        Button? button = ModalButton(out bool modal);
        var ui = UIManager.Instance;
        if (modal)
        {
            // Waiting out an ad's countdown: nothing under the card is pressed meanwhile.
        }
        else if (ui == null)
        {
            return false;
        }
        else if (ui.IsScreenActive(ScreenKeys.LevelComplete))
        {
            button = ui.GetScreen(ScreenKeys.LevelComplete)!.GetComponent<LevelCompleteScreen>()?.NextButton;
        }
        else if (ui.IsScreenActive(ScreenKeys.GameOver))
        {
            button = ui.GetScreen(ScreenKeys.GameOver)!.GetComponent<GameOverScreen>()?.respawnButton;
        }
        if (button == null)
        {
            _clickFrame = -1;
            _clickTarget = null;
            _pointer = null;
            return modal;
        }
        if (!PressesGoOn && !modal)
        {
            return true;
        }
        if (_clickFrame < 0 || button != _clickTarget)
        {
            _clickFrame = _frame;
            _clickTarget = button;
        }
        // Let the slide-in settle (a second and a half), then put the pointer on the button, press and
        // let go on the next frame, as a hand does; try again a second later if the click was missed.
        int since = _frame - _clickFrame;
        int phase = since % 60;
        if (since >= 90 && phase == 30)
        {
            var at = ((RectTransform)button.Transform).WindowCenter(Engine.Application.ScreenHeight);
            var move = new Vector2(Pixels(at.X - state.MousePosition.X), Pixels(at.Y - state.MousePosition.Y));
            state.MouseDelta += move;
            _pointer = state.MousePosition + move;
        }
        // The bot's pointer is its own and stays where it put it: a window's devices report the real cursor
        // every frame (held in the centre by play), which took the press and the release off the button.
        if (_pointer is { } p) state.MousePosition = p;
        if (since >= 90 && phase == 31)
        {
            state.MouseButtons[0] = true;
        }
        return true;
    }
}
