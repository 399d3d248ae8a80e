using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Shooter.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Player;

/// <summary>
/// Keeps the player's view and weapon in step with the comfort settings: head bob, weapon sway, screen shake and
/// reduced flashes. Read every frame, as the muzzle lamp's setting is, so a switch flipped on the pause screen
/// holds for the next step.
/// </summary>
public sealed class PlayerComfortSetting : Behaviour
{
    public WeaponView? view;
    public FPCamera? eye;

    protected override void Awake()
    {
        view ??= GetComponent<WeaponView>();
        eye ??= GetComponentInParent<FPCamera>();
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (!GameManager.HasInstance) return;
        Apply(GameManager.Instance.gss, view, eye);
    }

    public static void Apply(GlobalGameSetting gss, WeaponView? view, FPCamera? eye)
    {
        if (view != null)
        {
            view.Sway = gss.weaponSway;
            view.FlashScale = gss.FlashScale;
        }
        if (eye != null)
        {
            eye.HeadBob = gss.headBob;
            eye.ScreenShake = gss.screenShake;
        }
    }
}
