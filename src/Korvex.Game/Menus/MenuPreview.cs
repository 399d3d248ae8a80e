using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;

namespace Korvex.Game.Menus;

/// <summary>
/// Scenes that show one menu screen each ("menu-MainMenuScreen", ...), for looking at a screen and
/// taking its picture with <c>--scene</c>. The screen stands alone, without the screen manager: its
/// buttons raise their events and nothing answers them.
/// </summary>
public static class MenuPreview
{
    public const string Prefix = "menu-";

    /// <summary>Each screen's key and its template.</summary>
    public static readonly (string key, Func<EngineInstance, Transform, Behaviour> build)[] Screens =
    [
        ("MainMenuScreen", MainMenuLayout.Build),
        ("UpgradesScreen", UpgradeLayout.Build),
        ("ProfileScreen", ProfileLayout.Build),
        ("ChoosePic", ProfileLayout.BuildChooser),
        ("SettingsScreen", SettingsLayout.Build),
        ("WeaponSelectScreen", WeaponSelectLayout.Build),
        ("LevelSelectScreen", LevelSelectLayout.Build),
        ("ConfigScreen", ConfigurationLayout.Build),
        ("NotEnoughCoinsScreen", NotEnoughCoinsLayout.Build),
        ("ConfirmQuitScreen", QuitConfirmLayout.Build),
        ("ShopScreen", ShopLayout.Build),
        ("FreeCoinsRewardEarned", RewardLayout.BuildCoins),
        ("FreeMedicEarned", RewardLayout.BuildMedic),
        ("FreeUpgradePointEarned", RewardLayout.BuildPoint),
    ];

    public static void Register(EngineInstance engine)
    {
        foreach (var (key, build) in Screens)
        {
            // The weapon screen shows its turning model in the 3D scene: a picture behind the interface would hide it.
            bool backdrop = key != "WeaponSelectScreen";
            engine.Scenes.Register(Prefix + key, _ => Show(engine, build, backdrop));
        }
    }

    private static void Show(EngineInstance engine, Func<EngineInstance, Transform, Behaviour> build, bool backdrop)
    {
        engine.GetSystem<EventSystem>();
        var camera = new SceneObject("Menu Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = "MainCamera";
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = MenuBackdrop.Sky;
        var canvas = UiFactory.CreateCanvas("Menu Canvas");
        if (backdrop) MenuBackdrop.Build(canvas.Transform);
        build(engine, canvas.Transform);
    }
}
