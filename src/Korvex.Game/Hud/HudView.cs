using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Hud;

/// <summary>
/// The HUD's layout on the 1920 x 1080 canvas: the player's card top left, score and counts top right,
/// health bottom left, ammunition bottom right, the crosshair in the middle. Every number carries its
/// label, so nothing on the screen needs explaining.
/// </summary>
public static class HudView
{
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f), Centre = new(0.5f, 0.5f);

    public static SceneObject Build()
    {
        var root = UiKit.ScreenRoot(ScreenKeys.Hud);
        root.AddComponent<UIScreen>();
        var t = root.Transform;
        var hud = root.AddComponent<HUD>();

        // The player's card: picture, name, level and the experience bar.
        // Below the debug window's button, which debug builds draw in the top-left corner.
        var card = UiKit.Box("PlayerCard", t, TopLeft, new Vector2(32f, -150f), new Vector2(460f, 120f));
        UiKit.Fill(card, UiKit.Panel, 12f);
        var pic = UiKit.Box("Profile", card.Transform, TopLeft, new Vector2(14f, -14f), new Vector2(92f, 92f));
        hud.profileImg = UiKit.Fill(pic, Color.White, 46f);
        hud.nickName = UiKit.Label(card.Transform, "", TopLeft, new Vector2(124f, -14f), new Vector2(320f, 44f), 32f, UiKit.Ink, bold: true);
        hud.xpLevelText = UiKit.Label(card.Transform, "Lv 1", TopLeft, new Vector2(124f, -58f), new Vector2(90f, 30f), 24f, UiKit.Accent, bold: true);
        UiKit.Label(card.Transform, "XP", TopLeft, new Vector2(214f, -58f), new Vector2(40f, 30f), 22f, UiKit.Muted);
        hud.xpBar = UiKit.Bar(card.Transform, "XpBar", TopLeft, new Vector2(254f, -66f), new Vector2(190f, 14f), UiKit.Accent);
        UiKit.Label(card.Transform, "UPGRADE POINTS", TopLeft, new Vector2(124f, -88f), new Vector2(220f, 26f), 20f, UiKit.Muted);
        hud.upgradePointText = UiKit.Label(card.Transform, "0", TopLeft, new Vector2(340f, -88f), new Vector2(100f, 26f), 22f, UiKit.Ink, bold: true);

        // Score and counts, top right, with the pause button beside them.
        var counts = UiKit.Box("Counts", t, TopRight, new Vector2(-140f, -32f), new Vector2(520f, 120f));
        UiKit.Fill(counts, UiKit.Panel, 12f);
        hud.scoreText = Stat(counts.Transform, "SCORE", 20f, 200f);
        hud.headShotsText = Stat(counts.Transform, "HEAD SHOTS", 220f, 150f);
        hud.medicCountText = Stat(counts.Transform, "MED KITS", 370f, 140f);
        hud.pauseButton = UiKit.Button(t, "PauseButton", "II", TopRight, new Vector2(-32f, -32f), new Vector2(92f, 92f));

        // Health, bottom left: a green bar with a cross and the numbers over it.
        var health = UiKit.Box("Health", t, BottomLeft, new Vector2(32f, 32f), new Vector2(560f, 110f));
        UiKit.Fill(health, UiKit.Panel, 12f);
        var cross = UiKit.Box("Cross", health.Transform, TopLeft, new Vector2(22f, -30f), new Vector2(50f, 50f));
        UiKit.Box("V", cross.Transform, Centre, Vector2.Zero, new Vector2(16f, 50f)).AddComponent<Image>().Color = UiKit.Health;
        UiKit.Box("H", cross.Transform, Centre, Vector2.Zero, new Vector2(50f, 16f)).AddComponent<Image>().Color = UiKit.Health;
        UiKit.Label(health.Transform, "HEALTH", TopLeft, new Vector2(92f, -14f), new Vector2(200f, 34f), 24f, UiKit.Muted, bold: true);
        // PERF: each number in a column of its own, as the range's read-out has them, so a hit changes a
        // cached text (NumberText) and builds no "72 / 100".
        hud.healthText = UiKit.Label(health.Transform, "", TopLeft, new Vector2(300f, -14f), new Vector2(140f, 34f), 28f, UiKit.Ink, TextAnchor.MiddleRight, bold: true);
        UiKit.Label(health.Transform, "/", TopLeft, new Vector2(440f, -14f), new Vector2(26f, 34f), 28f, UiKit.Muted, TextAnchor.MiddleCenter, bold: true);
        hud.healthMaxText = UiKit.Label(health.Transform, "", TopLeft, new Vector2(466f, -14f), new Vector2(74f, 34f), 28f, UiKit.Ink, bold: true);
        hud.healthabar = UiKit.Bar(health.Transform, "HealthBar", TopLeft, new Vector2(92f, -60f), new Vector2(448f, 28f), UiKit.Health);

        // Ammunition, bottom right: loaded / spare, large.
        var ammo = UiKit.Box("Ammo", t, BottomRight, new Vector2(-32f, 32f), new Vector2(360f, 110f));
        UiKit.Fill(ammo, UiKit.Panel, 12f);
        UiKit.Label(ammo.Transform, "AMMO", TopLeft, new Vector2(22f, -14f), new Vector2(200f, 30f), 24f, UiKit.Muted, bold: true);
        hud.ammoText = UiKit.Label(ammo.Transform, "", TopLeft, new Vector2(22f, -44f), new Vector2(178f, 56f), 50f, UiKit.Ink, TextAnchor.MiddleRight, bold: true);
        UiKit.Label(ammo.Transform, "/", TopLeft, new Vector2(200f, -44f), new Vector2(30f, 56f), 50f, UiKit.Muted, TextAnchor.MiddleCenter, bold: true);
        hud.spareAmmoText = UiKit.Label(ammo.Transform, "", TopLeft, new Vector2(230f, -44f), new Vector2(108f, 56f), 50f, UiKit.Ink, bold: true);

        // The crosshair: a dot with four ticks, one image so a colour change reaches all of it.
        var aim = UiKit.Box("CrossHair", t, Centre, Vector2.Zero, new Vector2(10f, 10f));
        hud.crossHair = UiKit.Fill(aim, Color.White, 5f);
        hud.crossHair.RaycastTarget = false;

        var headShot = UiKit.Box("HeadShotPanel", t, Centre, new Vector2(0f, 220f), new Vector2(520f, 90f));
        UiKit.Fill(headShot, UiKit.Accent.WithAlpha(0.9f), 12f).RaycastTarget = false;
        UiKit.Label(headShot.Transform, "HEAD SHOT", Centre, Vector2.Zero, new Vector2(520f, 90f), 56f, UiKit.Well.WithAlpha(1f), TextAnchor.MiddleCenter, bold: true);
        hud.headShotPanel = headShot;

        var levelUp = UiKit.Box("LevelUp", t, Centre, new Vector2(-1000f, 103f), new Vector2(640f, 100f));
        UiKit.Fill(levelUp, UiKit.Panel, 12f).RaycastTarget = false;
        UiKit.Label(levelUp.Transform, "LEVEL UP  +1 UPGRADE POINT", Centre, Vector2.Zero, new Vector2(640f, 100f), 40f, UiKit.Accent, TextAnchor.MiddleCenter, bold: true);
        hud.levelUpRect = UiFactory.Rect(levelUp);
        levelUp.SetActive(false);

        hud.xpIcon = new Template("XpIcon", () => Floater("+XP", UiKit.Accent, 40f));
        hud.messageTextPrefab = new Template("Message", () => Floater("", UiKit.Ink, 36f));
        return root;
    }

    private static Text Stat(Transform parent, string label, float x, float width)
    {
        UiKit.Label(parent, label, TopLeft, new Vector2(x, -14f), new Vector2(width, 30f), 22f, UiKit.Muted, bold: true);
        return UiKit.Label(parent, "0", TopLeft, new Vector2(x, -48f), new Vector2(width, 56f), 46f, UiKit.Ink, bold: true);
    }

    private static SceneObject Floater(string text, Color color, float size)
    {
        var o = UiFactory.CreateUiObject("Floater");
        UiFactory.Rect(o).SizeDelta = new Vector2(700f, 60f);
        var label = UiFactory.AddText(o, text, size, TextAnchor.MiddleCenter);
        label.Color = color;
        label.Bold = true;
        label.RaycastTarget = false;
        return o;
    }
}
