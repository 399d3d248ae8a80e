using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Game.Audio;
using Korvex.Game.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// The opening cut-scene's camera and its end: a slow drift in from the water over
/// <see cref="Seconds"/>; at the end the cut-scene counts as seen and the menu comes back on the
/// weapon screen, as a skip does.
/// </summary>
public sealed class OpeningDemo : Behaviour
{
    public const float Seconds = 16f;

    private Vector3 _from;
    private float _elapsed;
    private bool _ended;

    protected override void Start()
    {
        _from = Transform.Position;
        SoundManager.Instance?.StopMusic();
        EventBus.DemoScreen();
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        float t = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        Transform.Position = _from + new Vector3(0f, -8f * t, 30f * t);
        if (t >= 1f && !_ended)
        {
            _ended = true;
            End();
        }
    }

    private void End() => BackToMenu(startMusic: true);

    /// <summary>
    /// Its end and its skip alike: the cut-scene counts as seen (saved at once), the first campaign entry is the
    /// one on the card, and the menu is loaded, to open on the weapon screen.
    /// </summary>
    public static void BackToMenu(bool startMusic)
    {
        if (GameManager.HasInstance)
        {
            var gm = GameManager.Instance;
            gm.demoComplete = true;
            gm.comingFromDemo = true;
            gm.currentlevel = gm.levelsData.GetLevelByID(0);
            gm.Save();
        }
        if (startMusic) SoundManager.Instance?.StartMenuMusic();
        EventBus.LoadingScreen();
        EventBus.TargetScene(SceneNames.MainMenu_New);
    }
}
