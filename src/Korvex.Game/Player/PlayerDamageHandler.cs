using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Core;
using Korvex.Shooter;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Player;

namespace Korvex.Game.Player;

/// <summary>
/// The player's damage as the game wants it: immune in cheat mode, deaf to hits while dead (so bullets still
/// in flight cannot start a second death), the health bar told of every hit, the view jolted towards the
/// source, and the death position kept for the revive.
/// </summary>
public sealed class PlayerDamageHandler : FPDamageHandler
{
    /// <summary>Head impact per point of damage.</summary>
    public float CameraShakeFactor = 0.02f;
    public float m_DamageAngle;
    public float m_DamageAngleFactor;

    /// <summary>Where and how the player stood when killed; the revive puts the player back there.</summary>
    public Vector3 deathPos;
    public Vector3 deathRot;

    private FPCamera? _camera;

    // PERF: one record for every plain hit's flash, as its listeners expect (they keep what they read, never
    // the record): a soldier's bullet lands on the player several times a second in a firefight.
    private readonly DamageInfo _flash = new(0f, null);

    private DamageInfo Flash(float damage)
    {
        _flash.Damage = damage;
        _flash.Source = _flash.OriginalSource = null;
        _flash.Type = DamageType.Unknown;
        _flash.HeadShot = false;
        return _flash;
    }

    protected override void Awake()
    {
        base.Awake();
        _camera = GetComponentInChildren<FPCamera>(true);
    }

    private bool Ignored => !IsActiveAndEnabled || Player.Dead.Active || IsDead
        || (GameManager.HasInstance && GameManager.Instance.cheatModeActivated);

    public override void Damage(float damage)
    {
        if (Ignored) return;
        ApplyDamage(damage, null);
        Player.HUDDamageFlash.Send(Flash(damage));
        float impact = damage * CameraShakeFactor;
        Player.HeadImpact.Send(Engine.Random.Value() >= 0.5f ? -impact : impact);
        EventBus.PlayerHealthChange();
        PlayHurt();
        Rumble(damage);
    }

    public override void Damage(DamageInfo info)
    {
        if (Ignored || info == null) return;
        ApplyDamage(info.Damage, info);
        Player.HUDDamageFlash.Send(info);
        if (info.Source != null)
        {
            var eye = _camera != null ? _camera.Transform : Transform;
            Vector3 to = MathEx.Flat(info.Source.Position - eye.Position);
            m_DamageAngle = to.LengthSquared() < 1e-8f ? 0f : MathEx.SignedAngle(MathEx.Flat(eye.Forward), to, Vector3.UnitY);
            float a = MathF.Abs(m_DamageAngle);
            m_DamageAngleFactor = a > 30f ? 1f : Math.Clamp(a * 0.033f, 0f, 1f);
            float impact = info.Damage * CameraShakeFactor * m_DamageAngleFactor;
            Player.HeadImpact.Send(m_DamageAngle >= 0f ? -impact : impact);
        }
        // The health bar follows every hit, whichever path it came by.
        EventBus.PlayerHealthChange();
        Rumble(info.Damage);
    }

    // A graze is a short buzz, a heavy hit a longer thump: 40 points (a rocket's splash) is the motors' full.
    private void Rumble(float damage)
    {
        if (GameManager.HasInstance && !GameManager.Instance.gss.gamepadVibration) return;
        float strength = Math.Clamp(damage / 40f, 0.2f, 1f);
        Engine.GetSystem<Korvex.Engine.Input.InputSystem>().Rumble(strength, strength * 0.5f, 0.1f + 0.2f * strength);
    }

    public override void Die()
    {
        if (IsDead) return;
        deathPos = Transform.Position;
        var e = Transform.EulerAngles;
        deathRot = new Vector3(MathEx.Wrap360(e.X), MathEx.Wrap360(e.Y), MathEx.Wrap360(e.Z));
        if (Levels.LevelManager.Instance is { } level)
        {
            level.deathPos = deathPos;
            level.deathRot = deathRot;
        }
        base.Die();
        if (IsActiveAndEnabled) Player.InputAllowGameplay.Set(false);
    }

    private void PlayHurt()
    {
        if (Audio.SoundManager.Instance is { hurtSound: not null } sound)
        {
            sound.HurtSound();
            return;
        }
        if (ShooterSystem.Of(Engine).Sounds is { } bank) GetComponent<AudioSource>()?.PlayOneShot(bank.Get(SoundId.HurtGrunt));
    }
}
