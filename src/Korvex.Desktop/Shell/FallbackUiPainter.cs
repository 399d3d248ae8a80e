/*
 * Walks the engine's interface draw list and turns each command into raylib calls, in list order,
 * so later shapes cover earlier ones. Paint converts the colour and rectangle and switches on the
 * kind, leaving corner rounding and text placement to the helpers. Coordinates are used as they
 * come, so the list must already be in window pixels. No state is kept between calls, but raylib's
 * scissor is changed along the way and switched off at the end.
 */
using System.Numerics;
using Korvex.Engine.UI;
using Raylib_cs;
using EngineColor = Korvex.Engine.Mathematics.Color;

namespace Korvex.Desktop.Shell;

/// <summary>
/// A plain stand-in for the interface painter while it is not in the build: solid shapes and raylib's
/// built-in font, clipping by scissor. Pictures are drawn as their tint; radial fills as full shapes.
/// </summary>
public sealed class FallbackUiPainter
{
    public void Paint(UiDrawList list)
    {
        foreach (ref readonly var c in list.Commands)
        {
            var colour = ToRaylib(c.Color);
            var r = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            switch (c.Kind)
            {
                case UiDrawKind.FilledRect:
                case UiDrawKind.Image:
                    Raylib.DrawRectangleRec(r, colour);
                    break;
                case UiDrawKind.RoundedRect:
                    Raylib.DrawRectangleRounded(r, Roundness(c), 6, colour);
                    break;
                case UiDrawKind.Outline:
                    Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, c.Thickness), colour);
                    break;
                case UiDrawKind.Text:
                    DrawText(c, colour);
                    break;
                case UiDrawKind.Line:
                    Raylib.DrawLineEx(c.P0, c.P1, MathF.Max(1f, c.Thickness), colour);
                    break;
                case UiDrawKind.Circle:
                    Raylib.DrawCircleV(c.P0, c.Radius, colour);
                    break;
                case UiDrawKind.Arc:
                    Raylib.DrawRing(c.P0, c.InnerRadius, c.Radius, c.StartAngle, c.EndAngle, 24, colour);
                    break;
                case UiDrawKind.Triangle:
                    // raylib shows only one winding while culling is on. Drawing both orders makes
                    // the triangle appear whichever way its points run, and the culled one adds
                    // nothing to a translucent colour.
                    Raylib.DrawTriangle(c.P0, c.P1, c.P2, colour);
                    Raylib.DrawTriangle(c.P0, c.P2, c.P1, colour);
                    break;
                case UiDrawKind.PushClip:
                    // raylib holds a single scissor rectangle, not a stack, so each push replaces
                    // the one in force.
                    Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)MathF.Ceiling(c.Rect.Width), (int)MathF.Ceiling(c.Rect.Height));
                    break;
                case UiDrawKind.PopClip:
                    // With an outer clip still open, the pop command's own rectangle is put back
                    // in force; at depth 0 clipping ends.
                    if (c.ClipDepth > 0) Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)MathF.Ceiling(c.Rect.Width), (int)MathF.Ceiling(c.Rect.Height));
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        // Keeps a list that ends inside a clip from cutting off whatever is drawn next.
        Raylib.EndScissorMode();
    }

    private static float Roundness(in UiDrawCommand c)
    {
        // raylib wants roundness as a share of half the shorter side: radius 8 on 200 by 40 gives
        // 16 / 40 = 0.4. The floor of 1 avoids dividing by zero on an empty rectangle.
        float shorter = MathF.Max(1f, MathF.Min(c.Rect.Width, c.Rect.Height));
        return Math.Clamp(c.CornerRadius * 2f / shorter, 0f, 1f);
    }

    private static void DrawText(in UiDrawCommand c, Color colour)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        // The built-in font is a pixel font drawn in multiples of 10 px; anything between reads blurred.
        int size = Math.Max(10, (int)MathF.Round(c.FontSize / 10f) * 10);
        int lines = 1;
        foreach (char ch in c.Text) if (ch == '\n') lines++;
        int width = Raylib.MeasureText(c.Text, size);
        float height = lines * size;
        // Reads the alignment as a 3 by 3 grid, row by row from the top left: 5 is column 2, row
        // 1, so right and middle. This depends on the enum's order.
        int column = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        // Column 0, 1 or 2 puts none, half or all of the free width on the left: text 80 wide in
        // 200 starts at 60 when centred.
        float x = c.Rect.X + (c.Rect.Width - width) * column * 0.5f;
        float y = c.Rect.Y + (c.Rect.Height - height) * row * 0.5f;
        Raylib.DrawText(c.Text, (int)x, (int)y, size, colour);
    }

    /// <summary>
    /// Adding a half rounds to the nearest step, and the clamp stops a channel above 1 from
    /// wrapping round to a dark value.
    /// </summary>
    private static byte Channel(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static Color ToRaylib(EngineColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));
}
