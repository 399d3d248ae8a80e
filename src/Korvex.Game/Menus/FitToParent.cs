using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;

namespace Korvex.Game.Menus;

/// <summary>
/// Keeps a block laid out at a fixed size whole inside its parent: scaled down, never up, as far as
/// the parent's width or height needs. The canvas keeps the width of the 1920-unit reference, so a short
/// wide window (1200 x 360) leaves fewer than 600 units of height, and a 4:3 one more than 1400.
/// </summary>
public sealed class FitToParent : Behaviour
{
    /// <summary>The block's own size in canvas units, at scale 1.</summary>
    public Vector2 design;

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    public void Fit()
    {
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent || design.X <= 0f || design.Y <= 0f) return;
        var room = parent.Size;
        float scale = MathF.Min(1f, MathF.Min(room.X / design.X, room.Y / design.Y));
        if (scale <= 0f) return;
        if (MathF.Abs(rt.LocalScale.X - scale) > 1e-4f) rt.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// A block of <paramref name="size"/> at the centre of a region of <paramref name="parent"/> that leaves
    /// <paramref name="top"/> and <paramref name="bottom"/> units free, fitted into that region.
    /// </summary>
    public static SceneObject Block(string name, Transform parent, Vector2 size, float top, float bottom)
    {
        var region = UiFactory.CreateUiObject(name + " Region", parent);
        var r = UiFactory.Rect(region);
        r.SetAnchors(Vector2.Zero, Vector2.One);
        r.OffsetMin = new Vector2(0f, bottom);
        r.OffsetMax = new Vector2(0f, -top);
        var block = UiFactory.CreateUiObject(name, region.Transform, new Vector2(0.5f), Vector2.Zero, size);
        block.AddComponent<FitToParent>().design = size;
        return block;
    }
}
