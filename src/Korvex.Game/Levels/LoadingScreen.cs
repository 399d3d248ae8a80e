using System.Collections;
using Korvex.Engine.Core;
using Korvex.Engine.Sequences;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// The loading screen: while shown, it waits for a scene name on the bus and loads that scene
/// asynchronously, its bar following the load's progress. Anyone who wants a scene raises
/// <see cref="EventBus.LoadingScreen"/> and then, in the same step, <see cref="EventBus.TargetScene"/>.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public Slider? progressBar;
    public string nextSceneToLoad = "";
    public bool running;
    /// <summary>A scene this screen loads as soon as it is shown, without waiting for the bus: the end scene's way back.</summary>
    public string sceneOnShow = "";

    /// <summary>
    /// Waited after activation is allowed, in real seconds: the replay button of the game-over screen
    /// loads with the game still paused, and a scaled wait would never end there.
    /// </summary>
    public const float HoldAtFull = 0.5f;

    protected override void OnEnable()
    {
        EventBus.OnTargetScene += HandleTargetScene;
        if (sceneOnShow.Length > 0) LoadScene(sceneOnShow);
    }

    protected override void OnDisable()
    {
        EventBus.OnTargetScene -= HandleTargetScene;
        nextSceneToLoad = "";
        running = false;
    }

    public void HandleTargetScene(string n)
    {
        Engine.Log.Info($"Get {n} Value");
        LoadScene(n);
    }

    public void LoadScene(string sName)
    {
        if (running)
        {
            // A second request while a scene is loading would start a load the engine refuses, and the
            // bar would then wait for a scene that never comes: the first request stands.
            Engine.Log.Warning($"Scene '{sName}' not loaded: '{nextSceneToLoad}' is still loading");
            return;
        }
        nextSceneToLoad = sName;
        StartSequence(Load(sName));
    }

    private IEnumerator Load(string sName)
    {
        var op = Engine.Scenes.LoadSceneAsync(sName);
        if (op == null)
        {
            yield break;
        }
        running = true;
        op.AllowSceneActivation = false;
        SetBar(0f);
        while (op.Progress < 0.9f)
        {
            SetBar(op.Progress / 0.9f);
            yield return null;
        }
        SetBar(1f);
        op.AllowSceneActivation = true;
        yield return new WaitForSecondsRealtime(HoldAtFull);
        while (!op.IsDone)
        {
            yield return null;
        }
        running = false;
    }

    private void SetBar(float value)
    {
        if (progressBar)
        {
            progressBar!.Value = Math.Clamp(value, 0f, 1f);
        }
    }
}
