using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Game.Content;

namespace Korvex.Game.Levels;

/// <summary>
/// The start-up scene's loading bar: it fills over at least <see cref="enableTime"/> seconds, and no
/// faster than the start-up's background work (<see cref="StartupWork"/>) gets done when that holds
/// the bar; then the next scene is loaded.
/// </summary>
public sealed class FakeLoading : Behaviour
{
    public float enableTime = 3f;
    public Slider? loadingBar;
    public string nextSceneName = SceneNames.MainMenu_New;
    public float loadPercentage;
    public bool loadingNextScene;

    protected override void Start() => loadPercentage = 0f;

    protected override void Update()
    {
        if (loadingNextScene)
        {
            return;
        }
        loadPercentage += enableTime > 0f ? Time.DeltaTime / enableTime : 1f;
        float shown = Math.Min(loadPercentage, 1f);
        var work = Engine.GetSystem<StartupWork>();
        if (work.HoldsBar)
        {
            shown = Math.Min(shown, work.Progress);
        }
        if (loadingBar)
        {
            loadingBar!.Value = shown;
        }
        if (shown >= 1f)
        {
            loadingNextScene = true;
            Engine.GetSystem<StartupTimeline>().Mark("splash and bar");
            Engine.Scenes.LoadScene(nextSceneName);
        }
    }
}
