using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Shooter;
using Korvex.Shooter.Player;

namespace Korvex.Game.Hud;

/// <summary>
/// The crosshair's logic: one ray a frame from the eye. On an enemy it tells the HUD, pulls the trigger in
/// auto-fire mode, or pulls the view towards the enemy in aim-assist mode while the player is not looking
/// around. Looking at anything else, or at nothing, counts as off the enemy. It also reports zooming to the HUD.
/// </summary>
public sealed class CrosshairCustom : Behaviour
{
    public FPCamera? fpCam;
    public Image? crosshairUI;
    /// <summary>
    /// What the ray can hit: enemies and what hides them; the player's own layers never, nor what rounds fly
    /// through (a door's switch is a box on the bullets' ignored layer): auto-fire pulls when a shot would land,
    /// and the switch's box in a doorway kept it from pulling at a soldier in plain view beyond.
    /// </summary>
    public int mask = Physics.DefaultRaycastLayers & ~(1 << ShooterLayers.LocalPlayer) & ~(1 << GameLayers.Trigger) & ~(1 << ShooterLayers.Weapon)
        & ~(1 << ShooterLayers.IgnoreBullets);
    public float maxAutofireDistance = 100f;
    public Vector3 viewportPos;

    private FPPlayerEventHandler? _player;

    // "No limit" as the physics can take it: an infinite length never hits anything. A kilometre is past
    // the far end of every level.
    private const float RayLength = 1000f;

    protected override void Start()
    {
        fpCam ??= GetComponentInChildren<FPCamera>();
        _player = GetComponentInParent<FPPlayerEventHandler>() ?? LocalPlayer.EventHandler;
        if (_player == null) return;
        _player.Zoom.Started += () => EventBus.Aiming(true);
        _player.Zoom.Stopped += () => EventBus.Aiming(false);
    }

    protected override void Update()
    {
        if (fpCam == null || _player == null || !GameManager.HasInstance) return;
        var gss = GameManager.Instance.gss;
        var eye = fpCam.Transform;
        bool hit = Physics.Raycast(eye.Position, eye.Forward, out var info, RayLength, mask, QueryTriggerInteraction.Ignore);
        if (hit && info.Collider.SceneObject.Layer == GameLayers.Enemy)
        {
            EventBus.CrossHairOnEnemy(true);
            if (gss.autofire) _player.Attack.TryStart();
            else if (gss.aimassist) AimAssist.Pull(_player, eye, info.Collider.Bounds.Center, Time.DeltaTime);
            return;
        }
        // A ray that meets nothing is off the enemy too: the HUD must not keep a stale "on enemy".
        EventBus.CrossHairOnEnemy(false);
        if (gss.autofire) _player.Attack.TryStop();
    }
}
