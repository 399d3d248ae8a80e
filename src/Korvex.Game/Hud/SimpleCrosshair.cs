using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Gui;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;
using Korvex.Game.Core;
using Korvex.Shooter;
using Korvex.Shooter.Player;

namespace Korvex.Game.Hud;

/// <summary>
/// The crosshair picture, drawn in the immediate-mode pass and tinted on enemies; a short auto-fire ray; and,
/// in aim-assist mode, a sphere-cast enemy check and tracking in the physics step. Tracking only follows
/// living enemies: its casts use the enemy mask, so a body that fell onto the dead layer drops out of it.
/// </summary>
public sealed class SimpleCrosshair : Behaviour
{
    public int EnemyMask = 1 << GameLayers.Enemy;
    public Texture2D? onEnemyCrosshair;
    public Texture2D? m_ImageCrosshair;
    public bool Hide;
    public bool HideOnFirstPersonZoom = true;
    public bool HideOnDeath = true;
    public Color onEnemycolor = Color.FromBytes(255, 70, 50);
    public Transform? m_CurrentTrackedEnemy;
    public bool AssistedTargeting;
    public float AssistedTargetingSpeed = 20f;
    public float AssistedTargetingRadius = 1f;
    public float AssistedTargetingTrackingRadius = 2f;
    public bool onEnemy;
    public bool m_Tracking;
    public FPCamera? m_Camera;
    public FPPlayerEventHandler? m_Player;
    public bool autofire = true;
    public float autofireDistance = 10f;

    private readonly RaycastHit[] _hits = new RaycastHit[16];

    // "No limit" as the physics can take it: an infinite length never hits anything. A kilometre is past
    // the far end of every level.
    private const float RayLength = 1000f;
    private Collider? _trackedCollider;

    protected override void Awake()
    {
        m_Player ??= GetComponentInParent<FPPlayerEventHandler>() ?? SceneObject.FindObjectOfType<FPPlayerEventHandler>();
        m_Camera ??= GetComponentInChildren<FPCamera>();
        m_ImageCrosshair ??= CrosshairPictures.Normal;
        onEnemyCrosshair ??= CrosshairPictures.OnEnemy;
        UpdateTargetAssist();
        UpdateAutofire();
    }

    protected override void OnEnable() => m_Player?.Crosshair.Bind(() => m_ImageCrosshair, v => m_ImageCrosshair = v);
    protected override void OnDisable() => m_Player?.Crosshair.Unbind();

    public void UpdateTargetAssist() => AssistedTargeting = GameManager.HasInstance && GameManager.Instance.gss.aimassist;
    public void UpdateAutofire() => autofire = GameManager.HasInstance && GameManager.Instance.gss.autofire;

    public void StopTracking()
    {
        m_CurrentTrackedEnemy = null;
        _trackedCollider = null;
        m_Tracking = false;
    }

    private static bool AutofireSetting => GameManager.HasInstance && GameManager.Instance.gss.autofire;

    protected override void Update()
    {
        if (!AutofireSetting || m_Camera == null || m_Player == null) return;
        var eye = m_Camera.Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, autofireDistance, Physics.DefaultRaycastLayers & ~(1 << ShooterLayers.LocalPlayer) & ~(1 << ShooterLayers.IgnoreBullets), QueryTriggerInteraction.Ignore)) return;
        if (hit.Collider.SceneObject.Layer == GameLayers.Enemy)
        {
            onEnemy = true;
            m_Player.Attack.TryStart();
        }
        else
        {
            m_Player.Attack.TryStop();
            onEnemy = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (autofire || m_Camera == null || m_Player == null) return;
        EnemyCheck();
        Track();
    }

    private void EnemyCheck()
    {
        if (m_Player!.Dead.Active) return;
        var eye = m_Camera!.Transform;
        if (!Physics.SphereCast(eye.Position, AssistedTargetingRadius, eye.Forward, out var hit, RayLength, EnemyMask))
        {
            onEnemy = false;
            m_Tracking = false;
            return;
        }
        // Not kept in a table by collider: every enemy ever aimed at stayed in it, the dead with their whole
        // figure (some 30 KB a kill in the horde, for the rest of the scene).
        var t = hit.Collider.Transform;
        int sight = Physics.AllLayers & ~EnemyMask & ~(1 << GameLayers.Trigger) & ~(1 << ShooterLayers.LocalPlayer) & ~(1 << ShooterLayers.Weapon);
        if (Physics.Linecast(eye.Position, t.Position, sight, QueryTriggerInteraction.Ignore)) StopTracking();
        else
        {
            m_CurrentTrackedEnemy = t;
            _trackedCollider = hit.Collider;
        }
    }

    private void Track()
    {
        m_Tracking = false;
        if (m_CurrentTrackedEnemy == null || m_Player!.Dead.Active) return;
        var eye = m_Camera!.Transform;
        int n = Physics.SphereCastNonAlloc(eye.Position, AssistedTargetingTrackingRadius, eye.Forward, _hits, RayLength, EnemyMask);
        for (int i = 0; i < n; i++)
        {
            if (_hits[i].Collider.Transform != m_CurrentTrackedEnemy) continue;
            m_Tracking = true;
            if (AssistedTargeting && _trackedCollider != null) AimAssist.Pull(m_Player, eye, _trackedCollider.Bounds.Center, Time.DeltaTime);
        }
        if (!m_Tracking) StopTracking();
    }

    protected override void OnGUI()
    {
        if (m_ImageCrosshair == null || Hide || m_Player == null) return;
        // Paused, the pause or result screen is in front: a crosshair drawn over its buttons reads as a pointer.
        if (Korvex.Shooter.FrameworkTime.Paused) return;
        // Gameplay input taken away means the mission is over (its result screen slides in) or the player lies
        // dead: nothing is aimed any more. Unbound, the gate reads false, so only a bound gate counts.
        if (m_Player.InputAllowGameplay.Getter != null && !m_Player.InputAllowGameplay.Get()) return;
        if (HideOnFirstPersonZoom && m_Player.IsZoomedFirstPerson) return;
        if (HideOnDeath && m_Player.Dead.Active) return;
        Texture2D picture;
        if (onEnemy)
        {
            picture = onEnemyCrosshair ?? m_ImageCrosshair;
            Gui.Color = onEnemycolor;
        }
        else
        {
            if (AutofireSetting) m_Player.Attack.TryStop();
            picture = m_ImageCrosshair;
            Gui.Color = m_Tracking ? onEnemycolor : Color.White;
        }
        var size = onEnemyCrosshair ?? m_ImageCrosshair;
        Gui.DrawTexture(new Rect(Screen.Width * 0.5f - size.Width * 0.5f, Screen.Height * 0.5f - size.Height * 0.5f, size.Width, size.Height), picture);
        Gui.Color = Color.White;
    }
}
