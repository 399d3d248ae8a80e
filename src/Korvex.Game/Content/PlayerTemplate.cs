using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Engine.Rendering;
using Korvex.Game.Enemies;
using Korvex.Game.Player;
using Korvex.Shooter;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Content;

/// <summary>
/// The player as a level carries it: a body on layer 30 tagged "Player" with its hub, mover, inventory, health,
/// input adapter and death sequence; the eye with the camera, the ears and the weapon in view; the hands.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const string CameraName = "FPSCamera";

    public static FPPlayerEventHandler Build(EngineInstance engine, Vector3 position, float yaw = 0f)
    {
        engine.MakeCurrent();
        engine.GetSystem<ShotEvents>();
        FPPlayerEventHandler hub;
        using (engine.Build())
        {
            var root = new SceneObject(Name) { Tag = "Player", Layer = ShooterLayers.LocalPlayer };
            root.Transform.SetPositionAndRotation(position, MathEx.Euler(0f, yaw, 0f));
            hub = root.AddComponent<FPPlayerEventHandler>();
            var cc = root.AddComponent<CharacterController>();
            cc.StepOffset = 0.35f;
            root.AddComponent<ItemInventory>();
            root.AddComponent<FPController>();
            var health = root.AddComponent<PlayerDamageHandler>();
            health.MaxHealth = health.CurrentHealth = 100f;
            var input = root.AddComponent<FPInput>();
            if (engine.Application.IsTouchPlatform)
            {
                // A phone has no cursor to capture: the look must not wait for a lock that never comes.
                input.MouseCursorForced = true;
                input.MouseCursorBlocksMouseLook = false;
            }
            // The crosshairs run after the input adapter and before the weapons: with auto-fire on, the adapter
            // lets go of the trigger every frame, the crosshair pulls it again, and the weapon sees the pull.
            root.AddComponent<Hud.CrosshairCustom>();
            root.AddComponent<Hud.SimpleCrosshair>();
            root.AddComponent<Hud.TouchpadSimulation>();
            root.AddComponent<DeathHandler>();
            root.AddComponent<FPInteractManager>();
            root.AddComponent<InteractPromptWatch>();
            root.AddComponent<AudioSource>().PlayOnAwake = false;

            var eye = new SceneObject(CameraName) { Tag = Camera.MainCameraTag, Layer = ShooterLayers.LocalPlayer };
            eye.Transform.SetParent(root.Transform, false);
            eye.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
            var camera = eye.AddComponent<Camera>();
            camera.NearClipPlane = 0.03f;
            camera.FarClipPlane = 400f;
            eye.AddComponent<AudioListener>();
            eye.AddComponent<FPCamera>();
            eye.AddComponent<PlayerFieldOfView>();
            eye.AddComponent<WeaponShooter>();
            eye.AddComponent<AudioSource>().PlayOnAwake = false;

            // Shots refresh the ammunition display through ShotEvents; reloads and weapon changes here.
            root.AddComponent<WeaponHandler>().AmmoChanged += Core.EventBus.AmmoChange;


            var view = new SceneObject("WeaponView") { Layer = ShooterLayers.Weapon };
            view.Transform.SetParent(eye.Transform, false);
            view.AddComponent<WeaponView>();
            view.AddComponent<MuzzleLightSetting>();
            view.AddComponent<PlayerComfortSetting>();
        }
        return hub;
    }

    /// <summary>
    /// The point every soldier looks and shoots at: a metre over the player's hit point (at his hips) standing,
    /// on it while crouching, so soldiers aim lower at a crouching player. Levels and the yard share it.
    /// </summary>
    public static PlayerLocator Locate(FPPlayerEventHandler player)
    {
        var root = player.Transform;
        var hit = new SceneObject("Hit Point") { Layer = ShooterLayers.LocalPlayer };
        hit.Transform.SetParent(root, false);
        hit.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var target = new SceneObject("Player Target") { Layer = ShooterLayers.LocalPlayer };
        target.Transform.SetParent(root, false);
        var trigger = new SceneObject("My Trigger") { Layer = ShooterLayers.LocalPlayer };
        trigger.Transform.SetParent(root, false);
        var locator = player.SceneObject.AddComponent<PlayerLocator>();
        locator.playerTarget = target.Transform;
        locator.hitTrigger = hit.Transform;
        locator.myTrigger = trigger.Transform;
        locator.isCrouching = () => player.Crouch.Active;
        target.Transform.Position = hit.Transform.Position + Vector3.UnitY;
        return locator;
    }

    /// <summary>The long-lived input facade; made once, found again after that.</summary>
    /// <summary>Every weapon of both tables, then the knife, each with its start spare (the range and the yard).</summary>
    public static void GiveEveryWeapon(FPPlayerEventHandler player)
    {
        var inv = player.GetComponent<ItemInventory>()!;
        if (!Core.GameManager.HasInstance) return;
        var gm = Core.GameManager.Instance;
        foreach (var row in gm.mainWeaponsData.weaponsData.Concat(gm.sideWeaponsData.weaponsData))
        {
            if (WeaponCatalog.Define(row) is { } def) inv.AddUnitBank(def);
        }
        inv.AddUnitBank(WeaponCatalog.Knife);
    }

    public static InputManager EnsureInputManager(EngineInstance engine)
    {
        if (InputManager.Instance is { } existing) return existing;
        engine.MakeCurrent();
        using (engine.Build())
        {
            return new SceneObject("InputManager").AddComponent<InputManager>();
        }
    }
}
