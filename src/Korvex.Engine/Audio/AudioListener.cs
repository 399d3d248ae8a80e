using Korvex.Engine.Core;

namespace Korvex.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. Only one is heard: the one enabled last, so a
/// cut-scene camera can take over and hand back.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Engine.GetSystem<AudioSystem>().AddListener(this);

    protected override void OnDisable() => Engine.FindSystem<AudioSystem>()?.RemoveListener(this);
}
