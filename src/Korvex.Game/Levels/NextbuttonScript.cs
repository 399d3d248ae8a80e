/*
 * Awake hooks Pressed to a Button on the same object, and the stored load operation lets a press
 * start the scene load only once.
 */
using Korvex.Engine.Core;
using Korvex.Engine.UI;

namespace Korvex.Game.Levels;

/// <summary>The older "next" button: shows its loading screen, hides its UI and loads its scene.</summary>
public sealed class NextbuttonScript : Behaviour
{
    public string levelname = "";
    public SceneObject? loadingscreen;
    public SceneObject? uiToDisable;
    public Engine.Scenes.SceneLoadOperation? async;

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(Pressed);
        }
    }

    public void Pressed()
    {
        if (loadingscreen)
        {
            loadingscreen!.SetActive(true);
        }
        if (uiToDisable)
        {
            uiToDisable!.SetActive(false);
        }
        // Once async is set, the right-hand side is not evaluated, so a second click starts no
        // second load.
        async ??= Engine.Scenes.LoadSceneAsync(levelname);
    }
}
