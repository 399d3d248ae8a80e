using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Shooter.Weapons;

namespace Korvex.Shooter.Player;

/// <summary>
/// The first-person view on a child of the body: yaw turns the body, pitch tilts the camera within
/// <see cref="PitchLimit"/>. On top of the look it adds the recoil kick and its recovery, head bob that follows
/// the body's speed, the crouch height, head impacts, quakes and blasts, the zoom's field of view, the death
/// camera and the third-person toggle. It owns the player's look rotation value.
/// </summary>
public sealed class FPCamera : Behaviour
{
    /// <summary>Degrees per unit of the input adapter's smoothed look.</summary>
    public Vector2 LookSensitivity = new(1f, 1f);
    public float PitchLimit = 80f;
    /// <summary>Vertical degrees of the everyday view (see <see cref="FieldOfViewScale"/>).</summary>
    public float FieldOfView = AuthoredFieldOfView;
    /// <summary>The everyday view the weapons' sights were made against: their zoom keeps its ratio to it.</summary>
    public const float AuthoredFieldOfView = 65f;
    /// <summary>Eye height below the top of the capsule.</summary>
    public float EyeBelowTop = 0.15f;
    public float BobAmplitude = 0.045f;
    /// <summary>Bob cycles per metre walked: one step every 0.8 m.</summary>
    public float BobPerMetre = 0.62f;
    public float ThirdPersonDistance = 3f;
    /// <summary>Comfort switches: the eye's bob with the stride; quakes, blasts, head hits and hard landings shaking the view.</summary>
    public bool HeadBob = true;
    public bool ScreenShake = true;

    private FPPlayerEventHandler _player = null!;
    private FPController? _body;
    private Camera? _camera;
    private float _pitch, _yaw;
    private int _lookFrame = -1;
    private Vector2 _recoil, _recoilTarget;
    private float _impactRoll, _impactVelocity;
    private float _bombShake;
    private float _bobPhase, _bobWeight;
    private float _deathBlend;
    private float _deathTime;
    private float _deathSide = 1f;
    private float _deathYaw, _killerYaw;
    private bool _landedDead;
    private Vector3? _lastHitFrom;
    private float _lastHitTime = float.NegativeInfinity;

    /// <summary>Seconds the eye takes to reach the ground when the player dies: a body folding, not a drop.</summary>
    public const float DeathFallSeconds = 0.75f;
    /// <summary>The eye's height when the body lies on the ground.</summary>
    public const float DeadEyeHeight = 0.3f;
    /// <summary>How far the head rolls onto its side, degrees.</summary>
    public const float DeadRoll = 78f;
    private bool _thirdPerson;
    private float _recovery = 8f, _maxRecoil = 8f;

    public float Pitch => _pitch;
    public float Yaw => _yaw;
    /// <summary>The recoil kick on top of the look now, (pitch up, yaw) degrees.</summary>
    public Vector2 Recoil => _recoil;
    public Camera? Camera => _camera;
    /// <summary>Where the view looks, including the recoil kick: what a shot fired now aims along.</summary>
    public Vector3 Forward => Transform.Forward;

    protected override void Awake()
    {
        _player = GetComponentInParent<FPPlayerEventHandler>(true) ?? throw new InvalidOperationException($"{this}: needs the player's hub above it");
        _body = _player.GetComponent<FPController>();
        _camera = GetComponent<Camera>();
        _yaw = _player.Transform.EulerAngles.Y;
        _player.Shot.Received += OnShot;
        _player.HeadImpact.Received += f => _impactVelocity += f * 40f;
        _player.BombShake.Received += s => _bombShake = MathF.Max(_bombShake, s);
        _player.FallImpact.Received += OnFall;
        _player.CameraToggle3rdPerson.Received += () => _thirdPerson = !_thirdPerson;
        // The record is reused by its sender: keep where the hit came from, never the record.
        _player.HUDDamageFlash.Received += info =>
        {
            if (info?.Source == null) return;
            _lastHitFrom = info.Source.Position;
            _lastHitTime = Time.GameTime;
            // The fatal hit's flash comes after the death it caused.
            if (_player.Dead.Active && _deathTime <= 0f) FaceKiller(info.Source.Position);
        };
        _player.Dead.Started += OnDeath;
    }

    protected override void OnEnable()
    {
        _player.Rotation.Bind(() => new Vector2(_pitch, _yaw), SetRotation);
        _player.IsFirstPerson.Bind(() => !_thirdPerson, null);
    }

    protected override void OnDisable()
    {
        _player.Rotation.Unbind();
        _player.IsFirstPerson.Unbind();
    }

    private void SetRotation(Vector2 pitchYaw)
    {
        _pitch = Math.Clamp(MathEx.Signed(pitchYaw.X), -PitchLimit, PitchLimit);
        _yaw = MathEx.Wrap360(pitchYaw.Y);
        ApplyPose();
    }

    /// <summary>Turns the view by this frame's look input; once a frame, whoever asks first.</summary>
    public void ApplyLook()
    {
        int frame = Time.FrameCount;
        if (_lookFrame == frame) return;
        _lookFrame = frame;
        if (!_player.Dead.Active)
        {
            Vector2 look = _player.InputSmoothLook.Get();
            _yaw = MathEx.Wrap360(_yaw + look.X * LookSensitivity.X);
            // The adapter hands the vertical part already turned to pitch's sense (positive looks down).
            _pitch = Math.Clamp(_pitch + look.Y * LookSensitivity.Y, -PitchLimit, PitchLimit);
        }
        ApplyPose();
    }

    private void OnShot(WeaponShot shot)
    {
        var def = shot.Weapon;
        float aim = _player.Zoom.Active ? 0.6f : 1f;
        var random = Engine.Random;
        _recoilTarget.X = MathF.Min(def.MaxRecoil, _recoilTarget.X + def.RecoilPitch * aim);
        _recoilTarget.Y = Math.Clamp(_recoilTarget.Y + random.Range(-def.RecoilYaw, def.RecoilYaw) * aim, -def.MaxRecoil, def.MaxRecoil);
        _recovery = def.RecoilRecovery;
        _maxRecoil = def.MaxRecoil;
    }

    /// <summary>
    /// The death camera: the eye folds to the ground, the head rolls onto the side the hit came from, and the
    /// view turns to whoever fired the last shot (a hit from the last two seconds), so the player sees what
    /// killed him.
    /// </summary>
    private void OnDeath()
    {
        _deathTime = 0f;
        _landedDead = false;
        _deathYaw = _yaw;
        _killerYaw = _yaw;
        _deathSide = Engine.Random.Value() < 0.5f ? -1f : 1f;
        if (_lastHitFrom is { } from && Time.GameTime - _lastHitTime < 2f) FaceKiller(from);
    }

    private void FaceKiller(Vector3 from)
    {
        Vector3 to = from - Transform.Position;
        if (new Vector2(to.X, to.Z).LengthSquared() <= 1e-6f) return;
        _killerYaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        // Fall away from the shot: hit from the right, the head goes down to the left.
        _deathSide = Mathf.DeltaAngle(_deathYaw, _killerYaw) >= 0f ? -1f : 1f;
    }

    private void OnFall(float metres)
    {
        if (metres > 0.5f) _impactVelocity -= MathF.Min(metres, 6f) * 6f;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        ApplyLook();
        if (dt <= 0f) return;

        // The kick snaps in over a few hundredths of a second and settles back exponentially.
        _recoil = Vector2.Lerp(_recoil, _recoilTarget, MathF.Min(1f, dt * 30f));
        float settle = MathF.Exp(-_recovery * dt);
        _recoilTarget *= settle;
        _recoilTarget.X = MathF.Min(_recoilTarget.X, _maxRecoil);

        // Head impacts are a damped spring on the roll.
        _impactVelocity += -_impactRoll * 120f * dt;
        _impactVelocity *= MathF.Exp(-10f * dt);
        _impactRoll += _impactVelocity * dt;
        _bombShake = MathF.Max(0f, _bombShake - dt * 2f);

        float speed = _body == null ? 0f : new Vector2(_body.Velocity.X, _body.Velocity.Z).Length();
        bool walking = _body != null && _body.IsGrounded && speed > 0.5f;
        _bobWeight = Mathf.MoveTowards(_bobWeight, walking ? Math.Min(1f, speed / 4f) : 0f, dt * 4f);
        _bobPhase += speed * BobPerMetre * dt * MathF.PI * 2f;

        if (_player.Dead.Active)
        {
            _deathTime += dt;
            // Ease in: the fall gathers speed, as a body does; the landing jolts the head once.
            float f = Math.Clamp(_deathTime / DeathFallSeconds, 0f, 1f);
            _deathBlend = f * f;
            if (f >= 1f && !_landedDead)
            {
                _landedDead = true;
                _impactVelocity += _deathSide * 60f;
            }
            _yaw = MathEx.Wrap360(Mathf.LerpAngle(_deathYaw, _killerYaw, Mathf.SmoothStep(0f, 1f, _deathTime / (DeathFallSeconds * 1.6f))));
        }
        else _deathBlend = Mathf.MoveTowards(_deathBlend, 0f, dt * 2.5f);

        if (_camera != null)
        {
            float fov = _player.Zoom.Active && !_thirdPerson ? ZoomFov() : FieldOfView;
            _camera.FieldOfView = Mathf.Lerp(_camera.FieldOfView, fov, dt * 12f);
        }
        ApplyPose();
    }

    private float ZoomFov() => _player.GetComponent<WeaponHandler>()?.CurrentWeapon?.ZoomFieldOfView is { } zoom
        ? FieldOfViewScale.Zoom(zoom, AuthoredFieldOfView, FieldOfView)
        : FieldOfView * 0.7f;

    private void ApplyPose()
    {
        _player.Transform.Rotation = MathEx.Euler(0f, _yaw, 0f);
        // Shake off, the recoil kick still shows (it tells where the next shot goes); only the jolts go.
        var quake = ScreenShake ? ShooterSystem.Of(Engine).Earthquake.Shake : Vector3.Zero;
        float shake = ScreenShake ? _bombShake * MathF.Sin(Time.GameTime * 47f) : 0f;
        float impact = ScreenShake ? _impactRoll : 0f;
        float pitch = _pitch - _recoil.X + quake.X + shake;
        float yaw = _recoil.Y + quake.Y + shake * 0.5f;
        float roll = impact + quake.Z + _deathBlend * DeadRoll * _deathSide;
        Transform.LocalRotation = MathEx.Euler(pitch, yaw, roll);

        float top = _body?.CurrentHeight ?? 1.8f;
        float eye = top - EyeBelowTop;
        float bob = HeadBob ? BobAmplitude * _bobWeight : 0f;
        float bobY = MathF.Abs(MathF.Sin(_bobPhase)) * bob;
        float bobX = MathF.Cos(_bobPhase) * 0.6f * bob;
        // The death camera sinks to the ground as the body falls.
        eye = Mathf.Lerp(eye, DeadEyeHeight, _deathBlend);
        Vector3 local = new(bobX, eye + bobY, 0f);
        if (_thirdPerson) local += Vector3.Transform(new Vector3(0.6f, 0.3f, -ThirdPersonDistance), MathEx.Euler(_pitch, 0f, 0f));
        Transform.LocalPosition = local;
    }
}
