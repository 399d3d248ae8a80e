using Korvex.Engine.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// The start-up overlay: the first time it is shown it stays <see cref="timeOfNextSceneInSec"/>
/// seconds, after that it hides itself as soon as it is shown.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public float timeOfNextSceneInSec = 2f;
    public bool launched;

    protected override void OnEnable()
    {
        if (launched)
        {
            SceneObject.SetActive(false);
            return;
        }
        launched = true;
        Invoke(nameof(Hide), timeOfNextSceneInSec);
    }

    public void Hide() => SceneObject.SetActive(false);
}
