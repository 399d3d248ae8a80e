using Korvex.Engine.Audio;
using Korvex.Game.Audio.Synthesis;
using Korvex.Engine.Core;
using Korvex.Game.Audio;

namespace Korvex.Game.Content;

/// <summary>
/// The sound manager (made by the first menu) and the menu's bed of wind (made under the splash): every
/// clip from the synthesizer, music on the mixer's Music group, effects on Sfx, the interface on UI, the radio and cries on Voices.
/// </summary>
public static class SoundObjects
{
    public static void Build(EngineInstance engine)
    {
        var audio = GameAudio.Of(engine);
        if (SoundManager.Instance == null)
        {
            var o = new SceneObject("SoundManager");
            var music = Source(o, audio, "Music", null, loop: true);
            music.Volume = 0f;
            var sm = o.AddComponent<SoundManager>();
            sm.menusound = audio.Clip(SoundId.MenuMusic);
            sm.tentionMusic = audio.Clip(SoundId.TensionMusic);
            sm.levelClear = audio.Clip(SoundId.LevelClear);
            sm.sfxSource = Child(o, "Sfx", audio, "Sfx", null);
            sm.takePill = Child(o, "TakePill", audio, "Sfx", audio.Clip(SoundId.TakePill));
            sm.purchaseSound = Child(o, "Purchase", audio, "UI", audio.Clip(SoundId.Purchase));
            sm.coinFallSound = Child(o, "CoinFall", audio, "UI", audio.Clip(SoundId.CoinFall));
            sm.achievementSound = Child(o, "Achievement", audio, "UI", audio.Clip(SoundId.Achievement));
            sm.gunReloadSound = Child(o, "GunReload", audio, "Sfx", audio.Clip(SoundId.WeaponEquip));
            sm.buttonClickSound = Child(o, "ButtonClick", audio, "UI", audio.Clip(SoundId.ButtonClick));
            sm.hurtSound = Child(o, "Hurt", audio, "Voices", audio.Clip(SoundId.HurtGrunt));
            sm.levelUpSound = Child(o, "LevelUp", audio, "UI", audio.Clip(SoundId.LevelUp));
        }
        if (RadioSource.Instance == null) BuildRadio(audio);
        BuildMenuBed(engine);
    }

    /// <summary>The run's radio: three voices, so a kill's confirmation, the enemy's cry and a reload call never cut each other off.</summary>
    private static void BuildRadio(GameAudio audio)
    {
        var o = new SceneObject("RadioSource");
        var radio = o.AddComponent<RadioSource>();
        radio.radio = Child(o, "Radio", audio, "Voices", null);
        radio.reloadingSound = Child(o, "Reloading", audio, "Voices", null);
        radio.deathSound = Child(o, "Death", audio, "Voices", null);
    }

    /// <summary>The menu's bed of wind, which starts under the splash; made only when there is none.</summary>
    public static void BuildMenuBed(EngineInstance engine)
    {
        var audio = GameAudio.Of(engine);
        if (MenuSoundManager.instance is not { IsDestroyed: false })
        {
            // The menu's bed of wind under the music; the level start fades it out, a clear brings it back.
            var o = new SceneObject("MenuSoundManager");
            var bed = Source(o, audio, "Ambience", audio.Clip(SoundId.Wind), loop: true);
            bed.PlayOnAwake = true;
            bed.Volume = 0.5f;
            o.AddComponent<MenuSoundManager>();
        }
    }

    /// <summary>
    /// The sounds the start-up makes on the thread pool: the menu's and every one the sound manager holds.
    /// Made one after another on the main thread they held the splash back by most of a second (the two
    /// music loops alone are over half of it).
    /// </summary>
    public static readonly SoundId[] StartUpSounds =
    [
        SoundId.MenuMusic, SoundId.TensionMusic, SoundId.LevelClear, SoundId.TakePill, SoundId.Purchase,
        SoundId.CoinFall, SoundId.Achievement, SoundId.WeaponEquip, SoundId.ButtonClick, SoundId.HurtGrunt,
        SoundId.LevelUp, SoundId.Wind,
        // The radio's lines: the first kill would otherwise make its call in the frame of the kill.
        SoundId.KillConfirm, SoundId.ManDown, SoundId.EnemyReloading, SoundId.EnemyEngaging, SoundId.PlayerReloading, SoundId.HeadshotCall,
    ];

    private static AudioSource Child(SceneObject parent, string name, GameAudio audio, string group, AudioClip? clip)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return Source(o, audio, group, clip, loop: false);
    }

    private static AudioSource Source(SceneObject o, GameAudio audio, string group, AudioClip? clip, bool loop)
    {
        var s = o.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Loop = loop;
        s.Clip = clip;
        s.OutputGroup = audio.Group(group);
        return s;
    }
}
