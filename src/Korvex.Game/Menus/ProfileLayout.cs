/*
 * Builds the object trees of two menu screens in code and hands each back as its behaviour
 * component with the control fields filled in. Both builders open a build scope, make a root, add
 * the component, then lay out a panel whose children sit at fixed offsets within it. Texts and the
 * profile picture start blank, because ProfileScreen fills them when it is enabled. The two
 * screens share no fields: a pick reaches the profile through the saved picture index and the
 * profile update event.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>The templates of the profile screen and of the picture choice over it.</summary>
public static class ProfileLayout
{
    public static ProfileScreen Build(EngineInstance engine, Transform parent)
    {
        // Stays open until the method returns, so the field assignments below fall inside it.
        // ProfileScreen.Awake adds listeners only to buttons that are set when it runs; one
        // assigned later would stay dead.
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("ProfileScreen", parent);
        var r = root.Transform;
        var screen = root.AddComponent<ProfileScreen>();
        screen.backButton = ThemeKit.Back(r);
        ThemeKit.Title(r, "PROFILE", new Vector2(300f, 30f));

        var card = ThemeKit.Rect("Card", r, new Vector2(300f, 200f), new Vector2(1320f, 760f));
        ThemeKit.Panel(card);
        var c = card.Transform;
        var pic = ThemeKit.Rect("Picture", c, new Vector2(60f, 60f), new Vector2(320f, 320f));
        screen.profileImage = UiFactory.AddImage(pic, Color.White);
        screen.profileImage.RaycastTarget = false;
        screen.profilePicChangeButton = ThemeKit.Button(c, "Change Picture", "CHANGE PICTURE", new Vector2(60f, 410f), new Vector2(320f, 76f));

        screen.myNameText = ThemeKit.Label(c, "", new Vector2(440f, 60f), new Vector2(820f, 90f), 72f);
        screen.myNameText.Bold = true;
        screen.myXpLevelText = ThemeKit.Label(c, "", new Vector2(440f, 160f), new Vector2(300f, 50f), ThemeKit.HeadingSize, ThemePalette.Accent);
        // Right-aligned so that its text ends at x = 760 + 500 = 1260, the same right edge as the
        // name above and the save button below.
        screen.nextXpText = ThemeKit.Label(c, "", new Vector2(760f, 160f), new Vector2(500f, 50f), ThemeKit.BodySize, ThemePalette.Muted, TextAnchor.MiddleRight);
        ThemeKit.Stat(c, "MAX HEALTH", new Vector2(440f, 240f), 400f, out screen.myMaxHealthText);
        ThemeKit.Stat(c, "BULLET DAMAGE", new Vector2(440f, 300f), 400f, out screen.myDamageText);
        ThemeKit.Stat(c, "STRENGTH", new Vector2(440f, 360f), 400f, out screen.myStrengthText);

        ThemeKit.Label(c, "CALLSIGN", new Vector2(440f, 460f), new Vector2(500f, 40f), ThemeKit.SmallSize, ThemePalette.Muted);
        // Takes the same limit that PlayerName.IsAcceptable checks, so the two must move together;
        // ProfileScreen.NameRefused spells out 16 as text.
        screen.nameField = ThemeControls.TextField(c, "Name Field", "Type a new name...", new Vector2(440f, 510f), new Vector2(520f, 76f), PlayerName.MaxLength);
        screen.saveChanges = ThemeKit.Button(c, "Save Name", "SAVE", new Vector2(990f, 510f), new Vector2(270f, 76f), primary: true);
        screen.nameMessage = ThemeKit.Label(c, "", new Vector2(440f, 600f), new Vector2(820f, 40f), ThemeKit.SmallSize, ThemePalette.Danger);
        return screen;
    }

    public static readonly Vector2 PicSize = new(200f, 200f);

    public static ProfilePicChoose BuildChooser(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var root = ThemeKit.ScreenRoot("ChoosePic", parent);
        var panel = ThemeKit.Anchored("Panel", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1400f, 520f));
        ThemeKit.Panel(panel);
        var p = panel.Transform;
        ThemeKit.Label(p, "CHOOSE A PICTURE", new Vector2(60f, 40f), new Vector2(900f, 60f), ThemeKit.HeadingSize).Bold = true;

        // A margin of 10 on both sides gives 220 by 220. PlaceMarker shifts the frame by that same
        // margin from the chosen picture, which centres it, so the zero position here is only a
        // start.
        var marker = ThemeKit.Rect("Marker", p, Vector2.Zero, PicSize + new Vector2(ProfilePicChoose.MarkerMargin * 2f));
        var frame = UiFactory.AddImage(marker, ThemePalette.Ink);
        frame.CornerRadius = PicSize.X;
        frame.RaycastTarget = false;

        var chooser = root.AddComponent<ProfilePicChoose>();
        var pics = new Button[ProfilePictures.Count];
        for (int i = 0; i < pics.Length; i++)
        {
            // Steps of 256 leave gaps of 56: the pictures start at x = 80, 336, 592, 848 and 1104,
            // and the last ends at 1304 inside the 1400 panel.
            var o = ThemeKit.Rect("Pic " + (i + 1), p, new Vector2(80f + i * 256f, 140f), PicSize);
            var img = UiFactory.AddImage(o, Color.White);
            img.Sprite = ProfilePictures.Get(i);
            pics[i] = o.AddComponent<Button>();
            pics[i].TargetGraphic = img;
            pics[i].Colors = ThemeKit.Feedback;
        }
        // The order matters: ProfilePicChoose turns pic1 to pic5 into indices 0 to 4, which are
        // saved. Fewer than five badges would make these reads throw.
        chooser.pic1 = pics[0];
        chooser.pic2 = pics[1];
        chooser.pic3 = pics[2];
        chooser.pic4 = pics[3];
        chooser.pic5 = pics[4];
        chooser.marker = UiFactory.Rect(marker);
        chooser.doneButton = ThemeKit.Button(p, "Done", "DONE", new Vector2(1040f, 400f), new Vector2(300f, 80f), primary: true);
        return chooser;
    }
}
