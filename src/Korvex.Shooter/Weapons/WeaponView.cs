using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Shooter.Player;

namespace Korvex.Shooter.Weapons;

/// <summary>
/// The weapon in the player's hands as the player sees it: the model of the current weapon held low right,
/// brought to the eye line while zoomed, swaying against the look, bobbing with the stride, kicking back with
/// each shot, dipping out of view while weapons change and tilting through a reload. The muzzle flash and the
/// ejected shells are its children; they are pooled and allocate nothing while firing.
/// </summary>
public sealed class WeaponView : Behaviour
{
    public Vector3 HipPosition = new(0.15f, -0.16f, 0.36f);
    /// <summary>
    /// The field of view the models are posed for. The view scales itself across the frame by how much the
    /// camera's view is narrower than this, so zooming magnifies the world and not the gun: without it a 45
    /// degree zoom blew the rifle's sights up into a box that hid half the screen.
    /// </summary>
    public float PosedFieldOfView = 65f;
    /// <summary>Metres of sway per degree of look this frame, capped.</summary>
    public float SwayPerDegree = 0.004f;
    public float MaxSway = 0.04f;
    /// <summary>Whether the flash lights the scene (the game's dynamic-lighting setting); the flash shows either way.</summary>
    public bool MuzzleLight = true;
    /// <summary>Comfort switch: the weapon trailing the look and bobbing with the stride.</summary>
    public bool Sway = true;
    /// <summary>Brightness of the muzzle flash, 1 as authored; lower dims it for players whom flicker bothers.</summary>
    public float FlashScale = 1f;

    private const int ShellCount = 12;
    private const float FlashSeconds = 0.05f;

    private FPPlayerEventHandler _player = null!;
    private WeaponHandler? _weapons;
    private FPController? _body;
    private MeshRenderer _model = null!;
    private SceneObject _modelObject = null!;
    private readonly Dictionary<WeaponModel, WeaponShape> _meshes = new();
    private Inventory.ItemInventory? _inventory;
    private WeaponDefinition? _shown;
    private WeaponShape _shape;
    private Camera? _camera;
    private Vector2 _lastLook;
    private Vector3 _sway;
    private float _kick;
    private float _aimBlend;
    private float _bob;
    private float _deadDrop;
    private SceneObject _flash = null!;
    private Light _flashLight = null!;
    private float _flashLeft;
    private readonly Shell[] _shells = new Shell[ShellCount];
    private int _nextShell;

    private struct Shell
    {
        public SceneObject Object;
        public Vector3 Velocity;
        public float Life;
    }

    private static readonly Material Metal = new("Weapon", Color.White);
    // Additive over a bright sky saturates to white; a dim orange keeps the flash a flame, not a card.
    private static readonly Material FlashMaterial = new("Muzzle Flash", Color.FromBytes(200, 110, 30))
    {
        Unlit = true, Blend = BlendMode.Additive, DoubleSided = true,
    };
    private static readonly Material Brass = new("Shell", Color.FromBytes(196, 156, 70)) { Pattern = ProceduralTexture.Metal };
    private static Mesh? _flashMesh, _shellMesh;

    /// <summary>Looking down the scope: the model is hidden and the scope is drawn over the view.</summary>
    public bool Scoped => _shape.Scoped && _aimBlend >= 1f && _player.IsZoomedFirstPerson && !_player.Dead.Active;

    protected override void Awake()
    {
        _player = GetComponentInParent<FPPlayerEventHandler>(true) ?? throw new InvalidOperationException($"{this}: needs the player's hub above it");
        _weapons = _player.GetComponent<WeaponHandler>();
        _body = _player.GetComponent<FPController>();
        _camera = GetComponentInParent<Camera>(true);
        _player.Shot.Received += OnShot;

        _modelObject = new SceneObject("Weapon Model") { Layer = ShooterLayers.Weapon };
        _modelObject.Transform.SetParent(Transform, false);
        _model = _modelObject.AddComponent<MeshRenderer>();
        _model.Material = Metal;
        _model.CastShadows = false;

        _flashMesh ??= new MeshBuilder()
            .AddQuad(Vector3.Zero, new Vector2(0.05f, 0.05f), MathEx.Euler(0f, 0f, 45f), Color.White)
            .AddQuad(new Vector3(0f, 0f, 0.04f), new Vector2(0.025f, 0.1f), MathEx.Euler(0f, 90f, 0f), Color.White)
            .AddQuad(new Vector3(0f, 0f, 0.04f), new Vector2(0.1f, 0.025f), MathEx.Euler(90f, 0f, 0f), Color.White).ToMesh("Muzzle Flash");
        _flash = new SceneObject("Muzzle Flash") { Layer = ShooterLayers.Weapon };
        _flash.Transform.SetParent(_modelObject.Transform, false);
        var fr = _flash.AddComponent<MeshRenderer>();
        fr.Mesh = _flashMesh;
        fr.Material = FlashMaterial;
        fr.CastShadows = false;
        _flashLight = _flash.AddComponent<Light>();
        _flashLight.Type = LightType.Point;
        _flashLight.Color = Color.FromBytes(255, 196, 120);
        _flashLight.Range = 7f;
        _flashLight.Intensity = 2.5f;
        _flash.SetActive(false);

        _shellMesh ??= new MeshBuilder().AddCylinder(Vector3.Zero, 0.0055f, 0.03f, MathEx.Euler(0f, 0f, 90f), Color.White, 6).ToMesh("Shell");
        for (int i = 0; i < ShellCount; i++)
        {
            var o = new SceneObject("Shell");
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = _shellMesh;
            r.Material = Brass;
            r.CastShadows = false;
            o.SetActive(false);
            _shells[i].Object = o;
        }
    }

    // PERF: a weapon's mesh is built when the weapon is given (the level's start, a pickup), not when it is
    // first drawn: built then, it cost the frame of the bot's first switch to it some 120 KB (measured in the
    // mission harness).
    protected override void OnEnable()
    {
        _inventory ??= _player.GetComponent<Inventory.ItemInventory>();
        if (_inventory == null) return;
        _inventory.Changed += BuildGivenWeapons;
        BuildGivenWeapons();
    }

    protected override void OnDisable()
    {
        if (_inventory != null) _inventory.Changed -= BuildGivenWeapons;
    }

    private void BuildGivenWeapons()
    {
        var banks = _inventory!.Banks;
        for (int i = 0; i < banks.Count; i++) MeshesOf(banks[i].Definition);
    }

    private WeaponShape MeshesOf(WeaponDefinition def)
    {
        if (!_meshes.TryGetValue(def.Model, out var m))
        {
            _meshes[def.Model] = m = WeaponMeshes.Build(def.Model);
        }
        return m;
    }

    private void ShowWeapon(WeaponDefinition? def)
    {
        _shown = def;
        _modelObject.SetActive(def != null);
        if (def == null) return;
        var m = MeshesOf(def);
        _shape = m;
        _model.Mesh = m.Mesh;
        _flash.Transform.LocalPosition = m.Muzzle + new Vector3(0f, 0f, 0.04f);
    }

    private void OnShot(WeaponShot shot)
    {
        _kick = MathF.Min(1f, _kick + (shot.Weapon.IsMelee ? 1f : 0.35f + shot.Weapon.RecoilPitch * 0.15f));
        if (shot.Weapon.IsMelee) return;
        _flash.SetActive(true);
        _flash.Transform.LocalRotation = MathEx.Euler(0f, 0f, Engine.Random.Range(0f, 90f));
        // Dimmed, the flame is also smaller: its material is shared, so its size is what can give.
        _flash.Transform.LocalScale = new Vector3(MathF.Sqrt(Math.Clamp(FlashScale, 0f, 1f)));
        _flashLight.Enabled = MuzzleLight;
        _flashLeft = FlashSeconds;
        EjectShell();
    }

    private void EjectShell()
    {
        ref var s = ref _shells[_nextShell];
        _nextShell = (_nextShell + 1) % ShellCount;
        var t = _modelObject.Transform;
        s.Object.SetActive(true);
        s.Object.Transform.Position = t.TransformPoint(_shape.Ejection);
        s.Object.Transform.Rotation = t.Rotation;
        var random = Engine.Random;
        // Out to the right and a little up and back, as an ejection port throws them.
        s.Velocity = Vector3.TransformNormal(new Vector3(random.Range(1.6f, 2.4f), random.Range(1.2f, 2f), random.Range(-0.6f, 0f)), t.LocalToWorldMatrix)
            + (_body?.Velocity ?? Vector3.Zero);
        s.Life = 1.2f;
    }

    protected override void OnGUI()
    {
        if (Scoped) ScopeOverlay.Draw();
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var def = _weapons?.CurrentWeapon;
        if (def != _shown) ShowWeapon(def);
        // Dead, the hands let the weapon fall out of view; it is hidden once gone.
        _deadDrop = Mathf.MoveTowards(_deadDrop, _player.Dead.Active ? 1f : 0f, dt * 3f);
        bool hidden = Scoped || _deadDrop >= 1f;
        if (def != null && _modelObject.ActiveSelf == hidden) _modelObject.SetActive(!hidden);

        // Sway trails the look: the weapon lags a turn and settles back.
        Vector2 look = _player.Rotation.Get();
        Vector2 turn = new(Mathf.DeltaAngle(_lastLook.Y, look.Y), Mathf.DeltaAngle(_lastLook.X, look.X));
        _lastLook = look;
        Vector3 target = Sway ? new(Math.Clamp(-turn.X * SwayPerDegree, -MaxSway, MaxSway), Math.Clamp(turn.Y * SwayPerDegree, -MaxSway, MaxSway), 0f) : Vector3.Zero;
        _sway = Vector3.Lerp(_sway, target, MathF.Min(1f, dt * 10f));

        _aimBlend = Mathf.MoveTowards(_aimBlend, _player.Zoom.Active ? 1f : 0f, dt * 6f);
        float speed = _body == null ? 0f : new Vector2(_body.Velocity.X, _body.Velocity.Z).Length();
        _bob += speed * dt * 3.9f;
        float bobAmount = Sway && _body is { IsGrounded: true } ? MathF.Min(1f, speed / 4f) * (1f - _aimBlend * 0.8f) : 0f;
        Vector3 bob = new(MathF.Cos(_bob) * 0.012f * bobAmount, MathF.Abs(MathF.Sin(_bob)) * 0.014f * bobAmount, 0f);

        _kick = MathF.Max(0f, _kick - dt * 8f);
        float dip = _weapons is { IsSwitching: true } ? 0.25f : 0f;
        float reload = _player.Reload.Active ? 1f : 0f;
        // Aimed, the sight line of the model lies on the eye's axis.
        Vector3 rest = Vector3.Lerp(HipPosition, new Vector3(0f, -_shape.SightHeight, _shape.AimDistance), _aimBlend);
        if (_camera != null)
        {
            float k = MathF.Tan(_camera.FieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Tan(PosedFieldOfView * 0.5f * Mathf.Deg2Rad);
            Transform.LocalScale = new Vector3(k, k, 1f);
        }
        _modelObject.Transform.LocalPosition = rest + _sway + bob + new Vector3(0f, -dip - reload * 0.05f - _deadDrop * 0.45f, -_kick * 0.06f);
        _modelObject.Transform.LocalRotation = MathEx.Euler(-_kick * 6f + dip * 120f + reload * 25f, _sway.X * 60f, reload * -30f + _sway.X * 80f);

        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            _flashLight.Intensity = 2.5f * FlashScale * MathF.Max(0f, _flashLeft / FlashSeconds);
            if (_flashLeft <= 0f) _flash.SetActive(false);
        }
        for (int i = 0; i < ShellCount; i++)
        {
            ref var s = ref _shells[i];
            if (s.Life <= 0f) continue;
            s.Life -= dt;
            s.Velocity += new Vector3(0f, -9.81f * dt, 0f);
            var t = s.Object.Transform;
            t.Position += s.Velocity * dt;
            t.Rotation = MathEx.Euler(0f, 900f * dt, 600f * dt) * t.Rotation;
            if (s.Life <= 0f) s.Object.SetActive(false);
        }
    }
}
