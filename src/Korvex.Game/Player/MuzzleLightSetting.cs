using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Player;

/// <summary>
/// Keeps the player's muzzle flash lamp in step with the dynamic-lighting setting. Read every frame rather than
/// on a settings event: the toggle is also reached from the pause screen in the middle of a fire fight, and the
/// next shot must already obey it.
/// </summary>
public sealed class MuzzleLightSetting : Behaviour
{
    public WeaponView? view;

    protected override void Awake() => view ??= GetComponent<WeaponView>();

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (view != null && GameManager.HasInstance) view.MuzzleLight = GameManager.Instance.gss.dynamicLighting;
    }
}
