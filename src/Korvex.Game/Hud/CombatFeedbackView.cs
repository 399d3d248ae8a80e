using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Hud;

/// <summary>
/// The mission's combat feedback on the HUD's 1920 x 1080 canvas: the hit marker on the crosshair, the arcs
/// towards damage, the edge markers towards soldiers out of view, the damage numbers and the radio's captions
/// at the bottom between the health and the ammunition panels.
/// </summary>
public static class CombatFeedbackView
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), BottomCentre = new(0.5f, 0f);

    public static SceneObject Build(Transform parent, out RadioCaptions captions)
    {
        var root = UiFactory.CreateUiObject("CombatFeedback", parent);
        UiFactory.Stretch(UiFactory.Rect(root));
        var t = root.Transform;

        BuildHitMarker(t);
        BuildDamageArcs(t);

        var indicator = UiFactory.CreateUiObject("EnemiesIndicator", t);
        UiFactory.Stretch(UiFactory.Rect(indicator));
        indicator.AddComponent<EnemiesIndicator>().marker = new Template("Enemy Marker", EnemyMarker);

        var numbers = ThemeKit.Anchored("DamageNumbers", t, Centre, new Vector2(70f, 50f), new Vector2(10f, 10f));
        numbers.AddComponent<ScoreOnKill>().scoreTemplate = new Template("Damage Number", DamageNumber);

        captions = BuildCaptions(t);
        return root;
    }

    private static void BuildHitMarker(Transform t)
    {
        var marker = ThemeKit.Anchored("HitMarker", t, Centre, Vector2.Zero, new Vector2(64f, 64f));
        var group = marker.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var hit = marker.AddComponent<HitMarker>();
        hit.group = group;
        var ticks = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            // Four ticks on the diagonals, clear of the crosshair's dot, each pointing at it.
            float sx = i % 2 == 0 ? -1f : 1f, sy = i < 2 ? 1f : -1f;
            var tick = ThemeKit.Anchored("Tick", marker.Transform, Centre, new Vector2(sx * 17f, sy * 17f), new Vector2(18f, 4f));
            tick.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sx * sy * MathF.PI / 4f);
            ticks[i] = tick.AddComponent<Image>();
            ticks[i].RaycastTarget = false;
        }
        hit.ticks = ticks;
    }

    private static void BuildDamageArcs(Transform t)
    {
        var holder = ThemeKit.Anchored("DamageIndicator", t, Centre, Vector2.Zero, new Vector2(10f, 10f));
        var indicator = holder.AddComponent<DamageIndicator>();
        for (int i = 0; i < 4; i++)
        {
            var arc = ThemeKit.Anchored("Arc", holder.Transform, Centre, Vector2.Zero, new Vector2(200f, 16f));
            var image = ThemeKit.Fill(arc, ThemePalette.Danger.WithAlpha(0.85f), 8f);
            image.RaycastTarget = false;
            // A brighter core so the arc reads over a red sky.
            var core = ThemeKit.Anchored("Core", arc.Transform, Centre, Vector2.Zero, new Vector2(120f, 6f));
            ThemeKit.Fill(core, new Color(1f, 0.55f, 0.45f, 1f), 3f).RaycastTarget = false;
            var group = arc.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            group.Alpha = 0f;
            indicator.arcs.Add(group);
        }
    }

    /// <summary>A red ring with a pointer on its right; the indicator turns it towards its soldier.</summary>
    private static SceneObject EnemyMarker()
    {
        var o = UiFactory.CreateUiObject("Enemy Marker");
        UiFactory.Rect(o).SizeDelta = new Vector2(48f, 48f);
        Dot(o.Transform, "Ring", 40f, ThemePalette.Danger);
        Dot(o.Transform, "Well", 28f, ThemePalette.Panel);
        Dot(o.Transform, "Pip", 12f, ThemePalette.Danger);
        var pointer = UiFactory.CreateUiObject("Pointer", o.Transform, Centre, new Vector2(27f, 0f), new Vector2(16f, 16f));
        pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        ThemeKit.Fill(pointer, ThemePalette.Danger).RaycastTarget = false;
        return o;
    }

    private static void Dot(Transform parent, string name, float size, Color color) =>
        ThemeKit.Fill(UiFactory.CreateUiObject(name, parent, Centre, Vector2.Zero, new Vector2(size, size)), color, size * 0.5f).RaycastTarget = false;

    private static SceneObject DamageNumber()
    {
        var o = UiFactory.CreateUiObject("Damage Number");
        UiFactory.Rect(o).SizeDelta = new Vector2(160f, 44f);
        var label = UiFactory.AddText(o, "", 34f, TextAnchor.MiddleLeft);
        label.Bold = true;
        label.RaycastTarget = false;
        o.AddComponent<ScoreOnDamage>().text = label;
        return o;
    }

    private static RadioCaptions BuildCaptions(Transform t)
    {
        var holder = UiFactory.CreateUiObject("RadioCaptions", t);
        UiFactory.Stretch(UiFactory.Rect(holder));
        var captions = holder.AddComponent<RadioCaptions>();
        // 720 wide: the gap the health panel (to 592) and the ammunition panel (from 1528) leave round the middle.
        var panel = ThemeKit.Anchored("Caption", holder.Transform, BottomCentre, new Vector2(0f, 40f), new Vector2(720f, 60f));
        ThemeKit.Fill(panel, ThemePalette.Panel, 10f).RaycastTarget = false;
        captions.caption = ThemeKit.Line(panel.Transform, "", Centre, Vector2.Zero, new Vector2(690f, 60f), 30f, ThemePalette.Ink, TextAnchor.MiddleCenter, bold: true);
        captions.panel = panel;
        panel.SetActive(false);
        return captions;
    }
}
