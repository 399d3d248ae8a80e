using Korvex.Engine.Audio;
using Korvex.Game.Audio;
using Korvex.Game.Core;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Tests.Menus;

public class StoredSettingsTests : GameTest
{
    [Theory]
    // A hand-edited save may hold any index: it is brought into the list, never handed on as it stands.
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void TheSavedQualityAndVolumeReachTheRendererAndTheMixerAtTheNextStart(int saved, int level)
    {
        var engine = NewEngine();
        string start = GameModule.Register(engine, new GameLaunchOptions())!;
        var gss = GameManager.Instance.gss;
        GameManager.Instance.Load(); // a save is written only over one that was read (here: none yet)
        gss.QualitSettingIdx = saved;
        gss.masterVolume = 0f;
        GameManager.Instance.Save();
        // A new process: the settings as shipped, the engine at its own default quality.
        gss.QualitSettingIdx = 2;
        gss.masterVolume = 1f;
        Assert.Equal(2, engine.Application.QualityLevel);

        engine.LoadSceneNow(start);
        Assert.True(engine.StepUntil(() => UIManager.Instance?.IsScreenActive(ScreenKeys.MainMenu) == true, 400));

        Assert.Equal(level, engine.Application.QualityLevel);
        Assert.Equal(level, gss.QualitSettingIdx);
        engine.GetSystem<GameAudio>().Mixer.GetFloat(AudioMixer.MasterVolume, out float db);
        Assert.Equal(-80f, db);
    }
}
