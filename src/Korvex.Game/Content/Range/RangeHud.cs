using Korvex.Engine.Core;
using Korvex.Engine.Gui;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Shooter.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Content.Range;

/// <summary>
/// The range's own read-out, until the mission HUD exists: weapon, rounds, health, the last hit, and the keys.
/// Strings are rebuilt only when what they show changes.
/// </summary>
public sealed class RangeHud : Behaviour
{
    private FPPlayerEventHandler? _player;
    private WeaponHandler? _weapons;
    private string _status = "";
    private string _message = "";
    private float _messageLeft;
    private (string?, int, int, int) _shown = (null, -1, -1, -1);

    private const string Keys = "WASD move   Shift run   C crouch   Space jump   Mouse fire / aim   R reload   1-0 weapons   Q next   V view   Esc cursor";

    protected override void Start()
    {
        _player = LocalPlayer.EventHandler;
        _weapons = _player?.GetComponent<WeaponHandler>();
        if (_player == null) return;
        _player.HUDText.Received += Show;
        _player.Shot.Received += s =>
        {
            if (s.HeadShot) Show("HEAD SHOT");
            else if (s.Hit && s.DamageDealt > 0f) Show($"Hit {s.FirstHit.Distance:0} m  {s.DamageDealt:0} damage");
        };
    }

    private void Show(string text)
    {
        _message = text;
        _messageLeft = 1.5f;
    }

    protected override void Update() => _messageLeft -= Time.DeltaTime;

    protected override void OnGUI()
    {
        if (_player == null) return;
        var def = _weapons?.CurrentWeapon;
        var now = (def?.DisplayName, LocalPlayer.CurrentAmmo, LocalPlayer.SpareAmmo, (int)LocalPlayer.Health);
        if (now != _shown)
        {
            _shown = now;
            string ammo = def == null ? "" : def.IsMelee ? "  melee" : $"  {now.Item2} / {now.Item3}";
            _status = $"{def?.DisplayName ?? "No weapon"}{ammo}     Health {now.Item4}";
        }
        float w = Screen.Width, h = Screen.Height;
        Gui.Color = new Color(1f, 1f, 1f, 0.9f);
        Gui.Box(new Rect(16, h - 56, 460, 40), _status);
        if (_messageLeft > 0f) Gui.Label(new Rect(w * 0.5f - 150, h * 0.5f + 40, 300, 30), _message);
        Gui.Label(new Rect(16, 12, w - 32, 24), Keys);
        Gui.Color = Color.White;
    }
}
