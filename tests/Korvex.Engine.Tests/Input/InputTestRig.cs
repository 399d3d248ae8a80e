using Korvex.Engine.Core;
using Korvex.Engine.Input;

namespace Korvex.Engine.Tests.Input;

/// <summary>A fresh engine with a scripted backend; one <see cref="Frame"/> is one engine step.</summary>
internal sealed class InputTestRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public InputTestRig()
    {
        Engine = new EngineInstance(new EngineOptions { RethrowComponentErrors = true });
        System = Engine.GetSystem<InputSystem>();
        System.Backend = Devices;
    }

    public EngineInstance Engine { get; }
    public InputSystem System { get; }
    public ScriptedInputBackend Devices { get; } = new(800, 600);

    public void Frame(int n = 1) => Engine.StepFrames(n, Dt);

    public void Dispose() => Engine.Dispose();
}
