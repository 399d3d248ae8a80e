/*
 * Builds screens at fixed window sizes, lets 90 frames pass and compares the world rectangles of
 * their pieces. Rig makes the canvas for one window size, a test picks the pieces that matter, and
 * Fit checks that each lies inside the window and that no two overlap. The comparison takes one
 * world unit of the canvas for one window pixel. Failure messages carry the piece, its rectangle
 * and the window, so a failing case can be read without a picture.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Hud;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

/// <summary>
/// Screens laid out in windows of every shape a player brings: the pieces that matter stay whole inside the
/// window and clear of each other once the entrances have settled.
/// </summary>
public class ScreenFitTests : MenuTest
{
    /// <summary>
    /// The shapes run from 4:3 over 16:9 to very wide: 2560 x 1080 is about 2.37 to 1 and 1200 x
    /// 360 about 3.33 to 1. ResultScreensInWindows repeats the same sizes, so change both together.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 800, 600 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 1200, 360 },
    };

    private MenuRig Rig(int width, int height)
    {
        var engine = NewEngine();
        // The size is set before the rig makes its canvas, so the first layout already uses it.
        engine.Application.ScreenWidth = width;
        engine.Application.ScreenHeight = height;
        return new MenuRig(engine, NewManager(engine));
    }

    public static TheoryData<string, int, int> ResultScreensInWindows()
    {
        // Three views in five windows make 15 cases.
        var data = new TheoryData<string, int, int>();
        foreach (string view in new[] { "pause", "game over", "level complete" })
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080), (2560, 1080), (1200, 360) })
                data.Add(view, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ResultScreensInWindows))]
    public void A_result_or_pause_panel_and_its_side_buttons_fit_and_do_not_overlap(string view, int width, int height)
    {
        var rig = Rig(width, height);
        // The last arm takes any other name, so a new view needs an arm here as well as its name
        // in the data.
        var root = view switch { "pause" => ResultViews.Pause(), "game over" => ResultViews.GameOver(), _ => ResultViews.LevelComplete() };
        root.Transform.SetParent(rig.Canvas.Transform, false);
        rig.Frame(90);

        var panel = (RectTransform)root.Transform.Find("Frame")!.Find("Panel")!;
        var side = (RectTransform)root.Transform.Find("Frame")!.Find("SideButtons")!;
        // The side buttons go in one by one and not as their container, so they are also checked
        // against each other.
        var pieces = new List<(string, RectTransform)> { ("panel", panel) };
        pieces.AddRange(Buttons(side).Select(b => (b.Name, Rt(b))));
        // If the side buttons were missing, the panel alone would fit and the test would pass.
        Assert.True(pieces.Count > 1, "no side buttons");
        Fit(width, height, [.. pieces]);
        // Buttons on the panel overlap it by design, so they cannot go through Fit and are checked
        // for containment alone.
        foreach (var inside in Buttons(panel))
        {
            Assert.True(Contains(panel.WorldRect(), Rt(inside).WorldRect()), $"{inside.Name} sticks out of the {view} panel at {width} x {height}");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_upgrade_cards_stand_in_one_column_beside_the_values_and_fit(int width, int height)
    {
        var rig = Rig(width, height);
        var screen = UpgradeLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(90);

        RectTransform health = screen.health.card!, damage = screen.damage.card!, strength = screen.strength.card!;
        Fit(width, height, ("armour", health), ("damage", damage), ("strength", strength), ("values", screen.statsPanel!), ("back", Rt(screen.backButton!)));
        // Fit has already ruled out overlap, so equal left edges mean that the cards stand one
        // above another. The edges are compared to one decimal.
        Assert.Equal(health.WorldRect().XMin, damage.WorldRect().XMin, 1);
        Assert.Equal(health.WorldRect().XMin, strength.WorldRect().XMin, 1);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_not_enough_score_notice_keeps_off_the_weapon_and_its_name(int width, int height)
    {
        var rig = Rig(width, height);
        MainMenuScreen.StartingLoadout(rig.Manager);
        var screen = WeaponSelectLayout.Build(rig.Engine, rig.Canvas.Transform);
        var refusal = NotEnoughCoinsLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(90);
        // Shown once the weapon screen has settled, then given the same time to come to rest
        // itself.
        refusal.notice!.Show("NOT ENOUGH SCORE", "Clear missions to earn score, then come back for it.");
        rig.Frame(90);

        // The panel is found as the parent of the weapon's name, so the label must stay its direct
        // child.
        var weapon = (RectTransform)screen.weaponNameText!.Transform.Parent!;
        Fit(width, height,
            ("notice", refusal.notice.panel!), ("weapon panel", weapon), ("side panel", screen.leftSidePanel!),
            ("play", screen.playButtonRect!), ("back", Rt(screen.backButton!)));
        // The weapon row is missing from the check above, so the notice may cover it; here it is
        // held clear of the two panels and the play button.
        Fit(width, height, ("weapon row", screen.mainWeaponsListPanel!), ("weapon panel", weapon), ("side panel", screen.leftSidePanel!), ("play", screen.playButtonRect!));
    }

    private static RectTransform Rt(Component c) => (RectTransform)c.Transform;

    /// <summary>
    /// Inactive buttons are included, so one that is hidden at first must fit as well.
    /// </summary>
    private static List<Button> Buttons(RectTransform under)
    {
        var found = new List<Button>();
        under.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>Each piece whole inside the window, and no two of them overlapping (half a pixel of slack).</summary>
    private static void Fit(int width, int height, params (string name, RectTransform rect)[] pieces)
    {
        // Grown by half a pixel on each side: at 800 x 600 it runs from -0.5 to 800.5 and from
        // -0.5 to 600.5, which forgives rounding at the edges.
        var window = new Rect(-0.5f, -0.5f, width + 1f, height + 1f);
        var rects = pieces.Select(p => (p.name, r: p.rect.WorldRect())).ToArray();
        foreach (var (name, r) in rects)
        {
            Assert.True(Contains(window, r), $"{name} {r} is not inside the {width} x {height} window");
        }
        // Starting at i + 1 takes each pair once and never a piece with itself: five pieces give
        // ten pairs.
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                Assert.False(Shrunk(rects[i].r).Overlaps(Shrunk(rects[j].r)), $"{rects[i].name} {rects[i].r} overlaps {rects[j].name} {rects[j].r} at {width} x {height}");
            }
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>
    /// Each piece gives up half a pixel on each side. One ending at 100 and one starting at 99.5
    /// become 99.5 and 100, so they do not count as overlapping.
    /// </summary>
    private static Rect Shrunk(Rect r) => new(r.X + 0.5f, r.Y + 0.5f, r.Width - 1f, r.Height - 1f);
}
