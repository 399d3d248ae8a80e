using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Physics;
using Korvex.Engine.Platform;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Player;
using Korvex.Shooter.Damage;
using Korvex.Shooter.Inventory;
using Korvex.Shooter.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Tests.Player;

/// <summary>
/// A floor, the player on it facing +Z, the input facade with play begun, and a scripted keyboard and mouse.
/// Tests drive the player only through <see cref="Devices"/>; one <see cref="Frame"/> is one engine step.
/// </summary>
internal sealed class PlayerRig
{
    public const float Dt = 1f / 60f;

    public PlayerRig(EngineInstance engine, GameManager manager)
    {
        Engine = engine;
        Manager = manager;
        engine.GetSystem<InputSystem>().Backend = Devices;
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80));
        Input = PlayerTemplate.EnsureInputManager(engine);
        Player = PlayerTemplate.Build(engine, Vector3.Zero);
        Screen.CursorLockState = CursorLockMode.Locked;
        EventBus.GamePlay();
        Frame(2);
    }

    public EngineInstance Engine { get; }
    public GameManager Manager { get; }
    public InputManager Input { get; }
    public FPPlayerEventHandler Player { get; }
    public ScriptedInputBackend Devices { get; } = new(1280, 720);

    public Transform Body => Player.Transform;
    public Vector3 Position => Player.Transform.Position;
    public ItemInventory Inventory => Player.GetComponent<ItemInventory>()!;
    public WeaponHandler Weapons => Player.GetComponent<WeaponHandler>()!;
    public FPCamera Camera => Player.GetComponentInChildren<FPCamera>()!;
    public PlayerDamageHandler Health => Player.GetComponent<PlayerDamageHandler>()!;

    public void Frame(int n = 1) => Engine.StepFrames(n, Dt);

    /// <summary>Presses, holds for <paramref name="frames"/> frames, and lets go.</summary>
    public void Tap(Key key, int frames = 1)
    {
        Devices.Press(key);
        Frame(frames);
        Devices.Release(key);
        Frame();
    }

    public void Click(int button = 0)
    {
        Devices.ButtonDown(button);
        Frame();
        Devices.ButtonUp(button);
        Frame();
    }

    /// <summary>Gives the weapon of a table row (or the knife) and waits until it is drawn.</summary>
    public WeaponDefinition Give(string unitBank)
    {
        var def = unitBank == WeaponCatalog.KnifeName ? WeaponCatalog.Knife : WeaponCatalog.Define(Row(unitBank))!;
        Inventory.AddUnitBank(def);
        Tap(Key.Digit1 + (Inventory.Banks.Count - 1));
        Engine.StepUntil(() => Weapons.CurrentWeapon == def && !Weapons.IsSwitching, 120, Dt);
        return def;
    }

    private Korvex.Game.Core.Config.Weapon Row(string unitBank) =>
        Manager.mainWeaponsData.weaponsData.Concat(Manager.sideWeaponsData.weaponsData).First(w => w.unitBank == unitBank);

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    /// <summary>A standing target: a body box and a head box on layer 25, over one health pool.</summary>
    public static DamageHandler Target(Vector3 feet, float health = 100f)
    {
        var root = new SceneObject("target") { Layer = GameLayers.Enemy, Tag = "Enemy" };
        root.Transform.Position = feet;
        var handler = root.AddComponent<DamageHandler>();
        handler.MaxHealth = handler.CurrentHealth = health;
        Part(root, "body", new Vector3(0, 1.0f, 0), new Vector3(0.6f, 1.2f, 0.4f), head: false);
        Part(root, "head", new Vector3(0, 1.8f, 0), new Vector3(0.3f, 0.3f, 0.3f), head: true);
        return handler;
    }

    private static void Part(SceneObject root, string name, Vector3 at, Vector3 size, bool head)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Enemy, Tag = "Enemy" };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = at;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<Hitbox>().IsHead = head;
    }
}
