using System.Numerics;
using Korvex.Engine.Audio;
using Korvex.Engine.Core;
using Korvex.Game.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Game.Content;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Menus.Screens;
using Korvex.Game.Theme;

namespace Korvex.Game.Hud;

/// <summary>
/// The HUD's layout on the 1920 x 1080 canvas: the player's card top left, score and counts top right,
/// health bottom left, ammunition bottom right, the crosshair in the middle. Every number carries its
/// label, so nothing on the screen needs explaining.
/// </summary>
public static class HudView
{
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f), Centre = new(0.5f, 0.5f), TopCentre = new(0.5f, 1f);

    public static SceneObject Build()
    {
        var root = ThemeKit.ScreenRoot(ScreenKeys.Hud);
        root.AddComponent<UIScreen>();
        var t = root.Transform;
        var hud = root.AddComponent<HUD>();

        // The player's card: picture, name, level and the experience bar.
        // Below the debug window's button, which debug builds draw in the top-left corner.
        var card = ThemeKit.Anchored("PlayerCard", t, TopLeft, new Vector2(32f, -150f), new Vector2(460f, 120f));
        ThemeKit.Panel(card, stripe: false);
        var pic = ThemeKit.Anchored("Profile", card.Transform, TopLeft, new Vector2(14f, -14f), new Vector2(92f, 92f));
        hud.profileImg = ThemeKit.Fill(pic, Color.White, 46f);
        hud.nickName = ThemeKit.Line(card.Transform, "", TopLeft, new Vector2(124f, -14f), new Vector2(320f, 44f), 32f, ThemePalette.Ink, bold: true);
        hud.xpLevelText = ThemeKit.Line(card.Transform, "Lv 1", TopLeft, new Vector2(124f, -58f), new Vector2(90f, 30f), 24f, ThemePalette.Accent, bold: true);
        ThemeKit.Line(card.Transform, "XP", TopLeft, new Vector2(214f, -58f), new Vector2(40f, 30f), 22f, ThemePalette.Muted);
        hud.xpBar = ThemeControls.Bar(ThemeKit.Anchored("XpBar", card.Transform, TopLeft, new Vector2(254f, -66f), new Vector2(190f, 14f)));
        ThemeKit.Line(card.Transform, "UPGRADE POINTS", TopLeft, new Vector2(124f, -88f), new Vector2(220f, 26f), 20f, ThemePalette.Muted);
        hud.upgradePointText = ThemeKit.Line(card.Transform, "0", TopLeft, new Vector2(340f, -88f), new Vector2(100f, 26f), 22f, ThemePalette.Ink, bold: true);

        // Score and counts, top right, with the pause button beside them.
        var counts = ThemeKit.Anchored("Counts", t, TopRight, new Vector2(-140f, -32f), new Vector2(520f, 120f));
        ThemeKit.Panel(counts, stripe: false);
        hud.scoreText = Stat(counts.Transform, "SCORE", 20f, 200f);
        hud.headShotsText = Stat(counts.Transform, "HEAD SHOTS", 220f, 150f);
        hud.medicCountText = Stat(counts.Transform, "MED KITS", 370f, 140f);
        hud.pauseButton = ThemeKit.Button(ThemeKit.Anchored("PauseButton", t, TopRight, new Vector2(-32f, -32f), new Vector2(92f, 92f)), "II");

        // Health, bottom left: a green bar with a cross and the numbers over it.
        var health = ThemeKit.Anchored("Health", t, BottomLeft, new Vector2(32f, 32f), new Vector2(560f, 110f));
        ThemeKit.Panel(health, stripe: false);
        var cross = ThemeKit.Anchored("Cross", health.Transform, TopLeft, new Vector2(22f, -30f), new Vector2(50f, 50f));
        ThemeKit.Anchored("V", cross.Transform, Centre, Vector2.Zero, new Vector2(16f, 50f)).AddComponent<Image>().Color = ThemePalette.Health;
        ThemeKit.Anchored("H", cross.Transform, Centre, Vector2.Zero, new Vector2(50f, 16f)).AddComponent<Image>().Color = ThemePalette.Health;
        ThemeKit.Line(health.Transform, "HEALTH", TopLeft, new Vector2(92f, -14f), new Vector2(200f, 34f), 24f, ThemePalette.Muted, bold: true);
        // PERF: each number in a column of its own, as the range's read-out has them, so a hit changes a
        // cached text (NumberText) and builds no "72 / 100".
        hud.healthText = ThemeKit.Line(health.Transform, "", TopLeft, new Vector2(300f, -14f), new Vector2(140f, 34f), 28f, ThemePalette.Ink, TextAnchor.MiddleRight, bold: true);
        ThemeKit.Line(health.Transform, "/", TopLeft, new Vector2(440f, -14f), new Vector2(26f, 34f), 28f, ThemePalette.Muted, TextAnchor.MiddleCenter, bold: true);
        hud.healthMaxText = ThemeKit.Line(health.Transform, "", TopLeft, new Vector2(466f, -14f), new Vector2(74f, 34f), 28f, ThemePalette.Ink, bold: true);
        hud.healthabar = ThemeControls.Bar(ThemeKit.Anchored("HealthBar", health.Transform, TopLeft, new Vector2(92f, -60f), new Vector2(448f, 28f)), ThemePalette.Health);

        // Ammunition, bottom right: loaded / spare, large.
        var ammo = ThemeKit.Anchored("Ammo", t, BottomRight, new Vector2(-32f, 32f), new Vector2(360f, 110f));
        ThemeKit.Panel(ammo, stripe: false);
        ThemeKit.Line(ammo.Transform, "AMMO", TopLeft, new Vector2(22f, -14f), new Vector2(200f, 30f), 24f, ThemePalette.Muted, bold: true);
        hud.ammoText = ThemeKit.Line(ammo.Transform, "", TopLeft, new Vector2(22f, -44f), new Vector2(178f, 56f), 50f, ThemePalette.Ink, TextAnchor.MiddleRight, bold: true);
        ThemeKit.Line(ammo.Transform, "/", TopLeft, new Vector2(200f, -44f), new Vector2(30f, 56f), 50f, ThemePalette.Muted, TextAnchor.MiddleCenter, bold: true);
        hud.spareAmmoText = ThemeKit.Line(ammo.Transform, "", TopLeft, new Vector2(230f, -44f), new Vector2(108f, 56f), 50f, ThemePalette.Ink, bold: true);

        // The crosshair: a dot with four ticks, one image so a colour change reaches all of it.
        var aim = ThemeKit.Anchored("CrossHair", t, Centre, Vector2.Zero, new Vector2(10f, 10f));
        hud.crossHair = ThemeKit.Fill(aim, Color.White, 5f);
        hud.crossHair.RaycastTarget = false;

        BuildInteractPrompt(hud, t);

        var headShot = ThemeKit.Anchored("HeadShotPanel", t, Centre, new Vector2(0f, 220f), new Vector2(520f, 90f));
        ThemeKit.Fill(headShot, ThemePalette.Accent.WithAlpha(0.9f), 12f).RaycastTarget = false;
        ThemeKit.Line(headShot.Transform, "HEAD SHOT", Centre, Vector2.Zero, new Vector2(520f, 90f), 56f, ThemePalette.AccentInk, TextAnchor.MiddleCenter, bold: true);
        hud.headShotPanel = headShot;
        // The banner times itself on real time and rings the head-shot ding once a banner, from an object of
        // its own that stays active: a source waking in the frame its banner shows plays nothing.
        headShot.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var ding = ThemeKit.Anchored("HeadShotDing", t, Centre, Vector2.Zero, Vector2.Zero);
        var banner = ding.AddComponent<HeadshotUI>();
        banner.banner = headShot;
        hud.headShotBanner = banner;
        banner.headShotSound = ding.AddComponent<AudioSource>();
        banner.headShotSound.PlayOnAwake = false;
        banner.headShotSound.Clip = GameSounds.Get(SoundId.Headshot);
        banner.headShotSound.OutputGroup = GameAudio.Of(EngineInstance.Current).Group("Sfx");

        var levelUp = ThemeKit.Anchored("LevelUp", t, Centre, new Vector2(-1000f, 103f), new Vector2(640f, 100f));
        ThemeKit.Panel(levelUp, stripe: false).RaycastTarget = false;
        ThemeKit.Line(levelUp.Transform, "LEVEL UP  +1 UPGRADE POINT", Centre, Vector2.Zero, new Vector2(640f, 100f), 40f, ThemePalette.Accent, TextAnchor.MiddleCenter, bold: true);
        hud.levelUpRect = UiFactory.Rect(levelUp);
        levelUp.SetActive(false);

        // The message line, top centre, below the player card and the counts: what the mission tells the player.
        var message = ThemeKit.Anchored("MessageLine", t, TopCentre, new Vector2(0f, -292f), new Vector2(1000f, 76f));
        ThemeKit.Fill(message, ThemePalette.Panel, 10f).RaycastTarget = false;
        ThemeKit.Anchored("Stripe", message.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1000f, 4f)).AddComponent<Image>().Color = ThemePalette.Accent;
        hud.messageLine = ThemeKit.Line(message.Transform, "", Centre, Vector2.Zero, new Vector2(960f, 76f), 36f, ThemePalette.Ink, TextAnchor.MiddleCenter, bold: true);
        hud.messagePanel = message;
        message.SetActive(false);

        hud.xpIcon = new Template("XpIcon", () => Floater("+XP", ThemePalette.Accent, 40f));
        hud.messageTextPrefab = new Template("Message", () => Floater("", ThemePalette.Ink, 36f));
        return root;
    }

    /// <summary>
    /// The interact prompt, under the crosshair and clear of it: the key in an accent box, then what using
    /// the thing does. Hidden until the player looks at something he can use.
    /// </summary>
    private static void BuildInteractPrompt(HUD hud, Transform t)
    {
        var prompt = ThemeKit.Anchored("InteractPrompt", t, Centre, new Vector2(0f, -190f), new Vector2(620f, 72f));
        ThemeKit.Fill(prompt, ThemePalette.Panel, 12f).RaycastTarget = false;
        hud.interactGroup = prompt.AddComponent<CanvasGroup>();
        hud.interactGroup.BlocksRaycasts = false;
        var key = ThemeKit.Anchored("Key", prompt.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(64f, 52f));
        ThemeKit.Fill(key, ThemePalette.Accent, 8f).RaycastTarget = false;
        hud.interactKeyText = ThemeKit.Line(key.Transform, "", Centre, Vector2.Zero, new Vector2(64f, 52f), 32f, ThemePalette.AccentInk, TextAnchor.MiddleCenter, bold: true);
        hud.interactText = ThemeKit.Line(prompt.Transform, "", new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(510f, 60f), 34f, ThemePalette.Ink, bold: true);
        hud.interactPrompt = prompt;
        prompt.SetActive(false);
        var icon = ThemeKit.Anchored("InteractIcon", t, Centre, Vector2.Zero, new Vector2(72f, 72f));
        hud.interactIcon = icon.AddComponent<Image>();
        hud.interactIcon.RaycastTarget = false;
        icon.SetActive(false);
    }

    private static Text Stat(Transform parent, string label, float x, float width)
    {
        ThemeKit.Line(parent, label, TopLeft, new Vector2(x, -14f), new Vector2(width, 30f), 22f, ThemePalette.Muted, bold: true);
        return ThemeKit.Line(parent, "0", TopLeft, new Vector2(x, -48f), new Vector2(width, 56f), 46f, ThemePalette.Ink, bold: true);
    }

    /// <summary>
    /// Sets size and look only; parent and position are left to whoever uses the template.
    /// </summary>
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
