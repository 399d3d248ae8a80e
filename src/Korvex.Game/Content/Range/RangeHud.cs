/*
 * Draws the range's on-screen read-out from the local player's state and from two of its events.
 * Start finds the player and subscribes Show and OnShot, which only record what to show and set a
 * 1.5 second timer. Update runs that timer down, and OnGUI redraws everything from the stored
 * fields and the player's current values, with Status for the weapon panel and Message for the
 * line under the screen centre. With no player found in Start, nothing is subscribed and nothing
 * is drawn.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Gui;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Game.Hud;
using Korvex.Shooter.Player;
using Korvex.Shooter.Weapons;

namespace Korvex.Game.Content.Range;

/// <summary>
/// The range's own read-out, until the mission HUD exists: weapon, rounds, health, the last hit, and the keys.
/// Numbers sit in columns of their own with their text from <see cref="NumberText"/>, so firing and hitting
/// build no strings: the read-out allocates nothing while it runs.
/// </summary>
public sealed class RangeHud : Behaviour
{
    private FPPlayerEventHandler? _player;
    private WeaponHandler? _weapons;
    private FPInteractManager? _interact;
    /// <summary>
    /// Picks what Message draws while the timer runs: a text when set, the hit figures when null.
    /// </summary>
    private string? _message;
    private int _hitMetres, _hitDamage;
    private float _messageLeft;

    private const string Keys = "WASD move   Shift run   C crouch   Space jump   Mouse fire / aim   R reload   1-0 weapons   Q next   V view   Esc cursor";
    private const string HeadShot = "HEAD SHOT";

    private static readonly GuiStyle Left = new() { Alignment = TextAnchor.MiddleLeft };
    private static readonly GuiStyle Right = new() { Alignment = TextAnchor.MiddleRight };
    private static readonly GuiStyle Centre = new() { Alignment = TextAnchor.MiddleCenter };

    protected override void Start()
    {
        _player = LocalPlayer.EventHandler;
        _weapons = _player?.GetComponent<WeaponHandler>();
        _interact = _player?.GetComponent<FPInteractManager>();
        if (_player == null) return;
        _player.HUDText.Received += Show;
        _player.Shot.Received += OnShot;
    }

    private void OnShot(WeaponShot s)
    {
        // Tested first, so a head shot shows only the words and leaves the stored distance and
        // damage alone. Any other shot that misses or does no damage changes nothing, and an
        // earlier message runs out its time.
        if (s.HeadShot) Show(HeadShot);
        else if (s.Hit && s.DamageDealt > 0f)
        {
            _message = null;
            // Rounded to whole numbers for display: 29.6 m and 34.4 damage read 30 and 34.
            _hitMetres = (int)MathF.Round(s.FirstHit.Distance);
            _hitDamage = (int)MathF.Round(s.DamageDealt);
            _messageLeft = 1.5f;
        }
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
        float w = Screen.Width, h = Screen.Height;
        Gui.Color = new Color(1f, 1f, 1f, 0.9f);
        Status(new Rect(16, h - 56, 460, 40));
        if (_messageLeft > 0f) Message(w * 0.5f, h * 0.5f + 40f);
        if (_interact?.InReach is { } reach)
        {
            Gui.Label(new Rect(w * 0.5f - 150f, h * 0.5f + 70f, 300f, 24f), reach.InteractText, Centre);
            Gui.Label(new Rect(w * 0.5f - 150f, h * 0.5f + 92f, 300f, 24f), "E", Centre);
        }
        Gui.Label(new Rect(16, 12, w - 32, 24), Keys);
        // Puts back full white, since the colour is set on the static Gui and not on this
        // component.
        Gui.Color = Color.White;
    }

    private void Status(Rect r)
    {
        Gui.Box(r, "");
        var def = _weapons?.CurrentWeapon;
        float x = r.X + 12f, y = r.Y, hgt = r.Height;
        Gui.Label(new Rect(x, y, 190, hgt), def?.DisplayName ?? "No weapon", Left);
        if (def is { IsMelee: true }) Gui.Label(new Rect(x + 194, y, 110, hgt), "melee", Left);
        else if (def != null)
        {
            // Right-aligned against the slash at x + 240, with the spare rounds left-aligned after
            // it, so the pair stays together whatever the digit count.
            Gui.Label(new Rect(x + 194, y, 44, hgt), NumberText.Of(LocalPlayer.CurrentAmmo), Right);
            Gui.Label(new Rect(x + 240, y, 14, hgt), "/", Left);
            Gui.Label(new Rect(x + 254, y, 50, hgt), NumberText.Of(LocalPlayer.SpareAmmo), Left);
        }
        Gui.Label(new Rect(x + 320, y, 56, hgt), "Health", Left);
        // The cast drops the fraction, so 0.6 health reads 0.
        Gui.Label(new Rect(x + 376, y, 56, hgt), NumberText.Of((int)LocalPlayer.Health), Left);
    }

    private void Message(float cx, float y)
    {
        if (_message != null)
        {
            Gui.Label(new Rect(cx - 150f, y, 300f, 30f), _message, Centre);
            return;
        }
        Gui.Label(new Rect(cx - 130f, y, 40f, 30f), "Hit", Right);
        Gui.Label(new Rect(cx - 88f, y, 40f, 30f), NumberText.Of(_hitMetres), Right);
        Gui.Label(new Rect(cx - 46f, y, 24f, 30f), "m", Left);
        Gui.Label(new Rect(cx - 22f, y, 40f, 30f), NumberText.Of(_hitDamage), Right);
        Gui.Label(new Rect(cx + 20f, y, 80f, 30f), "damage", Left);
    }
}
