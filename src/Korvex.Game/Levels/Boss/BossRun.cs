using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Bosses;
using Korvex.Game.Core;

namespace Korvex.Game.Levels.Boss;

/// <summary>
/// A mission's helicopter fight from its start to the wreck: switched on, it brings the boss bar up and comes
/// in on its patrol circle, turns to the attack after <see cref="RunIn"/>, sends jets low over the field while it
/// flies, leaves the burning hulk where it comes down, and once the wreck is finished clears the mission
/// through the level manager's one end.
/// </summary>
public sealed class BossRun : Behaviour
{
    /// <summary>Seconds on the patrol circle before the attack: long enough to be seen coming and to find cover.</summary>
    public const float RunIn = 12f;

    /// <summary>Seconds to the first pair of jets, and between pairs.</summary>
    public const float JetsFirst = 5f, JetEvery = 35f;

    /// <summary>Said on the message line as it comes in; nothing when empty.</summary>
    public string message = "";

    private NX_HealthScript? _boss;
    private readonly Template _jet = JetModel.Template();

    protected override void Start()
    {
        _boss = GetComponent<NX_HealthScript>();
        // The player is only there once the mission is under way: the gun is laid on him as the fight starts.
        if (GetComponent<Attack>() is { } gun && gun.target == null) gun.target = Korvex.Shooter.Player.LocalPlayer.EventHandler?.Transform;
        GetComponent<FirstBossInit>()?.FirstBossTriggered();
        Log.Info("Boss fight started");
        if (message.Length > 0) EventBus.ShowMessage(message);
        EventBus.OnFirstBossFightEnd += FightOver;
        _boss?.onGrounded.AddListener(WreckDown);
        _boss?.onDeathAction.AddListener(WreckFinished);
        Invoke(nameof(Attack), RunIn);
        InvokeRepeating(nameof(LaunchJets), JetsFirst, JetEvery);
    }

    protected override void OnDestroy() => EventBus.OnFirstBossFightEnd -= FightOver;

    public void Attack()
    {
        if (_boss == null || _boss.Dead) return;
        if (GetComponent<Movement>() is { } flight) flight.movementType = MovementType.Attacking;
    }

    private void FightOver()
    {
        EventBus.OnFirstBossFightEnd -= FightOver;
        CancelInvoke(nameof(LaunchJets));
        Log.Info("Boss fight over");
    }

    private void WreckDown()
    {
        var t = Transform;
        var yaw = MathEx.ToEuler(t.Rotation).Y;
        var at = new Vector3(t.Position.X, 0f, t.Position.Z);
        // The hulk takes the airframe's place: the falling one is put out of sight until the wreck is finished.
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(false);
        HeliEffects.Wreck(at, MathEx.Euler(0f, yaw, 0f));
        Log.Info("Heli wreck burning");
    }

    private void WreckFinished()
    {
        Log.Info("Heli wreck finished");
        LevelManager.Instance?.LevelComplete();
    }

    public void LaunchJets()
    {
        // Over the field from the south-west, the wingman off the leader's right and behind.
        var over = Transform.Parent != null ? Transform.Parent.Position : Vector3.Zero;
        for (int i = 0; i < 2; i++)
        {
            var at = over + new Vector3(-160f + i * 14f, 60f + i * 2f, -120f - i * 16f);
            _jet.Instantiate(at, MathEx.Euler(0f, 52f, 0f));
        }
    }
}
