using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Timeline;

/// <summary>Records the signals it receives, in order; Halt runs a hook (a signal that stops its own director).</summary>
internal sealed class SignalLog : Behaviour
{
    public string Label = "";
    public List<string> Calls = new();
    public Action? OnStopHere;

    public void Shake(float amount) => Calls.Add($"{Label}Shake {amount}");
    public void Blast() => Calls.Add($"{Label}Blast");
    public void GravityFall() => Calls.Add($"{Label}GravityFall");
    public void Halt()
    {
        Calls.Add($"{Label}Halt");
        OnStopHere?.Invoke();
    }
}
