using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.Timeline;
using Korvex.Engine.UI;
using Korvex.Game.Levels.Objectives;

namespace Korvex.Game.Vehicles;

/// <summary>
/// The one who works a vehicle: its driver (or a gunner, whose death stops only his gun). His health is taken by
/// his hit boxes; at his death every part of the vehicle that is set stops (its gun, engine, turret, drive and
/// ramming), the exit it guarded opens and the arrow turns to it. A vehicle built without some of the parts still
/// dies cleanly: each missing one is skipped.
/// </summary>
public sealed class DriverScript : Behaviour
{
    public const string DeadLine = "Vehicle Dead";

    /// <summary>The driver's ragdoll: held kinematic in his seat until he dies.</summary>
    public Rigidbody[] bodiesToEnable = [];
    /// <summary>Every collider under the driver, found at start; switched off at his death so no hit lands twice.</summary>
    public Collider[] colToDisable = [];
    public float health = 50f;
    /// <summary>Set at the kill, so several hits of one frame (a shotgun's pellets) run the death once.</summary>
    public bool isdead;

    public HumveeScript? humvee;
    public AudioSource? audio;
    public GunTurret? turret;
    public Director? director;
    public HumveeCollider? vehicleCol;

    /// <summary>Kept for the authored form; nothing reads it.</summary>
    public SceneObject? levelClear;
    /// <summary>The exit whose collider opens when the driver dies.</summary>
    public SceneObject? levelClearObj;
    public UiEvent onDeath = new();

    private static readonly List<Collider> Found = new(16);

    protected override void Start()
    {
        Found.Clear();
        SceneObject.GetComponentsInChildren(Found, includeInactive: true);
        colToDisable = Found.ToArray();
        Found.Clear();
        // The exit stays shut while the driver lives.
        if (levelClearObj != null && levelClearObj.GetComponent<Collider>() is { } exit) exit.Enabled = false;
    }

    protected override void OnEnable()
    {
        // A dead driver switched back on does not take the wheel again.
        if (!isdead) director?.Play();
    }

    /// <summary>The death, sent by the hit box as the message "StopFiring".</summary>
    public void StopFiring()
    {
        if (levelClearObj != null)
        {
            if (levelClearObj.GetComponent<Collider>() is { } exit) exit.Enabled = true;
            HeadUpArrow.instance?.TargetAssign(levelClearObj.Transform);
        }
        if (humvee != null) humvee.active = false;
        audio?.Stop();
        if (turret != null)
        {
            turret.dead = true;
            turret.Enabled = false;
        }
        director?.Stop();
        if (vehicleCol != null) vehicleCol.dead = true;
        Log.Info(DeadLine);
        onDeath.Invoke();
    }
}
