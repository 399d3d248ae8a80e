using Korvex.Engine.Mathematics;

namespace Korvex.Game.Theme;

/// <summary>
/// The interface's colours, for the menus, the HUD, the loading and result screens and the sandbox
/// alike: olive-black panels over a darkened backdrop, bone-white text and one amber accent for
/// whatever the player should press next. Nothing else gets a colour of its own, so the accent keeps
/// meaning "this one".
/// </summary>
public static class ThemePalette
{
    /// <summary>Laid over the whole canvas behind a screen; light enough to keep the 3D scene visible.</summary>
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.035f, 0.72f);
    public static readonly Color Panel = new(0.075f, 0.085f, 0.075f, 0.92f);
    public static readonly Color PanelRaised = new(0.12f, 0.135f, 0.12f, 0.95f);
    public static readonly Color Edge = Color.FromBytes(70, 78, 64);
    public static readonly Color Face = Color.FromBytes(52, 58, 50);
    public static readonly Color Well = Color.FromBytes(22, 25, 22);
    /// <summary>The empty part of a slider or a text field on a panel: a well there is the panel's own colour, and the slider's reach vanished.</summary>
    public static readonly Color Track = Color.FromBytes(40, 45, 38);
    public static readonly Color Ink = Color.FromBytes(233, 230, 218);
    public static readonly Color Muted = Color.FromBytes(150, 155, 140);
    public static readonly Color Accent = Color.FromBytes(232, 164, 48);
    public static readonly Color AccentInk = Color.FromBytes(24, 20, 12);
    public static readonly Color Danger = Color.FromBytes(204, 72, 56);
    public static readonly Color Good = Color.FromBytes(126, 176, 88);
    /// <summary>The HUD's health: a brighter green than <see cref="Good"/>, read at a glance in the corner of a fight.</summary>
    public static readonly Color Health = Color.FromBytes(96, 200, 96);
    /// <summary>The opaque dark behind the start-up, loading and end screens, where no scene shows through.</summary>
    public static readonly Color Curtain = Color.FromBytes(10, 13, 16);
}
