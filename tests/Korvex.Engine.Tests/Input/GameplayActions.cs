/*
 * Supplies the JSON text that ActionMapTests parses afresh for nearly all its tests through
 * InputActionAsset.FromJson. It is a constant with no state, so tests cannot affect one another
 * through it. Names, order, ids and counts in it are asserted there, so an edit here usually needs
 * a matching edit in those tests.
 */
namespace Korvex.Engine.Tests.Input;

/// <summary>The player's action description: the "Gameplay" map with its eleven actions and 24 bindings.</summary>
internal static class GameplayActions
{
    /// <summary>
    /// Bindings refer to actions by name, so renaming an action means changing its bindings too.
    /// Order matters for Move: the 2DVector entry must come directly before its up, down, left and
    /// right parts, because a part is accepted only after a composite, and the left stick after
    /// them is a separate binding. Move and MouseLook alone have initialStateCheck set to true,
    /// which lets a control already held count when the map is enabled. The id ending in 03 is used
    /// by a test to look up Fire, and the "Coruch" spelling is expected by the name check. Quotes
    /// need no escaping inside the raw string.
    /// </summary>
    public const string Json = """
{
    "version": 1,
    "name": "PlayersInputActions",
    "maps": [
        {
            "name": "Gameplay",
            "id": "3f1c2a9e-5b7d-4e21-9a3c-0d8e6f4b2a10",
            "actions": [
                { "name": "Move", "type": "Value", "id": "a0000000-0000-4000-8000-000000000001", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "Jump", "type": "Button", "id": "a0000000-0000-4000-8000-000000000002", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Fire", "type": "Button", "id": "a0000000-0000-4000-8000-000000000003", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "WeaponSwitch", "type": "Button", "id": "a0000000-0000-4000-8000-000000000004", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Coruch", "type": "Button", "id": "a0000000-0000-4000-8000-000000000005", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Sprint", "type": "Button", "id": "a0000000-0000-4000-8000-000000000006", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Aim", "type": "Button", "id": "a0000000-0000-4000-8000-000000000007", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "MouseLook", "type": "Value", "id": "a0000000-0000-4000-8000-000000000008", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "Reload", "type": "Button", "id": "a0000000-0000-4000-8000-000000000009", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Interact", "type": "Button", "id": "a0000000-0000-4000-8000-000000000010", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "MedicalPack", "type": "Button", "id": "a0000000-0000-4000-8000-000000000011", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false }
            ],
            "bindings": [
                { "name": "", "id": "b0000000-0000-4000-8000-000000000001", "path": "<Mouse>/leftButton", "interactions": "", "processors": "", "groups": "", "action": "Fire", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000002", "path": "<Gamepad>/rightTrigger", "interactions": "", "processors": "", "groups": "", "action": "Fire", "isComposite": false, "isPartOfComposite": false },
                { "name": "2D Vector", "id": "b0000000-0000-4000-8000-000000000003", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false },
                { "name": "up", "id": "b0000000-0000-4000-8000-000000000004", "path": "<Keyboard>/w", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "b0000000-0000-4000-8000-000000000005", "path": "<Keyboard>/s", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "b0000000-0000-4000-8000-000000000006", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "b0000000-0000-4000-8000-000000000007", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000008", "path": "<Gamepad>/leftStick", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000009", "path": "<Keyboard>/q", "interactions": "", "processors": "", "groups": "", "action": "WeaponSwitch", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000010", "path": "<Gamepad>/rightShoulder", "interactions": "", "processors": "", "groups": "", "action": "WeaponSwitch", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000011", "path": "<Keyboard>/c", "interactions": "", "processors": "", "groups": "", "action": "Coruch", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000012", "path": "<Gamepad>/buttonSouth", "interactions": "", "processors": "", "groups": "", "action": "Coruch", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000013", "path": "<Keyboard>/shift", "interactions": "", "processors": "", "groups": "", "action": "Sprint", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000014", "path": "<Mouse>/rightButton", "interactions": "", "processors": "", "groups": "", "action": "Aim", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000015", "path": "<Gamepad>/leftTrigger", "interactions": "", "processors": "", "groups": "", "action": "Aim", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000016", "path": "<Mouse>/delta", "interactions": "", "processors": "", "groups": "", "action": "MouseLook", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000017", "path": "<Gamepad>/rightStick", "interactions": "", "processors": "", "groups": "", "action": "MouseLook", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000018", "path": "<Keyboard>/r", "interactions": "", "processors": "", "groups": "", "action": "Reload", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000019", "path": "<Gamepad>/buttonWest", "interactions": "", "processors": "", "groups": "", "action": "Reload", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000020", "path": "<Keyboard>/e", "interactions": "", "processors": "", "groups": "", "action": "Interact", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000021", "path": "<Gamepad>/buttonNorth", "interactions": "", "processors": "", "groups": "", "action": "Interact", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000022", "path": "<Keyboard>/t", "interactions": "", "processors": "", "groups": "", "action": "MedicalPack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000023", "path": "<Gamepad>/buttonEast", "interactions": "", "processors": "", "groups": "", "action": "MedicalPack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "b0000000-0000-4000-8000-000000000024", "path": "", "interactions": "", "processors": "", "groups": "", "action": "Jump", "isComposite": false, "isPartOfComposite": false }
            ]
        }
    ],
    "controlSchemes": []
}
""";
}
