/*
 * Supplies the JSON text from which each PlayersInputActions is built. The parameterless
 * constructor hands the text over unchanged, while WithOverrides parses it, swaps the path of each
 * binding whose id has an override, and passes on the edited copy, so the constant itself stays
 * the record of the defaults. KeyBindings.Parse builds an unmodified collection from it to learn
 * which ids exist and which of them sit on keyboard paths, before it accepts a saved or newly
 * chosen key. InputManager then adds the space bar for Jump when the player's overrides leave that
 * binding out.
 */
namespace Korvex.Game.Player;

/// <summary>
/// The description the player's action collection is built from: the "Gameplay" map, its eleven actions and
/// its 24 bindings. The ids are fixed for good: saved key bindings refer to bindings by them.
/// </summary>
internal static class PlayersInputActionsJson
{
    /// <summary>
    /// Three things here are relied on by code elsewhere. Action names must match the strings
    /// PlayersInputActions looks up, "Coruch" included, or construction throws. "Gameplay" must
    /// stay the first map, because WithOverrides edits maps[0]. Jump's first binding receives the
    /// space default, so one placed ahead of it would take that key instead. Dropping or changing a
    /// binding id makes a bindings file that names it be refused whole. For example, an override of
    /// 66b44bc1-94c7-51b0-b0ff-8f46640fe9f3 to "&lt;Keyboard&gt;/f" moves Reload from R to F and
    /// leaves its gamepad binding alone; overriding that gamepad id is refused.
    /// </summary>
    public const string Text = """
{
    "version": 1,
    "name": "PlayersInputActions",
    "maps": [
        {
            "name": "Gameplay",
            "id": "cf08836f-a8b5-5253-89d2-99e8ed965a7a",
            "actions": [
                { "name": "Move", "type": "Value", "id": "2fdd326f-6407-5e8c-b1c9-fc7b103b3b16", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "Jump", "type": "Button", "id": "b84522bd-efda-5096-b04b-76ef8d8a8e98", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Fire", "type": "Button", "id": "aa20a05d-e502-535e-8016-141b5a334690", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "WeaponSwitch", "type": "Button", "id": "f2082250-43df-553d-845f-bf3dcf813365", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Coruch", "type": "Button", "id": "555878f5-41d8-537a-bc13-da5c16ef6fed", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Sprint", "type": "Button", "id": "6eee6802-5b98-5f64-a82d-e6dff639501a", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Aim", "type": "Button", "id": "737a6156-9aa7-5346-a07d-7852cc5465f1", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "MouseLook", "type": "Value", "id": "1f6b61fb-ef52-5afe-96bb-c96f91306a26", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true },
                { "name": "Reload", "type": "Button", "id": "92039eb3-3d2f-5c5a-b18d-d0ad5fd57d28", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "Interact", "type": "Button", "id": "f0710979-1235-5429-ada8-1cb182728b42", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false },
                { "name": "MedicalPack", "type": "Button", "id": "e02ea549-5ba7-5176-90cc-645228aa7f23", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false }
            ],
            "bindings": [
                { "name": "", "id": "fa0deab8-1672-5630-a8e4-eef0bb1e80f6", "path": "<Mouse>/leftButton", "interactions": "", "processors": "", "groups": "", "action": "Fire", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "cedc8392-179f-574e-bf77-0a470aa99794", "path": "<Gamepad>/rightTrigger", "interactions": "", "processors": "", "groups": "", "action": "Fire", "isComposite": false, "isPartOfComposite": false },
                { "name": "2D Vector", "id": "fd92e3d1-fb79-5230-9136-e0b725ab6386", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false },
                { "name": "up", "id": "88bc928c-1675-55d8-9a46-045606ffdb28", "path": "<Keyboard>/w", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "down", "id": "7f6bb7f6-7528-5fa8-89da-fbe8c1d79c8f", "path": "<Keyboard>/s", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "left", "id": "3239e92c-3be0-582d-84ff-645b631604ef", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "right", "id": "53fdeb0d-352f-541b-953e-3d978b333be6", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": true },
                { "name": "", "id": "0dfccb7a-42ea-5e58-9038-b733994daf16", "path": "<Gamepad>/leftStick", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "10bfaacf-df7e-5d95-bffc-325ded52a7df", "path": "<Keyboard>/q", "interactions": "", "processors": "", "groups": "", "action": "WeaponSwitch", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "f8d63bb3-b656-5c92-bf8d-dfbb0a1da298", "path": "<Gamepad>/rightShoulder", "interactions": "", "processors": "", "groups": "", "action": "WeaponSwitch", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "cc30eb99-b7be-50da-8303-a6fb17be8d73", "path": "<Keyboard>/c", "interactions": "", "processors": "", "groups": "", "action": "Coruch", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "156d7ddc-83f6-56b0-b5e5-28d64273a52b", "path": "<Gamepad>/buttonSouth", "interactions": "", "processors": "", "groups": "", "action": "Coruch", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "314d3f90-8744-50c7-8d6e-d964ea364c2c", "path": "<Keyboard>/shift", "interactions": "", "processors": "", "groups": "", "action": "Sprint", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "8e32d680-6690-5468-a29d-14150e2c029f", "path": "<Mouse>/rightButton", "interactions": "", "processors": "", "groups": "", "action": "Aim", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "fe758393-6d55-5e21-bb8e-19ed9aedaec8", "path": "<Gamepad>/leftTrigger", "interactions": "", "processors": "", "groups": "", "action": "Aim", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "d61a4997-85ed-59bb-9a49-b35be29c0eec", "path": "<Mouse>/delta", "interactions": "", "processors": "", "groups": "", "action": "MouseLook", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "7df09db9-a3af-57ee-b918-585423d6f92f", "path": "<Gamepad>/rightStick", "interactions": "", "processors": "", "groups": "", "action": "MouseLook", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "66b44bc1-94c7-51b0-b0ff-8f46640fe9f3", "path": "<Keyboard>/r", "interactions": "", "processors": "", "groups": "", "action": "Reload", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "82037012-7ea8-5e4d-a509-5e426648b76b", "path": "<Gamepad>/buttonWest", "interactions": "", "processors": "", "groups": "", "action": "Reload", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "256bdd78-ac1d-52c7-88f6-4bf086a1d22d", "path": "<Keyboard>/e", "interactions": "", "processors": "", "groups": "", "action": "Interact", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "5af5915d-94df-502a-830f-b5d530511ead", "path": "<Gamepad>/buttonNorth", "interactions": "", "processors": "", "groups": "", "action": "Interact", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "71661242-f402-500f-b1bf-723ca6c05396", "path": "<Keyboard>/t", "interactions": "", "processors": "", "groups": "", "action": "MedicalPack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "e5203157-56fe-57dd-bff5-90b97fddfecd", "path": "<Gamepad>/buttonEast", "interactions": "", "processors": "", "groups": "", "action": "MedicalPack", "isComposite": false, "isPartOfComposite": false },
                { "name": "", "id": "d7e7cd9d-640d-5e37-ac67-97146a063e80", "path": "", "interactions": "", "processors": "", "groups": "", "action": "Jump", "isComposite": false, "isPartOfComposite": false }
            ]
        }
    ],
    "controlSchemes": []
}
""";
}
