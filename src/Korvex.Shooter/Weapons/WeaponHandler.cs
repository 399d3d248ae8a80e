using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Player;

namespace Korvex.Shooter.Weapons;

/// <summary>
/// The player's hands: which weapon is out, switching with holster and draw times, the trigger by fire mode,
/// reloading, the empty click, the automatic-reload attempt, melee swings, and the spread bloom. It owns the
/// attack, reload and set-weapon activities of the player's hub and the two weapon-step attempts.
/// </summary>
public sealed class WeaponHandler : Behaviour
{
    /// <summary>A dry trigger asks for a reload by itself (the automatic-reload attempt).</summary>
    public bool ReloadAutomatically = true;

    private FPPlayerEventHandler _player = null!;
    private ItemInventory _inventory = null!;
    private WeaponShooter _shooter = null!;
    private FPCamera? _camera;
    private FPController? _body;

    private UnitBank? _current;
    private UnitBank? _pending;
    private bool _pendingClear;
    private float _switchLeft;
    private bool _holstering;
    private float _nextShotTime;
    private int _burstLeft;
    private bool _clickedThisPull;
    private float _bloom;

    public UnitBank? CurrentBank => _current;
    public WeaponDefinition? CurrentWeapon => _current?.Definition;
    /// <summary>Weapon number (from 1) of the weapon in hand, 0 for none.</summary>
    public int CurrentWeaponIndex => _current == null ? 0 : _inventory.NumberOf(_current);
    /// <summary>Between putting one weapon away and having the next ready.</summary>
    public bool IsSwitching => _switchLeft > 0f;
    /// <summary>The cone the next shot will leave in, degrees.</summary>
    public float CurrentSpread { get; private set; }

    /// <summary>
    /// Raised when a reload or a weapon change finished. Shots announce themselves through
    /// <see cref="ShooterSystem.ShotFired"/>, which hears every shooter's, not only the player's.
    /// </summary>
    public event Action? AmmoChanged;
    /// <summary>Raised when the trigger was pulled on an empty magazine.</summary>
    public event Action? DryFired;

    protected override void Awake()
    {
        _player = GetComponent<FPPlayerEventHandler>() ?? throw new InvalidOperationException($"{this}: needs the player's hub on its object");
        _inventory = GetComponent<ItemInventory>() ?? SceneObject.AddComponent<ItemInventory>();
        _camera = GetComponentInChildren<FPCamera>(true);
        _body = GetComponent<FPController>();
        var shooterHost = _camera != null ? _camera.SceneObject : SceneObject;
        _shooter = shooterHost.GetComponent<WeaponShooter>() ?? shooterHost.AddComponent<WeaponShooter>();
        _shooter.Owner = Transform;

        var p = _player;
        p.Attack.AddStartCondition(() => !p.Dead.Active && _current != null && !IsSwitching && !p.Reload.Active);
        p.Attack.Started += OnAttackStarted;
        p.Reload.AddStartCondition(() => !p.Dead.Active && _current != null && !IsSwitching && _inventory.CanReload(_current));
        p.Reload.Started += OnReloadStarted;
        p.SetWeapon.AddStartCondition(() => !p.Dead.Active && CanSelect(p.SetWeapon.Argument));
        p.SetWeapon.Started += OnSetWeaponStarted;
        p.Zoom.AddStartCondition(() => !p.Dead.Active && !p.Reload.Active && _current is { Definition.IsMelee: false } && !IsSwitching);
        p.Run.Started += () => p.Zoom.Stop();
    }

    protected override void OnEnable()
    {
        var p = _player;
        p.SetNextWeapon.Handler = () => Step(+1);
        p.SetPrevWeapon.Handler = () => Step(-1);
        p.AutoReload.Handler = TryAutoReload;
        p.Fire.Handler = TryFire;
        p.CurrentWeaponAmmoCount.Bind(() => _current?.Count ?? 0, null);
        p.CurrentWeaponClipCount.Bind(() => _current == null ? 0 : _inventory.GetUnitCount(_current.Definition.UnitType), null);
        _inventory.Changed += OnInventoryChanged;
        // Weapons handed over before the hands were ready (a level's start-up) come out now.
        OnInventoryChanged();
    }

    protected override void OnDisable() => _inventory.Changed -= OnInventoryChanged;

    // A first weapon given to empty hands comes out by itself.
    private void OnInventoryChanged()
    {
        if (_current == null && _pending == null && _inventory.Banks.Count > 0) BeginSwitch(_inventory.Banks[0]);
    }

    private bool CanSelect(int number) => number == 0 ? _current != null : _inventory.BankByNumber(number) is { } b && b != _current;

    private void OnSetWeaponStarted()
    {
        int number = _player.SetWeapon.Argument;
        _player.SetWeapon.Stop();
        if (number == 0) BeginHolster(clear: true);
        else if (_inventory.BankByNumber(number) is { } bank) BeginSwitch(bank);
    }

    private bool Step(int direction)
    {
        int n = _inventory.Banks.Count;
        if (n < 2 || _player.Dead.Active) return false;
        int from = Math.Max(0, CurrentWeaponIndex - 1);
        int next = ((from + direction) % n + n) % n;
        return _player.SetWeapon.TryStart(next + 1);
    }

    private void BeginSwitch(UnitBank bank)
    {
        _pending = bank;
        _pendingClear = false;
        StopWeaponActivities();
        if (_current == null) BeginDraw();
        else
        {
            _holstering = true;
            _switchLeft = _current.Definition.HolsterSeconds;
            if (_switchLeft <= 0f) FinishHolster();
        }
    }

    private void BeginHolster(bool clear)
    {
        _pending = null;
        _pendingClear = clear;
        StopWeaponActivities();
        _holstering = true;
        _switchLeft = _current?.Definition.HolsterSeconds ?? 0f;
        if (_switchLeft <= 0f) FinishHolster();
    }

    private void BeginDraw()
    {
        _holstering = false;
        _current = _pending;
        _pending = null;
        _shooter.Definition = _current?.Definition;
        _switchLeft = _current?.Definition.DrawSeconds ?? 0f;
        if (_switchLeft <= 0f) FinishDraw();
        Play(Cues?.Equip ?? -1);
    }

    private void FinishHolster()
    {
        _switchLeft = 0f;
        if (_pendingClear)
        {
            _current = null;
            _shooter.Definition = null;
            _pendingClear = false;
            AmmoChanged?.Invoke();
            return;
        }
        BeginDraw();
    }

    private void FinishDraw()
    {
        _switchLeft = 0f;
        _bloom = 0f;
        AmmoChanged?.Invoke();
    }

    private void StopWeaponActivities()
    {
        _player.Attack.Stop();
        _player.Reload.Stop();
        _player.Zoom.Stop();
        _burstLeft = 0;
    }

    /// <summary>Puts the weapon in hand away (cut-scenes, the death camera).</summary>
    public void Unwield() => BeginHolster(clear: true);

    // ---- the trigger ----

    private void OnAttackStarted()
    {
        _clickedThisPull = false;
        var def = _current?.Definition;
        if (def == null) return;
        _burstLeft = def.FireMode == FireMode.Burst ? def.BurstCount : 1;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _player.Attack.Tick(dt);
        _player.Reload.Tick(dt);
        if (_switchLeft > 0f)
        {
            _switchLeft -= dt;
            if (_switchLeft <= 0f)
            {
                if (_holstering) FinishHolster();
                else FinishDraw();
            }
        }
        if (_player.Reload.Active && _current != null && _player.Reload.Elapsed >= _current.Definition.ReloadSeconds) FinishReload();

        var def = _current?.Definition;
        if (def != null)
        {
            _bloom = MathF.Max(0f, _bloom - def.SpreadRecovery * dt);
            CurrentSpread = SpreadNow(def);
        }
        if (_player.Attack.Active) Trigger(def);
    }

    private void Trigger(WeaponDefinition? def)
    {
        if (def == null) return;
        // A burst runs its course once started; semi and burst need a fresh press for the next.
        // A slow frame may owe more than one shot; three is plenty at any rate a weapon has.
        for (int i = 0; i < 3; i++)
        {
            bool wants = def.FireMode == FireMode.Automatic || _burstLeft > 0;
            if (!wants || Time.GameTime < _nextShotTime || !_player.Attack.Active) return;
            if (!TryFire()) return;
            if (def.FireMode != FireMode.Automatic) _burstLeft--;
        }
    }

    /// <summary>The shooter's fire attempt: one shot now if the weapon is ready; false with an empty magazine.</summary>
    public bool TryFire()
    {
        var bank = _current;
        if (bank == null || IsSwitching || _player.Reload.Active || _player.Dead.Active) return false;
        var def = bank.Definition;
        if (Time.GameTime < _nextShotTime) return false;
        if (!def.IsMelee && !_inventory.TryRemoveRounds(bank))
        {
            _burstLeft = 0;
            if (!_clickedThisPull)
            {
                _clickedThisPull = true;
                Play(Cues?.EmptyClick ?? -1);
                DryFired?.Invoke();
            }
            _player.AutoReload.Try();
            return false;
        }
        // Held fire keeps the weapon's own rhythm rather than the frame's: the next shot is due one interval
        // after the last was due, not after the frame it happened to land in.
        float spacing = def.SecondsPerShot;
        _nextShotTime = Time.GameTime - _nextShotTime < spacing ? _nextShotTime + spacing : Time.GameTime + spacing;
        var shot = def.IsMelee ? Swing(def) : Shoot(def);
        _player.Shot.Send(shot);
        // The last round's shot asks for the reload at once, not at the next dry pull.
        if (!def.IsMelee && bank.Count == 0) _player.AutoReload.Try();
        return true;
    }

    private WeaponShot Shoot(WeaponDefinition def)
    {
        var eye = EyeTransform;
        var shot = _shooter.Fire(eye.Position, eye.Forward, CurrentSpread);
        _bloom = MathF.Min(def.MaxSpread, _bloom + def.SpreadPerShot);
        CurrentSpread = SpreadNow(def);
        return shot;
    }

    private WeaponShot Swing(WeaponDefinition def)
    {
        var eye = EyeTransform;
        var shot = new WeaponShot { Weapon = def, Origin = eye.Position, Direction = eye.Forward };
        if (Physics.SphereCast(eye.Position, 0.25f, eye.Forward, out var hit, def.MeleeReach, _shooter.HitMask, QueryTriggerInteraction.Ignore))
        {
            shot.Hit = true;
            shot.FirstHit = hit;
            var info = new DamageInfo(def.Damage, Transform, DamageType.Impact);
            hit.Collider.SceneObject.SendMessage("Damage", info, SendMessageOptions.DontRequireReceiver);
            shot.HeadShot = info.HeadShot;
            shot.DamageDealt = info.Damage;
            Play(Cues?.MeleeHit ?? -1);
        }
        else
        {
            Play(Cues?.MeleeSwing ?? -1);
        }
        return shot;
    }

    private float SpreadNow(WeaponDefinition def)
    {
        float cone = _player.Zoom.Active ? def.AimSpread : def.HipSpread;
        if (_body != null)
        {
            if (_body.IsMoving) cone *= _player.Run.Active ? 2.5f : 1.6f;
            if (!_body.IsGrounded) cone *= 2f;
            if (_player.Crouch.Active) cone *= 0.7f;
        }
        return MathF.Min(def.MaxSpread, cone + _bloom);
    }

    private Transform EyeTransform => _camera != null ? _camera.Transform : Transform;

    // ---- reloading ----

    private void OnReloadStarted()
    {
        _player.Attack.Stop();
        _player.Zoom.Stop();
        if (_current != null)
        {
            _player.Reload.MinDuration = _current.Definition.ReloadSeconds;
            Play(_current.Definition.ReloadSound);
        }
    }

    private void FinishReload()
    {
        _inventory.TryReload(_current!);
        _player.Reload.Stop();
        AmmoChanged?.Invoke();
    }

    /// <summary>The automatic-reload attempt: never for melee, never when switched off; otherwise a reload request.</summary>
    public bool TryAutoReload()
    {
        if (!ReloadAutomatically || _current == null || _current.Definition.AnimationType == WeaponAnimationType.Melee) return false;
        return _player.Reload.TryStart();
    }

    private WeaponCueSounds? Cues => ShooterSystem.Of(Engine).WeaponCues;

    private void Play(int sound)
    {
        var bank = ShooterSystem.Of(Engine).Sounds;
        if (bank == null || sound < 0) return;
        _shooter.GetComponent<AudioSource>()?.PlayOneShot(bank.Get(sound));
    }
}
