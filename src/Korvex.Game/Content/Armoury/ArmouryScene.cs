using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Game.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Content.Armoury;

/// <summary>
/// "armoury": every first-person weapon model on a turntable under a work light, seen side-on; drag to turn
/// them. This is where the models are judged at a size the hands never show them.
/// </summary>
public static class ArmouryScene
{
    public const string Name = "armoury";
    /// <summary>Lit by content/Lighting/Armoury.json and built in content/Palettes/Armoury.json.</summary>
    public const string LightingName = "Armoury", PaletteName = "Armoury";
    internal static readonly string[] MaterialRoles = ["Weapon", "Felt"];
    // Long guns down the left, side arms and the knife down the right.
    private static readonly WeaponModel[] Shown =
    [
        WeaponModel.Smg, WeaponModel.Carbine, WeaponModel.Rifle, WeaponModel.Shotgun, WeaponModel.Marksman, WeaponModel.MachineGun,
        WeaponModel.Pistol, WeaponModel.MachinePistol, WeaponModel.Revolver, WeaponModel.HandCannon, WeaponModel.Knife,
    ];

    public static void Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        WorldContent.Shipped.Lighting(LightingName).Apply(engine.GetSystem<RenderSystem>().Settings);

        var palette = WorldContent.Shipped.Palette(PaletteName);
        var metal = palette.Make("Weapon");
        var felt = palette.Make("Felt");
        var board = new SceneObject("Board");
        board.Transform.Position = new Vector3(0f, 0f, 1.2f);
        var br = board.AddComponent<MeshRenderer>();
        br.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(5f, 3.4f, 0.05f), Color.White).ToMesh("Board");
        br.Material = felt;

        for (int i = 0; i < Shown.Length; i++)
        {
            var model = Shown[i];
            int col = i < 6 ? 0 : 1, row = i < 6 ? i : i - 6;
            var pivot = new SceneObject("Pivot " + model);
            // Barrels to the right: a side view shows the silhouette that names the weapon.
            pivot.Transform.SetPositionAndRotation(new Vector3(col == 0 ? -0.9f : 1.05f, 1.2f - row * 0.47f, 0.6f), MathEx.Euler(0f, 90f, 0f));
            pivot.AddComponent<RotateWeaponPivot>().rotSpeed = 0f;
            var shown = new SceneObject(model.ToString());
            shown.Transform.SetParent(pivot.Transform, false);
            var r = shown.AddComponent<MeshRenderer>();
            r.Mesh = WeaponMeshes.Build(model).Mesh;
            r.Material = metal;
            // The models are built at their real size, which is small at two metres: show them at twice that.
            shown.Transform.LocalScale = new Vector3(1.6f);
        }

        var eye = new SceneObject("Armoury Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0f, 0.1f, -2.2f), Quaternion.Identity);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
    }
}
