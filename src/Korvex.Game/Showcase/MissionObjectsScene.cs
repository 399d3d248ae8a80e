using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Physics;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;
using Korvex.Game.Audio;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Hud;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Models;
using Korvex.Shooter;

namespace Korvex.Game.Showcase;

/// <summary>
/// "missions": one of every mission object in a row across a yard at chapter one's dusk, each usable with the
/// interact key, the mission HUD over it so the prompt shows. "missions-N" starts the player in front of the
/// N-th object (1 to 7), looking at it, for pictures of one at a time.
/// </summary>
public static class MissionObjectsScene
{
    public const string Name = "missions";
    public const string LightingName = "Dusk";
    public const float Spacing = 2.8f, RowZ = 4f;

    /// <summary>
    /// The row, left to right: what each is, what its prompt says, the collider the look finds (none: its own),
    /// and where its picture is taken from: metres back from it and the look's pitch down.
    /// </summary>
    private static readonly (string Kind, string Text, Vector3 Centre, Vector3 Size, float Back, float Pitch)[] Row =
    [
        ("Keycard", "Take the keycard", new(0f, 0.6f, 0f), new(0.66f, 1.2f, 0.66f), 1.7f, 24f),
        ("Laptop", "Download the intel", new(0f, 0.5f, 0f), new(0.9f, 1.0f, 0.6f), 1.7f, 26f),
        ("BombHint", "Plant the charge", new(0f, 0.2f, 0f), new(0.5f, 0.45f, 0.4f), 1.5f, 40f),
        ("Bomb", "", new(0f, 0.15f, 0f), new(0.4f, 0.3f, 0.3f), 1.3f, 44f),
        ("Desk", "Open the gate", default, default, 1.9f, 18f),
        ("Door", "Open the door", default, default, 1.9f, 5f),
        ("Gate", "Leave the area", default, default, 3.6f, -6f),
    ];

    public static void Register(EngineInstance engine)
    {
        engine.Scenes.Register(Name, _ => Build(engine, 0));
        for (int i = 1; i <= Row.Length; i++)
        {
            int n = i;
            engine.Scenes.Register(Name + "-" + n, _ => Build(engine, n));
        }
    }

    /// <summary>The yard; <paramref name="facing"/> 0 stands back to see the row, 1 to 7 stands before that object.</summary>
    public static void Build(EngineInstance engine, int facing)
    {
        engine.MakeCurrent();
        var m = new SandboxMaterials();
        WorldContent.Shipped.Lighting(LightingName).Apply(engine.GetSystem<RenderSystem>().Settings);
        Slab("Ground", new Vector3(0f, -0.5f, 4f), new Vector3(40f, 1f, 30f), m.Ground);
        Slab("Back Wall", new Vector3(0f, 2f, RowZ + 2.4f), new Vector3(24f, 4f, 0.4f), m.Brick);

        float left = -Spacing * (Row.Length - 1) * 0.5f;
        for (int i = 0; i < Row.Length; i++)
        {
            var (kind, text, centre, size, _, _) = Row[i];
            var o = kind switch
            {
                "Keycard" => MissionModels.Keycard(),
                "Laptop" => MissionModels.Laptop(),
                "BombHint" => MissionModels.BombHint(),
                "Bomb" => MissionModels.Bomb(),
                "Desk" => MissionModels.Desk(),
                "Door" => MissionModels.Door(1.0f, 2.1f),
                _ => MissionModels.Gate(2.2f, 2.5f),
            };
            // Turned to face the player, who stands on their -Z side. The door hangs from its hinge: set it
            // over by half its width so that it stands where the others do.
            o.Transform.SetPositionAndRotation(new Vector3(left + i * Spacing + (kind == "Door" ? 0.5f : 0f), 0f, RowZ), Korvex.Engine.Mathematics.MathEx.Euler(0f, 180f, 0f));
            if (size != default)
            {
                var col = o.AddComponent<BoxCollider>();
                col.Center = centre;
                col.Size = size;
            }
            var use = o.AddComponent<Conditional_Interact>();
            use.InteractText = text;
            use.InteractDistance = 4f;
            string said = kind + " used";
            use.action.AddListener(() =>
            {
                MissionSounds.PlaySuccess();
                EventBus.ShowMessage(said);
            });
        }

        ShooterSystem.Of(engine).Sounds ??= GameSounds.Bank;
        ShooterSystem.Of(engine).WeaponCues ??= GameSounds.WeaponCues;
        var at = facing is >= 1 and <= 7 ? new Vector3(left + (facing - 1) * Spacing, 0.02f, RowZ - Row[facing - 1].Back) : new Vector3(0f, 0.02f, RowZ - 12f);
        PlayerTemplate.EnsureInputManager(engine);
        var player = PlayerTemplate.Build(engine, at);
        float pitch = facing is >= 1 and <= 7 ? Row[facing - 1].Pitch : 4f;
        new SceneObject("Mission Objects Start").AddComponent<MissionObjectsStart>().Look = (player, pitch);
        // No screen manager here: the HUD goes straight onto a canvas of its own.
        var canvas = Korvex.Engine.UI.UiFactory.CreateCanvas("Mission Objects HUD", sortingOrder: 5);
        HudView.Build().Transform.SetParent(canvas.Transform, worldPositionStays: false);
        if (Application.IsTouchPlatform)
        {
            TouchControlsScreen.Build(engine);
            new SceneObject("Joystick Manager").AddComponent<JoystickManager>();
        }
    }

    private static void Slab(string name, Vector3 centre, Vector3 size, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Cube;
        r.Material = material;
        r.IsStatic = true;
        var col = new SceneObject(name + " Collider");
        col.Transform.Position = centre;
        col.AddComponent<BoxCollider>().Size = size;
    }
}
