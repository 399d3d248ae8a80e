using Korvex.Engine.Core;

namespace Korvex.Game.Theme;

/// <summary>
/// Marks a screen's root. A piece that <see cref="ThemeKit.Rect"/> places straight on it is measured from the
/// top-left corner of a 1920 x 1080 frame centred in the root, not from the root's own corner: the canvas grows
/// past 1920 x 1080 in a window of another shape, and a layout measured from the corner bunched at the top of a
/// 800 x 600 window and at the left of a wide one.
/// </summary>
public sealed class ScreenFrame : Component
{
    public const float Width = 1920f, Height = 1080f;
}
