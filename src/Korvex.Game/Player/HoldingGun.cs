using Korvex.Engine.Core;

namespace Korvex.Game.Player;

/// <summary>Marks a gun held on show (a menu's or a cut-scene's); putting it away removes it at once.</summary>
public sealed class HoldingGun : Behaviour
{
    /// <summary>Destroys the gun's object now; <paramref name="time"/> is taken for the callers' sake and not used.</summary>
    public void Deactivate(float time) => SceneObject.Destroy(SceneObject);
}
