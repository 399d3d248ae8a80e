namespace Korvex.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ScaleFactor"/> pixels whatever the window.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is fitted to the window, matching its width, height or a blend.</summary>
    ScaleWithScreenSize,
}
