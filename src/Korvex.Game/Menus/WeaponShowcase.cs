using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Core.Config;
using Korvex.Game.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Menus;

/// <summary>
/// The weapon on view as a turning 3D model, built from the same parts as the one the player holds in
/// a mission. It stands in front of whatever main camera the scene has, in the empty middle of the
/// weapon screen, lit by a lamp of its own (the menu scene has no lights).
/// </summary>
public sealed class WeaponShowcase : Behaviour
{
    /// <summary>Where the model stands: a point of the view (0..1, top-left origin) and metres in front of the camera.</summary>
    public Vector2 viewportPoint = new(0.455f, 0.48f);
    public float distance = 1.3f;

    /// <summary>The model's longest side in metres once scaled: wide enough to fill the gap between the panels, no wider.</summary>
    public float shownLength = 0.8f;

    /// <summary>Degrees a second about the vertical, on unscaled time: the screen may be shown while the game is paused.</summary>
    public float turnSpeed = 40f;

    private static readonly Material Finish = new("Showcase Weapon", Color.White);

    private readonly Dictionary<WeaponModel, Mesh> _meshes = [];
    private MeshRenderer _model = null!;
    private float _turn;

    /// <summary>The kind of model on show; null when the weapon's bank names no known kind.</summary>
    public WeaponModel? Shown { get; private set; }

    public float Turn => _turn;

    protected override void Awake()
    {
        var model = new SceneObject("Showcase Model");
        model.Transform.SetParent(Transform, false);
        _model = model.AddComponent<MeshRenderer>();
        _model.Material = Finish;
        _model.CastShadows = false;

        var lamp = new SceneObject("Showcase Lamp");
        lamp.Transform.SetParent(Transform, false);
        // Above, in front and to the right, as a shop window's spot would light it.
        lamp.Transform.LocalPosition = new Vector3(0.6f, 0.7f, -0.9f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromBytes(255, 236, 210);
        light.Intensity = 2.2f;
        light.Range = 4f;
    }

    public void Show(Weapon? row)
    {
        var def = row == null ? null : WeaponCatalog.Define(row);
        Shown = def?.Model;
        if (def == null)
        {
            _model.Mesh = null;
            return;
        }
        if (!_meshes.TryGetValue(def.Model, out var mesh))
        {
            _meshes[def.Model] = mesh = WeaponMeshes.Build(def.Model, out _);
        }
        _model.Mesh = mesh;
        var b = mesh.Bounds;
        float longest = MathF.Max(b.Size.X, MathF.Max(b.Size.Y, b.Size.Z));
        float scale = longest > 0f ? shownLength / longest : 1f;
        _model.Transform.LocalScale = new Vector3(scale);
        // Turned about its own middle, not about the grip the first-person view holds it by.
        _model.Transform.LocalPosition = -b.Center * scale;
    }

    protected override void LateUpdate()
    {
        _turn = (_turn + turnSpeed * Time.UnscaledDeltaTime) % 360f;
        var cam = Camera.Main;
        if (cam == null) return;
        Transform.Position = cam.ViewportToWorldPoint(new Vector3(viewportPoint, distance));
        // Side on to the camera, tipped a little toward it so the top of the receiver shows.
        Transform.Rotation = cam.Transform.Rotation * MathEx.Euler(12f, 0f, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _turn * MathF.PI / 180f);
    }
}
