using Korvex.Engine.Core;

namespace Korvex.Game.Hud;

/// <summary>Switches the on-screen controls (the object tagged "VControl") on when the scene starts.</summary>
public sealed class JoystickManager : Behaviour
{
    public const string VControlTag = "VControl";

    protected override void Start()
    {
        // The controls are usually built switched off, and a tag search sees only active objects: look through
        // every object, inactive ones included. Once a scene, so the list it makes does not matter.
        var all = new List<Transform>();
        SceneObject.FindObjectsOfType(all, includeInactive: true);
        foreach (var t in all)
        {
            if (t.SceneObject.Tag == VControlTag)
            {
                t.SceneObject.SetActive(true);
                return;
            }
        }
    }
}
