using Korvex.Engine.Sequences;

namespace Korvex.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the load runs and stays there while
/// activation is held back; once <see cref="AllowSceneActivation"/> is set, the scene replaces the
/// current one at the end of a frame and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation : IWaitInstruction
{
    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowSceneActivation = allowActivation;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; }
    internal float Elapsed;

    public event Action<SceneLoadOperation>? Completed;

    bool IWaitInstruction.KeepWaiting => !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
