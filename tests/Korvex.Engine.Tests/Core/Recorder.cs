using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Core;

/// <summary>Writes every engine call it receives into a shared journal, tagged with its own label.</summary>
internal sealed class Recorder : Behaviour
{
    public string Label = "?";
    public List<string> Journal = new();

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
