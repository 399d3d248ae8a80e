using Korvex.Engine.Core;
using Korvex.Engine.UI;

namespace Korvex.Game.Levels;

/// <summary>
/// The start-up scene's timed loading bar: it fills over <see cref="enableTime"/> seconds, then the
/// next scene is loaded. Nothing is really loading; the bar gives the splash a pace.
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
        if (loadingBar)
        {
            loadingBar!.Value = Math.Min(loadPercentage, 1f);
        }
        if (loadPercentage >= 1f)
        {
            loadingNextScene = true;
            Engine.Scenes.LoadScene(nextSceneName);
        }
    }
}
