using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Physics;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Core;
using Korvex.Game.Levels;
using Korvex.Game.Levels.Interactions;
using Korvex.Game.Levels.Models;
using Korvex.Game.Levels.Objectives;
using Korvex.Game.Levels.Props;

namespace Korvex.Game.Content;

/// <summary>
/// A mission's scripted objects made into the scene: each kind's model with its interaction, under one root
/// per mission that the level manager switches on with the mission's soldiers, the arrow's first goals, the
/// watch, and the wiring of the mission's end to its goal.
/// </summary>
public static class MissionScript
{
    public const string LockedText = "Locked. Find the keycard.";

    /// <summary>A door, a gate and a zone of the kind's own size (width, height, depth), metres.</summary>
    private static readonly Vector3 DoorSize = new(1.2f, 2.2f, 0f), GateSize = new(4f, 3f, 0f), ZoneSize = new(4f, 3f, 4f);

    /// <summary>A furnace's idle flame (width, height): the size of the mouth the Quarantine hall's furnace burns in.</summary>
    private static readonly Vector3 FlameSize = new(1.6f, 1.4f, 0f);

    private static readonly Dictionary<MissionObjectKind, string> Prompts = new()
    {
        [MissionObjectKind.Keycard] = "Take the keycard",
        [MissionObjectKind.Door] = "Open the door",
        [MissionObjectKind.Laptop] = "Gather the intel",
        [MissionObjectKind.BombSite] = "Plant the charge",
        [MissionObjectKind.Exit] = "Leave",
        [MissionObjectKind.Furnace] = "Light the incinerator",
        [MissionObjectKind.WireCut] = "Cut the wire",
    };

    /// <summary>One object built: its root, and the part that is used (the arrow's goal, what the watch waits on).</summary>
    private readonly record struct Built(MissionObject Entry, SceneObject Root, SceneObject Handle);

    /// <summary>
    /// Builds the objects of <paramref name="mission"/> for <paramref name="group"/> (whose enemy group is already
    /// made). Returns the root, or null for a mission with nothing scripted.
    /// </summary>
    public static SceneObject? Build(MissionLayout mission, LevelGroup group)
    {
        group.goal = mission.Goal;
        if (mission.Objects.Length == 0) return null;
        var root = new SceneObject("Mission " + mission.LevelName);
        var built = new Dictionary<string, Built>(StringComparer.Ordinal);
        var items = new Dictionary<string, Item>(StringComparer.Ordinal);
        int itemId = 1;
        foreach (var entry in mission.Objects)
        {
            var b = BuildOne(entry, root.Transform);
            built[entry.Name] = b;
            if (entry.Kind == MissionObjectKind.Keycard)
            {
                var item = new Item { label = entry.Name, id = itemId++ };
                items[entry.Name] = item;
                b.Handle.GetComponent<KeycardInteraction>()!.item = item;
            }
        }
        var sites = new List<BombePlacement2>();
        foreach (var b in built.Values)
        {
            if (b.Handle.GetComponent<BombePlacement2>() is { } site) sites.Add(site);
        }
        // The groups' bodies are made before the wiring, which hands their brains to the zones that wake them.
        MissionInfected.Build(mission, name => built.TryGetValue(name, out var g) ? g.Root : null);
        foreach (var b in built.Values) Wire(b, built, items, sites, mission.Goal);
        foreach (var name in mission.Objective)
        {
            if (built.TryGetValue(name, out var b)) group.targets.Add(b.Handle.Transform);
        }
        if (mission.Watch is { } watch) BuildWatch(watch, root, built, group);
        MissionSpawners.Build(mission, group, root, name => built.TryGetValue(name, out var t) ? t.Handle : null);
        // Switched off last, once everything that switches them on again knows them.
        foreach (var b in built.Values)
        {
            // A hidden group of infected was switched off body by body as it was made: its zone switches them on.
            if (b.Entry.Inactive && b.Entry.Kind != MissionObjectKind.Infected) MissionSwitch.SetUsable(b.Handle, false);
        }
        group.missionObjects = root;
        return root;
    }

    private static Built BuildOne(MissionObject entry, Transform parent)
    {
        var root = new SceneObject(entry.Name);
        root.Transform.SetParent(parent, false);
        root.Transform.SetPositionAndRotation(entry.Position, MathEx.Euler(0f, entry.Yaw, 0f));
        SceneObject handle = root;
        string prompt = entry.Prompt.Length > 0 ? entry.Prompt : Prompts.GetValueOrDefault(entry.Kind, "");
        switch (entry.Kind)
        {
            case MissionObjectKind.Keycard:
                Attach(MissionModels.Keycard(), root);
                Solid(root, new Vector3(0.6f, 1f, 0.6f));
                var card = root.AddComponent<KeycardInteraction>();
                if (entry.Message.Length > 0) card.message = entry.Message;
                card.InteractText = prompt;
                break;
            case MissionObjectKind.Door:
                var size = Size(entry.Size, DoorSize);
                var pivot = MissionModels.Door(size.X, size.Y);
                Attach(pivot, root);
                var door = pivot.AddComponent<Door>();
                handle = ColliderOf(pivot);
                var ci = handle.AddComponent<Conditional_Interact>();
                ci.InteractText = prompt;
                ci.playSFX = true;
                ci.sfxFailed = GameSounds.Get(SoundId.DoorLocked);
                ci.messageFailed = LockedText;
                ci.messagePass = entry.Message;
                ci.updateObjective = true;
                bool reverse = entry.Reverse;
                // The door opens once: the switch goes with it, so the swung leaf answers no second press.
                ci.action.AddListener(() =>
                {
                    door.Open(reverse);
                    ci.Enabled = false;
                });
                break;
            case MissionObjectKind.Laptop:
                Attach(MissionModels.Laptop(), root);
                // Over the table and the open lid, so the view finds it where the player looks: at the screen.
                Solid(root, new Vector3(0.9f, 1.05f, 0.6f));
                var laptop = root.AddComponent<LaptopInteract>();
                if (entry.Message.Length > 0) laptop.message = entry.Message;
                laptop.InteractText = prompt;
                break;
            case MissionObjectKind.BombSite:
                var hint = Attach(MissionModels.BombHint(), root);
                var bomb = Attach(MissionModels.Bomb(), root);
                bomb.SetActive(false);
                Solid(root, new Vector3(1f, 0.8f, 1f));
                var placement = root.AddComponent<BombePlacement2>();
                placement.bombHint = hint;
                placement.bombPlaced = bomb;
                if (entry.Message.Length > 0) placement.messageOnComplete = entry.Message;
                placement.finalDestText = entry.FinalMessage;
                placement.InteractText = prompt;
                break;
            case MissionObjectKind.Exit:
                var gate = Size(entry.Size, GateSize);
                var model = entry.Model == "Desk" ? MissionModels.Desk() : MissionModels.Gate(gate.X, gate.Y);
                Attach(model, root);
                handle = ColliderOf(model);
                var exit = handle.AddComponent<TestInteract>();
                exit.InteractText = prompt;
                exit.message = entry.Message;
                break;
            case MissionObjectKind.Furnace:
                var desk = MissionModels.Desk();
                Attach(desk, root);
                handle = ColliderOf(desk);
                var controls = handle.AddComponent<FurnaceControls>();
                controls.InteractText = prompt;
                if (entry.Message.Length > 0) controls.message = entry.Message;
                var idle = Size(entry.Size, FlameSize);
                controls.furnace = FurnaceModel.Build(root.Transform, entry.Flame, new Vector3(idle.X, idle.Y, idle.X));
                break;
            case MissionObjectKind.Target:
                Zone(root, entry).AddComponent<ObjectiveTarget>().message = entry.Message;
                break;
            case MissionObjectKind.Warning:
                var warning = Zone(root, entry).AddComponent<TriggerWarning>();
                warning.warningText = entry.Message;
                warning.oneTime = true;
                break;
            case MissionObjectKind.Trigger:
                Zone(root, entry).AddComponent<TriggerActivator>().message = entry.Message;
                break;
            case MissionObjectKind.Alarm:
                Attach(MissionModels.Beacon(), root).AddComponent<AlarmBeacon>();
                break;
            case MissionObjectKind.ArmouredCar:
                // The car drives its route in the world's frame: its object stands at the mission's origin, not its foot.
                root.Transform.SetPositionAndRotation(parent.Position, parent.Rotation);
                handle = MissionVehicles.Build(entry, root.Transform);
                break;
            case MissionObjectKind.WireCut:
                handle = MissionWireCut.Build(entry, root, prompt);
                break;
            case MissionObjectKind.Helicopter:
                handle = MissionHelicopter.Build(entry, root);
                break;
            case MissionObjectKind.Rockfall:
                MissionRockfall.Build(Zone(root, entry), entry);
                break;
            case MissionObjectKind.Quake:
                handle = MissionQuake.Build(root, entry);
                break;
        }
        return new Built(entry, root, handle);
    }

    /// <summary>Where each object sends the arrow, what it needs, and how its use reaches the mission's end.</summary>
    private static void Wire(Built b, Dictionary<string, Built> built, Dictionary<string, Item> items, List<BombePlacement2> sites, MissionGoal goal)
    {
        var target = b.Entry.Target.Length > 0 && built.TryGetValue(b.Entry.Target, out var t) ? t.Handle : null;
        switch (b.Entry.Kind)
        {
            case MissionObjectKind.Keycard:
                b.Handle.GetComponent<KeycardInteraction>()!.door = target?.Transform;
                break;
            case MissionObjectKind.Door:
            case MissionObjectKind.WireCut:
                var ci = b.Handle.GetComponent<Conditional_Interact>()!;
                ci.newTarget = target?.Transform;
                if (b.Entry.Needs.Length > 0 && items.TryGetValue(b.Entry.Needs, out var card))
                {
                    ci.condition = Condition.InvItem;
                    ci.requiredItem = card;
                }
                if (b.Entry.Kind == MissionObjectKind.WireCut) MissionWireCut.Wire(b.Handle, target);
                break;
            case MissionObjectKind.Laptop:
                b.Handle.GetComponent<LaptopInteract>()!.target = target?.Transform;
                break;
            case MissionObjectKind.BombSite:
                var site = b.Handle.GetComponent<BombePlacement2>()!;
                site.targets = sites;
                site.finalObectToEnable = target;
                site.endsMission = goal == MissionGoal.Charges && target == null;
                if (goal == MissionGoal.Charges && target != null && built[b.Entry.Target].Entry.Kind is not (MissionObjectKind.Exit or MissionObjectKind.Target))
                {
                    // The charges' own final object (a door to slip out by, a zone) is what ends this mission.
                    EndsMission(target);
                }
                break;
            case MissionObjectKind.Furnace:
                if (target == null) break;
                // A spawner is switched on, not pointed at: the arrow finds its enemies as they come out.
                bool spawner = built[b.Entry.Target].Entry.Kind is MissionObjectKind.Spawner or MissionObjectKind.Trickle;
                b.Handle.GetComponent<FurnaceControls>()!.furnace!.onRoared = () =>
                {
                    MissionSwitch.SetUsable(target, true);
                    if (!spawner) ObjectiveGuide.Assign(target.Transform);
                };
                break;
            case MissionObjectKind.Trigger:
                var zone = b.Handle.GetComponent<TriggerActivator>()!;
                zone.objectiveTarget = target?.Transform;
                zone.aiToActivate = MissionInfected.Wakes(b.Entry, name => built.TryGetValue(name, out var g) ? g.Root : null,
                    woken => OnUse(b.Handle, woken.Woken));
                // A zone that sends the arrow to a waiting object also puts it in use: the way out shown
                // only once the player has turned back from the work ("soldiers are coming") opens there.
                if (target != null && built[b.Entry.Target].Entry.Inactive) OnUse(b.Handle, () => MissionSwitch.SetUsable(target, true));
                break;
            case MissionObjectKind.Quake:
                MissionQuake.Wire(b.Handle, sites, target);
                break;
        }
    }

    private static void BuildWatch(MissionWatch watch, SceneObject root, Dictionary<string, Built> built, LevelGroup group)
    {
        var indicator = root.AddComponent<StageClearIndicator>();
        foreach (var name in watch.Objects)
        {
            if (!built.TryGetValue(name, out var b)) continue;
            var handle = b.Handle;
            indicator.objectsList.Add(handle);
            OnUse(handle, () => indicator.RemoveObject(handle));
        }
        if (watch.Soldiers) indicator.enemiesGroup = group.enemyGroup;
        if (watch.Then.Length > 0 && built.TryGetValue(watch.Then, out var then)) indicator.finalInteraction = then.Handle;
    }

    private static void EndsMission(SceneObject handle) => OnUse(handle, () => LevelManager.Instance?.LevelComplete());

    private static void OnUse(SceneObject handle, Action action)
    {
        if (handle.GetComponent<Interactable>() is { } interactable) interactable.used.AddListener(() => action());
        else if (handle.GetComponent<TriggerActivator>() is { } zone) zone._action.AddListener(() => action());
        else if (handle.GetComponent<TriggerWarning>() is { } warning) warning.used.AddListener(() => action());
    }

    private static SceneObject Attach(SceneObject model, SceneObject parent)
    {
        model.Transform.SetParent(parent.Transform, false);
        return model;
    }

    private static void Solid(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }

    /// <summary>A zone standing on the object's foot: a trigger the ray casts pass through.</summary>
    private static SceneObject Zone(SceneObject root, MissionObject entry)
    {
        var size = Size(entry.Size, ZoneSize);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.IsTrigger = true;
        root.Layer = Korvex.Engine.Physics.Layers.IgnoreRaycast;
        return root;
    }

    /// <summary>
    /// The exits and furnace desks of every mission of the layout as boxes for the walkable grid: a gate stays
    /// shut until its mission's work is done, and a desk never moves, so soldiers and the bot must plan round them rather than
    /// through them. Doors are left out: they open.
    /// </summary>
    public static List<Korvex.Engine.Navigation.NavBox> Obstacles(LevelLayout layout)
    {
        var boxes = new List<Korvex.Engine.Navigation.NavBox>();
        foreach (var mission in layout.Missions)
        {
            foreach (var o in mission.Objects)
            {
                if (o.Kind is not (MissionObjectKind.Exit or MissionObjectKind.Furnace)) continue;
                var gate = Size(o.Size, GateSize);
                bool desk = o.Model == "Desk" || o.Kind == MissionObjectKind.Furnace;
                var (centre, size) = MissionModels.ExitFootprint(desk ? null : new Vector2(gate.X, gate.Y));
                var turn = MathEx.Euler(0f, o.Yaw, 0f);
                boxes.Add(new(o.Position + Vector3.Transform(centre, turn), size * 0.5f, o.Yaw));
            }
        }
        return boxes;
    }

    private static Vector3 Size(Vector3 given, Vector3 own) =>
        new(given.X > 0f ? given.X : own.X, given.Y > 0f ? given.Y : own.Y, given.Z > 0f ? given.Z : own.Z);

    /// <summary>The part of a model that carries its collider: what the look-at finds and the interaction goes on.</summary>
    private static SceneObject ColliderOf(SceneObject model) => model.GetComponentInChildren<Collider>(true)?.SceneObject ?? model;
}
