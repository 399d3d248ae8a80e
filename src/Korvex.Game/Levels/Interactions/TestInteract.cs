using Korvex.Engine.Core;
using Korvex.Game.Core;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Interactions;

/// <summary>
/// The level end (a gate, a desk): using it completes the mission through the level manager, the one road
/// every mission's end takes, so the campaign entry is marked, the next unlocked, the save written and the
/// result screen shown once, whichever goal got there first.
/// </summary>
public sealed class TestInteract : Interactable
{
    public const string EnemyTag = "Enemy";

    public SceneObject? player;
    public SceneObject? UiToEnable;
    public bool pending;

    /// <summary>Said on the message line as the player leaves; nothing when empty.</summary>
    public string message = "";

    private static readonly List<SceneObject> Enemies = [];

    public void Pending(bool value) => pending = value;

    public override bool TryInteract(FPPlayerEventHandler who)
    {
        // Completing first: it is what marks the mission cleared, and a second use finds it so and stops.
        var manager = LevelManager.Instance;
        if (manager == null || manager.cleared) return false;
        manager.LevelComplete();
        if (message.Length > 0) SendHudText(message);
        UiToEnable?.SetActive(true);
        who?.InputAllowGameplay.Set(false);
        Enemies.Clear();
        SceneObject.FindAllWithTag(EnemyTag, Enemies);
        foreach (var e in Enemies)
        {
            if (e.ActiveSelf) e.SetActive(false);
        }
        Enemies.Clear();
        PlayResult(true);
        Used();
        SceneObject.SetActive(false);
        return true;
    }
}
