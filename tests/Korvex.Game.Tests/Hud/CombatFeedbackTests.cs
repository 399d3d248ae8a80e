/*
 * Drives the combat overlay through the calls the game itself raises (EventBus, CombatEvents,
 * RadioChatter) and reads back what the UI shows. Frames are stepped at 60 a second, so frame
 * counts stand for real seconds, and several tests change TimeScale to show that a timer ignores
 * it. Hud() builds the whole HUD, Watch() builds only a camera, a player object and the soldier
 * markers, and the other tests build the few pieces they need. UI is created inside engine.Build()
 * and then stepped at least once before events are raised.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Rendering;
using Korvex.Engine.UI;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Core.Config;
using Korvex.Game.Hud;

namespace Korvex.Game.Tests.Hud;

/// <summary>The head-shot banner, the hit marker, the markers towards soldiers out of view and the small overlay pieces.</summary>
public sealed class CombatFeedbackTests : GameTest
{
    /// <summary>
    /// Builds the full HUD on a loaded manager. The two frames let it settle before a test reads
    /// its panels or raises events.
    /// </summary>
    private (EngineInstance engine, GameManager gm, HUD hud) Hud()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        HUD hud;
        using (engine.Build()) hud = HudView.Build().GetComponent<HUD>()!;
        engine.StepFrames(2);
        return (engine, gm, hud);
    }

    /// <summary>
    /// The zero row stands for a full pause. A banner timed on scaled time would never move there,
    /// and would run late in the slow-down row.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(GameManager.HeadshotTimeScale)]
    public void The_head_shot_banner_holds_a_second_then_rises_and_fades_in_half_a_second_of_real_time(float timeScale)
    {
        var (engine, _, hud) = Hud();
        var panel = hud.headShotPanel!;
        var rect = (RectTransform)panel.Transform;
        // The resting height is read before the head shot, so the later rise is measured from it
        // and not from a fixed layout number.
        float y = rect.AnchoredPosition.Y;
        GameManager.Instance.HeadshotTaken(0f);
        EventBus.EnemyHeadShot();
        // Set after the two head-shot calls, so a scale those calls may set does not replace the
        // row's own.
        engine.Time.TimeScale = timeScale; // the slow-down held, or a pause over it
        Assert.True(panel.ActiveSelf);
        Assert.True(hud.headShotBanner!.headShotSound!.IsPlaying);
        var group = panel.GetComponent<CanvasGroup>()!;

        engine.StepFrames(57); // 0.95 s
        Assert.True(panel.ActiveSelf);
        Assert.Equal(y, rect.AnchoredPosition.Y, 3);
        Assert.Equal(1f, group.Alpha);

        engine.StepFrames(15); // 1.2 s: a fifth of a second into the fade
        // At 72 frames 0.2 s of the 0.5 s fade has gone, so alpha should be near 1 - 0.4 = 0.6.
        // One frame is worth about 0.03, and the ranges leave room for a frame or so either way.
        Assert.InRange(rect.AnchoredPosition.Y - y, 15f, 22f);
        Assert.InRange(group.Alpha, 0.55f, 0.7f);

        engine.StepFrames(20); // 1.53 s
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_second_head_shot_starts_the_banner_over_and_the_banner_is_put_away_with_the_hud()
    {
        // The handler is called directly here, without the event bus, so only the banner's own
        // restart is under test.
        var (engine, _, hud) = Hud();
        var panel = hud.headShotPanel!;
        hud.HandleHeadShot();
        engine.StepFrames(50);
        hud.HandleHeadShot();
        engine.StepFrames(50); // 0.83 s after the second: still standing, where the first would be fading
        // A hundred frames after the first head shot is 1.67 s, longer than one banner's whole 1.5
        // s. A panel still active at full alpha therefore shows that the second call reset the
        // timer.
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);

        hud.SceneObject.SetActive(false);
        // ActiveSelf is the panel's own flag and not its parent's, so the HUD has to switch the
        // panel off itself. Otherwise a half-finished banner would reappear when the HUD is shown
        // again.
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a kind of hit with the size its marker starts at, so a kill and a head shot
    /// stand out by scale as well as by colour.
    /// </summary>
    [Theory]
    [InlineData(HitKind.Hit, 1f)]
    [InlineData(HitKind.Kill, 1.3f)]
    [InlineData(HitKind.HeadShot, 1.6f)]
    public void A_landed_shot_shows_its_own_marker_on_the_crosshair_for_a_moment_of_real_time(HitKind kind, float scale)
    {
        var engine = NewEngine();
        NewManager(engine);
        HitMarker marker;
        using (engine.Build()) marker = CombatFeedbackView.Build(UiFactory.CreateCanvas().Transform, out _).GetComponentInChildren<HitMarker>()!;
        engine.StepFrames(1);
        Assert.Equal(0f, marker.group!.Alpha);

        // With time slowed, the marker can only be gone after 20 frames (a third of a second) if
        // it counts real time.
        engine.Time.TimeScale = GameManager.HeadshotTimeScale;
        CombatEvents.EnemyHit(kind, 2.5f);
        Assert.Equal(1f, marker.group.Alpha);
        Assert.Equal(HitMarker.ColourOf(kind), marker.ticks[0].Color);
        // The scale is read in the frame of the event, before any step could animate it.
        Assert.Equal(scale, marker.Transform.LocalScale.X);
        // The body hit that lands in the frame of the kill does not turn the kill's marker into a plain one.
        CombatEvents.EnemyHit(HitKind.Hit, 1f);
        // The Kill and HeadShot rows carry this check; in the Hit row both events have the same
        // colour.
        Assert.Equal(HitMarker.ColourOf(kind), marker.ticks[0].Color);

        engine.StepFrames(20);
        Assert.Equal(0f, marker.group.Alpha);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_radio_line_is_captioned_at_the_bottom_for_its_length_and_a_moment_more_only_with_subtitles_on(bool subtitles)
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        // The setting is chosen before the captions are built and before the line is spoken.
        gm.gss.subtitles = subtitles;
        RadioCaptions captions;
        using (engine.Build()) CombatFeedbackView.Build(UiFactory.CreateCanvas().Transform, out captions);
        engine.StepFrames(1);
        var panel = captions.panel!;

        Game.Audio.RadioChatter.Caption(Game.Audio.RadioLines.Headshot, 1.5f);
        // With subtitles off the panel must stay hidden, and the rest of the test, which times the
        // caption, has nothing to look at.
        Assert.Equal(subtitles, panel.ActiveSelf);
        if (!subtitles) return;
        Assert.Equal("RADIO: Headshot!", captions.caption!.Value);
        engine.Time.TimeScale = GameManager.HeadshotTimeScale;
        // The caption should last the line's 1.5 s plus Linger. The test looks three frames before
        // that end and, after six more, three frames past it, which absorbs rounding and the cast
        // to int. A change to Linger moves both checks with it.
        engine.StepFrames((int)((1.5f + RadioCaptions.Linger) * 60f) - 3);
        Assert.True(panel.ActiveSelf);
        engine.StepFrames(6);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_hit_on_the_player_shows_an_arc_on_the_side_it_came_from_and_a_hit_with_no_source_shows_none()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        gm.Load();
        DamageIndicator indicator;
        using (engine.Build())
        {
            // The input manager is made before the player, and the player before the indicator,
            // all in one build scope.
            PlayerTemplate.EnsureInputManager(engine);
            PlayerTemplate.Build(engine, Vector3.Zero);
            indicator = CombatFeedbackView.Build(UiFactory.CreateCanvas().Transform, out _).GetComponentInChildren<DamageIndicator>()!;
        }
        engine.StepFrames(2);
        var player = Korvex.Shooter.Player.LocalPlayer.EventHandler!;
        var eye = Camera.Main!.Transform;

        // Damage with no NoteHitFrom before it has no direction to show, so all arcs must stay
        // clear.
        player.GetComponent<Korvex.Game.Player.PlayerDamageHandler>()!.Damage(1f);
        Assert.All(indicator.arcs, a => Assert.Equal(0f, a.Alpha));

        // The source is noted first and the Damage call after it raises the arc. A point straight
        // along the eye's right has no forward part, so the arc belongs exactly at (Radius, 0)
        // from the crosshair.
        CombatEvents.NoteHitFrom(eye.Position + eye.Right * 10f);
        player.GetComponent<Korvex.Game.Player.PlayerDamageHandler>()!.Damage(1f);
        var arc = indicator.arcs[0];
        Assert.Equal(1f, arc.Alpha);
        var at = ((RectTransform)arc.Transform).AnchoredPosition;
        Assert.Equal(DamageIndicator.Radius, at.X, 1); // to the right of the crosshair
        Assert.Equal(0f, at.Y, 1);
        // Two frames past ShowSeconds, so a rounded frame count cannot end the check too early.
        engine.StepFrames((int)(DamageIndicator.ShowSeconds * 60f) + 2);
        Assert.Equal(0f, arc.Alpha);
    }

    /// <summary>
    /// 2.5 gives 25 and 12 gives 120. 0.04 gives 0.4, which rounds to 0 and is padded to "00".
    /// </summary>
    [Theory]
    [InlineData(2.5f, "25")]
    [InlineData(0.04f, "00")]
    [InlineData(12f, "120")]
    public void A_damage_number_is_ten_times_the_damage_with_two_digits_at_least(float damage, string shown) =>
        Assert.Equal(shown, ScoreOnKill.Format(damage));

    /// <summary>
    /// The grip bar falls as recoil grows: recoil 5 fills 1/5 = 0.2, while 0.5 would give 2 and is
    /// held at 1. Negative accuracy or recoil gives an empty bar.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 1f, 0.2f)]
    [InlineData(10f, 0f, 1f, 1f)] // no recoil: a full grip bar, not a division by zero
    [InlineData(14f, 0.5f, 1f, 1f)] // above ten and a recoil under one: full, never over
    [InlineData(-3f, -2f, 0f, 0f)]
    public void The_weapon_bars_stay_between_empty_and_full(float accuracy, float recoil, float accFill, float gripFill)
    {
        var engine = NewEngine();
        // No manager is made here, and NewManager is what otherwise makes the engine current, so
        // the test does it before creating scene objects.
        engine.MakeCurrent();
        var info = new SceneObject("Info").AddComponent<WeaponsInfo>();
        info.accBar = new SceneObject("Acc").AddComponent<Image>();
        info.gripBar = new SceneObject("Grip").AddComponent<Image>();
        info.damageBar = new SceneObject("Damage").AddComponent<Image>();
        // The accuracy value is passed as the damage too, so one expected fill serves both bars.
        info.UpdateInfo(new Weapon { accuracy = accuracy, recoil = recoil, damage = accuracy });
        Assert.Equal(accFill, info.accBar.FillAmount, 3);
        Assert.Equal(gripFill, info.gripBar.FillAmount, 3);
        Assert.Equal(accFill, info.damageBar.FillAmount, 3);
    }

    [Fact]
    public void The_kill_counter_counts_on_the_scene_tally_and_writes_to_the_score_text()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        var text = new SceneObject("Kills").AddComponent<Text>();
        // Nothing here links the counter to this text. The count has to reach it through the
        // game's own shared state.
        text.SceneObject.AddComponent<ScoreText>();
        var counter = new SceneObject("Counter").AddComponent<KilleCounter>();
        engine.StepFrames(1);
        counter.KillCountUpdate();
        counter.KillCountUpdate();
        Assert.Equal(2, gm.gvars.killcount);
        Assert.Equal("Kill : 2", text.Value);
    }

    /// <summary>
    /// Makes the smallest scene the soldier markers need: a main camera at eye height at the origin
    /// looking along +Z, and a bare object tagged as the player.
    /// </summary>
    private (EngineInstance engine, GameManager gm, EnemiesIndicator indicator, Camera camera) Watch()
    {
        var engine = NewEngine();
        var gm = NewManager(engine);
        EnemiesIndicator indicator;
        Camera camera;
        using (engine.Build())
        {
            var eye = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(0f, 1.6f, 0f);
            camera = eye.AddComponent<Camera>();
            new SceneObject("Player") { Tag = "Player" };
            indicator = CombatFeedbackView.Build(UiFactory.CreateCanvas().Transform, out _).GetComponentInChildren<EnemiesIndicator>()!;
        }
        engine.StepFrames(1);
        return (engine, gm, indicator, camera);
    }

    /// <summary>
    /// Makes a soldier that is only a position in gm.enemiesGo, with no AI or model, so it stays
    /// where the test puts it.
    /// </summary>
    private static SceneObject Enemy(GameManager gm, Vector3 at)
    {
        var o = new SceneObject("Soldier");
        o.Transform.Position = at;
        gm.enemiesGo.Add(o);
        return o;
    }

    private static int Shown(EnemiesIndicator i) => i.markers.Count(m => m.ActiveSelf);

    [Fact]
    public void Soldiers_out_of_view_are_marked_on_the_screens_edge_on_their_side_and_never_past_the_markers()
    {
        var (engine, gm, indicator, _) = Watch();
        Enemy(gm, new Vector3(0f, 1.5f, 20f)); // in view
        Enemy(gm, new Vector3(-2f, 1.5f, -2f)); // behind, but within 4 m
        Enemy(gm, new Vector3(-15f, 1.5f, -20f)); // behind, to the left
        engine.StepFrames(1);
        // Only the third soldier qualifies: the first is on screen and the second is about 2.8 m
        // away on the ground.
        Assert.Equal(1, Shown(indicator));
        var at = indicator.markers[0].Transform.Position;
        Assert.Equal(EnemiesIndicator.EdgeInset, at.X, 1);
        Assert.InRange(at.Y, 0f, Screen.Height);

        // These stand at x = 8 to 21 behind the camera, all beyond 4 m, which makes 15 soldiers to
        // mark. The shown count must stop at numberOfEnemies, and each marker must still lie on
        // the screen.
        for (int i = 0; i < 14; i++) Enemy(gm, new Vector3(8f + i, 1.5f, -10f));
        engine.StepFrames(2);
        Assert.Equal(indicator.numberOfEnemies, Shown(indicator));
        foreach (var m in indicator.markers)
        {
            var p = m.Transform.Position;
            Assert.InRange(p.X, 0f, Screen.Width);
            Assert.InRange(p.Y, 0f, Screen.Height);
        }
    }

    /// <summary>
    /// edgeX is 0 for the left edge, 1 for the right and 0.5 for the middle. edgeY is -1 for the
    /// bottom, and any other value means around mid-height. The first row is in view, so its edges
    /// are not read.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, false, 0f, 0f)]
    [InlineData(0f, 1.6f, -20f, true, 0.5f, -1f)] // straight behind, at eye height: the bottom, not the middle
    [InlineData(30f, 1.6f, 5f, true, 1f, 0.5f)] // far to the right: the right edge
    [InlineData(-30f, 1.6f, -5f, true, 0f, 0.5f)] // behind on the left: the left edge
    public void A_point_is_marked_at_the_edge_it_lies_beyond(float x, float y, float z, bool marked, float edgeX, float edgeY)
    {
        var (_, _, _, camera) = Watch();
        // The screen size is passed in, so the expected points follow from 1280 by 720 whatever
        // size the test engine has.
        bool got = EnemiesIndicator.EdgePoint(camera, new Vector3(x, y, z), 1280f, 720f, out var p, out _);
        Assert.Equal(marked, got);
        if (!marked) return;
        float inset = EnemiesIndicator.EdgeInset;
        if (edgeX == 0f) Assert.Equal(inset, p.X, 1);
        else if (edgeX == 1f) Assert.Equal(1280f - inset, p.X, 1);
        else Assert.Equal(640f, p.X, 1);
        // Mid-height is 360, and the band of 60 either way leaves room for perspective without
        // accepting the top or bottom edge.
        if (edgeY == -1f) Assert.Equal(inset, p.Y, 1);
        else Assert.InRange(p.Y, 300f, 420f);
    }
}
