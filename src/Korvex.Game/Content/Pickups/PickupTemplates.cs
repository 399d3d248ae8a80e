using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Core.Config;
using Korvex.Game.Player;

namespace Korvex.Game.Content.Pickups;

/// <summary>
/// The pick-ups a kill may drop, registered as templates under the names the shared references give them
/// (content/Config/References.json), where the drop looks them up by name. Each is a small bright model on
/// a trigger: a medical pack, an ammunition tin, a bundle of notes, a gold bar.
/// </summary>
public static class PickupTemplates
{
    public const float HealthAmount = 25f;
    public const int AmmoMagazines = 1;
    public const int CurrencyScore = 25;
    public const int GoldbarScore = 100;

    private static readonly Material Shared = new("Pickup", Color.White) { EmissionColor = Color.White, EmissionIntensity = 0.25f };
    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(() => Model("Health", b => b
            .AddBevelledBox(new Vector3(0, 0, 0), new Vector3(0.34f, 0.22f, 0.24f), 0.03f, Color.FromBytes(236, 236, 230))
            .AddBox(new Vector3(0, 0, 0.125f), new Vector3(0.18f, 0.05f, 0.01f), Color.FromBytes(200, 30, 30))
            .AddBox(new Vector3(0, 0, 0.125f), new Vector3(0.05f, 0.16f, 0.01f), Color.FromBytes(200, 30, 30)))),
        new(() => Model("Ammo", b =>
        {
            b.AddBevelledBox(new Vector3(0, 0, 0), new Vector3(0.36f, 0.2f, 0.2f), 0.02f, Color.FromBytes(86, 96, 58));
            for (int i = -2; i <= 2; i++) b.AddCylinder(new Vector3(i * 0.055f, 0.14f, 0), 0.018f, 0.09f, Quaternion.Identity, Color.FromBytes(212, 170, 70), 6);
        })),
        new(() => Model("Currency", b => b
            .AddBox(new Vector3(0, 0, 0), new Vector3(0.3f, 0.1f, 0.15f), Color.FromBytes(96, 150, 86))
            .AddBox(new Vector3(0, 0, 0), new Vector3(0.06f, 0.105f, 0.155f), Color.FromBytes(220, 214, 190)))),
        new(() => Model("Goldbar", b => b
            .AddWedge(new Vector3(0, 0, 0), new Vector3(0.3f, 0.1f, 0.14f), Quaternion.Identity, Color.FromBytes(240, 190, 60))
            .AddBox(new Vector3(0, -0.03f, 0), new Vector3(0.3f, 0.04f, 0.14f), Color.FromBytes(240, 190, 60)))),
    ];

    /// <summary>Registers the four templates with <paramref name="engine"/> under the names in <paramref name="refs"/>.</summary>
    public static void Register(EngineInstance engine, AssetReferences refs)
    {
        foreach (var (name, kind) in new[]
                 {
                     (refs.dropHealth, PickupKind.Health), (refs.dropAmmo, PickupKind.Ammo),
                     (refs.dropCurrency, PickupKind.Currency), (refs.dropGoldbar, PickupKind.Goldbar),
                 })
        {
            if (string.IsNullOrEmpty(name)) continue;
            engine.Resources.Register(name, new Template(name, () => Build(name, kind)));
        }
    }

    public static SceneObject Build(string name, PickupKind kind)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Pickup };
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Center = new Vector3(0, 0.5f, 0);
        trigger.Radius = 0.7f;
        trigger.IsTrigger = true;
        var model = new SceneObject(name + " Model") { Layer = GameLayers.Pickup };
        model.Transform.SetParent(o.Transform, false);
        model.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        // Bigger than life: a drop must be seen lying among the bodies from a few metres off.
        model.Transform.LocalScale = new Vector3(1.5f);
        var r = model.AddComponent<MeshRenderer>();
        r.Mesh = Meshes[(int)kind].Value;
        r.Material = Shared;
        var drop = o.AddComponent<DropPickup>();
        drop.kind = kind;
        drop.model = model.Transform;
        drop.amount = kind switch
        {
            PickupKind.Ammo => AmmoMagazines,
            PickupKind.Currency => CurrencyScore,
            PickupKind.Goldbar => GoldbarScore,
            _ => 0,
        };
        if (kind == PickupKind.Health) o.AddComponent<HealthPowerup>().Health = HealthAmount;
        return o;
    }

    private static Mesh Model(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh("Pickup " + name);
    }
}
