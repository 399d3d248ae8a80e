/*
 * Builds the campaign menu from nested UiKit boxes in one pass and returns its root. The labels
 * that change are created empty and handed, with both buttons, to a CampaignMenu on that root,
 * which fills them in Refresh and answers the clicks. Positions here are fixed numbers, so moving
 * one block means moving its neighbours by hand.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Menus.Screens;

/// <summary>The campaign menu's layout: the title at the top left, the next-mission card below it, the buttons under the card.</summary>
public static class CampaignMenuView
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static SceneObject Build()
    {
        var root = UiKit.ScreenRoot("CampaignCard");
        root.AddComponent<UIScreen>();
        UiKit.Cover(root.Transform, Color.FromBytes(12, 16, 20, 255), blocks: true);
        // A low band of colour, the dusk over the harbour the campaign opens on.
        var band = UiKit.Box("Horizon", root.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920f, 420f));
        UiKit.Fill(band, Color.FromBytes(58, 40, 34, 255)).RaycastTarget = false;
        // The offset of 420 is the band's height, which sets this line on its upper edge; change
        // the two together.
        var glow = UiKit.Box("Glow", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(1920f, 6f));
        UiKit.Fill(glow, UiKit.Accent.WithAlpha(0.6f)).RaycastTarget = false;

        var t = root.Transform;
        var accent = UiKit.Box("TitleMark", t, TopLeft, new Vector2(120f, -130f), new Vector2(14f, 150f));
        UiKit.Fill(accent, UiKit.Accent);
        UiKit.Label(t, "KORVEX", TopLeft, new Vector2(160f, -118f), new Vector2(900f, 130f), 120f, UiKit.Ink, bold: true);
        UiKit.Label(t, "Three chapters. Twenty-two missions. One way home.", TopLeft, new Vector2(166f, -246f), new Vector2(1100f, 50f), 34f, UiKit.Muted);

        var card = UiKit.Box("NextMission", t, TopLeft, new Vector2(120f, -380f), new Vector2(900f, 300f));
        UiKit.Fill(card, UiKit.Panel, 14f);
        var c = card.Transform;
        UiKit.Label(c, "NEXT MISSION", TopLeft, new Vector2(40f, -30f), new Vector2(600f, 40f), 28f, UiKit.Accent, bold: true);
        // Stays blank if Refresh finds no GameManager, as it then returns before writing.
        var mission = UiKit.Label(c, "", TopLeft, new Vector2(40f, -80f), new Vector2(820f, 80f), 62f, UiKit.Ink, bold: true);
        var area = UiKit.Label(c, "", TopLeft, new Vector2(40f, -164f), new Vector2(820f, 44f), 34f, UiKit.Muted);
        var progress = UiKit.Label(c, "", TopLeft, new Vector2(40f, -226f), new Vector2(820f, 40f), 28f, UiKit.Muted);

        // The card starts 380 down and is 300 high, so it ends at 680 and leaves a gap of 32 above
        // the buttons. Quit ends at 720 + 300 = 1020, level with the card's right edge at 120 +
        // 900.
        var start = UiKit.Button(t, "StartButton", "START MISSION", TopLeft, new Vector2(120f, -712f), new Vector2(560f, 100f), primary: true);
        var quit = UiKit.Button(t, "QuitButton", "QUIT", TopLeft, new Vector2(720f, -712f), new Vector2(300f, 100f));

        var menu = root.AddComponent<CampaignMenu>();
        // CampaignMenu skips a field that is null: a button not yet set when its Awake runs gets
        // no listener, and no error tells of it.
        menu.missionText = mission;
        menu.areaText = area;
        menu.progressText = progress;
        menu.startButton = start;
        menu.quitButton = quit;
        return root;
    }
}
