using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Game.Bosses;
using Korvex.Game.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Showcase;

/// <summary>
/// Begins play over the helicopter's square as a level would, writes the fight's end in the log, leaves the
/// burning hulk where the wreck came down, and sends a pair of jets over now and then.
/// </summary>
public sealed class HeliSceneStart : Behaviour
{
    public NX_HealthScript? boss;
    public FPPlayerEventHandler? player;

    /// <summary>Seconds in at which the helicopter is brought down, for watching its fall; below 0, never.</summary>
    public float shootDownAfter = -1f;

    /// <summary>Seconds between fly-bys.</summary>
    public const float JetEvery = 40f;

    private readonly Template _jet = JetModel.Template();

    protected override void Start()
    {
        Korvex.Shooter.FrameworkTime.Paused = false;
        EventBus.GamePlay();
        // Looking up towards where the helicopter comes from.
        player?.Rotation.Set(new Vector2(-14f, 0f));
        if (!Application.IsTouchPlatform)
        {
            Screen.CursorLockState = CursorLockMode.Locked;
            Screen.CursorVisible = false;
        }
        EventBus.OnFirstBossFightEnd += FightOver;
        boss?.onGrounded.AddListener(WreckDown);
        boss?.onDeathAction.AddListener(() => Log.Info("Heli wreck finished"));
        InvokeRepeating(nameof(LaunchJets), 6f, JetEvery);
        if (shootDownAfter >= 0f) Invoke(nameof(ShootDown), shootDownAfter);
    }

    public void ShootDown() => boss?.Damage(boss.health);

    protected override void OnDestroy() => EventBus.OnFirstBossFightEnd -= FightOver;

    private void FightOver() => Log.Info("Boss fight over");

    private void WreckDown()
    {
        if (boss == null) return;
        var t = boss.Transform;
        var yaw = Korvex.Engine.Mathematics.MathEx.ToEuler(t.Rotation).Y;
        var at = new Vector3(t.Position.X, 0f, t.Position.Z);
        // The hulk takes the airframe's place: the falling one is put out of sight until the wreck is finished.
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(false);
        HeliEffects.Wreck(at, Korvex.Engine.Mathematics.MathEx.Euler(0f, yaw, 0f));
        Log.Info("Heli wreck burning");
        // The fight is over and the bot has no one left to look at: the view goes to the fire, as a player's would.
        if (player != null)
        {
            var to = at + new Vector3(0f, 1f, 0f) - (player.Transform.Position + new Vector3(0f, 1.65f, 0f));
            float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
            player.Rotation.Set(new Vector2(-MathF.Atan2(to.Y, flat) * 180f / MathF.PI, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI));
        }
    }

    public void LaunchJets()
    {
        for (int i = 0; i < 2; i++)
        {
            // High over the square from south-west to north-east, the wingman off the leader's right and behind.
            var at = new Vector3(-160f + i * 14f, 60f + i * 2f, -120f - i * 16f);
            _jet.Instantiate(at, Korvex.Engine.Mathematics.MathEx.Euler(0f, 52f, 0f));
        }
    }
}
