using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Events;
using Korvex.Game.Core;

namespace Korvex.Game.Tests.Menus;

/// <summary>
/// A menu on a 1280 x 720 window (the canvas scaled to two thirds, as the smallest window we
/// support) with a scripted mouse, the shipped content and a game manager that has read its
/// (empty) save. Clicks go through the event system to where a widget is drawn.
/// </summary>
internal sealed class MenuRig
{
    public const float Dt = 1f / 60f;

    public MenuRig(EngineInstance engine, GameManager gm)
    {
        Engine = engine;
        Devices = new ScriptedInputBackend(engine.Application.ScreenWidth, engine.Application.ScreenHeight);
        engine.GetSystem<InputSystem>().Backend = Devices;
        engine.GetSystem<EventSystem>();
        engine.Resources.ContentDirectory = Korvex.Game.Content.GameContent.DefaultDirectory;
        gm.Load();
        Canvas = UiFactory.CreateCanvas("Menu Canvas");
    }

    /// <summary>A scripted mouse on a game launched through its own start-up: the game makes its manager, canvas and screens.</summary>
    public MenuRig(EngineInstance engine)
    {
        Engine = engine;
        Devices = new ScriptedInputBackend(engine.Application.ScreenWidth, engine.Application.ScreenHeight);
        engine.GetSystem<InputSystem>().Backend = Devices;
        Canvas = null!;
    }

    public EngineInstance Engine { get; }
    public GameManager Manager => GameManager.Instance;
    public ScriptedInputBackend Devices { get; }
    public Canvas Canvas { get; }

    public void Frame(int n = 1) => Engine.StepFrames(n, Dt);

    public void MoveTo(Vector2 window)
    {
        var p = Engine.GetSystem<InputSystem>().Current.MousePosition;
        Devices.MoveMouse(window.X - p.X, window.Y - p.Y);
    }

    /// <summary>The window point (top-left origin, y down) at the centre of <paramref name="rt"/> as drawn now.</summary>
    public Vector2 WindowPoint(RectTransform rt) => rt.WindowCenter(Engine.Application.ScreenHeight);

    /// <summary>Moves over the widget, presses and releases: three frames, as a hand would.</summary>
    public void Click(Component widget) => ClickAt(WindowPoint((RectTransform)widget.Transform));

    public void ClickAt(Vector2 window)
    {
        MoveTo(window);
        Frame();
        Devices.ButtonDown(0);
        Frame();
        Devices.ButtonUp(0);
        Frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> window pixels in steps, releases.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 5)
    {
        MoveTo(from);
        Frame();
        Devices.ButtonDown(0);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(from + by * (i / (float)steps));
            Frame();
        }
        Devices.ButtonUp(0);
        Frame();
    }

    /// <summary>Records the order in which bus events are raised, by name.</summary>
    public static List<string> Listen()
    {
        var seen = new List<string>();
        EventBus.OnPlayCampaign += () => seen.Add("PlayCampaign");
        EventBus.OnWeaponSelect += () => seen.Add("WeaponSelectScreen");
        EventBus.OnLoadingScreen += () => seen.Add("LoadingScreen");
        EventBus.OnTargetScene += s => seen.Add("TargetScene " + s);
        EventBus.OnButtonClick += () => seen.Add("ButtonClick");
        EventBus.OnBack += () => seen.Add("Back");
        EventBus.OnMainMenu += () => seen.Add("MainMenu");
        EventBus.OnLevelSelect += () => seen.Add("LevelSelect");
        EventBus.OnProfileScreen += () => seen.Add("ProfileScreen");
        EventBus.OnUpgradeScreen += () => seen.Add("UpgradesScreen");
        EventBus.OnSettingsScreen += () => seen.Add("SettingsScreen");
        EventBus.OnConfigScreen += () => seen.Add("ConfigScreen");
        EventBus.OnShopScreen += () => seen.Add("ShopScreen");
        EventBus.OnQuitConfirm += () => seen.Add("QuitConfirm");
        EventBus.OnPrivacyPolicyScreen += () => seen.Add("PrivacyPolicyScreen");
        EventBus.OnProfilePic += () => seen.Add("ProfilePicScreen");
        EventBus.OnProfileUpdate += () => seen.Add("ProfileUpdate");
        EventBus.OnNotEnoughCoins += () => seen.Add("NotEnoughCoins");
        EventBus.OnSettingsChange += () => seen.Add("SettingsChange");
        EventBus.OnControlConfig += () => seen.Add("ControlConfig");
        EventBus.OnPlayerLevelUp += () => seen.Add("PlayerLevelUp");
        return seen;
    }
}
