using Korvex.Engine.Core;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The end of the frame for the save: after everything of the frame has run, the game manager's
/// waiting save is encoded and handed to its writer, at most once a frame however many saves the
/// frame asked for. When the engine goes (every way the shell ends a run disposes it) the last
/// save is written and waited for, so it is whole on the disk before the process ends.
/// </summary>
internal sealed class SaveFlushSystem : EngineSystem, IDisposable
{
    private GameManager? _manager;

    // After the frame's other present work: nothing of the frame can ask for a save later.
    public override int Order => int.MaxValue;

    public void Watch(GameManager manager)
    {
        if (!ReferenceEquals(_manager, manager))
        {
            // A manager replaced with a save still waiting keeps that save.
            _manager?.FlushSave();
            _manager = manager;
        }
    }

    protected override void PresentPhase() => _manager?.WriteWaitingSave();

    public void Dispose()
    {
        _manager?.FlushSave();
        _manager = null;
    }
}
