namespace Korvex.Engine.Core;

/// <summary>While open, components added to active objects wait to be awoken until it closes.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly EngineInstance _engine;

    internal BuildScope(EngineInstance engine)
    {
        _engine = engine;
        engine.Lifecycle.BeginBuild();
    }

    public void Dispose() => _engine.Lifecycle.EndBuild();
}
