/*
 * Builds the mission selection screen in code and hands back its LevelSelectionScreen with the
 * references that component works through. Build lays out one tab and one page per chapter, then
 * walks the campaign entries and puts a Slot on the page of each entry's chapter, and finally adds
 * the card and the start button. Text on the card begins empty and parts such as the cleared stamp
 * are only stored here; LevelSelectionScreen fills and toggles them as the selection changes. The
 * lists are filled in an order the screen relies on, because it finds tabs, pages and level
 * buttons by index.
 */
using System.Globalization;
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Levels;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The level selection's template: chapter tabs and the chapter's level buttons on the left, the
/// mission card on the right sliding in from the edge, start under the card in the corner.
/// </summary>
public static class LevelSelectLayout
{
    /// <summary>
    /// Slots step by size plus Gap: 370 + 20 = 390 across and 118 + 20 = 138 down. Positions are
    /// measured from the page's top left corner.
    /// </summary>
    public static readonly Vector2 GridAt = new(60f, 270f), SlotSize = new(370f, 118f);
    public const float Gap = 20f;
    /// <summary>
    /// The window's 820 is the card's 900 less a margin of 40 on either side, so the two widths
    /// change together.
    /// </summary>
    public static readonly Vector2 CardSize = new(900f, 760f), WindowSize = new(820f, 380f);

    /// <summary>
    /// GameManager.Instance and its levelsData must be ready before this call, since the slots are
    /// made from the entries here and entries added later get no button.
    /// </summary>
    public static LevelSelectionScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var gm = GameManager.Instance;
        var root = ThemeKit.ScreenRoot("LevelSelectScreen", parent);
        var r = root.Transform;
        // The fields below must be filled before the screen's Awake runs: it hooks its click
        // handlers to the buttons it finds then, and passes over a null one silently.
        var screen = root.AddComponent<LevelSelectionScreen>();
        screen.levelsData = gm.levelsData;
        screen.backButton = ThemeKit.Back(r);
        ThemeKit.Title(r, "MISSIONS", new Vector2(300f, 30f));

        // Tab and page are added together so both lists follow CampaignChapters.All; Awake maps a
        // tab's index back to its chapter, and ShowChapter compares the index with the chapter's
        // numeric value.
        for (int c = 0; c < CampaignChapters.All.Length; c++)
        {
            var chapter = CampaignChapters.All[c];
            var tab = ThemeKit.Button(r, "Chapter " + (c + 1), CampaignChapters.Title(chapter), new Vector2(GridAt.X + c * 262f, 170f), new Vector2(250f, 70f));
            ThemeKit.Caption(tab).FontSize = ThemeKit.SmallSize;
            screen.chapterButtons.Add(tab);
            // Pages lie on top of one another at GridAt and ShowChapter leaves one active. The
            // rectangle is 760 by 552, room for eight slots; a ninth entry would be placed below
            // it.
            screen.chapterPages.Add(ThemeKit.Rect("Chapter Page " + (c + 1), r, GridAt, new Vector2(2f * SlotSize.X + Gap, 4f * (SlotSize.Y + Gap))));
        }

        // A running count per chapter, so a page fills without holes even if entries of different
        // chapters alternate in the data.
        var placed = new int[CampaignChapters.All.Length];
        foreach (var entry in gm.levelsData.Levels)
        {
            int page = (int)CampaignChapters.Of(gm, entry);
            int k = placed[page]++;
            // Two columns, filled row by row: the fourth entry of a chapter has k = 3, so column
            // 1, row 1, at (390, 138).
            var at = new Vector2(k % 2 * (SlotSize.X + Gap), k / 2 * (SlotSize.Y + Gap));
            // Buttons are appended in the order of Levels, across chapters, because
            // EnableAccordingToData pairs the two lists by index and skips a pair whose ids
            // differ.
            screen.levelButtons.Add(Slot(screen.chapterPages[page].Transform, entry, at));
        }

        Card(r, screen);
        // The holder, not the button, is what OnEnable slides, and the button rides along at its
        // origin. The 44 here is also written in that SlideY call, so change both.
        var start = ThemeKit.Anchored("Start", ThemeKit.Frame(r), new Vector2(1f, 0f), new Vector2(-130f, 44f), new Vector2(460f, 110f));
        screen.startButtonRect = UiFactory.Rect(start);
        screen.startButton = ThemeKit.Button(start.Transform, "Start Button", "START MISSION  >", Vector2.Zero, new Vector2(460f, 110f), primary: true);
        return screen;
    }

    /// <summary>A slot of the grid: the locked plate underneath, and over it the level's button, shown once the level is open.</summary>
    private static LevelButton Slot(Transform page, Levels.Levels entry, Vector2 at)
    {
        // Ids count from zero and the display from one: id 0 reads "01". LevelSelectionScreen
        // formats its mission number the same way.
        string number = (entry.id + 1).ToString("00", CultureInfo.InvariantCulture);
        // The plate is a sibling of the button, not its child, so it stays visible when
        // EnableAccordingToData switches the button's object off.
        var plate = ThemeKit.Rect("Locked " + number, page, at, SlotSize);
        UiFactory.AddImage(plate, ThemePalette.Well).CornerRadius = 8f;
        Mark(plate.Transform, MenuMarks.Padlock, new Vector2(40f, 37f), 44f, ThemePalette.Muted);
        ThemeKit.Label(plate.Transform, "MISSION " + number, new Vector2(120f, 22f), new Vector2(230f, 40f), ThemeKit.SmallSize, ThemePalette.Muted);
        ThemeKit.Label(plate.Transform, "LOCKED", new Vector2(120f, 62f), new Vector2(230f, 36f), ThemeKit.SmallSize, ThemePalette.Edge).Bold = true;

        var b = ThemeKit.Button(page, "Level " + number, "", at, SlotSize);
        ThemeKit.Caption(b).SceneObject.SetActive(false);
        var t = b.Transform;
        // Ring and number share one 76-unit square, which centres the number in the ring; the
        // arrow's middle, 53 + 11 = 64, matches the ring's, 26 + 38.
        var ring = Mark(t, MenuMarks.Ring, new Vector2(26f, 21f), 76f, ThemePalette.Accent);
        var arrow = Mark(t, MenuMarks.Arrow, new Vector2(53f, -2f), 22f, ThemePalette.Accent);
        ThemeKit.Label(t, number, new Vector2(26f, 21f), new Vector2(76f, 76f), 34f, ThemePalette.Accent, TextAnchor.MiddleCenter).Bold = true;
        // The name stops short of the cleared tick and shrinks to fit (measured in the regular face, drawn bold, hence
        // the margin): "Crane Operator" ran under it at full size.
        var name = ThemeKit.Label(t, entry.levelName, new Vector2(120f, 18f), new Vector2(172f, 46f), ThemeKit.BodySize);
        name.Bold = true;
        name.Wrap = false;
        name.BestFit = true;
        name.BestFitMinSize = 20f;
        name.BestFitMaxSize = ThemeKit.BodySize;
        // The area line sits below the tick, which ends at y 44, so it may run on to x 356 where
        // the name must end at 292.
        var area = ThemeKit.Label(t, entry.areaName, new Vector2(120f, 64f), new Vector2(236f, 36f), 20f, ThemePalette.Muted);
        area.Wrap = false;
        // "Isolation Wing, Quarantine Zone" is wider than the slot at 20: it shrinks rather than run out of it.
        area.BestFit = true;
        area.BestFitMinSize = 14f;
        area.BestFitMaxSize = 20f;
        var tick = Mark(t, MenuMarks.Tick, new Vector2(326f, 10f), 34f, ThemePalette.Good);

        var button = b.SceneObject.AddComponent<LevelButton>();
        button.levelID = entry.id;
        button.thisButton = b;
        button.buttonText = name;
        button.selector = UiFactory.Rect(ring.SceneObject);
        button.arrow = UiFactory.Rect(arrow.SceneObject);
        button.clearedMark = tick.SceneObject;
        return button;
    }

    private static void Card(Transform r, LevelSelectionScreen screen)
    {
        var card = ThemeKit.Anchored("Level Card", ThemeKit.Frame(r), new Vector2(1f, 0.5f), new Vector2(-130f, 20f), CardSize);
        ThemeKit.Panel(card);
        screen.levelCardRect = UiFactory.Rect(card);
        var c = card.Transform;
        screen.chapterText = ThemeKit.Label(c, "", new Vector2(40f, 22f), new Vector2(820f, 36f), ThemeKit.SmallSize, ThemePalette.Accent);
        screen.levelCardNumber = ThemeKit.Label(c, "", new Vector2(40f, 58f), new Vector2(820f, 72f), 56f);
        screen.levelCardNumber.Bold = true;
        screen.levelAreaName = ThemeKit.Label(c, "", new Vector2(40f, 128f), new Vector2(820f, 44f), ThemeKit.BodySize, ThemePalette.Muted);

        var window = ThemeKit.Rect("Picture Window", c, new Vector2(40f, 184f), WindowSize);
        UiFactory.AddImage(window, ThemePalette.Well).RaycastTarget = false;
        // ShowDetails moves the picture by a stored offset for its scene, and the mask cuts off
        // whatever then lies outside the window.
        window.AddComponent<RectMask2D>();
        var picture = ThemeKit.Anchored("Card Image", window.Transform, new Vector2(0.5f), Vector2.Zero,
            new Vector2(LevelCardPictures.Width, LevelCardPictures.Height));
        screen.cardImage = UiFactory.AddImage(picture, Color.White);
        screen.cardImage.RaycastTarget = false;
        // Brackets and stamp are created after the picture so that they draw over it.
        Brackets(window.Transform);

        var stamp = ThemeKit.Rect("Cleared", window.Transform, new Vector2(WindowSize.X - 236f, 20f), new Vector2(216f, 54f));
        UiFactory.AddImage(stamp, ThemePalette.Panel).CornerRadius = 6f;
        Mark(stamp.Transform, MenuMarks.Tick, new Vector2(12f, 10f), 34f, ThemePalette.Good);
        ThemeKit.Label(stamp.Transform, "CLEARED", new Vector2(54f, 0f), new Vector2(150f, 54f), ThemeKit.SmallSize, ThemePalette.Good).Bold = true;
        screen.clearedMark = stamp;

        // The result shares its row with the difficulty chooser and shrinks to fit beside it.
        screen.resultText = ThemeKit.Label(c, "", new Vector2(40f, 580f), new Vector2(476f, 40f), ThemeKit.SmallSize, ThemePalette.Muted);
        screen.resultText.Wrap = false;
        screen.resultText.BestFit = true;
        screen.resultText.BestFitMinSize = 14f;
        screen.resultText.BestFitMaxSize = ThemeKit.SmallSize;
        DifficultyRow(c);
        var tip = ThemeKit.Rect("Tip", c, new Vector2(40f, 630f), new Vector2(820f, 100f));
        UiFactory.AddImage(tip, ThemePalette.Well).CornerRadius = 8f;
        ThemeKit.Label(tip.Transform, "TIP", new Vector2(20f, 0f), new Vector2(70f, 100f), ThemeKit.SmallSize, ThemePalette.Accent).Bold = true;
        screen.tipText = ThemeKit.Label(tip.Transform, "", new Vector2(96f, 0f), new Vector2(704f, 100f), 26f);
    }

    /// <summary>The difficulty the next start plays at: three small buttons at the right of the result's row.</summary>
    private static void DifficultyRow(Transform card)
    {
        // Three buttons of 112 and two gaps of 8 make 352; starting at 900 - 40 - 352 = 508, the
        // row ends at the card's right margin.
        var row = ThemeKit.Rect("Difficulty", card, new Vector2(CardSize.X - 40f - 3f * DifficultyButton.X - 16f, 578f), new Vector2(3f * DifficultyButton.X + 16f, DifficultyButton.Y));
        var chooser = row.AddComponent<DifficultyChooser>();
        foreach (var level in Enum.GetValues<Difficulty>())
        {
            // The place comes from the enum's numeric value, so the values must run from 0 to 2:
            // value 2 sits at x 240 and ends at 352, the row's full width.
            var b = ThemeKit.Button(row.Transform, "Difficulty " + level, DifficultyTable.Label(level), new Vector2((int)level * (DifficultyButton.X + 8f), 0f), DifficultyButton);
            var caption = ThemeKit.Caption(b);
            caption.FontSize = 20f;
            chooser.buttons.Add(b);
        }
    }

    public static readonly Vector2 DifficultyButton = new(112f, 44f);

    /// <summary>A viewfinder's corner brackets over the picture window.</summary>
    private static void Brackets(Transform window)
    {
        const float len = 56f, thick = 5f, inset = 12f;
        // The low bit of i picks left or right, i / 2 top or bottom. For i = 3 the bars start at
        // (752, 363) and (803, 312), and both end at (808, 368), 12 inside the window's corner.
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? inset : WindowSize.X - inset - len;
            float y = i / 2 == 0 ? inset : WindowSize.Y - inset - thick;
            float vx = i % 2 == 0 ? inset : WindowSize.X - inset - thick;
            float vy = i / 2 == 0 ? inset : WindowSize.Y - inset - len;
            UiFactory.AddImage(ThemeKit.Rect("Bracket", window, new Vector2(x, y), new Vector2(len, thick)), ThemePalette.Ink.WithAlpha(0.8f)).RaycastTarget = false;
            UiFactory.AddImage(ThemeKit.Rect("Bracket", window, new Vector2(vx, vy), new Vector2(thick, len)), ThemePalette.Ink.WithAlpha(0.8f)).RaycastTarget = false;
        }
    }

    private static Image Mark(Transform parent, Korvex.Engine.Rendering.Texture2D mark, Vector2 at, float size, Color tint)
    {
        var o = ThemeKit.Rect("Mark", parent, at, new Vector2(size, size));
        // Turning marks (the selector ring) turn about their middle; the rectangle stays where it is.
        UiFactory.Rect(o).Pivot = new Vector2(0.5f);
        var img = UiFactory.AddImage(o, tint);
        img.Sprite = mark;
        // Marks lie over buttons, so they must let the pointer through to them.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>The level button of entry <paramref name="id"/>, for replays and tests.</summary>
    public static LevelButton? ButtonOf(LevelSelectionScreen screen, int id) => screen.levelButtons.Find(b => b.levelID == id);
}
