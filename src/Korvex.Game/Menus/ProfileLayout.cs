/*
 * Builds the object trees of two separate screens, the profile and the picture choice. Each method
 * makes a root, adds the screen's component to it, and stores in that component's fields the
 * texts, images and buttons it will need. No click listeners are added here: ProfilePicChoose, for
 * one, attaches its own in Awake from those fields. Texts that depend on the player start empty.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Game.Menus;

/// <summary>The templates of the profile screen and of the picture choice over it.</summary>
public static class ProfileLayout
{
    public static ProfileScreen Build(EngineInstance engine, Transform parent)
    {
        // The scope stays open until the method returns, by which time the screen's fields have
        // been assigned.
        using var scope = engine.Build();
        var root = MenuKit.ScreenRoot("ProfileScreen", parent);
        var r = root.Transform;
        var screen = root.AddComponent<ProfileScreen>();
        screen.backButton = MenuKit.Back(r);
        MenuKit.Title(r, "PROFILE", new Vector2(300f, 30f));

        var card = MenuKit.Rect("Card", r, new Vector2(300f, 200f), new Vector2(1320f, 760f));
        MenuKit.Panel(card);
        var c = card.Transform;
        var pic = MenuKit.Rect("Picture", c, new Vector2(60f, 60f), new Vector2(320f, 320f));
        screen.profileImage = UiFactory.AddImage(pic, Color.White);
        screen.profileImage.RaycastTarget = false;
        screen.profilePicChangeButton = MenuKit.Button(c, "Change Picture", "CHANGE PICTURE", new Vector2(60f, 410f), new Vector2(320f, 76f));

        screen.myNameText = MenuKit.Label(c, "", new Vector2(440f, 60f), new Vector2(820f, 90f), 72f);
        screen.myNameText.Bold = true;
        screen.myXpLevelText = MenuKit.Label(c, "", new Vector2(440f, 160f), new Vector2(300f, 50f), MenuKit.HeadingSize, MenuPalette.Accent);
        screen.nextXpText = MenuKit.Label(c, "", new Vector2(760f, 160f), new Vector2(500f, 50f), MenuKit.BodySize, MenuPalette.Muted, TextAnchor.MiddleRight);
        // Stat hands back its value text through the out argument, so each row of the 60-step list
        // fills its own field.
        MenuKit.Stat(c, "MAX HEALTH", new Vector2(440f, 240f), 400f, out screen.myMaxHealthText);
        MenuKit.Stat(c, "BULLET DAMAGE", new Vector2(440f, 300f), 400f, out screen.myDamageText);
        MenuKit.Stat(c, "STRENGTH", new Vector2(440f, 360f), 400f, out screen.myStrengthText);

        MenuKit.Label(c, "CALLSIGN", new Vector2(440f, 460f), new Vector2(500f, 40f), MenuKit.SmallSize, MenuPalette.Muted);
        // The field gets the same limit of 16 that PlayerName.IsAcceptable checks, so the two
        // cannot drift apart.
        screen.nameField = MenuControls.TextField(c, "Name Field", "Type a new name...", new Vector2(440f, 510f), new Vector2(520f, 76f), PlayerName.MaxLength);
        screen.saveChanges = MenuKit.Button(c, "Save Name", "SAVE", new Vector2(990f, 510f), new Vector2(270f, 76f), primary: true);
        screen.nameMessage = MenuKit.Label(c, "", new Vector2(440f, 600f), new Vector2(820f, 40f), MenuKit.SmallSize, MenuPalette.Danger);
        return screen;
    }

    /// <summary>
    /// Shared by the picture buttons and the marker, whose frame is sized from it.
    /// </summary>
    public static readonly Vector2 PicSize = new(200f, 200f);

    public static ProfilePicChoose BuildChooser(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var root = MenuKit.ScreenRoot("ChoosePic", parent);
        var panel = MenuKit.Anchored("Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1400f, 520f));
        MenuKit.Panel(panel);
        var p = panel.Transform;
        MenuKit.Label(p, "CHOOSE A PICTURE", new Vector2(60f, 40f), new Vector2(900f, 60f), MenuKit.HeadingSize).Bold = true;

        // Created before the pictures, so it lies behind them and shows only as a rim: 200 + 2 *
        // 10 = 220 a side. It has the same parent and helper as the pictures, which lets
        // PlaceMarker offset it from a picture's anchored position.
        var marker = MenuKit.Rect("Marker", p, Vector2.Zero, PicSize + new Vector2(ProfilePicChoose.MarkerMargin * 2f));
        var frame = UiFactory.AddImage(marker, MenuPalette.Ink);
        frame.CornerRadius = PicSize.X;
        frame.RaycastTarget = false;

        var chooser = root.AddComponent<ProfilePicChoose>();
        // There must be at least five pictures, or the assignments below throw. A sixth would have
        // no field in the chooser, and would start at 80 + 5 * 256 = 1360, running past the
        // 1400-wide panel.
        var pics = new Button[ProfilePictures.Count];
        for (int i = 0; i < pics.Length; i++)
        {
            var o = MenuKit.Rect("Pic " + (i + 1), p, new Vector2(80f + i * 256f, 140f), PicSize);
            var img = UiFactory.AddImage(o, Color.White);
            img.Sprite = ProfilePictures.Get(i);
            pics[i] = o.AddComponent<Button>();
            pics[i].TargetGraphic = img;
            pics[i].Colors = MenuKit.Feedback;
        }
        // Field order is index order: Awake gives pic1 index 0 and PlaceMarker looks buttons up
        // the same way, so swapping two would select the wrong picture.
        chooser.pic1 = pics[0];
        chooser.pic2 = pics[1];
        chooser.pic3 = pics[2];
        chooser.pic4 = pics[3];
        chooser.pic5 = pics[4];
        chooser.marker = UiFactory.Rect(marker);
        chooser.doneButton = MenuKit.Button(p, "Done", "DONE", new Vector2(1040f, 400f), new Vector2(300f, 80f), primary: true);
        return chooser;
    }
}
