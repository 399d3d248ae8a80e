/*
 * Checks where the column, row and grid layout groups put their children, and how a fitter sizes a
 * grid's content. A test builds a fixed panel, adds a group and children to it, and steps one
 * frame so that the layout has run before world rectangles are read. Expected values are written
 * as offsets from the panel's left edge at 760 and its top edge at 690.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Engine.UI.Layout;

namespace Korvex.Engine.Tests.UI;

public class LayoutGroupTests
{
    // A 400 x 300 panel at the canvas centre: its top-left corner is (760, 690) on screen, y up.
    private static RectTransform Panel(UiRig rig) =>
        UiFactory.Rect(rig.Box("panel", rig.Canvas().Transform, Vector2.Zero, new Vector2(400, 300)).SceneObject);

    /// <summary>
    /// Adds a child whose size wishes live in a LayoutElement. Measures a test does not name are
    /// passed on as -1, as with the row heights below, which end up filling the panel.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float prefW = -1, float prefH = -1, float flexW = -1)
    {
        var obj = UiFactory.CreateUiObject(name, parent);
        var e = obj.AddComponent<LayoutElement>();
        e.PreferredWidth = prefW;
        e.PreferredHeight = prefH;
        e.FlexibleWidth = flexW;
        return UiFactory.Rect(obj);
    }

    [Fact]
    public void A_column_stacks_rows_under_the_padding_and_stretches_them_across()
    {
        using var rig = new UiRig();
        var panel = Panel(rig);
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5;
        // Without forced expansion the rows keep their preferred heights and the rest of the panel
        // stays empty below them.
        group.ChildForceExpandHeight = false;
        var a = Child(panel, "a", prefH: 40);
        var b = Child(panel, "b", prefH: 60);
        var skipped = Child(panel, "skipped", prefH: 60);
        skipped.SceneObject.SetActive(false);
        var c = Child(panel, "c", prefH: 30);
        rig.Frame();

        // Tops lie 20, 65 and 130 below the panel's top: each adds the previous height and a
        // spacing of 5. The inactive child takes neither height nor spacing, and 400 less 10 on
        // both sides leaves 380 across.
        RectTransformTests.AssertRect(new Rect(770, 690 - 20 - 40, 380, 40), a.WorldRect());
        RectTransformTests.AssertRect(new Rect(770, 690 - 65 - 60, 380, 60), b.WorldRect());
        RectTransformTests.AssertRect(new Rect(770, 690 - 130 - 30, 380, 30), c.WorldRect());
        Assert.Equal(20 + 40 + 5 + 60 + 5 + 30, group.PreferredSize(1));
    }

    [Fact]
    public void A_row_shares_its_spare_width_by_flexibility()
    {
        using var rig = new UiRig();
        var panel = Panel(rig);
        var group = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var fixedOne = Child(panel, "fixed", prefW: 100);
        var one = Child(panel, "one", prefW: 0, flexW: 1);
        var three = Child(panel, "three", prefW: 0, flexW: 3);
        rig.Frame();

        // The fixed child leaves 300 spare, split 1 to 3 into 75 and 225. The last one therefore
        // starts 100 + 75 = 175 from the left.
        Assert.Equal(100f, fixedOne.WorldRect().Width, 2);
        Assert.Equal(75f, one.WorldRect().Width, 2);
        Assert.Equal(225f, three.WorldRect().Width, 2);
        Assert.Equal(760f + 175f, three.WorldRect().X, 2);
        Assert.Equal(300f, three.WorldRect().Height, 2);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_a_fitter_grows_the_content_to_hold_them()
    {
        using var rig = new UiRig();
        var panel = Panel(rig);
        var content = UiFactory.Rect(UiFactory.CreateUiObject("content", panel));
        // Anchors along the top edge with a top pivot make the content as wide as the panel and
        // let the fitter grow it downwards, so the first row stays at the top.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 80);
        grid.Spacing = new Vector2(10, 10);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 7; i++) cells.Add(UiFactory.Rect(UiFactory.CreateUiObject($"cell{i}", content)));
        rig.Frame();

        // Three 120-wide cells with 10 between fit 400; seven cells make three rows.
        RectTransformTests.AssertRect(new Rect(760 + 260, 690 - 80, 120, 80), cells[2].WorldRect());
        RectTransformTests.AssertRect(new Rect(760, 690 - 90 - 80, 120, 80), cells[3].WorldRect());
        Assert.Equal(3 * 80 + 2 * 10, content.Rect.Height, 2);
    }
}
