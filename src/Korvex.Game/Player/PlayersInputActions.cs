using System.Text.Json.Nodes;
using Korvex.Engine.Input;

namespace Korvex.Game.Player;

/// <summary>
/// The player's action collection: built from the "Gameplay" description of content/Input/PlayersInputActions.json, with the player's own key
/// bindings laid over it. Construction finds the map and all eleven actions and fails if any is missing.
/// Nothing is enabled until the input manager is told play has begun.
/// </summary>
public sealed class PlayersInputActions : IDisposable
{
    public InputActionAsset asset { get; }
    internal readonly InputActionMap m_Gameplay;
    internal readonly List<IGameplayActions> m_GameplayActionsCallbackInterfaces = [];
    internal readonly InputAction m_Gameplay_Move;
    internal readonly InputAction m_Gameplay_Jump;
    internal readonly InputAction m_Gameplay_Fire;
    internal readonly InputAction m_Gameplay_WeaponSwitch;
    internal readonly InputAction m_Gameplay_Coruch;
    internal readonly InputAction m_Gameplay_Sprint;
    internal readonly InputAction m_Gameplay_Aim;
    internal readonly InputAction m_Gameplay_MouseLook;
    internal readonly InputAction m_Gameplay_Reload;
    internal readonly InputAction m_Gameplay_Interact;
    internal readonly InputAction m_Gameplay_MedicalPack;

    /// <summary>The actions the game finds by name in the "Gameplay" map; the content check asks for each of them.</summary>
    internal static readonly string[] ActionNames =
        ["Move", "Jump", "Fire", "WeaponSwitch", "Coruch", "Sprint", "Aim", "MouseLook", "Reload", "Interact", "MedicalPack"];

    public const string MapName = "Gameplay";

    public PlayersInputActions() : this(Content.WorldContent.Shipped.InputActions) { }

    /// <summary>Built with the given binding paths (by binding id) in place of the authored ones.</summary>
    public PlayersInputActions(IReadOnlyDictionary<string, string> pathOverrides) : this(WithOverrides(pathOverrides)) { }

    internal PlayersInputActions(string json)
    {
        asset = InputActionAsset.FromJson(json);
        m_Gameplay = asset.FindActionMap("Gameplay", throwIfNotFound: true)!;
        m_Gameplay_Move = m_Gameplay.FindAction("Move", throwIfNotFound: true)!;
        m_Gameplay_Jump = m_Gameplay.FindAction("Jump", throwIfNotFound: true)!;
        m_Gameplay_Fire = m_Gameplay.FindAction("Fire", throwIfNotFound: true)!;
        m_Gameplay_WeaponSwitch = m_Gameplay.FindAction("WeaponSwitch", throwIfNotFound: true)!;
        m_Gameplay_Coruch = m_Gameplay.FindAction("Coruch", throwIfNotFound: true)!;
        m_Gameplay_Sprint = m_Gameplay.FindAction("Sprint", throwIfNotFound: true)!;
        m_Gameplay_Aim = m_Gameplay.FindAction("Aim", throwIfNotFound: true)!;
        m_Gameplay_MouseLook = m_Gameplay.FindAction("MouseLook", throwIfNotFound: true)!;
        m_Gameplay_Reload = m_Gameplay.FindAction("Reload", throwIfNotFound: true)!;
        m_Gameplay_Interact = m_Gameplay.FindAction("Interact", throwIfNotFound: true)!;
        m_Gameplay_MedicalPack = m_Gameplay.FindAction("MedicalPack", throwIfNotFound: true)!;
    }

    public GameplayActions Gameplay => new(this);

    public void Dispose() => asset.Dispose();

    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();
    public bool Contains(InputAction action) => asset.Contains(action);
    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();
    public IEnumerable<InputBinding> bindings => asset.Bindings;
    public IReadOnlyList<string> controlSchemes => asset.ControlSchemes;
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);

    /// <summary>The index (in the map's list) and action of the first binding whose id or path matches the mask, or -1.</summary>
    public int FindBinding(InputBinding bindingMask, out InputAction? action)
    {
        var list = m_Gameplay.Bindings;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Id == bindingMask.Id || (bindingMask.Path.Length > 0 && list[i].EffectivePath == bindingMask.EffectivePath))
            {
                action = m_Gameplay.FindAction(list[i].Action);
                return i;
            }
        }
        action = null;
        return -1;
    }

    /// <summary>The authored description with some binding paths replaced; unknown ids are refused.</summary>
    internal static string WithOverrides(IReadOnlyDictionary<string, string> overrides)
    {
        // The file has its authors' comments; the engine's reader skips them too.
        var root = JsonNode.Parse(Content.WorldContent.Shipped.InputActions, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var bindings = root["maps"]![0]!["bindings"]!.AsArray();
        var seen = new HashSet<string>();
        foreach (var b in bindings)
        {
            string id = (string)b!["id"]!;
            if (!overrides.TryGetValue(id, out var path)) continue;
            b["path"] = path;
            seen.Add(id);
        }
        foreach (var id in overrides.Keys)
        {
            if (!seen.Contains(id)) throw new ArgumentException($"no binding has the id {id}", nameof(overrides));
        }
        return root.ToJsonString();
    }
}
