using Korvex.Engine.Input;

namespace Korvex.Game.Player;

/// <summary>The callback receiver of the "Gameplay" map: one handler per action. The game polls instead; kept for tools.</summary>
public interface IGameplayActions
{
    void OnMove(InputActionContext context);
    void OnJump(InputActionContext context);
    void OnFire(InputActionContext context);
    void OnWeaponSwitch(InputActionContext context);
    void OnCoruch(InputActionContext context);
    void OnSprint(InputActionContext context);
    void OnAim(InputActionContext context);
    void OnMouseLook(InputActionContext context);
    void OnReload(InputActionContext context);
    void OnInteract(InputActionContext context);
    void OnMedicalPack(InputActionContext context);
}
