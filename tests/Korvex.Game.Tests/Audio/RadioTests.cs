/*
 * Tests the radio from three sides: the sound of its clips, who speaks when a soldier is hit or
 * reloads, and the event hooks across scene loads. The clip tests resolve names through RadioLines
 * and measure the samples from GameSounds. The fight tests use YardWithRadio, which builds the
 * sound objects and a soldier, then compare the captions heard on RadioChatter.OnLine with the
 * sources of RadioSource.Instance. Those events are static, so handlers added here count on each
 * test starting from a clean slate.
 */
using System.Reflection;
using Korvex.Engine.Core;
using Korvex.Game.Audio;
using Korvex.Game.Content;
using Korvex.Game.Core;
using Korvex.Game.Enemies;
using Korvex.Game.Levels;
using Korvex.Game.Tests.Enemies;
using Korvex.Shooter.Damage;

namespace Korvex.Game.Tests.Audio;

/// <summary>The radio's lines: every clip name content gives resolved to a call that sounds like a radio, who says what when a soldier falls or reloads, and the hooks across level loads.</summary>
public sealed class RadioTests : GameTest
{
    /// <summary>
    /// Four lists come from the content itself, so a name added to one of them is tested without a
    /// change here. The two calls that RadioLines names on its own are added after them.
    /// </summary>
    public static TheoryData<string> ShippedLines()
    {
        var radio = GameContent.Load(ContentDirectory).radioSounds;
        var data = new TheoryData<string>();
        foreach (var name in radio.killConfirm.Concat(radio.enemyReloading).Concat(radio.enemyEngaging).Concat(radio.deathSounds)) data.Add(name);
        data.Add(RadioLines.PlayerReloading.Name);
        data.Add(RadioLines.Headshot.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLines))]
    public void Every_line_is_a_short_call_with_the_low_end_cut_away_as_a_radio_does(string name)
    {
        Assert.True(RadioLines.TryGet(name, out var found), name);
        var line = found!.Value;
        var clip = GameSounds.Get(line.Sound, line.Variant);
        Assert.InRange(clip.Length, 0.4f, 2.5f);
        Assert.Contains(": ", line.Caption);

        var samples = clip.Samples;
        double total = 0, low = 0, a = 0, b = 0;
        // Two one-pole low-passes at about 150 Hz: what is left of a radio's speech down there is little.
        float k = 1f - MathF.Exp(-2f * MathF.PI * 150f / clip.SampleRate);
        // Steps a whole frame at a time, so only the first channel of a clip is measured.
        for (int i = 0; i < samples.Length; i += clip.Channels)
        {
            float s = samples[i];
            // Each state moves a share k towards its input. At 44100 Hz k is about 0.021, so fast
            // swings hardly move a, and b filters a once more for a steeper cut.
            a += k * (s - a);
            b += k * (a - b);
            total += s * s;
            low += b * b;
        }
        // A silent clip would make the ratio below 0/0, which is NaN; this check fails first and
        // shows the cause.
        Assert.True(total > 0);
        Assert.True(low / total < 0.05, $"{name}: {low / total:P1} of the energy under 150 Hz");
    }

    [Fact]
    public void The_variants_of_a_call_say_other_words_in_other_sounds()
    {
        foreach (var group in RadioLines.Lines.GroupBy(l => l.Sound))
        {
            Assert.Equal(group.Count(), group.Select(l => l.Words).Distinct().Count());
            Assert.Equal(group.Count(), group.Select(l => l.Variant).Distinct().Count());
        }
        Assert.NotEqual(GameSounds.Get(SoundId(RadioLines.Lines[0]), 0).Samples, GameSounds.Get(SoundId(RadioLines.Lines[0]), 1).Samples);
    }

    private static Game.Audio.Synthesis.SoundId SoundId(RadioLine l) => l.Sound;

    private SoldierYard YardWithRadio(out List<string> captions)
    {
        var engine = NewEngine();
        NewManager(engine);
        using (engine.Build()) SoundObjects.Build(engine);
        // A lambda cannot capture an out parameter, hence the local list. The handler is added
        // before the yard is built, so a line spoken during the building is caught too.
        var heard = new List<string>();
        RadioChatter.OnLine += (caption, _) => heard.Add(caption);
        captions = heard;
        return new SoldierYard(engine, 5f, wall: true, tune: ai => ai.canMelee = false);
    }

    [Fact]
    public void A_soldiers_fall_is_confirmed_and_cried_on_the_radio_and_his_own_voice_stays_silent()
    {
        var yard = YardWithRadio(out var captions);
        var kinds = new List<HitKind>();
        CombatEvents.OnEnemyHit += (kind, _) => kinds.Add(kind);
        int headShots = 0;
        GameManager.OnHeadshot += () => headShots++;
        var boxes = new List<NX_Hitbox>();
        yard.Soldier.GetComponentsInChildren(boxes);
        var head = boxes.First(b => b.isHead);
        var body = boxes.First(b => !b.isHead);

        // The three hits wound, kill and strike the fallen body. The last must add nothing, so two
        // kinds, one head shot and three captions are expected from three hits.
        body.Damage(new DamageInfo(1f, null));
        head.Damage(new DamageInfo(1000f, null));
        body.Damage(new DamageInfo(1f, null)); // the body, already down

        Assert.True(kinds.SequenceEqual([HitKind.Hit, HitKind.HeadShot]), string.Join(",", kinds));
        Assert.Equal(1, headShots);
        var radio = RadioSource.Instance!;
        // The confirmation and the cry have a source each, so both can be playing at the same
        // moment.
        Assert.True(radio.radio!.IsPlaying);
        Assert.True(radio.deathSound!.IsPlaying);
        // The first hit woke him: his "Contact!", then the confirmation and his squad's cry.
        Assert.Equal(3, captions.Count);
        Assert.Contains(RadioLines.Lines, l => l.Sound == Game.Audio.Synthesis.SoundId.EnemyEngaging && l.Caption == captions[0]);
        Assert.Contains(RadioLines.Lines, l => l.Sound == Game.Audio.Synthesis.SoundId.KillConfirm && l.Caption == captions[1]);
        Assert.Contains(RadioLines.Lines, l => l.Sound == Game.Audio.Synthesis.SoundId.ManDown && l.Caption == captions[2]);
        // His voice spoke his "Contact!" alone: no reload call or cry of his own over the radio's.
        Assert.Same(GameSounds.Get(Game.Audio.Synthesis.SoundId.EnemyEngaging, RadioLines.Lines.First(l => l.Caption == captions[0]).Variant), yard.Soldier.voice!.voice!.Clip);
    }

    [Fact]
    public void A_second_reload_call_restarts_the_reload_voice_at_a_new_volume_in_its_range()
    {
        var yard = YardWithRadio(out var captions);
        var radio = RadioSource.Instance!;
        var volumes = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            radio.ReloadingEnemy();
            yard.Step(3);
            volumes.Add(radio.reloadingSound!.Volume);
            Assert.True(radio.reloadingSound.IsPlaying);
        }
        Assert.All(volumes, v => Assert.InRange(v, 0.25f, 0.5f));
        // Equal volumes now and then are allowed; the check fails only if all six calls came out
        // at the same one.
        Assert.True(volumes.Distinct().Count() > 1);
        Assert.Equal(6, captions.Count(c => c.StartsWith(RadioLines.Enemy, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Outside its class an event cannot be read, so this reflects on the private static field the
    /// compiler keeps under the event's name. The field is null without subscribers, which counts
    /// as 0. Giving the event its own add and remove would take that field away and break this
    /// helper.
    /// </summary>
    private static int Handlers(string field) =>
        (typeof(GameManager).GetField(field, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public void Loading_the_mission_twice_leaves_one_head_shot_hook_of_each_listener_and_the_calls_still_come()
    {
        var engine = NewEngine();
        engine.LoadSceneNow(GameModule.Register(engine, new GameLaunchOptions { Level = 0 })!);
        Assert.True(engine.StepUntil(() => LevelManager.Instance != null, 3_000), "the mission never started");
        int first = Handlers(nameof(GameManager.OnHeadshot));
        Assert.Equal(2, first); // the overlay's banner and the radio's call

        // Loads the same scene again. Listeners that stayed hooked from the first load would raise
        // the count from 2 to 4.
        engine.LoadSceneNow(GameManager.Instance.currentlevel!.sceneToLoad);
        engine.StepFrames(5);
        Assert.Equal(first, Handlers(nameof(GameManager.OnHeadshot)));

        var captions = new List<string>();
        // Added after the second load, so lines spoken while loading are not collected. One head
        // shot must then give exactly one caption; a radio hooked twice would give two.
        RadioChatter.OnLine += (caption, _) => captions.Add(caption);
        GameManager.Instance.HeadshotTaken(0f);
        Assert.Equal([RadioLines.Headshot.Caption], captions);
    }
}
